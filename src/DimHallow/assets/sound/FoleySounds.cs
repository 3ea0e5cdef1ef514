/// <summary>Small handled things: a bunch of keys, the cloth of a hideout, the interface's click.</summary>
public static class FoleySounds
{
    /// <summary>Bumped whenever these renderers change, so copies stored on disk are rendered again.</summary>
    public const int Version = 1;

    /// <summary>A few small keys knocking together, fading as the bunch settles.</summary>
    public static float[] KeyJingle(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(0.8f, rate);
        int tinks = random.Range(7, 10);
        for (int k = 0; k < tinks; k++)
        {
            float t = 0.01f + 0.42f * MathF.Pow((float)k / tinks, 1.3f) + random.Range(0f, 0.02f);
            float key = random.Range(1800f, 2600f);
            SoundParts.Ring(buffer, rate, ref random, t, [key, key * 1.52f, key * 2.33f, key * 3.1f],
                random.Range(0.06f, 0.11f), 0.5f * (1f - 0.06f * k) * random.Range(0.6f, 1f));
        }
        return SoundParts.Settle(buffer, rate, 6000f, 0.5f, 0.25f, 0.5f);
    }

    /// <summary>Cloth brushed and pushed aside: many short soft grains of band-limited noise.</summary>
    public static float[] FabricRustle(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1f, rate);
        var cloth = Biquad.BandPass(1500f, 0.6f, rate);
        var body = new OnePole(400f, rate);
        int grains = random.Range(14, 20);
        var starts = new float[grains];
        var lengths = new float[grains];
        var gains = new float[grains];
        for (int g = 0; g < grains; g++)
        {
            starts[g] = random.Range(0f, 0.78f);
            lengths[g] = random.Range(0.04f, 0.16f);
            gains[g] = random.Range(0.3f, 1f);
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = (float)i / rate;
            float level = 0f;
            for (int g = 0; g < grains; g++)
                level += gains[g] * Envelope.Grain(t - starts[g], lengths[g]);
            buffer[i] = body.HighPass(cloth.Process(random.NextSigned())) * level;
        }
        return SoundParts.Settle(buffer, rate, 4000f, 0.3f, 0.15f, 0.45f);
    }

    /// <summary>A short, soft tick for buttons.</summary>
    public static float[] Click(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(0.06f, rate);
        SoundParts.Ring(buffer, rate, ref random, 0.001f, [1750f, 2900f], 0.007f, 0.8f);
        SoundParts.NoiseBurst(buffer, rate, ref random, 0.001f, 0.0005f, 0.002f, Biquad.BandPass(3000f, 1f, rate), 0.3f);
        Signal.Filter(buffer, Biquad.LowPass(6000f, 0.7f, rate));
        return Signal.FinishOneShot(buffer, rate, 0.4f);
    }
}
