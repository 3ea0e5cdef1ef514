/// <summary>
/// Every key of the text table the game shows, each a row of the sheet "texts" (content/texts/texts.tsv) with its
/// English text. Keys made from a name (a level, an action, a key of the keyboard, a floor) are made here too.
/// </summary>
public static class TextKeys
{
    /// <summary>The language's own name, as the settings page offers it.</summary>
    public const string LanguageName = "LANGUAGE_NAME";

    // The menu's pages.
    public const string Title = "TITLE";
    public const string Tagline = "TAGLINE";
    public const string Play = "PLAY";
    public const string Settings = "SETTINGS";
    public const string Shop = "SHOP";
    public const string Quit = "QUIT";
    public const string Back = "BACK";
    public const string Ok = "OK";
    public const string Loading = "LOADING";
    public const string ChooseNight = "CHOOSE_NIGHT";
    public const string LevelsLockedHint = "LEVELS_LOCKED_HINT";
    public const string NeedInfo = "NEED_INFO";
    public const string Sound = "SOUND";
    public const string Music = "MUSIC";
    public const string Sensitivity = "SENSITIVITY";
    public const string Controls = "CONTROLS";
    public const string KeyboardAndMouse = "KEYBOARD_AND_MOUSE";
    public const string TouchScreen = "TOUCH_SCREEN";
    public const string Gamepad = "GAMEPAD";
    public const string InvertLook = "INVERT_LOOK";
    public const string FieldOfView = "FIELD_OF_VIEW";
    public const string Fullscreen = "FULLSCREEN";
    public const string RenderScale = "RENDER_SCALE";
    public const string Captions = "CAPTIONS";
    public const string Adverts = "ADVERTS";
    public const string FrameRateCounter = "FRAME_RATE_COUNTER";
    public const string Language = "LANGUAGE";
    public const string ChangeKeys = "CHANGE_KEYS";
    public const string On = "ON";
    public const string Off = "OFF";
    public const string UnitPercent = "UNIT_PERCENT";
    public const string UnitDegrees = "UNIT_DEGREES";
    public const string KeysTitle = "KEYS_TITLE";
    public const string KeysHint = "KEYS_HINT";
    public const string PressAKey = "PRESS_A_KEY";
    public const string RestoreKeys = "RESTORE_KEYS";
    public const string KeyReserved = "KEY_RESERVED";
    public const string KeyMoved = "KEY_MOVED";
    public const string Boosters = "BOOSTERS";
    public const string ShopHint = "SHOP_HINT";
    public const string Owned = "OWNED";
    public const string Buy = "BUY";
    public const string WatchVideo = "WATCH_VIDEO";
    public const string NoVideo = "NO_VIDEO";
    public const string VideoNotWatched = "VIDEO_NOT_WATCHED";
    public const string VideoPaid = "VIDEO_PAID";
    public const string NoMoneyTitle = "NO_MONEY_TITLE";
    public const string NoMoneyText = "NO_MONEY_TEXT";
    public const string RewardVideo = "REWARD_VIDEO";
    public const string MoreGames = "MORE_GAMES";
    public const string BoosterSpeed = "BOOSTER_SPEED";
    public const string BoosterUnseen = "BOOSTER_UNSEEN";
    public const string BoosterSilence = "BOOSTER_SILENCE";
    public const string BoosterShield = "BOOSTER_SHIELD";
    public const string BoosterSpeedAbout = "BOOSTER_SPEED_ABOUT";
    public const string BoosterUnseenAbout = "BOOSTER_UNSEEN_ABOUT";
    public const string BoosterSilenceAbout = "BOOSTER_SILENCE_ABOUT";
    public const string BoosterShieldAbout = "BOOSTER_SHIELD_ABOUT";

    // The level's interface.
    public const string EarnedTonight = "EARNED_TONIGHT";
    public const string Keyring = "KEYRING";
    public const string DoorLocked = "DOOR_LOCKED";
    public const string DoorUnlocked = "DOOR_UNLOCKED";
    public const string Pause = "PAUSE";
    public const string Map = "MAP";
    public const string Close = "CLOSE";
    public const string Door = "DOOR";
    public const string PickUp = "PICK_UP";
    public const string Hide = "HIDE";
    public const string ComeOut = "COME_OUT";
    public const string Move = "MOVE";
    public const string North = "NORTH";
    public const string MapTitle = "MAP_TITLE";
    public const string MapHint = "MAP_HINT";

