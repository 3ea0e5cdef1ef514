namespace Engine;

/// <summary>
/// The scene registry and the loaded scenes. A scene's data is read when its load is asked for; the frame that
/// asks is drawn as it is (with whatever loading panel it shows), and the new scene is built in steps at the ends
/// of the following frames, at most <see cref="StepBudget"/> of them a frame, while the running scene goes on and
/// is drawn. Once built, the running scene is torn down and the new one takes its place. Objects kept across loads
/// live in a scene of their own that is never unloaded.
/// </summary>
public sealed class SceneManager
{
    /// <summary>
    /// How long the steps of a load may run at the end of one frame before the frame is drawn; the step that passes
    /// it ends the frame's share. Zero runs one step a frame.
    /// </summary>
    public TimeSpan StepBudget { get; set; }

    sealed class PendingLoad(int index, Func<Scene, IEnumerable<float>> build, Scene scene)
    {
        public readonly int Index = index;
        public readonly Func<Scene, IEnumerable<float>> Build = build;
        public readonly Scene Scene = scene;
        public IEnumerator<float>? Steps;
        public bool Shown { get; set; }
    }

    readonly EngineRuntime runtime;
    readonly List<SceneDefinition> registry = new();
    readonly Scene persistent;
    Scene? building;
    PendingLoad? pendingLoad;

    internal SceneManager(EngineRuntime runtime)
    {
        this.runtime = runtime;
        persistent = new Scene(runtime, "KeptAcrossLoads", -1) { IsLive = true };
        ActiveScene = new Scene(runtime, "Untitled", -1) { IsLive = true };
    }

    /// <summary>The scene new objects are created in.</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Build index of the active scene (−1 before the first registered load).</summary>
    public int ActiveSceneIndex => ActiveScene.BuildIndex;

    /// <summary>Number of registered scenes.</summary>
    public int SceneCount => registry.Count;

    /// <summary>Raised after a scene has been built and activated (its objects created, before their first frame).</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>A load has been requested and its scene is not in place yet.</summary>
    public bool IsLoadPending => pendingLoad is not null;

    /// <summary>How far the pending load has come, from 0 when it is asked for to 1 when its last step is done; 0 without one.</summary>
    public float LoadProgress { get; private set; }

    /// <summary>
    /// Raised at the end of a frame in which the pending load made progress but is not in place yet, with its
    /// <see cref="LoadProgress"/>: after every hook of the frame, so what shows it is right in the frame drawn next.
    /// </summary>
    public event Action<float>? LoadProgressed;

    internal Scene SceneForNewObjects => building ?? ActiveScene;

    internal Scene PersistentScene => persistent;

    /// <summary>Adds a scene to the registry; its build index is its position.</summary>
    public int Register(SceneDefinition definition)
    {
        if (IndexOf(definition.Name) >= 0)
            throw new ArgumentException($"A scene named '{definition.Name}' is already registered.", nameof(definition));
        registry.Add(definition);
        return registry.Count - 1;
    }

    /// <summary>The build index of the scene named <paramref name="name"/>, or −1.</summary>
    public int IndexOf(string name)
    {
        for (int i = 0; i < registry.Count; i++)
            if (registry[i].Name == name)
                return i;
        return -1;
    }

