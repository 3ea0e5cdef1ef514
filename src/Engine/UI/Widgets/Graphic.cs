namespace Engine;

/// <summary>Something an interface element draws: an image or a label.</summary>
public abstract class Graphic : Component
{
    /// <summary>The colour (and opacity) the graphic is drawn with.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The graphic takes touches: a press on it goes to the nearest widget above it, or is just blocked.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The element's rectangle; null on an object without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The widget that named this graphic as its target and tints it by its state.</summary>
    internal Selectable? TintedBy;

    /// <summary>Adds this graphic's draw commands.</summary>
    internal abstract void Emit(UiDrawList list, in DrawContext context);
}
