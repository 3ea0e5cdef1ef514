using System.Diagnostics;
using System.Globalization;
using Engine.Tests.Services.Web;

/// <summary>The menu's costs: creating its scene, an idle frame and what it allocates, and the executable's start-up.</summary>
static class MenuBench
{
    const int WarmupFrames = 600;
    const int IdleFrames = 3000;
    const int StartupRuns = 5;

    /// <summary>The menu's widgets that the measured frames should have live.</summary>
    static readonly string[] Widgets = ["Crosspromo", "RewardButton", "RateButton", "VideosButton", "MoreGamesButton", "CheatsButton"];

    /// <summary>
    /// The median creation of the menu scene, the mean idle frame, and the whole process's bytes per idle frame, with
    /// every widget of the menu there: the rewarded video's button and the cross-promotion badge the switches show, the
    /// outbound links with the video and games links the switches show, and the cheat panel's button, unlocked.
    /// </summary>
    public static (double LoadMs, double FrameMs, double AllocPerFrame) Measure()
    {
        using var switches = LoopbackServer.Answering("200 OK", """{"crosspromo":1,"youtube":1,"cheats":1}""");
        string data = Directory.CreateTempSubdirectory("dimhallow-menu-bench-").FullName;
        try
        {
            File.WriteAllText(Path.Combine(data, AppSettings.FileName),
                $$"""
                { "switches.url": "{{switches.Url}}", "crosspromo.url": "https://example.com/more-games",
                  "links.storePage": "https://example.com/store", "links.feedbackMail": "help@example.com",
                  "links.videoChannel": "https://example.com/videos", "links.moreGames": "https://example.com/games" }
                """);
            using var game = HeadlessGame.Start(seed: 1, dataDirectory: data, scene: GameScenes.Menu, adverts: true);
            QIRScripts.QIRCheatGUI.activeCheat = true;
            return Measure(game);
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    static (double LoadMs, double FrameMs, double AllocPerFrame) Measure(HeadlessGame game)
    {
        SoundLibrary.Shared.PreloadAsync().Wait();
        TextureLibrary.Shared.PreloadAsync().Wait();
        var loads = SceneLoads.Measure(game, GameScenes.Menu);
        // The frames wait for the switches' answer to show the badge; the bound only guards against a hang.
        for (int i = 0; i < 2000 && game.FindObject("Crosspromo") is null; i++)
        {
            game.Frames(1);
            Thread.Sleep(2);
        }
        if (Array.Exists(Widgets, name => game.FindObject(name) is null))
            Console.Error.WriteLine("warning: the menu's idle frames run without its promotions");

        // Nothing pressed: the fog drifts, the badge turns its games, the focus waits, the controllers watch their sliders.
        game.Frames(WarmupFrames);
        var times = new double[IdleFrames];
        long before = GC.GetTotalAllocatedBytes(precise: true);
        for (int i = 0; i < IdleFrames; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Frames(1);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long allocated = GC.GetTotalAllocatedBytes(precise: true) - before;
        Console.WriteLine($"menu: load {loads[loads.Length / 2]:0.00} ms (max {loads[^1]:0.00}), idle frame {times.Average():0.0000} ms, {allocated} bytes in {IdleFrames} frames");
        return (loads[loads.Length / 2], times.Average(), (double)allocated / IdleFrames);
    }

    /// <summary>
    /// The median time from the executable's process start to its first drawn menu frame, as its log tells it, over
    /// a few runs after one to warm the caches; null where no display can be had.
    /// </summary>
    public static double? MeasureStartup()
    {
        string game = Path.Combine(AppContext.BaseDirectory, "DimHallow.Desktop.dll");
        string data = Directory.CreateTempSubdirectory("dimhallow-startup-").FullName;
        try
        {
            var runs = new List<double>();
            for (int i = -1; i < StartupRuns; i++)
            {
                if (!RunOnce(game, data))
                    return null;
                if (i >= 0 && LastStartup(data) is { } ms)
                    runs.Add(ms);
            }
            runs.Sort();
            Console.WriteLine($"start-up to the first menu frame: {string.Join(", ", runs.Select(r => r.ToString("0", CultureInfo.InvariantCulture)))} ms");
            return runs.Count > 0 ? runs[runs.Count / 2] : null;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }

    // One run of a single frame; under xvfb-run when no display is set.
    static bool RunOnce(string game, string data)
    {
        bool display = !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));
        var start = new ProcessStartInfo(display ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : "xvfb-run")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (!display)
            foreach (string argument in new[] { "-a", "-s", "-screen 0 1280x720x24", Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" })
                start.ArgumentList.Add(argument);
        foreach (string argument in new[] { game, "--frames", "1", "--data-dir", data })
            start.ArgumentList.Add(argument);
        try
        {
            using var process = Process.Start(start)!;
            process.StandardOutput.ReadToEnd();
            string error = process.StandardError.ReadToEnd();
            process.WaitForExit();
            if (process.ExitCode == 0)
                return true;
            Console.Error.WriteLine($"warning: the start-up run ended with {process.ExitCode}: {error.Trim()}");
        }
        catch (System.ComponentModel.Win32Exception missing)
        {
            Console.Error.WriteLine($"warning: no display and no xvfb-run to make one ({missing.Message}); no start-up figure");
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
