namespace Engine;

/// <summary>Sizes (pixels) and colours of the immediate-mode interface.</summary>
public sealed class GuiSkin
{
    public float FontSize { get; set; } = 14f;
    public float Padding { get; set; } = 4f;
    public float Spacing { get; set; } = 4f;
    public float TitleHeight { get; set; } = 20f;
    public float ScrollbarWidth { get; set; } = 8f;

    /// <summary>Pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Pixels a drag in a scroll view may travel before it stops counting as a click on what is under it.</summary>
    public float DragThreshold { get; set; } = 6f;

    public Color TextColor { get; set; } = Color.White;
    public Color WindowColor { get; set; } = new(0.10f, 0.10f, 0.12f, 0.94f);
    public Color TitleColor { get; set; } = new(0.18f, 0.18f, 0.22f);
    public Color ButtonColor { get; set; } = new(0.26f, 0.26f, 0.31f);
    public Color ButtonHoverColor { get; set; } = new(0.34f, 0.34f, 0.41f);
    public Color ButtonPressedColor { get; set; } = new(0.16f, 0.16f, 0.20f);
    public Color CheckColor { get; set; } = new(0.86f, 0.86f, 0.90f);
    public Color ScrollTrackColor { get; set; } = new(0f, 0f, 0f, 0.3f);
    public Color ScrollThumbColor { get; set; } = new(0.5f, 0.5f, 0.56f);
}
