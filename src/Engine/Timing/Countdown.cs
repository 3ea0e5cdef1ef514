namespace Engine;

/// <summary>
/// The countdown rule: a float of seconds decreased by the frame's scaled seconds runs out when it
/// reaches 0 or less; a countdown that is already negative stands still.
/// </summary>
public static class Countdown
{
    /// <summary>Counts <paramref name="timer"/> down by <paramref name="dt"/>; true in the call in which it runs out.</summary>
    public static bool Tick(ref float timer, float dt)
    {
        if (timer < 0f)
            return false;
        timer -= dt;
        return timer <= 0f;
    }
}
