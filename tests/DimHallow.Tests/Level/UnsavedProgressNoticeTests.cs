/*
 * Checks the notice that tells the player progress cannot be saved, in three situations: an
 * unwritable data folder, a folder already in use by another running copy, and a write that fails
 * during play. Each test starts a HeadlessGame, runs frames so the notice can react, and asks
 * Showing whether its text is visible. The test class owns one temporary folder per test and
 * deletes it in Dispose.
 */
namespace DimHallow.Tests.Level;

public sealed class UnsavedProgressNoticeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-notice-").FullName;

    public void Dispose()
    {
        // A folder that cannot be deleted because of an IOException is left behind, so that
        // cleaning up does not fail a test that passed.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }

    /// <summary>
    /// A missing notice, a notice without text and a text under an inactive parent all count as not
    /// showing.
    /// </summary>
    static bool Showing(HeadlessGame game) =>
        game.Find<UnsavedProgressNotice>()?.thisText is { GameObject.ActiveInHierarchy: true };

    [Theory]
    [InlineData(GameScenes.Menu, GameScenes.Game)]
    [InlineData(GameScenes.Game, GameScenes.Menu)]
    public void A_data_folder_that_cannot_be_written_is_told_once_a_run_in_either_scene(string first, string then)
    {
        // An ordinary file stands where a parent folder would have to be, so the data folder below
        // it cannot be created, whatever rights the test runs with.
        File.WriteAllText(Path.Combine(folder, "a file"), "");
        using var game = HeadlessGame.Start(dataDirectory: Path.Combine(folder, "a file", "data"), scene: first);

        game.Frames(1);
        Assert.True(Showing(game));
        var text = game.Find<UnsavedProgressNotice>()!.thisText!;
        Assert.Equal("Progress will not be saved.\nThe game cannot write to its data folder, or another copy of it is running.", text.Text);
        // Made during play, yet in the look of the HUD's text.
        Assert.Equal(HudStyle.Look(QIRScripts.TextStyleType.Text).textSize, text.FontSize);
        // The notice is still up after 5 seconds and gone after 7.
        game.Step(5f);
        Assert.True(Showing(game));
        game.Step(2f);
        Assert.False(Showing(game));

        // The other scene has a notice of its own, which must know from WasShown that the player
        // was already told in this run.
        game.Runtime.Scenes.LoadScene(then);
        game.Step(1f);
        Assert.Equal(then, game.Runtime.Scenes.ActiveScene.Name);
        Assert.False(Showing(game));
        Assert.True(game.Find<UnsavedProgressNotice>()!.WasShown);
    }

    [Fact]
    public void A_second_copy_of_the_game_tells_its_player_and_the_first_does_not()
    {
        using var owner = HeadlessGame.Start(dataDirectory: folder);
        using var second = HeadlessGame.Start(dataDirectory: folder);
        second.Frames(1);
        owner.Frames(1);

        Assert.True(Showing(second));
        Assert.False(Showing(owner));
    }

    [Fact]
    public void A_save_that_fails_during_play_is_told()
    {
        using var game = HeadlessGame.Start(dataDirectory: folder);
        game.Step(1f);
        Assert.False(Showing(game));

        string prefs = Path.Combine(game.DataDirectory, "prefs.json");
        File.Delete(prefs);
        // A folder now occupies the path of prefs.json, and the folder inside it keeps it from
        // being empty, so the write forced by Flush below cannot put a file there.
        Directory.CreateDirectory(Path.Combine(prefs, "in the way"));
        game.Prefs.SetInt("Gold", 5);
        game.Frames(1);
        game.Prefs.Flush();
        game.Frames(1);
        Assert.True(Showing(game));
    }
}
