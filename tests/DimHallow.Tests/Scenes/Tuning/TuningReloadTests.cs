/*
 * Runs a headless game on a tuning file in a temporary folder and rewrites that file between two
 * presses of the restart button. The broken text must leave the same scene live and log one error;
 * the mended text must then give a new scene with the new value.
 */
namespace DimHallow.Tests.Scenes.Tuning;

/// <summary>The tuning is read and checked again at every load of the level, and a broken one never tears down what runs.</summary>
public sealed class TuningReloadTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the folder belongs to one test and Dispose
    /// removes it.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-tuning-").FullName;

    [Fact]
    public void A_tuning_broken_between_two_loads_keeps_the_running_scene_and_the_mended_tuning_is_used_next()
    {
        var text = new TuningText();
        string path = text.WriteTo(folder);
        int line = text.Line("patroller", "chaseSpeed");
        using var game = HeadlessGame.Start(tuningFile: path);
        game.Frames(1);
        Assert.True(game.Press("TStartGameClose"));
        Assert.True(game.Press("PauseButton"));
        var running = game.Runtime.Scenes.ActiveScene;

        text.Set(line, "chaseSpeed fast").WriteTo(folder);
        // Counted before the press, so that only what this load logs is compared.
        int logged = game.Log.Count;
        Assert.True(game.Press("PauseRestartButton"));

        Assert.Same(running, game.Runtime.Scenes.ActiveScene);
        Assert.True(running.IsLive);
        Assert.Equal([$"{path}:{line}:12: 'fast' is not a number; chaseSpeed is a number such as 1.5"],
            game.Log.Skip(logged).Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));

        text.Set(line, "chaseSpeed 3.9").WriteTo(folder);
        // Pressed again without reopening the pause screen, which must have outlived the failed
        // load.
        Assert.True(game.Press("PauseRestartButton"), "the screen that asked for the load no longer takes clicks");
        game.FinishLoading();

        Assert.NotSame(running, game.Runtime.Scenes.ActiveScene);
        var patroller = game.FindAll<MonsterMind>().Single(mind => mind.Name == "PatrollerMonster");
        Assert.Equal(3.9f, patroller.chaseSpeed);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
