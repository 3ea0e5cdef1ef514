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
        scenes.Register(SceneDefinition.Whole(Menu, WithFramework(() => scene => MenuScene.Build(scene, menuLevels))));
        scenes.Register(SceneDefinition.Whole(Game, WithFramework(() => LevelScene.Prepare(planFile, tuningFile))));
    }

    // The framework's objects come first, so they are created before anything of the scene that uses them.
    static Func<Action<Scene>?> WithFramework(Func<Action<Scene>?> prepare) => () =>
        FrameworkObjects.TryPrepare(out var book) && prepare() is { } build
            ? scene =>
            {
                FrameworkObjects.Place(book);
                build(scene);
            }
            : null;
}
