/// <summary>
/// Which menu page shows, and the way back: Escape or the gamepad's back closes the popup on top, cancels a key
/// being chosen, or returns to the page this one was opened from. Whenever another page or popup comes up, the
/// focus goes to its first control, so the keys and the gamepad carry on there.
/// </summary>
/// <remarks>
/// The controllers open pages themselves (the start button, the page the level asked for); this component only
/// watches which one is up, so it never disagrees with them. A platform overlay over the menu (a rewarded video, a
/// dialog) is modal: while it is up its button has the focus and going back leaves the page alone; once it is gone
/// the focus returns to the control it covered.
/// </remarks>
public sealed class MenuPages : Component
{
    public const int MAIN = 0;
    public const int LEVELS = 1;
    public const int SETTINGS = 2;
    public const int KEYS = 3;
    public const int SHOP = 4;

    /// <summary>No page to go back to.</summary>
    public const int NONE = -1;

    /// <summary>The pages, by the numbers above.</summary>
    public GameObject?[] pages = [];

    /// <summary>The page Escape returns to from each page, or <see cref="NONE"/>.</summary>
    public int[] backTo = [];

    /// <summary>The control that takes the focus when each page comes up.</summary>
    public Selectable?[] firstSelected = [];

    /// <summary>Popups over the pages, topmost last; Escape closes them.</summary>
    public GameObject?[] popups = [];

    /// <summary>The control that takes the focus when each popup comes up.</summary>
    public Selectable?[] popupFirstSelected = [];

    /// <summary>Full-screen covers that take no orders (the loading overlay); while one is up, going back does nothing.</summary>
    public GameObject?[] covers = [];

    public UiNavigator? navigator;
    public KeyBindingList? keys;

    Selectable? lastFirst;
    Selectable? covered;

    /// <summary>Shows page <paramref name="page"/> alone.</summary>
    public void Show(int page)
    {
        for (int i = 0; i < pages.Length; i++)
            pages[i]?.SetActive(i == page);
    }

    /// <summary>The page shown now, or <see cref="NONE"/>.</summary>
    public int Current
    {
        get
        {
            for (int i = 0; i < pages.Length; i++)
                if (pages[i] is { ActiveSelf: true })
                    return i;
            return NONE;
        }
    }

    /// <summary>Goes back one step: the top popup, a key being chosen, then the page.</summary>
    public void Back()
    {
        for (int i = covers.Length - 1; i >= 0; i--)
            if (covers[i] is { ActiveInHierarchy: true })
                return;
        for (int i = popups.Length - 1; i >= 0; i--)
        {
            if (popups[i] is { ActiveInHierarchy: true } popup)
            {
                popup.SetActive(false);
                return;
            }
        }
        if (keys is { IsCapturing: true })
        {
            keys.CancelCapture();
            return;
        }
        int page = Current;
        if (page >= 0 && page < backTo.Length && backTo[page] != NONE)
            Show(backTo[page]);
    }

    protected override void Update()
    {
        if (FollowOverlay(EngineRuntime.Current.Ui))
            return;
        if (Input.IsBackRequested)
            Back();
        var first = FirstOfTop();
        if (first == lastFirst)
            return;
        lastFirst = first;
        if (navigator is not null)
            navigator.FirstSelected = first;
        EngineRuntime.Current.Ui.Focus(first);
    }

    // True while a platform overlay is up, with the focus moved onto its button.
    bool FollowOverlay(UiSystem ui)
    {
        var focused = ui.Focused;
        if (covered is null)
        {
            // Only a control that could take the focus but for what lies over it is covered.
            if (focused is not { IsActiveAndEnabled: true, Interactable: true } || ui.CanFocus(focused))
                return false;
        }
        else if (focused is { IsDestroyed: false } && ui.CanFocus(focused))
            return true;
        // The overlay came, or the one up went (perhaps for the next, as a video's end follows its start).
        if (OverlayButton(ui) is { } button)
        {
            covered ??= focused;
            ui.Focus(button);
            return true;
        }
        if (covered is not null && ui.CanFocus(covered))
            ui.Focus(covered);
        covered = null;
        return false;
    }

    static Selectable? OverlayButton(UiSystem ui) =>
        ui.FindFirst() is { } top && top.GetComponentInParent<Canvas>() is { SortingOrder: >= UiOverlayPresenter.SortingOrder } ? top : null;

    Selectable? FirstOfTop()
    {
        for (int i = popups.Length - 1; i >= 0; i--)
            if (popups[i] is { ActiveInHierarchy: true })
                return At(popupFirstSelected, i);
        return At(firstSelected, Current);
    }

    static Selectable? At(Selectable?[] list, int index) => index >= 0 && index < list.Length ? list[index] : null;
}
