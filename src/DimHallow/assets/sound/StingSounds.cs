/// <summary>The short musical cues of a run's end: caught, level complete, game complete.</summary>
public static class StingSounds
{
    /// <summary>Bumped whenever these renderers change, so copies stored on disk are rendered again.</summary>
    public const int Version = 1;

    /// <summary>Caught: a dissonant cluster struck hard over a deep boom, its brightness draining fast.</summary>
    public static float[] Stab(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1.8f, rate);
        float[] cluster = [220f, 233.08f, 311.13f, 329.63f];
        foreach (float hz in cluster)
            SoundParts.Pad(buffer, rate, 0f, 1.3f, hz, 0.004f, 1.2f, 4000f, 350f, 0.5f);
        SoundParts.Thud(buffer, rate, 0f, 70f, 32f, 0.25f, 1f);
        SoundParts.NoiseBurst(buffer, rate, ref random, 0f, 0.001f, 0.05f, Biquad.BandPass(1500f, 0.8f, rate), 0.45f);
        return SoundParts.Settle(buffer, rate, 4500f, 1.6f, 0.35f, 0.9f);
    }

    /// <summary>After the stab: a low tritone drone that sinks and dies away.</summary>
    public static float[] Drone(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(4.6f, rate);
        SoundParts.Pad(buffer, rate, 0f, 4.4f, 41.2f, 0.2f, 3.8f, 900f, 120f, 1f);
        SoundParts.Pad(buffer, rate, 0.1f, 4.2f, 58.27f, 0.4f, 3.4f, 700f, 110f, 0.6f);
        SoundParts.NoiseBurst(buffer, rate, ref random, 0f, 0.3f, 1.2f, Biquad.LowPass(120f, 0.7f, rate), 0.3f);
        return SoundParts.Settle(buffer, rate, 2000f, 2.5f, 0.3f, 0.8f);
    }

    /// <summary>Level complete: a quiet rising arpeggio over a warm chord, relief more than triumph.</summary>
    public static float[] LevelComplete(AssetRandom random, int rate) =>
        Resolve(rate, 3f, [130.81f, 196f, 329.63f], [329.63f, 392f, 523.25f], 0.25f, 1200f, 0.35f, 5000f, 0.6f);

    /// <summary>The whole house escaped: a longer, brighter arpeggio climbing over a fuller chord.</summary>
    public static float[] GameComplete(AssetRandom random, int rate) =>
        Resolve(rate, 5.2f, [130.81f, 196f, 261.63f, 329.63f], [523.25f, 659.26f, 783.99f, 1046.5f, 1318.5f, 1568f], 0.16f, 2600f, 0.55f, 8000f, 0.7f);

    static float[] Resolve(int rate, float seconds, float[] chordHz, float[] arpeggioHz, float step, float padHz, float brightness, float toneHz, float peak)
    {
        var buffer = Signal.Silence(seconds, rate);
        float padLength = seconds - 0.4f;
        foreach (float hz in chordHz)
            SoundParts.Pad(buffer, rate, 0f, padLength, hz, 0.4f, padLength * 0.5f, padHz * 0.5f, padHz, 0.3f);
        for (int n = 0; n < arpeggioHz.Length; n++)
            SoundParts.Chime(buffer, rate, 0.05f + n * step, arpeggioHz[n], padLength * 0.3f, brightness, 0.5f);
        return SoundParts.Settle(buffer, rate, toneHz, seconds * 0.45f, 0.35f, peak);
    }
}
