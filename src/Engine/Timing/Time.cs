namespace Engine;

/// <summary>Static access to the running engine's <see cref="FrameClock"/>.</summary>
public static class Time
{
    /// <inheritdoc cref="FrameClock.FixedStep"/>
    public const float FixedDeltaTime = FrameClock.FixedStep;

    /// <inheritdoc cref="FrameClock.DeltaTime"/>
    public static float DeltaTime => EngineRuntime.Current.Time.DeltaTime;

    /// <inheritdoc cref="FrameClock.UnscaledDeltaTime"/>
    public static float UnscaledDeltaTime => EngineRuntime.Current.Time.UnscaledDeltaTime;

    /// <inheritdoc cref="FrameClock.TimeScale"/>
    public static float TimeScale
    {
        get => EngineRuntime.Current.Time.TimeScale;
        set => EngineRuntime.Current.Time.TimeScale = value;
    }

    /// <inheritdoc cref="FrameClock.TimeSinceStart"/>
    public static double TimeSinceStart => EngineRuntime.Current.Time.TimeSinceStart;

    /// <inheritdoc cref="FrameClock.UnscaledTimeSinceStart"/>
    public static double UnscaledTimeSinceStart => EngineRuntime.Current.Time.UnscaledTimeSinceStart;

    /// <inheritdoc cref="FrameClock.RealtimeSinceStartup"/>
    public static double RealtimeSinceStartup => EngineRuntime.Current.Time.RealtimeSinceStartup;

    /// <inheritdoc cref="FrameClock.FrameCount"/>
    public static int FrameCount => EngineRuntime.Current.Time.FrameCount;
}
