namespace Engine;

/// <summary>A widget that takes touches: the one nearest up the hierarchy from the graphic that was hit.</summary>
internal interface IPointerTarget
{
    /// <summary>A finger went down on the widget; its drags and its release now go to this widget.</summary>
    void OnPointerDown(in PointerEvent e);

    /// <summary>The finger that went down on the widget moved (anywhere on screen).</summary>
    void OnPointerDrag(in PointerEvent e);

    /// <summary>The finger lifted; <paramref name="overTarget"/> when it lifted over this same widget (a click).</summary>
    void OnPointerUp(in PointerEvent e, bool overTarget);
}
