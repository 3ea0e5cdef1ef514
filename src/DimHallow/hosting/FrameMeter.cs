using System.Diagnostics;

/// <summary>
/// Measures the frames a headless game runs as the desktop host runs them (the engine frame, then the interface's
/// draw list): their time and what the whole process allocates meanwhile, on any thread, nothing between them.
/// </summary>
public sealed class FrameMeter
{
    readonly List<double> milliseconds = new(1 << 16);
    long allocated;

    /// <summary>Frames measured.</summary>
    public int Frames => milliseconds.Count;

    /// <summary>Bytes the whole process allocated during the measured frames, the log writer's thread and the pools' included.</summary>
    public long AllocatedBytes => allocated;

    /// <summary>The measured frame times in milliseconds, in order.</summary>
    public IReadOnlyList<double> Milliseconds => milliseconds;

    /// <summary>Runs after each measured frame, outside the measurement: a benchmark watches the game here.</summary>
    public Action? AfterFrame { get; set; }

    internal void Measure(EngineRuntime runtime, float seconds)
    {
        // The precise count gathers every thread's allocations; read outside the timed span, it costs the frame nothing.
        long bytes = GC.GetTotalAllocatedBytes(precise: true);
        long start = Stopwatch.GetTimestamp();
        runtime.Frame(seconds);
        runtime.Ui.BuildDrawList();
        double ms = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        allocated += GC.GetTotalAllocatedBytes(precise: true) - bytes;
        milliseconds.Add(ms);
        AfterFrame?.Invoke();
    }

    /// <summary>Forgets what was measured, to start over after a warm-up.</summary>
    public void Reset()
    {
        milliseconds.Clear();
        allocated = 0;
    }
}
