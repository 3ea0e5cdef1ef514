using System.Diagnostics;
using Engine.Tests.Services.Web;

/// <summary>
/// The time from booting the game to its first menu frame, with a remote switch service that never answers and
/// with none at all: the switches must not hold the menu up.
/// </summary>
static class SwitchesBench
{
    const int Warmups = 3;
    const int Runs = 15;

    /// <summary>The medians of each kind of start, and the spread of the ratio of each pair of starts taken in turn.</summary>
    public static (double SilentServiceMs, double NoServiceMs, Spread Ratio) MeasureFirstFrame()
    {
        using var silent = new LoopbackServer((_, cancel) => Task.Delay(Timeout.Infinite, cancel));
        string asking = $$"""{ "switches.url": "{{silent.Url}}" }""";
        var withService = new double[Runs];
        var without = new double[Runs];
        // Taken in turns, so that a drift of the machine weighs on both alike.
        for (int i = -Warmups; i < Runs; i++)
        {
            double a = FirstFrame(asking), b = FirstFrame(null);
            if (i < 0)
                continue;
            withService[i] = a;
            without[i] = b;
        }
        var ratio = Spread.Of(withService.Select((ms, i) => ms / without[i]).ToArray());
        Array.Sort(withService);
        Array.Sort(without);
        Console.WriteLine($"first menu frame: {withService[Runs / 2]:0.00} ms with a silent switch service, {without[Runs / 2]:0.00} ms with none; ratio {ratio}");
        return (withService[Runs / 2], without[Runs / 2], ratio);
    }

    static double FirstFrame(string? settings)
    {
        string data = Directory.CreateTempSubdirectory("dimhallow-switches-").FullName;
        try
        {
            if (settings is not null)
                File.WriteAllText(Path.Combine(data, AppSettings.FileName), settings);
            long start = Stopwatch.GetTimestamp();
            using var game = HeadlessGame.Start(seed: 1, dataDirectory: data, scene: GameScenes.Menu);
            game.Frames(1);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            bool asked = Fernbox.status == 0;
            if (asked != (settings is not null))
                Console.Error.WriteLine($"warning: the first menu frame {(asked ? "asked" : "did not ask")} the switch service against the settings");
            return ms;
        }
        finally
        {
            try { Directory.Delete(data, recursive: true); }
            catch (IOException) { }
        }
    }
}
