/*
 * Measures the engine while 100 components throw in every frame. Run builds a separate runtime
 * over a temporary folder, warms it up, times the measured frames while a receiver counts log
 * entries, then adds up the log files once the runtime is disposed. The folder is deleted even
 * when a run fails.
 */
using System.Diagnostics;

/// <summary>
/// A scene of broken components, each throwing every frame, logged to a real file: what the flood costs a frame
/// and how much of it reaches the log.
/// </summary>
static class ErrorFlood
{
    public const int Components = 100;
    const int WarmupFrames = 300;
    const int MeasuredFrames = 1800;

    public readonly record struct Figures(double FrameMs, double EntriesPerSecond, double FileBytesPerSecond);

    public static Figures Run(float frameSeconds)
    {
        string folder = Directory.CreateTempSubdirectory("engine-bench-flood-").FullName;
        try
        {
            int entries = 0;
            double ms;
            using (var runtime = new EngineRuntime(new EngineOptions { DataDirectory = folder, Seed = 1, Persist = true }))
            {
                int index = runtime.Scenes.Register(new SceneDefinition("Flood", _ =>
                {
                    for (int i = 0; i < Components; i++)
                        new GameObject($"broken{i}").AddComponent<BrokenComponent>();
                }));
                runtime.Scenes.LoadImmediately(index);
                for (int i = 0; i < WarmupFrames; i++)
                    runtime.Frame(frameSeconds);

                // Added after the warm-up, so entries covers the measured frames only.
                runtime.Log.AddReceiver(_ => entries++);
                long start = Stopwatch.GetTimestamp();
                for (int i = 0; i < MeasuredFrames; i++)
                    runtime.Frame(frameSeconds);
                ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            double seconds = MeasuredFrames * frameSeconds;
            // Read after the using block has disposed the runtime, so its logging has ended before
            // the sizes are taken.
            long bytes = Directory.EnumerateFiles(folder, "log*").Sum(f => new FileInfo(f).Length);
            // Rates are per second of simulated time, not of wall clock. At 1/60 s a frame,
            // entries are divided by 30 s, but bytes by 35 s, because the files also hold the
            // warm-up's 300 frames.
            return new Figures(ms / MeasuredFrames, entries / seconds, bytes / (seconds + WarmupFrames * frameSeconds));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }
}
