namespace Engine;

/// <summary>What a timed routine can wait for: yield one of these (or null for one frame, or any <see cref="IWaitable"/>).</summary>
public static class Wait
{
    /// <summary>Waits <paramref name="seconds"/> of scaled time; stands still while the time scale is 0.</summary>
    public static WaitForSeconds Seconds(float seconds) => new(seconds, scaled: true);

    /// <summary>Waits <paramref name="seconds"/> of unscaled time.</summary>
    public static WaitForSeconds Realtime(float seconds) => new(seconds, scaled: false);

    /// <summary>Waits until <paramref name="condition"/> holds, checked once a frame.</summary>
    public static IWaitable Until(Func<bool> condition) => new WaitUntil(condition);

    sealed class WaitUntil(Func<bool> condition) : IWaitable
    {
        public bool IsDone => condition();
    }
}

/// <summary>A wait of a number of seconds, scaled or unscaled.</summary>
public sealed class WaitForSeconds(float seconds, bool scaled)
{
    public float Seconds { get; } = seconds;
    public bool Scaled { get; } = scaled;
}

/// <summary>Something a routine can wait on, such as a web request; polled once a frame on the main thread.</summary>
public interface IWaitable
{
    bool IsDone { get; }
}
