namespace Engine;

/// <summary>
/// One run of the engine (one "process" of the game): every subsystem, the loaded scenes and the frame loop.
/// </summary>
/// <remarks>
/// Frame order: input and interface pointer events; physics steps (each: <see cref="Component.FixedUpdate"/>,
/// then trigger detection and its reports); <see cref="Component.Update"/>; timed routines and delayed
/// calls; navigation agents; animation; <see cref="Component.LateUpdate"/>; the immediate-mode pass;
/// end-of-frame destruction and scene loads; the count of errors left out of the log; the preference write.
/// The host draws afterwards. The run is "current" on the thread that created it, which is how the static
/// facades (<see cref="Time"/>, <see cref="Log"/>, <see cref="Rng"/>, ...) find it.
/// </remarks>
public sealed class EngineRuntime : IDisposable
{
    /// <summary>Most physics steps run in one frame; the rest of a long frame's time is dropped.</summary>
    public const int MaxStepsPerFrame = 10;

    [ThreadStatic] static EngineRuntime? current;
    object?[] processSlots = new object?[32];
    readonly IInputSource? inputSource;
    readonly LogFileSink? logFile;

    public EngineRuntime(EngineOptions options)
    {
        Options = options;
        current = this;
        Time = new FrameClock();
        Log = new LogSystem(this);
        if (options.Persist)
            Log.AddSink(logFile = new LogFileSink(Path.Combine(options.DataDirectory, LogFileSink.FileName)));
        // Before anything else can log: the log file holds run after run, and a report must be matched with its run.
        Log.Info(FormattableString.Invariant($"Run started {DateTimeOffset.Now:yyyy-MM-dd HH:mm:ss zzz}: {options.RunName ?? $"seed {options.Seed}"}"));
        Random = new RandomService(options.Seed);
        Lifecycle = new Lifecycle(this);
        Routines = new RoutineScheduler(this);
        Scenes = new SceneManager(this);
        Input = new InputState { ScreenWidth = options.ScreenWidth, ScreenHeight = options.ScreenHeight };
        Physics = new PhysicsWorld(this);
        Navigation = new NavigationWorld();
        Animation = new AnimationSystem();
        Audio = new AudioSystem(this);
        Rendering = new RenderWorld();
        Ui = new UiSystem(this);
        Prefs = options.Persist ? new PreferenceStore(options.DataDirectory, Log) : new PreferenceStore(Log);
        App = new ApplicationServices(options, Log);
        Platform = new PlatformServices(this);
        inputSource = options.InputSource;
    }

    /// <summary>The run current on this thread.</summary>
    public static EngineRuntime Current => current ?? throw new InvalidOperationException("No engine run is current on this thread.");

    internal static EngineRuntime? CurrentOrNull => current;

    public EngineOptions Options { get; }
    public FrameClock Time { get; }
    public LogSystem Log { get; }
    public RandomService Random { get; }
    public RoutineScheduler Routines { get; }
    public SceneManager Scenes { get; }
    public InputState Input { get; }
    public PhysicsWorld Physics { get; }
    public NavigationWorld Navigation { get; }
    public AnimationSystem Animation { get; }
    public AudioSystem Audio { get; }
    public RenderWorld Rendering { get; }
    public UiSystem Ui { get; }
    public PreferenceStore Prefs { get; }
    public ApplicationServices App { get; }
    public PlatformServices Platform { get; }
    internal Lifecycle Lifecycle { get; }

    /// <summary>Makes this run current on the calling thread.</summary>
    public void MakeCurrent() => current = this;

    /// <summary>Runs one frame of <paramref name="realSeconds"/> (clamped to <see cref="FrameClock.MaxFrame"/>).</summary>
    public void Frame(float realSeconds)
    {
        current = this;
        Time.BeginFrame(realSeconds);
        Input.Update(inputSource, Time.UnscaledDeltaTime);
        Ui.ProcessPointer();

        Lifecycle.RunPendingStarts();
        RunPhysicsSteps();
        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        Routines.Tick();
        Navigation.Update(Time.FrameDelta);
        Animation.Update(Time.FrameDelta);
        Lifecycle.RunLateUpdate();
        Ui.RunGui();

        Lifecycle.FlushDestroyed();
        Scenes.PerformPendingLoad();
        Lifecycle.Errors.EndOfFrame();
        Prefs.EndOfFrame();
    }

    void RunPhysicsSteps()
    {
        Time.FixedAccumulator += Time.FrameDelta;
        int steps = 0;
        while (Time.FixedAccumulator >= FrameClock.FixedStep)
        {
            Time.FixedAccumulator -= FrameClock.FixedStep;
            if (++steps > MaxStepsPerFrame)
            {
                Time.FixedAccumulator = 0;
                break;
            }
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunFixedUpdate();
                Physics.Step();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
    }

    internal ProcessBox<T> ProcessSlot<T>(int slot, Func<T>? factory)
    {
        if (slot >= processSlots.Length)
            Array.Resize(ref processSlots, Math.Max(slot + 1, processSlots.Length * 2));
        if (processSlots[slot] is ProcessBox<T> box)
            return box;
        box = new ProcessBox<T>();
        processSlots[slot] = box;
        if (factory is not null)
            box.Value = factory();
        return box;
    }

    /// <summary>Unloads everything and releases the run's files.</summary>
    public void Dispose()
    {
        Lifecycle.DestroySceneObjects(Scenes.ActiveScene);
        Lifecycle.DestroySceneObjects(Scenes.PersistentScene);
        Lifecycle.Errors.Finish();
        Prefs.Dispose();
        App.Dispose();
        logFile?.Dispose();
        if (current == this)
            current = null;
    }
}
