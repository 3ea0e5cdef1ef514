using System.Diagnostics;

namespace DimHallow.Desktop.Tests;

/// <summary>Runs the built game (DimHallow.Desktop.dll, copied next to the test assembly by the project reference) as a process.</summary>
static class GameProcess
{
    public sealed record Result(int ExitCode, string Output, string Error);

    /// <param name="withoutDisplay">Start the game with no display in its environment.</param>
    /// <param name="directory">Where the game's files lie; next to the tests by default.</param>
    public static Result Run(IEnumerable<string> arguments, bool withoutDisplay = false, string? directory = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(directory ?? AppContext.BaseDirectory, "DimHallow.Desktop.dll"));
        foreach (string argument in arguments)
            start.ArgumentList.Add(argument);
        if (withoutDisplay)
        {
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        }
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A safety net against a hung window, not a measure of speed.
        if (!process.WaitForExit(TimeSpan.FromMinutes(3)))
        {
            process.Kill(entireProcessTree: true);
            return new Result(-1, "", "The game did not finish within three minutes.");
        }
        return new Result(process.ExitCode, output.Result, error.Result);
    }
}
