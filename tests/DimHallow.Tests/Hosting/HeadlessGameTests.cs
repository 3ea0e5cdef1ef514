/*
 * Checks HeadlessGame, which runs the game without a window for other tests. Start picks the
 * scene, data folder and adverts; Step and Frames move time on; Press clicks a button by name.
 * Each game is disposed by its using, and where a data folder is shared or deleted, that has to
 * happen first.
 */
namespace DimHallow.Tests.Hosting;

public class HeadlessGameTests
{
    [Theory]
    [InlineData("Menu", 0)]
    [InlineData("Game", 1)]
    public void Starts_the_real_scenes_by_name_and_index(string name, int index)
    {
        using var byName = HeadlessGame.Start(seed: 3, scene: name);
        using var byIndex = HeadlessGame.Start(3, null, index);
        // The checks are crossed: the game started by name must have the right index, and the one
        // started by index the right name.
        Assert.Equal(index, byName.Runtime.Scenes.ActiveSceneIndex);
        Assert.Equal(name, byIndex.Runtime.Scenes.ActiveScene.Name);
        Assert.NotNull(byName.Find<Camera>());
    }

    [Fact]
    public void Steps_run_fixed_frames_and_unknown_scenes_are_refused()
    {
        using var game = HeadlessGame.Start();
        int before = game.Runtime.Time.FrameCount;
        // One second is 60 fixed frames, however long they really take to run.
        game.Step(1f);
        Assert.Equal(before + 60, game.Runtime.Time.FrameCount);
        Assert.Throws<ArgumentException>(() => HeadlessGame.Start(scene: "Attic"));
    }

    [Fact]
    public void Press_clicks_through_the_pointer_routing_and_reports_covered_buttons()
    {
        using var game = HeadlessGame.Start();
        // The GameObject calls below have no runtime argument, so this game's must be the current
        // one.
        game.Runtime.MakeCurrent();
        var canvas = GameObject.CreateUi("Canvas", null).AddComponent<Canvas>();
        // Above the level's own interface, whose start hint covers the screen.
        canvas.SortingOrder = 1000;
        int clicks = 0;
        var button = GameObject.CreateUi("Go", canvas.Transform);
        button.AddComponent<Image>();
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);

        Assert.True(game.Press("Go"));
        Assert.Equal(1, clicks);

        // Added after the button under the same canvas and stretched over it, so it takes the
        // pointer. Press then returns false without clicking, while an unknown name throws.
        var cover = GameObject.CreateUi("Cover", canvas.Transform);
        ((RectTransform)cover.Transform).Stretch();
        cover.AddComponent<Image>();
        Assert.False(game.Press("Go"));
        Assert.Equal(1, clicks);
        Assert.Throws<InvalidOperationException>(() => game.Press("Nothing"));
    }

    [Fact]
    public void Preferences_persist_in_the_given_data_folder_and_the_log_is_captured()
    {
        var folder = Directory.CreateTempSubdirectory("dimhallow-test-").FullName;
        try
        {
            // The block disposes the first game before the second opens the same folder, so the 42
            // has to come from disk.
            using (var first = HeadlessGame.Start(dataDirectory: folder))
            {
                first.Prefs.SetInt("Gold", 42);
                first.Runtime.Log.Info("hello from the test");
                first.Frames(1);
                Assert.Contains(first.Log, e => e.Message == "hello from the test");
            }
            using var second = HeadlessGame.Start(dataDirectory: folder);
            Assert.Equal(42, second.Prefs.GetInt("Gold", 0));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    // Without a cooldown, the ad table's interval of three minutes still spaces the adverts.
    [Theory]
    [InlineData(true, null, 0f, false)]
    [InlineData(true, "{ \"ads.cooldownSeconds\": 0 }", 0f, false)]
    [InlineData(true, "{ \"ads.cooldownSeconds\": 0 }", 181f, true)]
    [InlineData(false, "{ \"ads.cooldownSeconds\": 0 }", 181f, false)]
    public void The_game_shows_house_adverts_as_its_settings_say(bool adverts, string? settingsFile, float seconds, bool loaded)
    {
        // The settings file, if the case has one, must be in the folder before Start reads it.
        var folder = Directory.CreateTempSubdirectory("dimhallow-test-").FullName;
        try
        {
            if (settingsFile is not null)
                File.WriteAllText(Path.Combine(folder, AppSettings.FileName), settingsFile);
            using var game = HeadlessGame.Start(dataDirectory: folder, scene: GameScenes.Menu, adverts: adverts);
            // With the cooldown at 0 the three minute interval still counts: nothing is loaded at
            // 0 seconds, and an advert is by 181, just past 180. With adverts off, none is loaded
            // even then.
            game.Step(seconds);
            Assert.Equal(loaded, game.Runtime.Platform.Ads.IsInterstitialLoaded);
        }
        finally
        {
            // The game is declared inside the try, so it is already disposed when its folder is
            // deleted.
            Directory.Delete(folder, recursive: true);
        }
    }
}
