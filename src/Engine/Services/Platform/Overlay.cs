namespace Engine;

/// <summary>What an overlay is, so the presenter can draw it fittingly.</summary>
public enum OverlayKind
{
    /// <summary>A modal dialog box.</summary>
    Dialog,

    /// <summary>A full-window house advert.</summary>
    Advert,
}

/// <summary>
/// An in-window modal panel shown by a platform service: a title, a message and buttons. Pressing any
/// button closes it and then runs that button's action.
/// </summary>
public sealed class Overlay
{
    readonly IOverlayPresenter presenter;
    readonly DialogButton[] buttons;

    internal Overlay(IOverlayPresenter presenter, OverlayKind kind, string title, string message, DialogButton[] buttons)
    {
        this.presenter = presenter;
        this.buttons = buttons;
        Kind = kind;
        Title = title;
        Message = message;
    }

    public OverlayKind Kind { get; }

    public string Title { get; }

    public string Message { get; }

    public IReadOnlyList<DialogButton> Buttons => buttons;

    /// <summary>On screen: shown and no button pressed yet.</summary>
    public bool IsOpen { get; private set; }

    /// <summary>Presses button <paramref name="index"/>: closes the overlay and runs the button's action. Ignored once closed.</summary>
    public void Press(int index)
    {
        if (!IsOpen || (uint)index >= (uint)buttons.Length)
            return;
        IsOpen = false;
        presenter.Hide(this);
        buttons[index].OnPress?.Invoke();
    }

    /// <summary>Takes the overlay off the screen without running any button's action. Ignored once closed.</summary>
    internal void Close()
    {
        if (!IsOpen)
            return;
        IsOpen = false;
        presenter.Hide(this);
    }

    internal void Open()
    {
        IsOpen = true;
        presenter.Show(this);
    }
}
