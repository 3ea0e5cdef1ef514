namespace Engine;

/// <summary>
/// Handlers for touches on an element, for scene bindings such as "touching the look area switches
/// looking on": a press, every drag of that finger, its release, and a click when it lifts over the element.
/// Touches reach it through a graphic that takes them on its object or below (a transparent image for an area).
/// </summary>
public sealed class PointerEvents : Component, IPointerTarget
{
    /// <summary>Events with no handlers.</summary>
    public PointerEvents()
    {
        PointerDown = new UiEvent<PointerEvent>(this);
        PointerUp = new UiEvent<PointerEvent>(this);
        Click = new UiEvent<PointerEvent>(this);
        Drag = new UiEvent<PointerEvent>(this);
    }

    /// <summary>A finger went down on the element.</summary>
    public UiEvent<PointerEvent> PointerDown { get; private set; }

    /// <summary>That finger lifted, wherever it was.</summary>
    public UiEvent<PointerEvent> PointerUp { get; private set; }

    /// <summary>That finger lifted over the element (after <see cref="PointerUp"/>).</summary>
    public UiEvent<PointerEvent> Click { get; private set; }

    /// <summary>That finger moved.</summary>
    public UiEvent<PointerEvent> Drag { get; private set; }

    void IPointerTarget.OnPointerDown(in PointerEvent e) => PointerDown.Invoke(e);

    void IPointerTarget.OnPointerDrag(in PointerEvent e) => Drag.Invoke(e);

    void IPointerTarget.OnPointerUp(in PointerEvent e, bool overTarget)
    {
        PointerUp.Invoke(e);
        if (overTarget)
            Click.Invoke(e);
    }

    internal override void EngineDisable() => GameObject.Runtime?.Ui.ReleaseCaptures(this);

    internal override void EngineCloned()
    {
        PointerDown = PointerDown.CopyFor(this);
        PointerUp = PointerUp.CopyFor(this);
        Click = Click.CopyFor(this);
        Drag = Drag.CopyFor(this);
    }
}
