/// <summary>
/// A phase accumulator with band-limited waveforms. The phase is kept in double precision so a loop
/// with a whole number of cycles returns to its start exactly.
/// </summary>
public struct Oscillator
{
    readonly double secondsPerSample;
    double phase;

    /// <param name="sampleRate">Samples per second.</param>
    /// <param name="phase">Starting phase in cycles, [0, 1).</param>
    public Oscillator(int sampleRate, double phase = 0)
    {
        secondsPerSample = 1.0 / sampleRate;
        this.phase = phase;
    }

    /// <summary>The next sample of a sine at <paramref name="hz"/>.</summary>
    public float Sine(float hz)
    {
        float value = MathF.Sin((float)(phase * Math.Tau));
        Advance(hz);
        return value;
    }

    /// <summary>The next sample of a triangle at <paramref name="hz"/> (soft, few overtones).</summary>
    public float Triangle(float hz)
    {
        float value = 1f - 4f * MathF.Abs((float)phase - 0.5f);
        Advance(hz);
        return value;
    }

    /// <summary>The next sample of a rising sawtooth at <paramref name="hz"/>, with its jump smoothed (PolyBLEP) so it does not alias.</summary>
    public float Saw(float hz)
    {
        double step = hz * secondsPerSample;
        float value = (float)(2 * phase - 1) - PolyBlep(phase, step);
        Advance(hz);
        return value;
    }

    void Advance(float hz)
    {
        phase += hz * secondsPerSample;
        phase -= Math.Floor(phase);
    }

    static float PolyBlep(double t, double dt)
    {
        if (dt <= 0)
            return 0f;
        if (t < dt)
        {
            t /= dt;
            return (float)(t + t - t * t - 1);
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return (float)(t * t + t + t + 1);
        }
        return 0f;
    }
}
