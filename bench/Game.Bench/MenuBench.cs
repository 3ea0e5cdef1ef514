using System.Diagnostics;
using Engine.Tests.Services.Web;

/// <summary>The menu's costs: creating its scene, an idle frame and what it allocates.</summary>
static class MenuBench
{
    const int WarmupFrames = 600;
    const int IdleFrames = 3000;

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
}
