/// <summary>Amplitude shapes over time, in seconds; each is 0 before its start and never negative.</summary>
public static class Envelope
{
    /// <summary>A linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static float Percussive(float t, float attack, float decay)
    {
        if (t < 0f)
            return 0f;
        if (t < attack)
            return t / attack;
        return MathF.Exp(-(t - attack) / decay);
    }

    /// <summary>A smooth rise over <paramref name="attack"/>, a hold at 1, and a smooth fall over <paramref name="release"/> ending at <paramref name="length"/>.</summary>
    public static float Swell(float t, float attack, float release, float length)
    {
        if (t <= 0f || t >= length)
            return 0f;
        if (t < attack)
            return Smooth(t / attack);
        if (t > length - release)
            return Smooth((length - t) / release);
        return 1f;
    }

    /// <summary>Hann-shaped grain: 0 at both ends, 1 in the middle.</summary>
    public static float Grain(float t, float length) =>
        t <= 0f || t >= length ? 0f : 0.5f - 0.5f * MathF.Cos(MathF.Tau * t / length);

    static float Smooth(float x) => x * x * (3f - 2f * x);
}
