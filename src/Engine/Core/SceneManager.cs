namespace Engine;

/// <summary>
/// The scene registry and the loaded scenes. A scene's data is read when its load is asked for, the load
/// itself is deferred to the end of the frame; objects kept across loads live in a scene of their own that is
/// never unloaded.
/// </summary>
public sealed class SceneManager
{
    readonly EngineRuntime runtime;
    readonly List<SceneDefinition> registry = new();
    readonly Scene persistent;
    Scene? building;
    (int Index, Action<Scene> Build)? pendingLoad;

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

    /// <summary>A load has been requested and will happen at the end of this frame.</summary>
    public bool IsLoadPending => pendingLoad is not null;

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
    /// Requests a load of the scene with this build index at the end of the frame. False when there is no such
    /// scene or the scene refuses to load (see <see cref="SceneDefinition.Prepare"/>): the running scene stays.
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

    /// <summary>Requests a load of the scene with this name at the end of the frame; false as for <see cref="LoadScene(int)"/>.</summary>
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

    /// <summary>Loads now, outside the frame: used by hosts for the first scene. False as for <see cref="LoadScene(int)"/>.</summary>
    public bool LoadImmediately(int buildIndex)
    {
        if (!LoadScene(buildIndex))
            return false;
        PerformPendingLoad();
        return true;
    }

    // Before anything is torn down, so that a scene whose data is broken leaves the running one in place.
    bool Prepare(int index)
    {
        if (registry[index].Prepare() is not { } build)
            return false;
        pendingLoad = (index, build);
        return true;
    }

    internal void PerformPendingLoad()
    {
        if (pendingLoad is not { } load)
            return;
        var (index, build) = load;
        pendingLoad = null;

        var old = ActiveScene;
        old.IsLive = false;
        runtime.Lifecycle.DestroySceneObjects(old);

        var scene = new Scene(runtime, registry[index].Name, index);
        ActiveScene = scene;
        building = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            throw new SceneBuildException(registry[index].Name, e);
        }
        finally
        {
            building = null;
        }
        scene.IsLive = true;
        runtime.Lifecycle.ActivateScene(scene);
        SceneLoaded?.Invoke(scene);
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
