using DimHallow.Tests.Plan;

namespace DimHallow.Tests.Scenes;

/// <summary>The plan is read and checked again at every load of the level, and a broken one never tears down what runs.</summary>
public sealed class PlanReloadTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-reload-").FullName;

    string PlanFile => Path.Combine(folder, "house.plan");

    // The buttons that reach a load of the level; the last one asks for it.
    public static TheoryData<string, string[]> Loads => new()
    {
        { GameScenes.Menu, ["PlayButton", "btnLevel1"] },
        { GameScenes.Game, ["TStartGameClose", "PauseButton", "PauseRestartButton"] },
    };

    [Theory]
    [MemberData(nameof(Loads))]
    public void A_plan_broken_between_two_loads_keeps_the_running_scene_and_the_mended_plan_is_used_next(string startIn, string[] presses)
    {
        File.WriteAllText(PlanFile, PlanFixture.Text());
        using var game = HeadlessGame.Start(scene: startIn, monsters: false, planFile: PlanFile);
        game.Frames(1);
        foreach (string button in presses[..^1])
            Assert.True(game.Press(button), button);
        var running = game.Runtime.Scenes.ActiveScene;

        File.WriteAllText(PlanFile, PlanFixture.Text((3, "#0@?#1.k#2.k.#")));
        int logged = game.Log.Count;
        Assert.True(game.Press(presses[^1]));

        Assert.Same(running, game.Runtime.Scenes.ActiveScene);
        Assert.True(running.IsLive);
        Assert.Equal([$"{PlanFile}:3:4: unknown symbol '?' in the grid of floor 2; the legend at the top of the plan lists the symbols"],
            game.Log.Skip(logged).Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));

        // The start moved one cell east: the level built next stands on the mended plan.
        File.WriteAllText(PlanFile, PlanFixture.Text((3, "#0.@#1.k#2.k.#")));
        Assert.True(game.Press(presses[^1]), "the screen that asked for the load no longer takes clicks");
        game.FinishLoading();

        Assert.NotSame(running, game.Runtime.Scenes.ActiveScene);
        Assert.Equal(GameScenes.Game, game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(HousePlan.CellCentre(2, 3, 1).X, game.FindObject("Player")!.Transform.Position.X, 3);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
