namespace Engine;

/// <summary>A loaded scene: its root objects in order.</summary>
public sealed class Scene
{
    readonly List<GameObject> roots = new();

    internal Scene(EngineRuntime runtime, string name, int buildIndex)
    {
        Runtime = runtime;
        Name = name;
        BuildIndex = buildIndex;
    }

    public EngineRuntime Runtime { get; }

    /// <summary>The scene's name ("Menu", "Game").</summary>
    public string Name { get; }

    /// <summary>Index in the scene registry; −1 for scenes not loaded from it.</summary>
    public int BuildIndex { get; }

    /// <summary>The scene has been activated: its objects receive lifecycle calls.</summary>
    public bool IsLive { get; internal set; }

    /// <summary>Root objects in hierarchy order.</summary>
    public IReadOnlyList<GameObject> RootObjects => roots;

    internal void AddRoot(GameObject obj) => roots.Add(obj);

    internal void RemoveRoot(GameObject obj) => roots.Remove(obj);

    internal int RootIndexOf(GameObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(GameObject obj, int index)
    {
        if (!roots.Remove(obj))
            return;
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

    public override string ToString() => $"{Name} ({BuildIndex})";
}
