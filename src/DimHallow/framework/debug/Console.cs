namespace QIRAPI;

/// <summary>
/// The in-game log console: a window over the game listing every development log message in the colour of its
/// type, which the back-quote key (or both gamepad sticks pressed together) opens and closes. It keeps the newest
/// <see cref="MAX_LOGS"/> messages that arrive while it is active, open or not; "Clear" empties it, and "Collapse"
/// hides a message that repeats the one before it.
/// </summary>
/// <remarks>Closed, it costs a look at two inputs a frame and a copy of each message it receives.</remarks>
public sealed class Console : Component
{
    /// <summary>One development log message as the console keeps it.</summary>
    public readonly record struct Log(string message, string stackTrace, LogType type);

    /// <summary>The most messages kept: older ones make way.</summary>
    public const int MAX_LOGS = 1000;

    /// <summary>Room left around the window, in pixels.</summary>
    public const int margin = 20;

    /// <summary>The window's id among the immediate-mode windows.</summary>
    public const int WINDOW_ID = 123456;

    public const string TITLE = "Console";

    /// <summary>The gamepad buttons that, held together, open and close the console as <see cref="toggleKey"/> does.</summary>
    public static readonly GamepadButton[] toggleChord = [GamepadButton.LeftStick, GamepadButton.RightStick];

    public static readonly IReadOnlyDictionary<LogType, Color> logTypeColors = new Dictionary<LogType, Color>
    {
        [LogType.Error] = Color.Red,
        [LogType.Assert] = Color.White,
        [LogType.Warning] = Color.Yellow,
        [LogType.Log] = Color.White,
        [LogType.Exception] = Color.Red,
    };

    public Key toggleKey = Key.BackQuote;

    // A phone's shake; a desktop has nothing to shake, so these are kept but not read.
    public bool toggleByShake = true;
    public float shakeMagnitude = 3f;

    public readonly LogList logs = new(MAX_LOGS);
    public Vector2 scrollPosition;
    public bool show;
    public bool collapse;
    public Rect windowRect;
    public Rect titleBarRect = new(0f, 0f, 10000f, 20f);
    public (string text, string tooltip) clearLabel = ("Clear", "Clear the contents of the console.");
    public (string text, string tooltip) collapseLabel = ("Collapse", "Hide repeated messages.");

    // Made once, so neither registering nor drawing allocates.
    readonly Action<LogEntry> receive;
    readonly Action<int> drawWindow;

    public Console()
    {
        receive = Receive;
        drawWindow = DrawWindow;
    }

    protected override void Awake() =>
        windowRect = new Rect(margin, margin, Input.ScreenWidth - 2 * margin, Input.ScreenHeight - 2 * margin);

    protected override void OnEnable() => EngineRuntime.Current.Log.AddReceiver(receive);

    protected override void OnDisable() => EngineRuntime.Current.Log.RemoveReceiver(receive);

    protected override void Update()
    {
        if (Input.WasKeyPressed(toggleKey) || ChordPressed())
            show = !show;
    }

    protected override void OnGUI()
    {
        if (show)
            windowRect = Gui.Window(WINDOW_ID, windowRect, drawWindow, TITLE);
    }

    // Every button of the chord held, the last of them pressed in this frame.
    static bool ChordPressed()
    {
        bool pressed = false;
        for (int i = 0; i < toggleChord.Length; i++)
        {
            if (!Input.IsGamepadButtonDown(toggleChord[i]))
                return false;
            pressed |= Input.WasGamepadButtonPressed(toggleChord[i]);
        }
        return pressed;
    }

    void Receive(LogEntry entry) => logs.Add(new Log(entry.Message, entry.StackTrace, entry.Type));

    void DrawWindow(int id)
    {
        scrollPosition = Gui.BeginScrollView(scrollPosition);
        for (int i = 0; i < logs.Count; i++)
        {
            var log = logs[i];
            if (collapse && i > 0 && string.Equals(log.message, logs[i - 1].message, StringComparison.Ordinal))
                continue;
            Gui.Label(log.message, logTypeColors[log.type]);
        }
        Gui.EndScrollView();

        Gui.BeginHorizontal();
        if (Gui.Button(clearLabel.text, clearLabel.tooltip))
            logs.Clear();
        collapse = Gui.Toggle(collapse, collapseLabel.text, collapseLabel.tooltip, Gui.ExpandWidth(false));
        Gui.EndHorizontal();

        Gui.DragWindow(titleBarRect);
    }
}
