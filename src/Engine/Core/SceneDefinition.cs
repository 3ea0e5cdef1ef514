namespace Engine;

/// <summary>An entry of the scene registry: a name and the code that assembles the scene's objects.</summary>
/// <param name="Name">The scene's name.</param>
/// <param name="Prepare">
/// Runs when the load is asked for, while the running scene still runs: reads and checks what the scene is made
/// from and returns the code that creates its objects, or null to refuse the load (having logged why), which
/// leaves the running scene as it is. The returned code runs while the scene is not yet live, so no hook is
/// called before it returns.
/// </param>
public sealed record SceneDefinition(string Name, Func<Action<Scene>?> Prepare)
{
    /// <summary>A scene that needs nothing read first: <paramref name="build"/> creates its objects.</summary>
    public SceneDefinition(string name, Action<Scene> build)
        : this(name, () => build)
    {
    }
}
