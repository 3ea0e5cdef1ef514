using System.Diagnostics;
using System.Runtime;

/// <summary>
/// Runs the code under measurement until the JIT has gone quiet, so the figures are of optimised code: tiered
/// compilation promotes hot methods after they are called often and the compiler has been idle a moment, so the
/// warm-up lasts a few seconds at least and ends only after a second without any method compiled.
/// </summary>
static class Warmup
{
    const double MinSeconds = 3;
    const double QuietSeconds = 1;
    const double MaxSeconds = 30;

    /// <summary>Calls <paramref name="batch"/> (a few frames) until compilation has stopped; tells what it took.</summary>
    public static void Run(string what, Action batch)
    {
        var clock = Stopwatch.StartNew();
        long compiled = JitInfo.GetCompiledMethodCount();
        long first = compiled;
        double quietSince = 0;
        while (true)
        {
            batch();
            long now = JitInfo.GetCompiledMethodCount();
            double seconds = clock.Elapsed.TotalSeconds;
            if (now != compiled)
            {
                compiled = now;
                quietSince = seconds;
            }
            else if (seconds >= MinSeconds && seconds - quietSince >= QuietSeconds)
                break;
            if (seconds >= MaxSeconds)
            {
                Console.Error.WriteLine($"warning: {what}: still compiling after {MaxSeconds:0} s of warm-up");
                break;
            }
        }
        Console.WriteLine($"{what}: warmed for {clock.Elapsed.TotalSeconds:0.0} s, {compiled - first} methods compiled meanwhile");
    }

    /// <summary>Methods compiled so far by the whole process; a measured span that adds some ran code that was not yet warm.</summary>
    public static long Compiled => JitInfo.GetCompiledMethodCount();
}
