/// <summary>Wooden doors on old hinges: opening, shutting, a locked rattle and a lock turning.</summary>
public static class DoorSounds
{
    /// <summary>Bumped whenever these renderers change, so copies stored on disk are rendered again.</summary>
    public const int Version = 1;

    static readonly float[] Hinge = [520f, 1240f, 2380f];

    /// <summary>The latch lifts, then the hinge groans as the leaf swings.</summary>
    public static float[] Open(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1.15f, rate);
        Latch(buffer, rate, ref random, 0.01f, 0.35f);
        SoundParts.Creak(buffer, rate, ref random, 0.08f, 0.85f, 35f, 105f, 60f, Hinge, 18f, 0.8f);
        SoundParts.NoiseBurst(buffer, rate, ref random, 0.1f, 0.3f, 0.25f, Biquad.BandPass(300f, 0.6f, rate), 0.08f);
        return Room(buffer, rate, 0.8f, 0.7f);
    }

    /// <summary>A short creak as the leaf swings home, the thump against the frame, the latch catching.</summary>
    public static float[] Close(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(0.9f, rate);
        SoundParts.Creak(buffer, rate, ref random, 0f, 0.26f, 80f, 140f, 120f, Hinge, 16f, 0.3f);
        float slam = 0.24f;
        SoundParts.Thud(buffer, rate, slam, 115f, 55f, 0.07f, 1f);
        SoundParts.NoiseBurst(buffer, rate, ref random, slam, 0.002f, 0.04f, Biquad.LowPass(450f, 0.7f, rate), 0.6f);
        Latch(buffer, rate, ref random, slam + 0.025f, 0.3f);
        return Room(buffer, rate, 0.9f, 0.75f);
    }

    /// <summary>A handle tried several times: the leaf knocks in its frame and the bolt rattles.</summary>
    public static float[] Locked(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(0.72f, rate);
        float t = 0.01f;
        int knocks = random.Range(4, 6);
        for (int k = 0; k < knocks; k++)
        {
            float strength = 1f - 0.12f * k;
            float pitch = random.Range(0.95f, 1.05f);
            SoundParts.Thud(buffer, rate, t, 170f * pitch, 95f * pitch, 0.022f, 0.55f * strength);
            SoundParts.Ring(buffer, rate, ref random, t + 0.002f, [1800f * pitch, 2870f * pitch, 4130f * pitch], 0.018f, 0.2f * strength);
            SoundParts.NoiseBurst(buffer, rate, ref random, t, 0.001f, 0.012f, Biquad.BandPass(1300f, 0.9f, rate), 0.3f * strength);
            t += random.Range(0.075f, 0.11f);
        }
        return Room(buffer, rate, 0.5f, 0.7f);
    }

    /// <summary>The key turns: a small tick, then the bolt's clunk.</summary>
    public static float[] Unlock(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(0.5f, rate);
        SoundParts.Ring(buffer, rate, ref random, 0.02f, [3100f, 4700f, 6900f], 0.01f, 0.35f);
        SoundParts.NoiseBurst(buffer, rate, ref random, 0.02f, 0.001f, 0.004f, Biquad.BandPass(3500f, 1f, rate), 0.2f);
        float clunk = 0.17f;
        SoundParts.Ring(buffer, rate, ref random, clunk, [1400f, 2250f, 3480f], 0.03f, 0.55f);
        SoundParts.Thud(buffer, rate, clunk, 260f, 180f, 0.02f, 0.5f);
        return Room(buffer, rate, 0.4f, 0.6f);
    }

    static void Latch(float[] buffer, int rate, ref AssetRandom random, float start, float gain)
    {
        SoundParts.Ring(buffer, rate, ref random, start, [2300f, 3700f, 5100f], 0.012f, gain);
        SoundParts.NoiseBurst(buffer, rate, ref random, start, 0.001f, 0.006f, Biquad.BandPass(2500f, 1f, rate), gain * 0.6f);
    }

    static float[] Room(float[] buffer, int rate, float decay, float peak) => SoundParts.Settle(buffer, rate, 5000f, decay, 0.3f, peak);
}
