/*
 * Builds the seven tutorial hints once, hidden, and hands each to its field on the tutorial
 * manager. Build supplies the icon, text keys, footer and button caption of each; Hint lays them
 * out with the shared widgets and returns the full-screen shade that holds them. Nothing here
 * shows a hint or stops the game: the code only fills the fields, and the close button calls the
 * manager's Hide.
 */
using QIRScripts;
using static HudWidgets;

/// <summary>The hint panels: each freezes the game over a dark shade until its button closes it.</summary>
public static class HintPanels
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);
    /// <summary>
    /// Size of the panel's body; Panel adds 4 units each way for the edge. The offsets in Hint are
    /// fitted to it, so change them together.
    /// </summary>
    static readonly Vector2 PanelSize = new(780f, 440f);

    /// <summary>A hint's footer: the keys of how to do what it tells, for each control type (see <see cref="PromptText"/>).</summary>
    readonly record struct Footer(string Desktop, string Touch, string Gamepad = "");

    /// <summary>
    /// Shared by the three level hints, and the one footer here that names a gamepad text.
    /// </summary>
    static readonly Footer Controls = new(TextKeys.HintControls, TextKeys.HintControlsTouch, TextKeys.HintControlsGamepad);

    public static void Build(RectTransform root, TutorialManager tutorial, HudShortcuts keys)
    {
        tutorial.TStartGame = Hint("TStartGame", root, keys, tutorial, TextureNames.DoorIcon, TextKeys.HintStartTitle, TextKeys.HintStartText,
            Controls, TextKeys.Ready);
        tutorial.TLevel2 = Hint("TLevel2", root, keys, tutorial, TextureNames.DoorIcon, TextKeys.HintLevel2Title, TextKeys.HintLevel2Text,
            Controls, TextKeys.Ready);
        tutorial.TLevel3 = Hint("TLevel3", root, keys, tutorial, TextureNames.DoorIcon, TextKeys.HintLevel3Title, TextKeys.HintLevel3Text,
            Controls, TextKeys.Ready);
        tutorial.TMonsterInfo = Hint("TMonsterInfo", root, keys, tutorial, TextureNames.RevealIcon, TextKeys.HintMonsterTitle, TextKeys.HintMonsterText,
            new Footer(TextKeys.HintBoosters, TextKeys.HintBoostersTouch), TextKeys.Understood);
        tutorial.TDoorLocked = Hint("TDoorLocked", root, keys, tutorial, TextureNames.LockIcon, TextKeys.HintLockedTitle, TextKeys.HintLockedText,
            new Footer(TextKeys.HintDoors, TextKeys.HintDoorsTouch), TextKeys.GotIt);
        tutorial.TFoundKey = Hint("TFoundKey", root, keys, tutorial, TextureNames.KeyIcon, TextKeys.HintKeyTitle, TextKeys.HintKeyText,
            new Footer(TextKeys.HintKeys, TextKeys.HintKeysTouch), TextKeys.GotIt);
        tutorial.TFoundHideout = Hint("TFoundHideout", root, keys, tutorial, TextureNames.HideIcon, TextKeys.HintHideoutTitle, TextKeys.HintHideoutText,
            new Footer(TextKeys.HintHiding, TextKeys.HintHidingTouch), TextKeys.GotIt);
    }

    /// <summary>
    /// The returned object is the shade, not the panel, so switching it on or off takes the whole
    /// hint along.
    /// </summary>
    static GameObject Hint(string name, RectTransform root, HudShortcuts keys, TutorialManager tutorial, string icon, string title, string body, Footer footer, string close)
    {
        var screen = Screen(name, root.Transform, HudStyle.Shade);
        var panel = Panel($"{name}Panel", screen.Transform, Centre, new Vector2(0f, 10f), PanelSize);
        var top = new Vector2(0.5f, 1f);
        Icon($"{name}Icon", panel.Transform, new Vector2(0f, 1f), new Vector2(36f, -34f), 64f, icon, HudStyle.Gold);
        Text($"{name}Title", panel.Transform, new Vector2(0f, 1f), new Vector2(120f, -36f), new Vector2(620f, 60f), title, TextStyleType.TitleContent, TextAnchor.MiddleLeft);
        // Starts 120 below the top and is 190 high, so it ends at 310, 6 above the footer at 316;
        // longer text shrinks to fit.
        var text = Text($"{name}Text", panel.Transform, top, new Vector2(0f, -120f), new Vector2(700f, 190f), body, TextStyleType.Text, TextAnchor.UpperLeft);
        text.LineSpacing = 1.1f;
        // Made without a text key, so the label gets no localizer and its words are left to
        // PromptText.
        var prompt = Text($"{name}Footer", panel.Transform, top, new Vector2(0f, -316f), new Vector2(700f, 26f), "", TextStyleType.Text, TextAnchor.MiddleLeft)
            .GameObject.AddComponent<PromptText>();
        prompt.label = prompt.GetComponent<Label>();
        (prompt.desktop, prompt.touch, prompt.gamepad) = (footer.Desktop, footer.Touch, footer.Gamepad);
        // Only the Confirm key is shown beside the button, though Back is bound to it as well.
        var button = TextButton($"{name}Close", panel.Transform, new Vector2(0f, -170f), new Vector2(260f, 62f), close, tutorial.Hide, primary: true, key: Shortcut.Confirm,
            style: TextStyleType.BigButton);
        keys.Bind(Shortcut.Confirm, button);
        keys.Bind(Shortcut.Back, button);
        screen.GameObject.SetActive(false);
        return screen.GameObject;
    }
}
