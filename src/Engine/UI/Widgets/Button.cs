namespace Engine;

/// <summary>
/// A push button: a press and a release on the same button, or confirming it while it has the focus, runs its
/// click handlers in order while it is interactable.
/// </summary>
public sealed class Button : Selectable
{
    /// <summary>A button with no click handlers.</summary>
    public Button() => OnClick = new UiEvent(this);

    /// <summary>The click handlers.</summary>
    public UiEvent OnClick { get; private set; }

    internal override void Submit()
    {
        if (Interactable)
            OnClick.Invoke();
    }

    internal override void Released(in PointerEvent e, bool overTarget)
    {
        if (overTarget && Interactable)
            OnClick.Invoke();
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        OnClick = OnClick.CopyFor(this);
    }
}
