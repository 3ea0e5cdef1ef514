using QIRScripts;

/// <summary>
/// The settings page's list of actions and their keys. Confirming a row waits for the next key and gives it to the
/// row's action (an action that held it takes the old key, and a note says so); a key kept for the game is refused
/// with a note and the wait goes on; going back or a press of the pointer cancels the wait. While it waits the focus
/// stands still, so the arrows, Enter and Space can be chosen too.
/// </summary>
public sealed class KeyBindingList : Component
{
    static readonly Key[] AllKeys = Enum.GetValues<Key>();

    /// <summary>A row per action, by the action's number.</summary>
    public Button?[] rows = [];

    /// <summary>The label of each row's key, by the action's number.</summary>
    public Label?[] keyLabels = [];

    /// <summary>Where the list says what a change did.</summary>
    public Label? note;

    public UiNavigator? navigator;

    PlayerAction waitingFor;
    int waitStartFrame = -1;
    bool resumeNavigator;

    /// <summary>A row waits for its new key.</summary>
    public bool IsCapturing => waitStartFrame >= 0;

    protected override void Awake()
    {
        for (int i = 0; i < rows.Length && i < KeyBindings.Actions.Count; i++)
        {
            var action = KeyBindings.Actions[i];
            rows[i]?.OnClick.AddListener(() => BeginCapture(action));
            if (!KeyBindings.TryReadStored(action, out _, out string? problem) && problem is not null)
                Log.Warning($"A stored key is not used as it stood: {problem}.");
        }
        Refresh();
    }

    protected override void OnEnable() => QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, OnTextsChanged);

    // Leaving the page ends any wait, and the focus moves again at once: this list no longer runs to resume it.
    protected override void OnDisable()
    {
        QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, OnTextsChanged);
        waitStartFrame = -1;
        resumeNavigator = false;
        if (navigator is not null)
            navigator.Enabled = true;
        Refresh();
    }

    /// <summary>Waits for the key of <paramref name="action"/>; keys pressed in this frame do not count.</summary>
    public void BeginCapture(PlayerAction action)
    {
        waitingFor = action;
        waitStartFrame = Time.FrameCount;
        resumeNavigator = false;
        if (navigator is not null)
            navigator.Enabled = false;
        SetLabel(action, Texts.Get(TextKeys.PressAKey));
        SetNote("");
    }

    /// <summary>Stops waiting; the action keeps its key.</summary>
    public void CancelCapture() => EndCapture();

    /// <summary>Every action back to its default key.</summary>
    public void RestoreDefaults()
    {
        KeyBindings.ResetAll();
        SetNote("");
        Refresh();
    }

    protected override void Update()
    {
        if (resumeNavigator)
        {
            // A frame after the wait: the key that ended it must not also move or confirm the focus.
            resumeNavigator = false;
            if (navigator is not null)
                navigator.Enabled = true;
        }
        if (!IsCapturing || Time.FrameCount <= waitStartFrame)
            return;
        if (Input.WasPointerPressed)
        {
            EndCapture();
            return;
        }
        var key = PressedKey();
        if (key == Key.None)
            return;
        if (!KeyBindings.CanBind(key))
        {
            SetNote(Texts.Fill(Texts.Get(TextKeys.KeyReserved), "key", KeyBindings.ShownName(key)));
            return;
        }
        var old = KeyBindings.Get(waitingFor);
        bool taken = KeyBindings.TryFindAction(key, out var holder) && holder != waitingFor;
        KeyBindings.Bind(waitingFor, key);
        SetNote(taken ? KeyMoved(holder, old) : "");
        EndCapture();
    }

    // The language may have changed: the keys are named again, and the row that waits still says so.
    void OnTextsChanged()
    {
        Refresh();
        if (IsCapturing)
            SetLabel(waitingFor, Texts.Get(TextKeys.PressAKey));
    }

    void EndCapture()
    {
        waitStartFrame = -1;
        resumeNavigator = true;
        Refresh();
    }

    // Escape is the way back (it cancels), so it is never taken as a key here.
    static Key PressedKey()
    {
        for (int i = 0; i < AllKeys.Length; i++)
            if (AllKeys[i] != Key.Escape && Input.WasKeyPressed(AllKeys[i]))
                return AllKeys[i];
        return Key.None;
    }

    void Refresh()
    {
        for (int i = 0; i < KeyBindings.Actions.Count; i++)
            SetLabel(KeyBindings.Actions[i], KeyBindings.ShownName(KeyBindings.Get(KeyBindings.Actions[i])));
    }

    /// <summary>The note after a key was taken from another action, which now uses <paramref name="key"/>.</summary>
    static string KeyMoved(PlayerAction holder, Key key) =>
        Texts.Fill(Texts.Fill(Texts.Get(TextKeys.KeyMoved), "action", Texts.Get(TextKeys.Action(holder))), "key", KeyBindings.ShownName(key));

    void SetLabel(PlayerAction action, string text)
    {
        if ((int)action < keyLabels.Length && keyLabels[(int)action] is { } label)
            label.Text = text;
    }

    void SetNote(string text)
    {
        if (note is not null)
            note.Text = text;
    }
}
