/*
 * Runs the built game as a separate process and checks its exit codes, its printed messages and
 * the log it leaves in the data folder. Several tests hide the display, so a run gets through the
 * early part of startup and then ends with the no-display code instead of opening a window.
 */
using System.Text.RegularExpressions;
using Engine.Desktop;

namespace DimHallow.Desktop.Tests;

/// <summary>The executable's exit codes and messages, from the built program.</summary>
public sealed class ProgramTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("dimhallow-program-").FullName;

    [Fact]
    public void A_mistake_prints_the_message_and_the_usage_and_exits_2()
    {
        var run = GameProcess.Run(["--frames", "0"]);
        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("Option --frames needs a positive number of frames.", run.Error);
        Assert.Contains(LaunchOptions.Usage, run.Error);
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        var run = GameProcess.Run(["--help"]);
        Assert.Equal(0, run.ExitCode);
        Assert.Contains(LaunchOptions.Usage, run.Output);
    }

    [Fact]
    public void Without_a_display_the_game_says_so_and_exits_3()
    {
        var run = GameProcess.Run(["--frames", "1", "--data-dir", data], withoutDisplay: true);
        Assert.Equal(DesktopHost.NoDisplayExitCode, run.ExitCode);
        Assert.Contains("No display", run.Error);
    }

    [Fact]
    public void Each_run_is_named_first_in_the_log_by_the_build_and_a_seed_that_plays_it_again()
    {
        GameProcess.Run(["--frames", "1", "--data-dir", data, "--seed", "-5"], withoutDisplay: true);
        // No seed is given here, yet the log must still name the one this run used. Both runs
        // share a data folder, so their lines end up in the same log.
        GameProcess.Run(["--frames", "1", "--data-dir", data], withoutDisplay: true);

        string[] lines = File.ReadAllLines(Path.Combine(data, LogFileSink.FileName));
        var runs = lines.Where(line => line.Contains("Run started")).ToArray();
        // Nothing may be logged ahead of the line that names the run.
        Assert.Equal(lines[0], runs[0]);
        Assert.EndsWith($": {GameBoot.Build}, seed -5", runs[0]);
        Assert.Matches(@"^DimHallow \d+\.\d+", GameBoot.Build);
        string seed = Regex.Match(runs[1], @", seed (\S+)$").Groups[1].Value;
        // The logged text goes back through the option parser, which proves it can be passed to
        // --seed as it stands.
        Assert.Equal(int.Parse(seed, System.Globalization.CultureInfo.InvariantCulture), LaunchOptions.Parse(["--seed", seed], out _)?.Seed);
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        // A regular file stands where a parent folder is needed, so the data folder cannot be
        // created. Reaching the no-display exit shows that startup carried on regardless.
        File.WriteAllText(Path.Combine(data, "a file"), "");
        var run = GameProcess.Run(["--frames", "1", "--data-dir", Path.Combine(data, "a file", "data")], withoutDisplay: true);
        Assert.Equal(DesktopHost.NoDisplayExitCode, run.ExitCode);
        Assert.DoesNotContain("Unhandled exception", run.Error);
    }

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
