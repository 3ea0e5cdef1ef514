/// <summary>The scene registry of the game: build index 0 is the menu, 1 the level.</summary>
public static class GameScenes
{
    public const string Menu = "Menu";
    public const string Game = "Game";

    public static void Register(SceneManager scenes)
    {
        scenes.Register(new SceneDefinition(Menu, MenuScene.Build));
        scenes.Register(new SceneDefinition(Game, LevelScene.Build));
    }
}
