
/*
 * Runs the built game in a temporary folder with one spoilt data file and checks that it exits
 * with 2 and prints the file, line and column of the mistake. A test first copies the program
 * files, then writes the data files, ending with the spoilt one. The order of the checks matters:
 * the plan comes before the tuning, and the tuning before the book's sheets, so a later test has
 * to supply good copies of what is checked earlier.
 */
using DimHallow.Tests.Plan;
using DimHallow.Tests.Scenes.Tuning;

namespace DimHallow.Desktop.Tests;

/// <summary>The executable checks the house plan, its tuning and the book's sheets before it opens a window.</summary>
public sealed class PlanStartupTests : IDisposable
{
    static readonly string[] GameFiles =
        ["DimHallow.Desktop.dll", "DimHallow.Desktop.deps.json", "DimHallow.Desktop.runtimeconfig.json", "DimHallow.dll", "Engine.dll", "Engine.Desktop.dll", "Raylib-cs.dll"];

    /// <summary>
    /// xUnit makes a new instance for each test, so the folder is not shared between them.
    /// </summary>
    readonly string game = Directory.CreateTempSubdirectory("dimhallow-plan-").FullName;

    [Fact]
    public void A_mistake_in_the_plan_prints_its_place_and_exits_2()
    {
        // The game's own files, with a plan whose third line holds a symbol the legend does not know.
        CopyGame();
        Write(HousePlanLoader.DefaultPath, PlanFixture.Text((3, "#0@?#1.k#2.k.#")));

        var run = GameProcess.Run(["--frames", "1"], directory: game);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"{HousePlanLoader.DefaultPath}:3:4: unknown symbol '?' in the grid of floor 2; the legend at the top of the plan lists the symbols", run.Error.Trim());
    }

    [Fact]
    public void A_mistake_in_the_tuning_prints_its_place_and_exits_2()
    {
        CopyGame();
        Write(HousePlanLoader.DefaultPath, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, HousePlanLoader.DefaultPath)));
        var tuning = new TuningText();
        int line = tuning.Line("level 3", "lamps");
        // "lamps" and the space take six columns, so 'all' starts at column 7. The line number is
        // looked up and reused in the expected message.
        Write(TuningLoader.DefaultPath, tuning.Set(line, "lamps all").Text);

        var run = GameProcess.Run(["--frames", "1"], directory: game);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal($"{TuningLoader.DefaultPath}:{line}:7: 'all' is not a number; lamps is a number such as 1.5", run.Error.Trim());
    }

    [Fact]
    public void A_mistake_in_a_sheet_of_the_book_prints_its_place_and_exits_2()
    {
        CopyGame();
        foreach (string file in new[] { HousePlanLoader.DefaultPath, TuningLoader.DefaultPath, Path.Combine("content", SpreadsheetBook.FileName),
                     Path.Combine("content", "balance", "skills.tsv"), Path.Combine("content", "balance", "characters.tsv") })
            Write(file, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, file)));
        Write(Path.Combine("content", "balance", "items.tsv"), "item\tonStart\tcost\tmelee\tdistance\nLANTERN\t0\tcheap\t0\t9.5\n");

        var run = GameProcess.Run(["--frames", "1"], directory: game);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("content/balance/items.tsv:2:11: 'cheap' is not a whole number; cost is a whole number such as 250", run.Error.Trim());
    }

    void CopyGame()
    {
        // File.Copy without overwrite throws if the target exists, so this can run once per
        // folder.
        foreach (string file in GameFiles)
            File.Copy(Path.Combine(AppContext.BaseDirectory, file), Path.Combine(game, file));
    }

    void Write(string relativePath, string text)
    {
        string path = Path.Combine(game, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllText(path, text);
    }

    public void Dispose()
    {
        try { Directory.Delete(game, recursive: true); }
        catch (IOException) { }
    }
}
