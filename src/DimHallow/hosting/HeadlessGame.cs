/// <summary>
/// The whole game without a window: a data folder (a temporary one unless given), a fixed seed, the
/// real scenes, scripted input and fixed-length frames. Tests, benchmarks and the autopilot drive the
/// game through this and nothing else.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    /// <summary>Length of every frame.</summary>
    public const float FrameSeconds = 1f / 60f;

    readonly bool ownsDataDirectory;
    readonly List<LogEntry> log = new();

    HeadlessGame(int seed, string? dataDirectory, bool adverts, bool monsters, string? planFile, string? tuningFile, int menuLevels, string? language)
    {
        ownsDataDirectory = dataDirectory is null;
        DataDirectory = dataDirectory ?? Directory.CreateTempSubdirectory("dimhallow-").FullName;
        Input = new ScriptedInput();
        Runtime = GameBoot.CreateRuntime(new EngineOptions
        {
            DataDirectory = DataDirectory,
            Seed = GameBoot.EngineSeed(seed),
            InputSource = Input,
        }, planFile, tuningFile, menuLevels, language: language);
        Runtime.Log.AddReceiver(Record);
        // House adverts wait for a cooldown of real time; scripted runs would meet them at random moments.
        Runtime.App.Settings.Override(StoredKeys.Settings.Adverts, adverts);
        Runtime.App.Settings.Override(StoredKeys.Settings.Monsters, monsters);
    }

    /// <summary>Boots the game and loads the scene named <paramref name="scene"/> ("Menu" or "Game").</summary>
    /// <param name="adverts">Show house adverts when the game asks for them (off by default in scripted runs).</param>
    /// <param name="monsters">Put the monsters in the house; without them no monster is in the level at all.</param>
    /// <param name="planFile">The house plan the level is built from; null for the game's own.</param>
    /// <param name="tuningFile">The monsters' and levels' tuning; null for the game's own.</param>
    /// <param name="menuLevels">How many levels the menu offers (its scene value).</param>
    /// <param name="language">The code of the language to show ("DE"), stored as the player's choice; null keeps the stored or the device's.</param>
    /// <exception cref="InvalidOperationException">The scene refused to load; the message says why.</exception>
    public static HeadlessGame Start(int seed = 1, string? dataDirectory = null, string scene = GameScenes.Game, bool adverts = false, bool monsters = true,
        string? planFile = null, string? tuningFile = null, int menuLevels = MenuScene.LevelCount, string? language = null)
    {
        var game = new HeadlessGame(seed, dataDirectory, adverts, monsters, planFile, tuningFile, menuLevels, language);
        int index = game.Runtime.Scenes.IndexOf(scene);
        if (index < 0)
        {
            game.Dispose();
            throw new ArgumentException($"There is no scene named '{scene}'.", nameof(scene));
        }
        return game.LoadFirst(index);
    }

    /// <summary>Boots the game and loads the scene with build index <paramref name="sceneIndex"/>.</summary>
    public static HeadlessGame Start(int seed, string? dataDirectory, int sceneIndex, bool adverts = false, bool monsters = true)
    {
        var game = new HeadlessGame(seed, dataDirectory, adverts, monsters, null, null, MenuScene.LevelCount, null);
        if (sceneIndex < 0 || sceneIndex >= game.Runtime.Scenes.SceneCount)
        {
            game.Dispose();
            throw new ArgumentOutOfRangeException(nameof(sceneIndex), $"There is no scene with build index {sceneIndex}.");
        }
        return game.LoadFirst(sceneIndex);
    }

    HeadlessGame LoadFirst(int index)
    {
        if (Runtime.Scenes.LoadImmediately(index))
            return this;
        string reason = log.Where(e => e.Type == LogType.Error).Select(e => e.Message).LastOrDefault() ?? "it refused to load";
        Dispose();
        throw new InvalidOperationException($"Scene {index} was not loaded: {reason}");
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The input the frames read; scripted by the helpers below or directly.</summary>
    public ScriptedInput Input { get; }

    public string DataDirectory { get; }

    public PreferenceStore Prefs => Runtime.Prefs;

    /// <summary>When set, every frame's time and allocations are recorded (benchmarks).</summary>
    public FrameMeter? Meter { get; set; }

    /// <summary>Every log message since start.</summary>
    public IReadOnlyList<LogEntry> Log => log;

    /// <summary>
    /// Whether <see cref="Log"/> takes new messages (on by default). Benchmarks switch it off: the record grows
    /// without end, and the game itself keeps no such record.
    /// </summary>
    public bool RecordsLog { get; set; } = true;

    /// <summary>Runs frames of <see cref="FrameSeconds"/> for <paramref name="seconds"/> (at least one frame).</summary>
    public void Step(float seconds) => Frames(Math.Max(1, (int)MathF.Round(seconds / FrameSeconds)));

    /// <summary>Runs <paramref name="count"/> frames.</summary>
    public void Frames(int count) => Frames(count, FrameSeconds);

    /// <summary>Runs <paramref name="count"/> frames that each took <paramref name="frameSeconds"/> of real time, as a slow or fast machine's would.</summary>
    public void Frames(int count, float frameSeconds)
    {
        Runtime.MakeCurrent();
        for (int i = 0; i < count; i++)
        {
            if (Meter is { } meter)
                meter.Measure(Runtime, frameSeconds);
            else
                Runtime.Frame(frameSeconds);
        }
    }

    /// <summary>Runs frames until the scene load under way, if any, has put its scene in place.</summary>
    /// <exception cref="InvalidOperationException">The load is still under way after <paramref name="maxFrames"/> frames.</exception>
    public void FinishLoading(int maxFrames = 600)
    {
        for (int i = 0; i < maxFrames && Runtime.Scenes.IsLoadPending; i++)
            Frames(1);
        if (Runtime.Scenes.IsLoadPending)
            throw new InvalidOperationException($"The load of a scene was still under way after {maxFrames} frames.");
    }

    /// <summary>The first component of type <typeparamref name="T"/> on an active object of the loaded scenes.</summary>
    public T? Find<T>() where T : class
    {
        Runtime.MakeCurrent();
        return GameObject.FindFirst<T>();
    }

    /// <summary>Every component of type <typeparamref name="T"/> on active objects of the loaded scenes.</summary>
    public List<T> FindAll<T>() where T : class
    {
        Runtime.MakeCurrent();
        var all = new List<T>();
        GameObject.FindAll(all);
        return all;
    }

    /// <summary>The first active object named <paramref name="name"/>.</summary>
    public GameObject? FindObject(string name)
    {
        Runtime.MakeCurrent();
        return GameObject.Find(name);
    }

    /// <summary>
    /// Clicks the middle of the interface object named <paramref name="objectName"/> through the pointer
    /// routing (press in one frame, release in the next), as a player would. Returns whether its button
    /// took the click: false when something covers it or it is not interactable.
    /// </summary>
    public bool Press(string objectName)
    {
        var target = FindObject(objectName) ?? throw new InvalidOperationException($"No active object is named '{objectName}'.");
        if (target.Transform is not RectTransform rect)
            throw new InvalidOperationException($"'{objectName}' is not an interface element.");
        var button = target.GetComponent<Button>();
        bool clicked = false;
        void Mark() => clicked = true;
        button?.OnClick.AddListener(Mark);
        Runtime.Ui.UpdateLayout();
        Input.Click(rect);
        Frames(2);
        button?.OnClick.RemoveListener(Mark);
        return clicked;
    }

    /// <summary>Holds the walking axes at these values until changed.</summary>
    public void SetAxes(float horizontal, float vertical) => Input.SetAxes(horizontal, vertical);

    /// <summary>Presses and releases a key within one frame.</summary>
    public void PressKey(Key key)
    {
        Input.Press(key);
        Frames(1);
    }

    public void TouchDown(int fingerId, Vector2 position) => Input.TouchDown(fingerId, position);

    public void TouchMove(int fingerId, Vector2 position) => Input.TouchMove(fingerId, position);

    public void TouchUp(int fingerId) => Input.TouchUp(fingerId);

    /// <summary>Drags a finger across the screen over <paramref name="seconds"/> and lifts it, running the frames.</summary>
    public void Drag(Vector2 from, Vector2 to, float seconds, int fingerId = InputState.PrimaryFingerId)
    {
        int frames = Math.Max(1, (int)MathF.Round(seconds / FrameSeconds));
        Input.Drag(from, to, frames, fingerId);
        Frames(frames + 2);
    }

    void Record(LogEntry entry)
    {
        if (RecordsLog)
            log.Add(entry);
    }

    public void Dispose()
    {
        Runtime.Dispose();
        if (!ownsDataDirectory)
            return;
        try
        {
            Directory.Delete(DataDirectory, recursive: true);
        }
        catch (IOException)
        {
            // A folder the system still holds open is left for the temp cleaner.
        }
    }
}
