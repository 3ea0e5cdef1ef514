namespace Engine;

/// <summary>
/// Base of the interactive widgets (button, toggle, slider): whether they react, the state their
/// drawer shows, and the tint that state gives their target graphic.
/// </summary>
/// <remarks>
/// A widget that is not interactable still takes the touches that land on it, so nothing behind it
/// reacts; it only ignores them.
/// </remarks>
public abstract class Selectable : Component, IPointerTarget
{
    Graphic? targetGraphic;
    int pressCount;

    /// <summary>The widget reacts to touches.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>The graphic tinted by the state; when unset, the first graphic on the widget's own object.</summary>
    public Graphic? TargetGraphic
    {
        get => targetGraphic;
        set
        {
            if (targetGraphic is not null && targetGraphic.TintedBy == this)
                targetGraphic.TintedBy = null;
            targetGraphic = value;
            if (value is not null)
                value.TintedBy = this;
        }
    }

    /// <summary>The tint of each state.</summary>
    public StateColors Colors { get; set; } = StateColors.Default;

    /// <summary>A finger that went down on the widget is still down.</summary>
    public bool IsPressed => pressCount > 0;

    /// <summary>The pointer is over the widget.</summary>
    public bool IsHovered => GameObject?.Runtime?.Ui.Hovered == this;

    /// <summary>The widget has the focus and the focus is shown (see <see cref="UiSystem.Focused"/>).</summary>
    public bool IsFocused => GameObject?.Runtime?.Ui is { ShowsFocus: true } ui && ui.Focused == this;

    /// <summary>What the drawer shows: disabled, pressed, highlighted (under the pointer or focused) or normal, in that priority.</summary>
    public SelectionState State =>
        !Interactable ? SelectionState.Disabled
        : IsPressed ? SelectionState.Pressed
        : IsHovered || IsFocused ? SelectionState.Highlighted
        : SelectionState.Normal;

    internal Color Tint => Colors.For(State);

    /// <summary>Tints <paramref name="graphic"/> for want of an explicit target (it is the first graphic on this object).</summary>
    internal bool TintsByDefault(Graphic graphic, Graphic firstOnObject) => targetGraphic is null && graphic == firstOnObject;

    void IPointerTarget.OnPointerDown(in PointerEvent e)
    {
        pressCount++;
        Pressed(e);
    }

    void IPointerTarget.OnPointerDrag(in PointerEvent e) => Dragged(e);

    void IPointerTarget.OnPointerUp(in PointerEvent e, bool overTarget)
    {
        if (pressCount > 0)
            pressCount--;
        Released(e, overTarget);
    }

    /// <summary>The focused widget's answer to a move of the focus: true when it took the move itself (a slider's value).</summary>
    internal virtual bool Navigate(NavigationDirection direction) => false;

    /// <summary>The focused widget is confirmed (Enter, the gamepad's south button), as a click would.</summary>
    internal virtual void Submit() { }

    internal virtual void Pressed(in PointerEvent e) { }

    internal virtual void Dragged(in PointerEvent e) { }

    internal virtual void Released(in PointerEvent e, bool overTarget) { }

    internal override void EngineDisable()
    {
        pressCount = 0;
        GameObject.Runtime?.Ui.ReleaseCaptures(this);
    }

    internal override void EngineCloned() => pressCount = 0;
}
