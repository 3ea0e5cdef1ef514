/// <summary>A one-pole low-pass filter (6 dB per octave); <see cref="HighPass"/> is its complement.</summary>
public struct OnePole
{
    readonly float coefficient;
    float state;

    public OnePole(float cutoffHz, int sampleRate)
    {
        coefficient = 1f - MathF.Exp(-MathF.Tau * MathF.Min(cutoffHz, sampleRate * 0.45f) / sampleRate);
        state = 0f;
    }

    /// <summary>The low-passed next sample.</summary>
    public float LowPass(float x) => state += coefficient * (x - state);

    /// <summary>What the low-pass takes away: the high-passed next sample.</summary>
    public float HighPass(float x) => x - LowPass(x);
}
