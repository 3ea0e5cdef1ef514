namespace Engine;

/// <summary>Sizes (pixels) and colours of the immediate-mode interface.</summary>
public sealed class GuiSkin
{
    /// <summary>Font size of every text.</summary>
    public float FontSize { get; set; } = 14f;

    /// <summary>Space between a control's edge and its text, and inside a window's edges.</summary>
    public float Padding { get; set; } = 4f;

    /// <summary>Gap between neighbouring controls.</summary>
    public float Spacing { get; set; } = 4f;

    /// <summary>Height of a window's title bar.</summary>
    public float TitleHeight { get; set; } = 20f;

    /// <summary>Width of a scroll view's bar.</summary>
    public float ScrollbarWidth { get; set; } = 8f;

    /// <summary>Pixels scrolled per wheel notch.</summary>
    public float WheelStep { get; set; } = 40f;

    /// <summary>Pixels a drag in a scroll view may travel before it stops counting as a click on what is under it.</summary>
    public float DragThreshold { get; set; } = 6f;

    /// <summary>Colour of texts drawn without a colour of their own.</summary>
    public Color TextColor { get; set; } = Color.White;

    /// <summary>Window background.</summary>
    public Color WindowColor { get; set; } = new(0.10f, 0.10f, 0.12f, 0.94f);

    /// <summary>Window title bar.</summary>
    public Color TitleColor { get; set; } = new(0.18f, 0.18f, 0.22f);

    /// <summary>Buttons and check boxes at rest.</summary>
    public Color ButtonColor { get; set; } = new(0.26f, 0.26f, 0.31f);

    /// <summary>Buttons and check boxes under the pointer.</summary>
    public Color ButtonHoverColor { get; set; } = new(0.34f, 0.34f, 0.41f);

    /// <summary>A button held down.</summary>
    public Color ButtonPressedColor { get; set; } = new(0.16f, 0.16f, 0.20f);

    /// <summary>The mark of a ticked check box.</summary>
    public Color CheckColor { get; set; } = new(0.86f, 0.86f, 0.90f);

    /// <summary>A scroll bar's track.</summary>
    public Color ScrollTrackColor { get; set; } = new(0f, 0f, 0f, 0.3f);

    /// <summary>A scroll bar's thumb.</summary>
    public Color ScrollThumbColor { get; set; } = new(0.5f, 0.5f, 0.56f);
}
