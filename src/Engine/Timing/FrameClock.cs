namespace Engine;

/// <summary>The engine's time: frame seconds scaled and unscaled, the global time scale and the clocks since start.</summary>
public sealed class FrameClock
{
    /// <summary>Length of one physics step in scaled seconds.</summary>
    public const float FixedStep = 0.02f;

    /// <summary>Longest unscaled frame the engine accepts; a stall cannot explode a step.</summary>
    public const float MaxFrame = 0.1f;

    float timeScale = 1f;

    /// <summary>Scaled seconds of this frame (the physics step length inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedStep : FrameDelta;

    /// <summary>Scaled seconds of this frame, also inside a physics step.</summary>
    public float FrameDelta { get; private set; }

    /// <summary>Unscaled seconds of this frame, clamped to <see cref="MaxFrame"/>.</summary>
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Global time scale; 0 freezes scaled time, physics steps, scaled routines and delayed calls.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0 || float.IsNaN(value) ? 0 : value;
    }

    /// <summary>Scaled seconds since the engine started.</summary>
    public double TimeSinceStart { get; private set; }

    /// <summary>Unscaled (clamped) seconds since the engine started.</summary>
    public double UnscaledTimeSinceStart { get; private set; }

    /// <summary>Real seconds since the engine started, as the host measured them (unclamped).</summary>
    public double RealtimeSinceStartup { get; private set; }

    /// <summary>Frames begun since start.</summary>
    public int FrameCount { get; private set; }

    /// <summary>True while the physics steps of a frame run.</summary>
    public bool InFixedStep { get; internal set; }

    internal float FixedAccumulator;

    internal void BeginFrame(float realSeconds)
    {
        if (float.IsNaN(realSeconds) || realSeconds < 0)
            realSeconds = 0;
        RealtimeSinceStartup += realSeconds;
        UnscaledDeltaTime = MathF.Min(realSeconds, MaxFrame);
        FrameDelta = UnscaledDeltaTime * timeScale;
        TimeSinceStart += FrameDelta;
        UnscaledTimeSinceStart += UnscaledDeltaTime;
        FrameCount++;
    }
}
