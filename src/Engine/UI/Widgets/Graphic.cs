namespace Engine;

/// <summary>Something an interface element draws: an image or a label.</summary>
public abstract class Graphic : Component
{
    bool raycastTarget = true;

    /// <summary>The colour (and opacity) the graphic is drawn with.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The graphic takes touches: a press on it goes to the nearest widget above it, or is just blocked.</summary>
    public bool RaycastTarget
    {
        get => raycastTarget;
        set
        {
            if (raycastTarget == value)
                return;
            raycastTarget = value;
            GameObject?.Runtime?.Ui.MarkTreeChanged();
        }
    }

    /// <summary>The graphic takes part in ray casts this frame.</summary>
    internal bool TakesTouches => raycastTarget && UiWalker.IsLive(this);

    /// <summary>The element's rectangle; null on an object without one.</summary>
    public RectTransform? RectTransform => Transform as RectTransform;

    /// <summary>The widget that named this graphic as its target and tints it by its state.</summary>
    internal Selectable? TintedBy;

    /// <summary>Adds this graphic's draw commands.</summary>
    internal abstract void Emit(UiDrawList list, in DrawContext context);
}
