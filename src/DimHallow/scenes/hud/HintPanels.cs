using static HudWidgets;

/// <summary>The hint panels: each freezes the game over a dark shade until its button closes it.</summary>
public static class HintPanels
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    static readonly Vector2 PanelSize = new(780f, 440f);

    /// <summary>A hint's footer: how to do what it tells, for each control type (see <see cref="PromptText"/>).</summary>
    readonly record struct Footer(string Desktop, string Touch, string Gamepad = "");

    static readonly Footer Controls = new(
        "MOVE  {walkForward} {walkLeft} {walkBack} {walkRight}     LOOK  move the mouse     PAUSE  {pause}",
        "MOVE  the stick     LOOK  drag across the screen     PAUSE  the pause button",
        "MOVE  left stick     LOOK  right stick     PAUSE  {pause}");

    public static void Build(RectTransform root, TutorialManager tutorial, HudShortcuts keys)
    {
        tutorial.TStartGame = Hint("TStartGame", root, keys, tutorial, TextureNames.DoorIcon, "YOU ARE NOT ALONE",
            "You wake on an operating table in a dark house. The doors are locked and something walks the halls.\n\n" +
            "Find the keys, unlock the doors and make your way down to the front door on the ground floor.",
            Controls, "I'M READY");
        tutorial.TLevel2 = Hint("TLevel2", root, keys, tutorial, TextureNames.DoorIcon, "THE SECOND NIGHT",
            "The house remembers you. The keys lie in new places and the halls are no longer empty.\n\n" +
            "Listen before you open a door, and keep a hiding place close.",
            Controls, "I'M READY");
        tutorial.TLevel3 = Hint("TLevel3", root, keys, tutorial, TextureNames.DoorIcon, "THE LAST NIGHT",
            "Everything that lives here is awake. One mistake is all it takes.\n\n" +
            "Save your boosters for the moment it sees you.",
            Controls, "I'M READY");
        tutorial.TMonsterInfo = Hint("TMonsterInfo", root, keys, tutorial, TextureNames.RevealIcon, "IT HUNTS YOU",
            "It hears your footsteps and it sees you when nothing stands between you. Once it notices you, it will chase.\n\n" +
            "Break its line of sight, shut doors behind you and hide until it gives up.",
            new Footer("Boosters ({speedUp} {invisible} {silent} {invincible}): speed, unseen, silence, shield.",
                "Boosters (the round buttons at the bottom): speed, unseen, silence, shield."), "UNDERSTOOD");
        tutorial.TDoorLocked = Hint("TDoorLocked", root, keys, tutorial, TextureNames.LockIcon, "LOCKED",
            "This door needs a key. Keys are hidden in the rooms of the house: look around the floor you are on.\n\n" +
            "Once you carry the right key, open the door again and it will unlock. Some doors never open.",
            new Footer("Open doors with {openDoor} or the door button.", "Open doors with the door button."), "GOT IT");
        tutorial.TFoundKey = Hint("TFoundKey", root, keys, tutorial, TextureNames.KeyIcon, "A KEY",
            "You found a key. It opens one of the locked doors: go back to the doors you could not open.\n\n" +
            "The last key of the ground floor opens the way out.",
            new Footer("Pick up keys with {pickUp} or the pick-up button.", "Pick up keys with the pick-up button."), "GOT IT");
        tutorial.TFoundHideout = Hint("TFoundHideout", root, keys, tutorial, TextureNames.HideIcon, "A HIDING PLACE",
            "Wardrobes, beds and lockers can hide you. Slip inside when you hear it coming and wait until it has gone.\n\n" +
            "It may still look inside if it saw you climb in.",
            new Footer("Hide with {hide}, come out with {comeOut}.", "Hide with the hide button, come out with the come-out button."), "GOT IT");
    }

    static GameObject Hint(string name, RectTransform root, HudShortcuts keys, TutorialManager tutorial, string icon, string title, string body, Footer footer, string close)
    {
        var screen = Screen(name, root.Transform, HudStyle.Shade);
        var panel = Panel($"{name}Panel", screen.Transform, Centre, new Vector2(0f, 10f), PanelSize);
        var top = new Vector2(0.5f, 1f);
        Icon($"{name}Icon", panel.Transform, new Vector2(0f, 1f), new Vector2(36f, -34f), 64f, icon, HudStyle.Gold);
        Text($"{name}Title", panel.Transform, new Vector2(0f, 1f), new Vector2(120f, -36f), new Vector2(620f, 60f), title, HudStyle.TitleSize, HudStyle.Text, TextAnchor.MiddleLeft, outlined: true);
        var text = Text($"{name}Text", panel.Transform, top, new Vector2(0f, -120f), new Vector2(700f, 190f), body, HudStyle.BodySize, HudStyle.Text, TextAnchor.UpperLeft);
        text.LineSpacing = 1.1f;
        var prompt = Text($"{name}Footer", panel.Transform, top, new Vector2(0f, -316f), new Vector2(700f, 26f), footer.Desktop, 17, HudStyle.Gold, TextAnchor.MiddleLeft)
            .GameObject.AddComponent<PromptText>();
        prompt.label = prompt.GetComponent<Label>();
        (prompt.desktop, prompt.touch, prompt.gamepad) = (footer.Desktop, footer.Touch, footer.Gamepad);
        var button = TextButton($"{name}Close", panel.Transform, new Vector2(0f, -170f), new Vector2(260f, 62f), close, tutorial.Hide, primary: true, key: Shortcut.Confirm);
        keys.Bind(Shortcut.Confirm, button);
        keys.Bind(Shortcut.Back, button);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