    // A caption of a sound, by the side it comes from: "{sound}" stands for the sound's own caption.
    public const string SideLeft = "SIDE_LEFT";
    public const string SideRight = "SIDE_RIGHT";
    public const string SideAhead = "SIDE_AHEAD";
    public const string SideBehind = "SIDE_BEHIND";

    // The captions of the sounds: each is the caption of one or more of SoundLibrary's clips.
    public const string SoundTenseMusic = "SOUND_TENSE_MUSIC";
    public const string SoundQuietMusic = "SOUND_QUIET_MUSIC";
    public const string SoundDarkMusic = "SOUND_DARK_MUSIC";
    public const string SoundDrone = "SOUND_DRONE";
    public const string SoundChord = "SOUND_CHORD";
    public const string SoundChime = "SOUND_CHIME";
    public const string SoundSting = "SOUND_STING";
    public const string SoundMoan = "SOUND_MOAN";
    public const string SoundShriek = "SOUND_SHRIEK";
    public const string SoundWhoosh = "SOUND_WHOOSH";
    public const string SoundShimmer = "SOUND_SHIMMER";
    public const string SoundHush = "SOUND_HUSH";
    public const string SoundHum = "SOUND_HUM";
    public const string SoundFadingTone = "SOUND_FADING_TONE";
    public const string SoundDoorOpen = "SOUND_DOOR_OPEN";
    public const string SoundDoorShut = "SOUND_DOOR_SHUT";
    public const string SoundDoorRattle = "SOUND_DOOR_RATTLE";
    public const string SoundLockClick = "SOUND_LOCK_CLICK";
    public const string SoundKeys = "SOUND_KEYS";
    public const string SoundRustle = "SOUND_RUSTLE";
    public const string SoundClick = "SOUND_CLICK";
    public const string SoundFootsteps = "SOUND_FOOTSTEPS";
    public const string SoundHeavyFootsteps = "SOUND_HEAVY_FOOTSTEPS";

    // The hints; in their footers an action's name in braces ("{openDoor}") stands for its key.
    public const string HintStartTitle = "HINT_START_TITLE";
    public const string HintStartText = "HINT_START_TEXT";
    public const string HintLevel2Title = "HINT_LEVEL2_TITLE";
    public const string HintLevel2Text = "HINT_LEVEL2_TEXT";
    public const string HintLevel3Title = "HINT_LEVEL3_TITLE";
    public const string HintLevel3Text = "HINT_LEVEL3_TEXT";
    public const string HintMonsterTitle = "HINT_MONSTER_TITLE";
    public const string HintMonsterText = "HINT_MONSTER_TEXT";
    public const string HintLockedTitle = "HINT_LOCKED_TITLE";
    public const string HintLockedText = "HINT_LOCKED_TEXT";
    public const string HintKeyTitle = "HINT_KEY_TITLE";
    public const string HintKeyText = "HINT_KEY_TEXT";
    public const string HintHideoutTitle = "HINT_HIDEOUT_TITLE";
    public const string HintHideoutText = "HINT_HIDEOUT_TEXT";
    public const string HintControls = "HINT_CONTROLS";
    public const string HintControlsTouch = "HINT_CONTROLS_TOUCH";
    public const string HintControlsGamepad = "HINT_CONTROLS_GAMEPAD";
    public const string HintBoosters = "HINT_BOOSTERS";
    public const string HintBoostersTouch = "HINT_BOOSTERS_TOUCH";
    public const string HintDoors = "HINT_DOORS";
    public const string HintDoorsTouch = "HINT_DOORS_TOUCH";
    public const string HintKeys = "HINT_KEYS";
    public const string HintKeysTouch = "HINT_KEYS_TOUCH";
    public const string HintHiding = "HINT_HIDING";
    public const string HintHidingTouch = "HINT_HIDING_TOUCH";
    public const string Ready = "READY";
    public const string Understood = "UNDERSTOOD";
    public const string GotIt = "GOT_IT";

