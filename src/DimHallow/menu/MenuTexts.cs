/*
 * Gathers English menu wording: constants for fixed labels, two arrays for the boosters and small
 * methods for text that depends on a value. The arrays are matched by position, so entry 0 of the
 * names belongs with entry 0 of the descriptions, and reordering one means reordering the other.
 * KeyMoved takes its wording from ActionName, so renaming an action there also changes the note;
 * an action without its own case shows its enum name in capitals. Number formats with the
 * invariant culture, so a minus sign does not vary with the system's language.
 */
using System.Globalization;

/// <summary>Every text the menu shows the player, in one place.</summary>
public static class MenuTexts
{
    /// <summary>
    /// Constants are copied into the code that uses them at compile time, so a separately built
    /// assembly keeps the old wording until it is rebuilt.
    /// </summary>
    public const string Title = "DIM HALLOW";
    public const string LevelTitle = "NIGHT";
    public const string NeedInfo = "?";
    /// <summary>
    /// Has no space of its own: Number(85) followed by this gives "85%".
    /// </summary>
    public const string Percent = "%";
    public const string Degrees = "°";
    public const string Tagline = "THE HOUSE IS LISTENING";
    public const string Play = "PLAY";
    public const string Settings = "SETTINGS";
    public const string Shop = "SHOP";
    public const string Quit = "QUIT";
    public const string Back = "BACK";
    public const string ChooseLevel = "CHOOSE A NIGHT";
    /// <summary>
    /// States the rule MenuManager applies in UnlockWonLevels: one star or more on night 1 turns a
    /// locked night 2 into an open one with 0 stars.
    /// </summary>
    public const string LevelLockedHint = "Escape a night to open the next.";
    public const string Loading = "LOADING";
    public const string Sound = "SOUND";
    public const string Music = "MUSIC";
    public const string Sensitivity = "LOOK SENSITIVITY";
    public const string ControlType = "CONTROLS";
    /// <summary>
    /// The line break is part of the text, so the label needs room for two lines.
    /// </summary>
    public const string KeyboardAndMouse = "KEYBOARD\nAND MOUSE";
    public const string TouchScreen = "TOUCH\nSCREEN";
    public const string Gamepad = "GAMEPAD";
    public const string InvertY = "INVERT LOOK";
    public const string FieldOfView = "FIELD OF VIEW";
    public const string Fullscreen = "FULLSCREEN";
    public const string RenderScale = "RENDER SCALE";
    public const string Captions = "CAPTIONS OF SOUNDS";
    public const string Adverts = "HOUSE ADVERTS";
    public const string ChangeKeys = "CHANGE KEYS";
    public const string Keys = "KEYS";
    /// <summary>
    /// Promises that Escape cancels, so this wording must change together with the key handling.
    /// </summary>
    public const string KeysHint = "Choose an action and press its new key. Escape cancels.";
    public const string PressAKey = "PRESS A KEY";
    public const string RestoreKeys = "RESTORE DEFAULTS";
    /// <summary>
    /// A sentence ending, hence the leading space: after a key name such as "F1" it reads "F1 is
    /// kept for the game; choose another key."
    /// </summary>
    public const string KeyReserved = " is kept for the game; choose another key.";
    public const string BoosterShop = "BOOSTERS";
    public const string ShopHint = "Each booster serves one night. Use it in the level with its key.";
    public const string Owned = "OWNED";
    public const string Buy = "BUY";
    public const string WatchVideo = "WATCH A VIDEO";
    public const string NoVideo = "No video is ready just now. Try again in a little while.";
    public const string VideoNotWatched = "The video was closed before its end: no reward.";
    public const string VideoPaid = "Thank you for watching!";
    public const string NoMoneyTitle = "NOT ENOUGH MONEY";
    /// <summary>
    /// Names two sources of money, so it must change if either stops paying.
    /// </summary>
    public const string NoMoneyText = "Escape the house again to earn more, or watch a video in the shop.";
    public const string Ok = "OK";
    public const string On = "ON";
    public const string Off = "OFF";

    /// <summary>The boosters in shop order: speed-up, invisibility, silence, invincibility.</summary>
    public static readonly string[] BoosterNames = ["SPEED", "UNSEEN", "SILENCE", "SHIELD"];

    /// <summary>What each booster does, in shop order.</summary>
    public static readonly string[] BoosterTexts =
    [
        "Run faster for a while.",
        "Nothing sees you for a while.",
        "Your steps make no sound for a while.",
        "Nothing can catch you for a while.",
    ];

    /// <summary>How the settings page names each action whose key can be changed.</summary>
    public static string ActionName(PlayerAction action) => action switch
    {
        PlayerAction.WalkForward => "WALK FORWARD",
        PlayerAction.WalkBack => "WALK BACK",
        PlayerAction.WalkLeft => "STEP LEFT",
        PlayerAction.WalkRight => "STEP RIGHT",
        PlayerAction.OpenDoor => "OPEN OR CLOSE A DOOR",
        PlayerAction.PickUp => "PICK UP A KEY",
        PlayerAction.Hide => "HIDE",
        PlayerAction.ComeOut => "COME OUT",
        PlayerAction.Map => "MAP",
        PlayerAction.Pause => "PAUSE",
        PlayerAction.SpeedUp => "SPEED BOOSTER",
        PlayerAction.Invisible => "UNSEEN BOOSTER",
        PlayerAction.Silent => "SILENCE BOOSTER",
        PlayerAction.Invincible => "SHIELD BOOSTER",
        _ => action.ToString().ToUpperInvariant(),
    };

    /// <summary>The note after a key was taken from another action.</summary>
    public static string KeyMoved(PlayerAction holder, Key key) => $"{ActionName(holder)} now uses {KeyBindings.DisplayName(key)}.";

    /// <summary>A whole number as the menu writes it.</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);
}
