/// <summary>
/// A second-order filter section (transposed direct form II) with the usual audio-cookbook designs.
/// The band-pass has 0 dB gain at its centre, so resonances can be stacked like formants.
/// </summary>
public struct Biquad
{
    readonly int sampleRate;
    float b0, b1, b2, a1, a2;
    float z1, z2;

    Biquad(int sampleRate)
    {
        this.sampleRate = sampleRate;
        b0 = b1 = b2 = a1 = a2 = z1 = z2 = 0f;
    }

    public static Biquad LowPass(float hz, float q, int sampleRate)
    {
        var filter = new Biquad(sampleRate);
        filter.SetLowPass(hz, q);
        return filter;
    }

    public static Biquad HighPass(float hz, float q, int sampleRate)
    {
        var filter = new Biquad(sampleRate);
        filter.SetHighPass(hz, q);
        return filter;
    }

    public static Biquad BandPass(float hz, float q, int sampleRate)
    {
        var filter = new Biquad(sampleRate);
        filter.SetBandPass(hz, q);
        return filter;
    }

    /// <summary>Moves a low-pass; keeps the state so a sweep does not click.</summary>
    public void SetLowPass(float hz, float q)
    {
        var (cos, alpha) = Angle(hz, q);
        Set((1f - cos) / 2f, 1f - cos, (1f - cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetHighPass(float hz, float q)
    {
        var (cos, alpha) = Angle(hz, q);
        Set((1f + cos) / 2f, -(1f + cos), (1f + cos) / 2f, 1f + alpha, -2f * cos, 1f - alpha);
    }

    public void SetBandPass(float hz, float q)
    {
        var (cos, alpha) = Angle(hz, q);
        Set(alpha, 0f, -alpha, 1f + alpha, -2f * cos, 1f - alpha);
    }

    /// <summary>The filtered next sample.</summary>
    public float Process(float x)
    {
        float y = b0 * x + z1;
        z1 = b1 * x - a1 * y + z2;
        z2 = b2 * x - a2 * y;
        return y;
    }

    (float Cos, float Alpha) Angle(float hz, float q)
    {
        float w = MathF.Tau * Math.Clamp(hz, 10f, sampleRate * 0.45f) / sampleRate;
        return (MathF.Cos(w), MathF.Sin(w) / (2f * q));
    }

    void Set(float nb0, float nb1, float nb2, float na0, float na1, float na2)
    {
        b0 = nb0 / na0;
        b1 = nb1 / na0;
        b2 = nb2 / na0;
        a1 = na1 / na0;
        a2 = na2 / na0;
    }
}
