namespace Engine;

/// <summary>An entry of the scene registry: a name and the code that assembles the scene's objects.</summary>
/// <param name="Name">The scene's name.</param>
/// <param name="Build">Creates the scene's objects; runs while the scene is not yet live, so no hook is called before it returns.</param>
public sealed record SceneDefinition(string Name, Action<Scene> Build);
