/// <summary>
/// The small key top beside a button that names its shortcut: the key on the keyboard, the button on a gamepad;
/// hidden for a touch screen, or when the control type has nothing that works it. <see cref="ControlPrompts"/>
/// keeps it up to date.
/// </summary>
public sealed class KeyBadge : Component
{
    public Shortcut shortcut;
    public Label? label;

    /// <summary>Sizes the key top to a text, as it is built and whenever the text changes.</summary>
    public static Vector2 SizeFor(string text) => new(MathF.Max(30f, 14f + 11f * text.Length), 28f);

    /// <summary>What the badge says under <paramref name="control"/>; empty when it shows nothing.</summary>
    public string TextFor(ControlType control) => control switch
    {
        ControlType.Touch => "",
        ControlType.Gamepad => PadBindings.DisplayName(shortcut.ShownButton),
        _ => Texts.Upper(KeyBindings.ShownName(shortcut.ChosenKey)),
    };

    /// <summary>Shows <paramref name="text"/>, or hides the badge when it is empty.</summary>
    public void Show(string text)
    {
        GameObject.SetActive(text.Length > 0);
        if (label is null || label.Text == text)
            return;
        label.Text = text;
        if (Transform is RectTransform rect)
            rect.SizeDelta = SizeFor(text);
    }
}
