/// <summary>One sound per booster, each with its own character, and the sound of any booster running out.</summary>
public static class BoosterSounds
{
    /// <summary>Bumped whenever these renderers change, so copies stored on disk are rendered again.</summary>
    public const int Version = 1;

    /// <summary>Speed: a rush of air sweeping upward with a rising tone inside it.</summary>
    public static float[] Speed(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1f, rate);
        var air = Biquad.BandPass(300f, 2.5f, rate);
        var tone = new Oscillator(rate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / rate;
            if ((i & 31) == 0)
                air.SetBandPass(300f * MathF.Pow(12f, t / 0.85f), 2.5f);
            float level = Envelope.Swell(t, 0.6f, 0.25f, 0.92f);
            buffer[i] = level * (air.Process(random.NextSigned()) + 0.08f * tone.Sine(180f * MathF.Pow(4f, t / 0.92f)));
        }
        return SoundParts.Settle(buffer, rate, 6000f, 0.6f, 0.25f, 0.6f);
    }

    /// <summary>Invisibility: high trembling partials that sink and thin out into a long room.</summary>
    public static float[] Invisibility(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1.6f, rate);
        float[] ratios = [1f, 1.5f, 2.01f, 2.5f, 3.02f];
        for (int p = 0; p < ratios.Length; p++)
        {
            var osc = new Oscillator(rate, random.NextFloat());
            var tremolo = new Oscillator(rate, random.NextFloat());
            float tremoloHz = random.Range(6f, 11f);
            float amplitude = 1f / (p + 1);
            for (int i = 0; i < buffer.Length; i++)
            {
                float t = (float)i / rate;
                float hz = 880f * ratios[p] * (1f - 0.08f * t);
                float shimmer = 0.6f + 0.4f * tremolo.Sine(tremoloHz);
                buffer[i] += amplitude * shimmer * Envelope.Swell(t, 0.05f, 1.05f, 1.3f) * osc.Sine(hz);
            }
        }
        return SoundParts.Settle(buffer, rate, 7000f, 1.8f, 0.5f, 0.5f, 5000f, 1.3f);
    }

    /// <summary>Silence: a long breathy hush whose brightness closes down over a faint low hum.</summary>
    public static float[] Silence(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1.2f, rate);
        var breath = Biquad.HighPass(1200f, 0.7f, rate);
        var muffle = Biquad.LowPass(4500f, 0.7f, rate);
        var hum = new Oscillator(rate);
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / rate;
            if ((i & 31) == 0)
                muffle.SetLowPass(600f + 3900f * MathF.Exp(-2.5f * t), 0.7f);
            float level = Envelope.Swell(t, 0.15f, 0.8f, 1.12f);
            buffer[i] = level * (muffle.Process(breath.Process(random.NextSigned())) + 0.15f * hum.Sine(110f));
        }
        return SoundParts.Settle(buffer, rate, 5000f, 0.8f, 0.3f, 0.45f);
    }

    /// <summary>Invincibility: a deep chord that opens up and swells, crowned by a struck bell.</summary>
    public static float[] Invincibility(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1.6f, rate);
        float[] chord = [98f, 147f, 196f];
        for (int n = 0; n < chord.Length; n++)
            SoundParts.Pad(buffer, rate, 0f, 1.45f, chord[n], 0.55f, 0.5f, 200f, 1800f, 0.5f / (n + 1));
        SoundParts.Ring(buffer, rate, ref random, 0.4f, [392f, 588f, 790f, 1180f], 0.4f, 0.35f);
        return SoundParts.Settle(buffer, rate, 5000f, 1.2f, 0.3f, 0.7f);
    }

    /// <summary>Any booster running out: two soft tones stepping down.</summary>
    public static float[] End(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(0.7f, rate);
        SoundParts.Chime(buffer, rate, 0f, 659.26f, 0.15f, 0.2f, 0.6f);
        SoundParts.Chime(buffer, rate, 0.16f, 440f, 0.2f, 0.2f, 0.6f);
        return SoundParts.Settle(buffer, rate, 4000f, 0.6f, 0.3f, 0.5f);
    }
}
