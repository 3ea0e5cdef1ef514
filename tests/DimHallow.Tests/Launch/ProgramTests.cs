/*
 * Runs the built game as a separate process and checks the exit code together with what the
 * process wrote to its output or error stream. xUnit creates the class anew for each test, so
 * every test has its own temporary folder in the data field, and Dispose removes it afterwards.
 */
using DimHallow.Tests.Desktop;
using Engine.Desktop;

namespace DimHallow.Tests.Launch;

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
    public void A_data_folder_that_cannot_be_made_does_not_stop_the_game()
    {
        // A plain file sits where a parent folder would be needed, so creating the data folder
        // beneath it has to fail.
        File.WriteAllText(Path.Combine(data, "a file"), "");
        var run = GameProcess.Run(["--frames", "1", "--data-dir", Path.Combine(data, "a file", "data")], withoutDisplay: true);
        // Ending with the no-display code shows that the start got past the failed folder.
        Assert.Equal(DesktopHost.NoDisplayExitCode, run.ExitCode);
        Assert.DoesNotContain("Unhandled exception", run.Error);
    }

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
