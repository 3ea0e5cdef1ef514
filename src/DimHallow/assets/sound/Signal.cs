/// <summary>Whole-buffer steps shared by every sound: sizing, mixing, clean-up and looping.</summary>
public static class Signal
{
    /// <summary>Fade-in applied to every one-shot clip, long enough that no start clicks.</summary>
    public const float FadeInSeconds = 0.002f;

    /// <summary>Fade-out applied to every one-shot clip.</summary>
    public const float FadeOutSeconds = 0.02f;

    /// <summary>A silent buffer of <paramref name="seconds"/>.</summary>
    public static float[] Silence(float seconds, int sampleRate) => new float[(int)MathF.Ceiling(seconds * sampleRate)];

    /// <summary>The sample index of time <paramref name="seconds"/>.</summary>
    public static int Index(float seconds, int sampleRate) => (int)(seconds * sampleRate);

    /// <summary>Filters the whole buffer in place through <paramref name="filter"/>.</summary>
    public static void Filter(float[] buffer, Biquad filter)
    {
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = filter.Process(buffer[i]);
    }

    /// <summary>Adds <paramref name="part"/> into <paramref name="buffer"/> from <paramref name="offset"/>, scaled so the part peaks at <paramref name="peak"/>.</summary>
    public static void Mix(float[] buffer, float[] part, int offset, float peak)
    {
        Normalize(part, peak);
        int count = Math.Min(part.Length, buffer.Length - offset);
        for (int i = 0; i < count; i++)
            buffer[offset + i] += part[i];
    }

    /// <summary>Scales the buffer so its largest magnitude is <paramref name="peak"/> (a silent buffer stays silent).</summary>
    public static void Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++)
            max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 0f)
            return;
        float gain = peak / max;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] *= gain;
    }

    /// <summary>Subtracts the slow drift (a gentle high-pass) and then whatever mean is left, so the clip sits on zero.</summary>
    public static void RemoveDc(float[] buffer, int sampleRate)
    {
        var drift = new OnePole(12f, sampleRate);
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] = drift.HighPass(buffer[i]);
        Center(buffer);
    }

    /// <summary>Subtracts the mean. A constant shift, so unlike a filter it leaves a loop's seam as it was.</summary>
    public static void Center(float[] buffer)
    {
        double sum = 0;
        for (int i = 0; i < buffer.Length; i++)
            sum += buffer[i];
        float mean = (float)(sum / Math.Max(1, buffer.Length));
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] -= mean;
    }

    /// <summary>The clean-up every one-shot gets: no offset, short fades at both ends so it never clicks, the given peak.</summary>
    public static float[] FinishOneShot(float[] buffer, int sampleRate, float peak)
    {
        RemoveDc(buffer, sampleRate);
        double sum = 0, weight = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float gain = FadeGain(i, buffer.Length, sampleRate);
            buffer[i] *= gain;
            sum += buffer[i];
            weight += gain;
        }
        // The fades shift the mean a little when a clip is loud at its ends; take that back out in
        // the shape of the fades, so the ends stay at zero.
        if (weight > 0)
        {
            float perWeight = (float)(sum / weight);
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] -= perWeight * FadeGain(i, buffer.Length, sampleRate);
        }
        Normalize(buffer, peak);
        return buffer;
    }

    /// <summary>
    /// The clean-up of a music loop: <paramref name="rendered"/> holds the loop plus an overlap that ran
    /// past its end; the result is seamless, sits on zero and peaks at <paramref name="peak"/>.
    /// </summary>
    public static float[] FinishLoop(float[] rendered, int sampleRate, float loopSeconds, float overlapSeconds, float peak)
    {
        RemoveDc(rendered, sampleRate);
        var loop = FoldLoop(rendered, sampleRate, loopSeconds, overlapSeconds);
        Center(loop);
        Normalize(loop, peak);
        return loop;
    }

    /// <summary>
    /// Folds a rendering of a loop plus <paramref name="overlapSeconds"/> into a seamless loop of
    /// <paramref name="loopSeconds"/>: the overlap that ran past the end is cross-faded into the start,
    /// so the last sample leads straight into the first.
    /// </summary>
    public static float[] FoldLoop(float[] rendered, int sampleRate, float loopSeconds, float overlapSeconds)
    {
        int length = Index(loopSeconds, sampleRate);
        int overlap = Math.Min(Index(overlapSeconds, sampleRate), rendered.Length - length);
        var loop = new float[length];
        Array.Copy(rendered, loop, length);
        for (int i = 0; i < overlap; i++)
        {
            float fresh = (float)i / overlap;
            loop[i] = loop[i] * fresh + rendered[length + i] * (1f - fresh);
        }
        return loop;
    }

    // 0 at the very first and last sample, rising linearly to 1 inside the fades.
    static float FadeGain(int i, int length, int sampleRate)
    {
        int fadeIn = Math.Max(1, Index(FadeInSeconds, sampleRate));
        int fadeOut = Math.Max(1, Index(FadeOutSeconds, sampleRate));
        return MathF.Min(1f, MathF.Min((float)i / fadeIn, (float)(length - 1 - i) / fadeOut));
    }
}
