using System.Diagnostics;

/// <summary>How long loading a scene takes: a few loads to warm up, then the measured ones, sorted.</summary>
static class SceneLoads
{
    const int Warmups = 3;
    const int Loads = 15;

    /// <summary>The load times of the scene named <paramref name="scene"/> in milliseconds, shortest first; a frame runs after each.</summary>
    public static double[] Measure(HeadlessGame game, string scene)
    {
        int index = game.Runtime.Scenes.IndexOf(scene);
        var times = new double[Loads];
        for (int i = -Warmups; i < Loads; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Runtime.Scenes.LoadImmediately(index);
            double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            if (i >= 0)
                times[i] = ms;
            game.Frames(1);
        }
        Array.Sort(times);
        return times;
    }
}
