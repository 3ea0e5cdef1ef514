namespace DimHallow.Tests.Framework;

/// <summary>
/// A small engine run for the framework's pieces: preferences in memory, scenes built from a few lines, the log
/// and the bus's raises recorded.
/// </summary>
sealed class FrameworkRun : IDisposable
{
    int scenes;

    public FrameworkRun()
    {
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "dimhallow-framework-unused"),
            Seed = 1,
            Persist = false,
        });
        Runtime.Log.AddReceiver(Log.Add);
    }

    public EngineRuntime Runtime { get; }

    public PreferenceStore Prefs => Runtime.Prefs;

    public List<LogEntry> Log { get; } = new();

    /// <summary>The names raised on the bus since <see cref="Hear"/>, in order.</summary>
    public List<string> Heard { get; } = new();

    public IEnumerable<LogEntry> Problems => Log.Where(e => e.Type is LogType.Warning or LogType.Error or LogType.Exception);

    /// <summary>Records every raise of the named events in <see cref="Heard"/>.</summary>
    public void Hear(params string[] eventNames)
    {
        foreach (string name in eventNames)
            QIRScripts.QIREventManager.AddEventListener(name, () => Heard.Add(name));
    }

    /// <summary>Loads a new scene whose objects <paramref name="build"/> creates, as a scene load does: the previous scene goes.</summary>
    public void Load(Action build)
    {
        int index = Runtime.Scenes.Register(new SceneDefinition($"Scene{++scenes}", _ => build()));
        Assert.True(Runtime.Scenes.LoadImmediately(index));
    }

    /// <summary>Loads a scene holding a variables store and returns the registered store.</summary>
    public QIRScripts.QIRVariables LoadStore()
    {
        Load(() => new GameObject(QIRScripts.QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRScripts.QIRVariables>());
        return QIRScripts.QIRVariables.Instance!;
    }

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    public void Dispose() => Runtime.Dispose();
}
