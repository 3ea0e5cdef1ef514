
using DimHallow.Tests.Plan;

namespace DimHallow.Desktop.Tests;

/// <summary>The executable checks the house plan before it opens a window.</summary>
public sealed class PlanStartupTests : IDisposable
{
    static readonly string[] GameFiles =
        ["DimHallow.Desktop.dll", "DimHallow.Desktop.deps.json", "DimHallow.Desktop.runtimeconfig.json", "DimHallow.dll", "Engine.dll", "Engine.Desktop.dll", "Raylib-cs.dll"];

    readonly string game = Directory.CreateTempSubdirectory("dimhallow-plan-").FullName;

    [Fact]
    public void A_mistake_in_the_plan_prints_its_place_and_exits_2()
    {
        // The game's own files, with a plan whose third line holds a symbol the legend does not know.
        foreach (string file in GameFiles)
            File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(game, file));
        string plan = Path.Combine(game, HousePlanLoader.DefaultPath);
        Directory.CreateDirectory(Path.GetDirectoryName(plan)!);
        File.WriteAllText(plan, PlanFixture.Text((3, "#0@?#1.k#2.k.#")));

        var run = GameProcess.Run(["--frames", "1"], directory: game);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"{HousePlanLoader.DefaultPath}:3:4: unknown symbol '?' in the grid of floor 2; the legend at the top of the plan lists the symbols", run.Error.Trim());
    }

    public void Dispose()
    {
        try { Directory.Delete(game, recursive: true); }
        catch (IOException) { }
    }
}