    // The ends of a run, pause and loading.
    public const string LoadingTip = "LOADING_TIP";
    public const string DeathReached = "DEATH_REACHED";
    public const string DeathHideoutUseless = "DEATH_HIDEOUT_USELESS";
    public const string DeathHideoutTooLong = "DEATH_HIDEOUT_TOO_LONG";
    public const string GameOver = "GAME_OVER";
    public const string YouLasted = "YOU_LASTED";
    public const string Menu = "MENU";
    public const string TryAgain = "TRY_AGAIN";
    public const string YouEscaped = "YOU_ESCAPED";
    public const string CompleteSubtitle = "COMPLETE_SUBTITLE";
    public const string Time = "TIME";
    public const string Money = "MONEY";
    public const string PlayAgain = "PLAY_AGAIN";
    public const string NextLevel = "NEXT_LEVEL";
    public const string StarEscaped = "STAR_ESCAPED";
    public const string StarUnder = "STAR_UNDER";
    public const string StarNeverChased = "STAR_NEVER_CHASED";
    public const string SecretsFound = "SECRETS_FOUND";
    public const string SecretsAll = "SECRETS_ALL";
    public const string Paused = "PAUSED";
    public const string PauseSubtitle = "PAUSE_SUBTITLE";
    public const string Resume = "RESUME";
    public const string MainMenu = "MAIN_MENU";
    public const string Restart = "RESTART";
    public const string UnsavedProgress = "UNSAVED_PROGRESS";

    // The frame rate: the offer to lower the render scale, and the counter, where "{fps}" stands for the frames a second.
    public const string LowFrameRate = "LOW_FRAME_RATE";
    public const string Yes = "YES";
    public const string No = "NO";
    public const string FramesPerSecond = "FRAMES_PER_SECOND";

    // The house adverts; "{product}" stands for the game's name.
    public const string AdvertThanks = "ADVERT_THANKS";
    public const string AdvertClose = "ADVERT_CLOSE";
    public const string AdvertVideo = "ADVERT_VIDEO";
    public const string AdvertSkip = "ADVERT_SKIP";
    public const string AdvertVideoEnded = "ADVERT_VIDEO_ENDED";
    public const string AdvertCollect = "ADVERT_COLLECT";

    // The window's own texts; "{name}" stands for a screenshot's file name.
    public const string ScreenshotSaved = "SCREENSHOT_SAVED";
    public const string ScreenshotFailed = "SCREENSHOT_FAILED";
    public const string FaultStopped = "FAULT_STOPPED";
    public const string FaultSaved = "FAULT_SAVED";
    public const string FaultLost = "FAULT_LOST";
    public const string FaultDetails = "FAULT_DETAILS";

    /// <summary>The keys of the keyboard named by a word; the others show as the sign on them.</summary>
    static readonly Key[] WordedKeys =
    [
        Key.UpArrow, Key.DownArrow, Key.LeftArrow, Key.RightArrow, Key.Escape, Key.Space, Key.Enter, Key.Tab, Key.Backspace,
        Key.Delete, Key.Insert, Key.Home, Key.End, Key.PageUp, Key.PageDown, Key.LeftShift, Key.RightShift, Key.LeftControl,
        Key.RightControl, Key.LeftAlt, Key.RightAlt,
    ];

    /// <summary>The title of level <paramref name="level"/>'s card ("LEVEL1").</summary>
    public static string Level(int level) => "LEVEL" + level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>How the key list names <paramref name="action"/> ("ACTION_OPENDOOR").</summary>
    public static string Action(PlayerAction action) => "ACTION_" + action.ToString().ToUpperInvariant();

    /// <summary>The word for <paramref name="key"/> ("KEY_SPACE"), or null for a key that shows the sign on it.</summary>
    public static string? KeyName(Key key) => Array.IndexOf(WordedKeys, key) >= 0 ? "KEY_" + key.ToString().ToUpperInvariant() : null;

    /// <summary>Every key of the keyboard that is named by a word.</summary>
    public static IReadOnlyList<Key> Worded => WordedKeys;

    /// <summary>The mark of floor <paramref name="floor"/> (0 the ground floor) on a key the player carries.</summary>
    public static string Floor(int floor) => "FLOOR" + floor.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
