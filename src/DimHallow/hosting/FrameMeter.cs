using System.Diagnostics;

/// <summary>Measures the engine frames a headless game runs: their time and what they allocate, nothing between them.</summary>
public sealed class FrameMeter
{
    readonly List<double> milliseconds = new(1 << 16);
    long allocated;

    /// <summary>Frames measured.</summary>
    public int Frames => milliseconds.Count;

    /// <summary>Bytes allocated on the game's thread during the measured frames.</summary>
    public long AllocatedBytes => allocated;

    /// <summary>The measured frame times in milliseconds, in order.</summary>
    public IReadOnlyList<double> Milliseconds => milliseconds;

    internal void Measure(EngineRuntime runtime, float seconds)
    {
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        long start = Stopwatch.GetTimestamp();
        runtime.Frame(seconds);
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated += GC.GetAllocatedBytesForCurrentThread() - bytes;
        milliseconds.Add(ms);
    }

    /// <summary>Forgets what was measured, to start over after a warm-up.</summary>
    public void Reset()
    {
        milliseconds.Clear();
        allocated = 0;
    }
}