    /// <summary>
    /// Requests a load of the scene with this build index, built from the end of the next frame on; a load of another
    /// scene asked for before and not yet in place is given up. False when there is no such scene or the scene refuses
    /// to load (see <see cref="SceneDefinition.Prepare"/>): the running scene stays, and so does a load under way.
    /// </summary>
    public bool LoadScene(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= registry.Count)
        {
            runtime.Log.Error($"Scene with build index {buildIndex} is not registered.");
            return false;
        }
        return Prepare(buildIndex);
    }

    /// <summary>Requests a load of the scene with this name; false as for <see cref="LoadScene(int)"/>.</summary>
    public bool LoadScene(string name)
    {
        int index = IndexOf(name);
        if (index < 0)
        {
            runtime.Log.Error($"Scene '{name}' is not registered.");
            return false;
        }
        return Prepare(index);
    }

    /// <summary>Loads now, all steps at once, outside the frame: used by hosts for the first scene. False as for <see cref="LoadScene(int)"/>.</summary>
    public bool LoadImmediately(int buildIndex)
    {
        if (!LoadScene(buildIndex))
            return false;
        while (pendingLoad is { } load && !Step(load))
        {
        }
        return true;
    }

    // Before anything is torn down, so that a scene whose data is broken leaves the running one in place.
    // A second ask for the scene already on its way changes nothing; one for another scene gives that load up, but the
    // frame that showed the first is not waited for again.
    bool Prepare(int index)
    {
        if (pendingLoad is { } same && same.Index == index)
            return true;
        if (registry[index].Prepare() is not { } build)
            return false;
        bool shown = false;
        if (pendingLoad is { } abandoned)
        {
            shown = abandoned.Shown;
            Abandon(abandoned);
        }
        pendingLoad = new PendingLoad(index, build, new Scene(runtime, registry[index].Name, index)) { Shown = shown };
        LoadProgress = 0f;
        return true;
    }

    /// <summary>At the end of a frame: the steps of the pending load that fit in <see cref="StepBudget"/>, skipped in the frame that asked for it.</summary>
    internal void PerformPendingLoad()
    {
        if (pendingLoad is not { } load)
            return;
        if (!load.Shown)
        {
            load.Shown = true;
            return;
        }
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        while (!Step(load))
        {
            if (System.Diagnostics.Stopwatch.GetElapsedTime(start) >= StepBudget)
            {
                LoadProgressed?.Invoke(LoadProgress);
                return;
            }
        }
    }

    // One step of the build, with the new scene standing in for the active one so that what it creates and finds
    // is its own; the running scene comes back afterwards. True once the new scene is in place.
    bool Step(PendingLoad load)
    {
        var running = ActiveScene;
        ActiveScene = load.Scene;
        building = load.Scene;
        bool more;
        try
        {
            load.Steps ??= load.Build(load.Scene).GetEnumerator();
            more = load.Steps.MoveNext();
            if (more)
                LoadProgress = Math.Clamp(load.Steps.Current, 0f, 1f);
        }
        catch (Exception e)
        {
            ActiveScene = running;
            building = null;
            Abandon(load);
            throw new SceneBuildException(registry[load.Index].Name, e);
        }
        finally
        {
            building = null;
        }
        if (more)
        {
            ActiveScene = running;
            return false;
        }
        pendingLoad = null;
        LoadProgress = 0f;
        running.IsLive = false;
        runtime.Lifecycle.DestroySceneObjects(running);
        load.Scene.IsLive = true;
        runtime.Lifecycle.ActivateScene(load.Scene);
        SceneLoaded?.Invoke(load.Scene);
        return true;
    }

    // A load given up before its scene took over: what it built so far goes, unseen.
    void Abandon(PendingLoad load)
    {
        if (pendingLoad == load)
        {
            pendingLoad = null;
            LoadProgress = 0f;
        }
        load.Steps?.Dispose();
        runtime.Lifecycle.DestroySceneObjects(load.Scene);
    }

    internal void KeepAcrossLoads(GameObject obj)
    {
        var root = obj.Transform;
        while (root.Parent is not null)
            root = root.Parent;
        var rootObject = root.GameObject;
        if (rootObject.Scene == persistent || rootObject.Scene is null)
            return;
        rootObject.Scene.RemoveRoot(rootObject);
        persistent.AddRoot(rootObject);
        Hierarchy.SetScene(rootObject, persistent);
    }

    /// <summary>The loaded scenes in search order: the active scene, then the objects kept across loads.</summary>
    internal Scene LoadedScene(int i) => i == 0 ? ActiveScene : persistent;

    internal const int LoadedSceneCount = 2;

    internal GameObject? Find(string name)
    {
        for (int s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindIn(roots[i], name);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    static GameObject? FindIn(GameObject obj, string name)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Name == name)
            return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindIn(children[i].GameObject, name);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal GameObject? FindWithTag(string tag)
    {
        for (int s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = FindTagIn(roots[i], tag);
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    static GameObject? FindTagIn(GameObject obj, string tag)
    {
        if (!obj.ActiveInHierarchy)
            return null;
        if (obj.Tag == tag)
            return obj;
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var found = FindTagIn(children[i].GameObject, tag);
            if (found is not null)
                return found;
        }
        return null;
    }

    internal void FindAllWithTag(string tag, List<GameObject> results)
    {
        for (int s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootObjects;
            for (int i = 0; i < roots.Count; i++)
                CollectTag(roots[i], tag, results);
        }
    }

    static void CollectTag(GameObject obj, string tag, List<GameObject> results)
    {
        if (!obj.ActiveInHierarchy)
            return;
        if (obj.Tag == tag)
            results.Add(obj);
        var children = obj.Transform.Children;
        for (int i = 0; i < children.Count; i++)
            CollectTag(children[i].GameObject, tag, results);
    }

    internal T? FindFirst<T>() where T : class
    {
        for (int s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootObjects;
            for (int i = 0; i < roots.Count; i++)
            {
                var found = roots[i].GetComponentInChildren<T>();
                if (found is not null)
                    return found;
            }
        }
        return null;
    }

    internal void FindAll<T>(List<T> results) where T : class
    {
        for (int s = 0; s < LoadedSceneCount; s++)
        {
            var roots = LoadedScene(s).RootObjects;
            for (int i = 0; i < roots.Count; i++)
                roots[i].GetComponentsInChildren(results);
        }
    }
}
