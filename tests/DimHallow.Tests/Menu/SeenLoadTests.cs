namespace DimHallow.Tests.Menu;

/// <summary>Leaving the menu for the level: the loading caption is drawn at once, fills as the level is built, and the menu stays until the level is ready.</summary>
public class SeenLoadTests
{
    // What the interface draws for the object named `name`, or null when nothing of it is drawn.
    static DrawCommand? Drawn(TestMenu menu, string name)
    {
        menu.Game.Runtime.MakeCurrent();
        menu.Ui.UpdateLayout();
        foreach (var command in menu.Ui.BuildDrawList().Commands)
            if (command.Source?.Name == name)
                return command;
        return null;
    }

    [Fact]
    public void After_play_the_next_frame_draws_the_loading_caption_its_bar_fills_and_the_level_arrives()
    {
        using var menu = TestMenu.Start(levels: 1);
        Assert.Null(Drawn(menu, "TextLoading"));

        Assert.True(menu.Press("PlayButton"));
        var filled = new List<float>();
        for (int frame = 0; frame < 60 && menu.Game.Runtime.Scenes.ActiveScene.Name == GameScenes.Menu; frame++)
        {
            Assert.NotNull(Drawn(menu, "TextLoading"));
            Assert.NotNull(Drawn(menu, "LoadingBar"));
            filled.Add(Drawn(menu, "LoadingFill")?.Quad.Bounds.Width ?? 0f);
            menu.Game.Frames(1);
        }

        Assert.Equal(GameScenes.Game, menu.Game.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(menu.Game.FindObject("Player"));
        // The frame that asked shows an empty bar; every frame after it shows more of the level built.
        Assert.Equal(0f, filled[0]);
        Assert.True(filled.Count >= 4, $"the level came in {filled.Count} frames: its build is not spread over frames");
        for (int i = 1; i < filled.Count; i++)
            Assert.True(filled[i] > filled[i - 1], $"the bar went from {filled[i - 1]} to {filled[i]}");
    }

    [Fact]
    public void Leaving_the_level_shows_its_loading_panel_over_the_level_until_the_menu_is_built()
    {
        using var level = HeadlessGame.Start(monsters: false);
        level.Frames(1);
        Assert.True(level.Press("TStartGameClose"));
        Assert.True(level.Press("PauseButton"));
        Assert.True(level.Press("PauseMenuButton"));

        Assert.Equal(GameScenes.Game, level.Runtime.Scenes.ActiveScene.Name);
        Assert.True(level.FindObject("Loading") is { ActiveInHierarchy: true });
        Assert.NotNull(level.FindObject("LoadingFill"));
        level.Frames(1);
        Assert.Equal(GameScenes.Menu, level.Runtime.Scenes.ActiveScene.Name);
    }
}
