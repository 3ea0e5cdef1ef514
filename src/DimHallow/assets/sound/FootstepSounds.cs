/// <summary>Steps on old floorboards: the player's soft creaky steps and a big monster's low thuds.</summary>
public static class FootstepSounds
{
    /// <summary>Bumped whenever these renderers change, so copies stored on disk are rendered again.</summary>
    public const int Version = 1;

    /// <summary>A soft step on a creaky wooden floor; each seed gives another board.</summary>
    public static float[] Creaky(AssetRandom random, int rate)
    {
        float length = random.Range(0.32f, 0.42f);
        var buffer = Signal.Silence(length, rate);
        float heel = 0.005f;
        float toe = heel + random.Range(0.05f, 0.08f);
        SoundParts.Thud(buffer, rate, heel, random.Range(120f, 160f), random.Range(65f, 85f), 0.028f, 0.55f);
        SoundParts.NoiseBurst(buffer, rate, ref random, heel, 0.002f, 0.022f, Biquad.BandPass(random.Range(420f, 600f), 0.7f, rate), 0.5f);
        SoundParts.NoiseBurst(buffer, rate, ref random, toe, 0.004f, 0.03f, Biquad.BandPass(random.Range(800f, 1100f), 0.8f, rate), 0.22f);

        // Not every board complains equally: the creak's pitch and loudness vary from step to step.
        float board = random.Range(0.85f, 1.2f);
        float[] wood = [470f * board, 890f * board, 1630f * board];
        SoundParts.Creak(buffer, rate, ref random, toe, length - toe - 0.06f,
            random.Range(60f, 90f), random.Range(120f, 170f), random.Range(70f, 100f), wood, 14f, random.Range(0.12f, 0.3f));

        return SoundParts.Settle(buffer, rate, 3200f, 0.35f, 0.25f, 0.65f, 2500f, 0.6f);
    }

    /// <summary>A heavy step: a deep thud, the floor's rumble and a board rattling under the weight.</summary>
    public static float[] Heavy(AssetRandom random, int rate)
    {
        float length = random.Range(0.44f, 0.49f);
        var buffer = Signal.Silence(length, rate);
        SoundParts.Thud(buffer, rate, 0.004f, random.Range(85f, 100f), random.Range(36f, 44f), 0.085f, 1f);
        SoundParts.NoiseBurst(buffer, rate, ref random, 0.004f, 0.003f, 0.05f, Biquad.LowPass(random.Range(160f, 220f), 0.7f, rate), 0.6f);
        SoundParts.Thud(buffer, rate, random.Range(0.02f, 0.035f), 130f, 65f, 0.03f, 0.35f);

        float board = random.Range(0.9f, 1.1f);
        float[] wood = [290f * board, 540f * board];
        SoundParts.Creak(buffer, rate, ref random, 0.03f, length - 0.12f, 50f, 80f, 45f, wood, 10f, 0.12f);

        return SoundParts.Settle(buffer, rate, 1200f, 0.6f, 0.3f, 0.85f, 1500f, 0.8f);
    }
}
