/// <summary>
/// One game measured in rounds taken in turns with other games, so that a drift of the machine weighs on all alike:
/// the mean frame of each round, every frame's time, what the whole process allocated during its frames and what
/// its monsters did meanwhile. Between frames only the watch and the prowler run; the prowler's moves are the
/// script's, not the game's, and stay out of the figures.
/// </summary>
sealed class Scenario : IDisposable
{
    const int WarmupBatch = 60;

    readonly FrameMeter meter = new();
    readonly Prowler? prowler;
    readonly List<double> times = new(1 << 14);
    long allocated;
    long compiled;
    long physicsVisits;

    public Scenario(string name, HeadlessGame game, Prowler? prowler)
    {
        Name = name;
        Game = game;
        this.prowler = prowler;
        Watch = new MonsterWatch(game);
        game.Meter = meter;
    }

    public string Name { get; }

    public HeadlessGame Game { get; }

    public MonsterWatch Watch { get; }

    /// <summary>The mean frame of each measured round, in order.</summary>
    public List<double> RoundMs { get; } = new();

    public IReadOnlyList<double> Times => times;

    public double FrameMs => times.Average();

    public double AllocPerFrame => (double)allocated / Math.Max(1, times.Count);

    /// <summary>Colliders the physics step of a measured frame visited, on average (the last step of each frame).</summary>
    public double PhysicsVisits => (double)physicsVisits / Math.Max(1, times.Count);

    /// <summary>Methods the JIT compiled during this game's rounds (anywhere in the process).</summary>
    public long Compiled => compiled;

    /// <summary>Runs this game until the compiler is quiet: for a copy thrown away after, as the time it takes is the machine's.</summary>
    public void WarmCode() => Warmup.Run(Name, () => Run(WarmupBatch, measured: false));

    /// <summary>Runs a fixed number of frames unmeasured, so every run measures from the same moment of the game.</summary>
    public void Settle(int frames)
    {
        Run(frames, measured: false);
        Watch.Reset();
    }

    /// <summary>One measured round of <paramref name="frames"/> frames.</summary>
    public void Round(int frames)
    {
        meter.Reset();
        long jit = Warmup.Compiled;
        Run(frames, measured: true);
        allocated += meter.AllocatedBytes;
        compiled += Warmup.Compiled - jit;
        RoundMs.Add(meter.Milliseconds.Average());
        times.AddRange(meter.Milliseconds);
    }

    void Run(int frames, bool measured)
    {
        for (int i = 0; i < frames; i++)
        {
            prowler?.Steer();
            Game.Frames(1);
            Watch.Observe();
            if (measured)
                physicsVisits += Game.Runtime.Physics.LastStepVisits;
        }
    }

    public override string ToString() =>
        $"{Name}: {times.Count} frames, {FrameMs:0.0000} ms a frame, p99 {Percentile(times, 0.99):0.0000} ms, " +
        $"{AllocPerFrame:0.0} bytes a frame, {compiled} methods compiled, {PhysicsVisits:0.0} of {Game.Runtime.Physics.ColliderCount} colliders visited a step; {Watch}";

    public static double Percentile(IReadOnlyList<double> values, double q)
    {
        var sorted = values.Order().ToArray();
        return sorted[Math.Min(sorted.Length - 1, (int)(sorted.Length * q))];
    }

    public void Dispose() => Game.Dispose();
}
