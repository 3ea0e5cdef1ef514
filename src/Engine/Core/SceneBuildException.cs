namespace Engine;

/// <summary>A scene's build threw: the scene is half made, and the run cannot go on in it.</summary>
public sealed class SceneBuildException(string scene, Exception inner)
    : Exception($"The scene '{scene}' could not be built: {inner.Message}", inner)
{
    /// <summary>Name of the scene.</summary>
    public string Scene { get; } = scene;
}
