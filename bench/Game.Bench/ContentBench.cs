using System.Diagnostics;

/// <summary>
/// Reading and checking every sheet of the book as the game does before its first scene: the first read of the
/// process (what a start pays, code not yet warm) and the median of the reads after it, each from the files.
/// </summary>
static class ContentBench
{
    const int Loads = 15;

    public static (double FirstMs, double MedianMs) Measure()
    {
        double first = Time();
        var times = new double[Loads];
        for (int i = 0; i < Loads; i++)
            times[i] = Time();
        Array.Sort(times);
        return (first, times[Loads / 2]);
    }

    static double Time()
    {
        long start = Stopwatch.GetTimestamp();
        GameBook.ReadDefault();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}
