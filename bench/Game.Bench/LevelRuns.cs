/// <summary>
/// The level played through by the plain autopilot among all its monsters, the player held invincible so that the
/// run goes on while they chase, look and open doors. One whole run on its own seed warms the code first. Only the
/// frames are measured (with the interface's draw list), not the autopilot's thinking between them.
/// </summary>
static class LevelRuns
{
    const int WarmupSeed = 6;

    public sealed record Figures(List<double> Times, long Allocated, int Chases, int Sightings, int DoorsOpened, long Compiled)
    {
        public double AllocPerFrame => (double)Allocated / Math.Max(1, Times.Count);
    }

    public static Figures Measure(int[] seeds)
    {
        long jit = Warmup.Compiled;
        Play(WarmupSeed, out _);
        foreach (int seed in seeds)
            Play(seed, out _);
        Console.WriteLine($"level warm-up runs (seeds {WarmupSeed}, {string.Join(", ", seeds)}): {Warmup.Compiled - jit} methods compiled");
        var times = new List<double>();
        long allocated = 0, compiled = 0;
        int chases = 0, sightings = 0, doors = 0;
        foreach (int seed in seeds)
        {
            jit = Warmup.Compiled;
            var (meter, watch) = Play(seed, out var run);
            long runCompiled = Warmup.Compiled - jit;
            times.AddRange(meter.Milliseconds);
            allocated += meter.AllocatedBytes;
            compiled += runCompiled;
            chases += watch.Chases;
            sightings += watch.Sightings;
            doors += watch.DoorsOpened;
            if (!run.Won)
                Console.Error.WriteLine($"seed {seed}: {run.Outcome} {run.Failure}");
            Console.WriteLine($"seed {seed}: {(run.Won ? "won" : run.Outcome.ToString().ToLowerInvariant())} after {run.Seconds:0} s, " +
                $"{meter.Frames} frames, {meter.AllocatedBytes} bytes, {runCompiled} methods compiled; {watch}");
        }
        return new Figures(times, allocated, chases, sightings, doors, compiled);
    }

    static (FrameMeter Meter, MonsterWatch Watch) Play(int seed, out AutopilotRun run)
    {
        using var game = HeadlessGame.Start(seed);
        game.RecordsLog = false;
        MonsterScenes.HoldInvincible(game);
        var watch = new MonsterWatch(game);
        var meter = new FrameMeter { AfterFrame = watch.Observe };
        game.Meter = meter;
        run = new Autopilot(game).Play();
        return (meter, watch);
    }
}
