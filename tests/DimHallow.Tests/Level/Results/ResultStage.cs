namespace DimHallow.Tests.Level.Results;

/// <summary>
/// The framework's result controller in a small scene of its own, named "Game" as the level scene is, beside an
/// empty "Menu": three popups, three lit and three unlit stars, a listener and a bell, all hidden at first but
/// the listener and the bell. Preferences live in memory; the log is recorded.
/// </summary>
sealed class ResultStage : IDisposable
{
    public ResultStage(params (string Key, object Value)[] stored)
    {
        Runtime = new EngineRuntime(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "dimhallow-results-unused"),
            Seed = 1,
            Persist = false,
        });
        Runtime.Log.AddReceiver(Log.Add);
        foreach (var (key, value) in stored)
        {
            if (value is float number)
                Runtime.Prefs.SetFloat(key, number);
            else
                Runtime.Prefs.SetInt(key, (int)value);
        }
        Runtime.Scenes.Register(new SceneDefinition(GameScenes.Menu, _ => new GameObject("MenuMark")));
        Runtime.Scenes.Register(new SceneDefinition(GameScenes.Game, _ => Build()));
        Assert.True(Runtime.Scenes.LoadImmediately(Runtime.Scenes.IndexOf(GameScenes.Game)));
    }

    public EngineRuntime Runtime { get; }

    public List<LogEntry> Log { get; } = new();

    public PreferenceStore Prefs => Runtime.Prefs;

    /// <summary>The controller of the scene loaded last.</summary>
    public QIRScripts.GameManager Results { get; private set; } = null!;

    public AudioSource Bell { get; private set; } = null!;

    /// <summary>The scene's objects by name, shown or not.</summary>
    public Dictionary<string, GameObject> Objects { get; } = new();

    /// <summary>Whether the object of that name is shown.</summary>
    public bool Shown(string name) => Objects[name].ActiveInHierarchy;

    /// <summary>The stars shown lit, as 1 to 3; a star that is both lit and unlit, or neither, fails.</summary>
    public int LitStars()
    {
        int lit = 0;
        for (int i = 1; i <= 3; i++)
        {
            Assert.NotEqual(Shown($"StarLit{i}"), Shown($"StarUnlit{i}"));
            if (Shown($"StarLit{i}"))
            {
                Assert.Equal(i - 1, lit);
                lit = i;
            }
        }
        return lit;
    }

    public string ActiveScene => Runtime.Scenes.ActiveScene.Name;

    public void Frames(int count)
    {
        for (int i = 0; i < count; i++)
            Runtime.Frame(1f / 60f);
    }

    void Build()
    {
        Objects.Clear();
        var root = new GameObject("Results");
        root.SetActive(false);
        var results = root.AddComponent<QIRScripts.GameManager>();
        // A value left over, so that creation is seen to clear it.
        results.scoresOnCurrentLevel = 999;
        results.popupPause = Hidden("PopupPause");
        results.popupWin = Hidden("PopupWin");
        results.popupLose = Hidden("PopupLose");
        for (int i = 0; i < 3; i++)
        {
            results.starsEnabled[i] = Hidden($"StarLit{i + 1}", results.popupWin);
            results.starsDisabled[i] = Hidden($"StarUnlit{i + 1}", results.popupWin);
        }
        results.cameraAudioListener = Made("Camera").AddComponent<AudioListener>();
        Bell = Made("Bell").AddComponent<AudioSource>();
        Bell.Clip = new AudioClip("bell", new float[4410], 44100);
        root.SetActive(true);
        Results = results;
    }

    GameObject Made(string name, GameObject? parent = null)
    {
        var obj = new GameObject(name);
        if (parent is not null)
            obj.Transform.SetParent(parent.Transform);
        Objects[name] = obj;
        return obj;
    }

    GameObject Hidden(string name, GameObject? parent = null)
    {
        var obj = Made(name, parent);
        obj.SetActive(false);
        return obj;
    }

    public void Dispose() => Runtime.Dispose();
}
