/// <summary>The scene registry of the game: build index 0 is the menu, 1 the level.</summary>
public static class GameScenes
{
    public const string Menu = "Menu";
    public const string Game = "Game";

    /// <param name="planFile">The house plan the level is built from; null for the game's own.</param>
    /// <param name="tuningFile">The monsters' and levels' tuning; null for the game's own.</param>
    /// <param name="menuLevels">How many levels the menu offers.</param>
    public static void Register(SceneManager scenes, string? planFile, string? tuningFile = null, int menuLevels = MenuScene.LevelCount)
    {
        scenes.Register(new SceneDefinition(Menu, WithFramework(() => scene => InOneStep(scene, menuLevels))));
        scenes.Register(new SceneDefinition(Game, WithFramework(() => LevelScene.Prepare(planFile, tuningFile))));
    }

    static IEnumerable<float> InOneStep(Scene scene, int menuLevels)
    {
        MenuScene.Build(scene, menuLevels);
        yield break;
    }

    // The framework's objects come first, so they are created before anything of the scene that uses them.
    static Func<Func<Scene, IEnumerable<float>>?> WithFramework(Func<Func<Scene, IEnumerable<float>>?> prepare) => () =>
        FrameworkObjects.TryPrepare(out var book) && prepare() is { } build ? scene => Steps(scene, book, build) : null;

    static IEnumerable<float> Steps(Scene scene, GameBook? book, Func<Scene, IEnumerable<float>> build)
    {
        FrameworkObjects.Place(book);
        foreach (float progress in build(scene))
            yield return progress;
    }
}
