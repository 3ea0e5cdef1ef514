namespace Engine;

/// <summary>An entry of the scene registry: a name and the code that assembles the scene's objects.</summary>
/// <param name="Name">The scene's name.</param>
/// <param name="Prepare">
/// Runs when the load is asked for, while the running scene still runs: reads and checks what the scene is made
/// from and returns the code that creates its objects, or null to refuse the load (having logged why), which
/// leaves the running scene as it is. The returned code runs while the scene is not yet live, so no hook is
/// called before it returns. It creates the objects in steps: each <c>yield</c> ends one and says how far the
/// build has come (0 to 1), and a load that the running scene asked for runs its steps at the ends of frames,
/// a few at a time, while the running scene is still drawn (see <see cref="SceneManager.LoadProgress"/>).
/// </param>
public sealed record SceneDefinition(string Name, Func<Func<Scene, IEnumerable<float>>?> Prepare)
{
    /// <summary>A scene that needs nothing read first: <paramref name="build"/> creates its objects in one step.</summary>
    public SceneDefinition(string name, Action<Scene> build)
        : this(name, () => InOneStep(build))
    {
    }

    static Func<Scene, IEnumerable<float>> InOneStep(Action<Scene> build) => scene =>
    {
        build(scene);
        return [];
    };
}
