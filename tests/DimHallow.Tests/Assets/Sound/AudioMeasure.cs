namespace DimHallow.Tests.Assets.Sound;

/// <summary>Measurements that stand in for listening.</summary>
static class AudioMeasure
{
    public static float Peak(float[] x)
    {
        float peak = 0f;
        foreach (float s in x)
            peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static double Rms(float[] x, int from = 0, int count = -1)
    {
        if (count < 0)
            count = x.Length - from;
        double sum = 0;
        for (int i = from; i < from + count; i++)
            sum += (double)x[i] * x[i];
        return Math.Sqrt(sum / count);
    }

    public static double Mean(float[] x)
    {
        double sum = 0;
        foreach (float s in x)
            sum += s;
        return sum / x.Length;
    }

    /// <summary>RMS of the step from one sample to the next.</summary>
    public static double StepRms(float[] x)
    {
        double sum = 0;
        for (int i = 1; i < x.Length; i++)
            sum += (double)(x[i] - x[i - 1]) * (x[i] - x[i - 1]);
        return Math.Sqrt(sum / (x.Length - 1));
    }

    /// <summary>
    /// A centroid-like brightness in hertz: a sine of frequency f has step RMS 2·sin(πf/rate) times its
    /// RMS, so the ratio read back through that formula gives the signal's typical frequency.
    /// </summary>
    public static double BrightnessHz(AudioClip clip)
    {
        double ratio = StepRms(clip.Samples) / Rms(clip.Samples);
        return clip.SampleRate / Math.PI * Math.Asin(Math.Min(1.0, ratio / 2));
    }

    public static int IndexOfPeak(float[] x)
    {
        int best = 0;
        for (int i = 1; i < x.Length; i++)
            if (MathF.Abs(x[i]) > MathF.Abs(x[best]))
                best = i;
        return best;
    }
}
