using QIRScripts;

/// <summary>The interface's look: dark translucent panels, bone-white text with a shadow, dim red and amber accents.</summary>
public static class HudStyle
{
    public static readonly Color Text = new(0.93f, 0.89f, 0.81f);
    public static readonly Color Muted = new(0.66f, 0.62f, 0.56f);
    public static readonly Color Gold = new(0.93f, 0.74f, 0.38f);
    public static readonly Color Danger = new(0.86f, 0.16f, 0.12f);
    public static readonly Color StarUnlit = new(0.3f, 0.27f, 0.24f, 0.9f);

    public static readonly Color Panel = new(0.05f, 0.045f, 0.04f, 0.8f);
    public static readonly Color PanelEdge = new(0.78f, 0.7f, 0.58f, 0.28f);
    public static readonly Color Shade = new(0.01f, 0.01f, 0.01f, 0.74f);
    public static readonly Color ButtonFace = new(0.16f, 0.14f, 0.13f, 0.94f);
    public static readonly Color PrimaryFace = new(0.46f, 0.1f, 0.08f, 0.96f);
    public static readonly Color ButtonEdge = new(0.86f, 0.78f, 0.66f, 0.55f);
    public static readonly Color RoundFace = new(0.06f, 0.055f, 0.05f, 0.72f);
    public static readonly Color KeyFace = new(0.3f, 0.27f, 0.24f, 0.95f);

    /// <summary>Booster colours in booster order: speed, invisibility, silence, invincibility.</summary>
    public static readonly Color[] Boosters =
    [
        new(0.95f, 0.7f, 0.25f, 0.92f),
        new(0.55f, 0.8f, 0.95f, 0.92f),
        new(0.7f, 0.62f, 0.9f, 0.92f),
        new(0.9f, 0.36f, 0.3f, 0.92f),
    ];

    /// <summary>Dark widgets brighten under the pointer: the face colour is the highlighted one.</summary>
    public static readonly StateColors ButtonStates = new(
        new Color(0.86f, 0.86f, 0.86f),
        Color.White,
        new Color(0.6f, 0.6f, 0.6f),
        new Color(0.6f, 0.6f, 0.6f, 0.4f));

    static readonly Color Blood = new(0.88f, 0.16f, 0.12f);
    static readonly Color Ink = new(0f, 0f, 0f, 0.9f);
    static readonly Color Dark = new(0f, 0f, 0f, 0.85f);

    static readonly TStyle[] Sheet = TextStyles();

    /// <summary>How the style sheet has <paramref name="type"/> (a shared copy: read it, never change it).</summary>
    public static TStyle Look(TextStyleType type) => Sheet[(int)type];

    /// <summary>
    /// A new style sheet, by <see cref="TextStyleType"/>: great titles blood red and outlined; page titles, buttons and
    /// values bone white or amber with a shadow, and outlined where they may stand over the game; the text of
    /// pages, hints and captions a little dimmer with a thin dark edge, so it reads over anything.
    /// </summary>
    public static TStyle[] TextStyles() =>
    [
        Style(TextStyleType.TitleBig, Blood, 84, new Vector2(3f, -4f), new Vector2(2f, -2f)),
        Style(TextStyleType.TitleContent, Text, 42, new Vector2(2f, -3f), new Vector2(1.5f, -1.5f)),
        Style(TextStyleType.Text, new Color(0.84f, 0.8f, 0.73f), 19, new Vector2(1.5f, -2f), new Vector2(1f, -1f), outlineAlpha: 0.55f),
        Style(TextStyleType.Button, Text, 24, new Vector2(2f, -2f), null),
        Style(TextStyleType.BigContent, Gold, 32, new Vector2(2f, -2f), new Vector2(1.5f, -1.5f)),
        Style(TextStyleType.BigButton, Text, 30, new Vector2(2f, -3f), new Vector2(1f, -1f)),
    ];

    static TStyle Style(TextStyleType type, Color color, int size, Vector2 shadow, Vector2? outline, float outlineAlpha = 0.85f) => new()
    {
        type = type,
        textColor = color,
        textSize = size,
        shadowColor = Ink,
        shadowOffset = shadow,
        useOutline = outline is not null,
        outlineColor = Dark.WithAlpha(outlineAlpha),
        outlineOffset = outline ?? Vector2.Zero,
    };
}
