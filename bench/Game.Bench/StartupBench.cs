using System.Diagnostics;
using System.Globalization;

/// <summary>
/// The real executable's start-up, warm: from its process start to its first drawn frame in the menu
/// (<c>startup_menu_ms</c>) and straight in the level (<c>startup_level_ms</c>), as its log tells it
/// (<see cref="Engine.Desktop.DesktopHost.FirstFrameLine"/>). Each is the median of a few runs after one
/// that warms the system's file cache and the game's own cache in its data folder, printed with its spread.
/// </summary>
/// <remarks>
/// The executable needs a display: the one set in DISPLAY, or else a virtual screen through
/// <c>xvfb-run -a -s "-screen 0 1280x720x24"</c>. With neither, the figures are skipped (null) and a warning says so.
/// </remarks>
static class StartupBench
{
    const int Runs = 5;

    /// <summary>The two medians in milliseconds; null where no display could be had or no run finished.</summary>
    public static (double? MenuMs, double? LevelMs) Measure() => (Measure("Menu"), Measure("Game"));

    static double? Measure(string scene)
    {
        string game = Path.Combine(AppContext.BaseDirectory, "DimHallow.Desktop.dll");
        string data = Directory.CreateTempSubdirectory("dimhallow-startup-").FullName;
        try
        {
            var runs = new List<double>();
            for (int i = -1; i < Runs; i++)
            {
                if (!RunOnce(game, data, scene))
                    return null;
                if (i >= 0 && LastStartup(data) is { } ms)
                    runs.Add(ms);
            }
            if (runs.Count == 0)
                return null;
            runs.Sort();
            double median = runs[runs.Count / 2];
            Console.WriteLine($"start-up to the first {scene} frame: median {median:0} ms, {runs[0]:0} to {runs[^1]:0} ms " +
                $"({string.Join(", ", runs.Select(r => r.ToString("0", CultureInfo.InvariantCulture)))})");
            return median;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    // One run of a single frame; under xvfb-run when no display is set.
    static bool RunOnce(string game, string data, string scene)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        string dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var start = new ProcessStartInfo(display ? dotnet : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!display)
            foreach (string argument in new[] { "-a", "-s", "-screen 0 1280x720x24", dotnet })
                start.ArgumentList.Add(argument);
        foreach (string argument in new[] { game, "--frames", "1", "--scene", scene, "--data-dir", data })
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            var output = process.StandardOutput.ReadToEndAsync();
            string error = process.StandardError.ReadToEnd();
            output.Wait();
            process.WaitForExit();
            if (process.ExitCode == 0)
                return true;
            Console.Error.WriteLine($"warning: the start-up run ended with {process.ExitCode}: {error.Trim()}; start-up figures skipped");
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            Console.Error.WriteLine($"warning: no display and no xvfb-run to make one ({missing.Message}); start-up figures skipped");
        }
        return false;
    }

    static double? LastStartup(string data)
    {
        string marker = Engine.Desktop.DesktopHost.FirstFrameLine;
        var line = File.ReadLines(Path.Combine(data, "log.txt")).LastOrDefault(l => l.Contains(marker));
        return line is null ? null : double.Parse(line[(line.IndexOf(marker) + marker.Length)..], CultureInfo.InvariantCulture);
    }
}
