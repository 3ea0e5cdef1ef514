namespace Engine;

/// <summary>Static access to the running engine's <see cref="SceneManager"/>.</summary>
public static class Scenes
{
    /// <inheritdoc cref="SceneManager.LoadScene(int)"/>
    public static bool LoadScene(int buildIndex) => EngineRuntime.Current.Scenes.LoadScene(buildIndex);

    /// <inheritdoc cref="SceneManager.LoadScene(string)"/>
    public static bool LoadScene(string name) => EngineRuntime.Current.Scenes.LoadScene(name);

    /// <inheritdoc cref="SceneManager.ActiveSceneIndex"/>
    public static int ActiveSceneIndex => EngineRuntime.Current.Scenes.ActiveSceneIndex;

    /// <inheritdoc cref="SceneManager.SceneCount"/>
    public static int SceneCount => EngineRuntime.Current.Scenes.SceneCount;

    /// <inheritdoc cref="SceneManager.LoadProgress"/>
    public static float LoadProgress => EngineRuntime.Current.Scenes.LoadProgress;

    /// <inheritdoc cref="SceneManager.ActiveScene"/>
    public static Scene ActiveScene => EngineRuntime.Current.Scenes.ActiveScene;
}
