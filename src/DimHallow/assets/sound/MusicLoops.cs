/// <summary>
/// Dark ambient loops: detuned drones under slowly moving filters, wind, sparse distant notes. Every
/// pitch and every slow movement makes a whole number of cycles per loop, and the rendering runs
/// <see cref="OverlapSeconds"/> past the end so the tail can be folded into the start: the loop has no seam.
/// </summary>
public static class MusicLoops
{
    /// <summary>Bumped whenever these renderers change, so copies stored on disk are rendered again.</summary>
    public const int Version = 1;

    /// <summary>How far each loop is rendered past its end to be cross-faded into its start.</summary>
    public const float OverlapSeconds = 2f;

    // A bed under the effects: at full volume the music still sits below a door or a moan.
    const float MusicPeak = 0.3f;

    /// <summary>The menu: a calm drone on A with wind and a few faraway bell notes.</summary>
    public static float[] Menu(AssetRandom random, int rate)
    {
        const float loop = 32f;
        var buffer = Signal.Silence(loop + OverlapSeconds, rate);
        Drone(buffer, rate, loop, 55f, 6, 200f, 520f, 1, 1f);
        Drone(buffer, rate, loop, 82.41f, 4, 180f, 420f, 2, 0.45f);
        Wind(buffer, rate, ref random, loop, 500f, 1400f, 3, 0.35f);
        Bells(buffer, rate, ref random, loop, [440f, 523.25f, 587.33f, 659.26f, 783.99f], 7, 0.3f);
        return Finish(buffer, rate, loop, 3.5f);
    }

    /// <summary>The first levels: a deep drone on D rubbing against a minor second, dark wind, a far-off groan.</summary>
    public static float[] Levels(AssetRandom random, int rate)
    {
        const float loop = 30f;
        var buffer = Signal.Silence(loop + OverlapSeconds, rate);
        Drone(buffer, rate, loop, 36.71f, 5, 160f, 420f, 1, 1f);
        Drone(buffer, rate, loop, 73.42f, 3, 150f, 380f, 2, 0.5f);
        Drone(buffer, rate, loop, 77.78f, 2, 140f, 300f, 3, 0.25f);
        Wind(buffer, rate, ref random, loop, 250f, 800f, 2, 0.4f);
        SoundParts.Creak(buffer, rate, ref random, random.Range(12f, 20f), 2.4f, 8f, 22f, 12f, [180f, 410f], 12f, 0.25f);
        Bells(buffer, rate, ref random, loop, [293.66f, 349.23f, 415.3f], 3, 0.22f);
        return Finish(buffer, rate, loop, 3f);
    }

    /// <summary>The last level: a tritone drone, a slow heartbeat and a thin high whine; tenser, never louder.</summary>
    public static float[] FinalLevel(AssetRandom random, int rate)
    {
        const float loop = 36f;
        const int beats = 32;
        var buffer = Signal.Silence(loop + OverlapSeconds, rate);
        Drone(buffer, rate, loop, 34.65f, 5, 150f, 400f, 2, 1f);
        Drone(buffer, rate, loop, 49f, 3, 140f, 360f, 3, 0.55f);
        Wind(buffer, rate, ref random, loop, 300f, 1000f, 5, 0.35f);
        Whine(buffer, rate, loop, 1108.73f, 0.08f);
        // The beat divides the loop evenly, so the beats past the end land where the first ones are.
        float period = loop / beats;
        for (float t = 0.05f; t < loop + OverlapSeconds; t += period)
        {
            SoundParts.Thud(buffer, rate, t, 70f, 40f, 0.08f, 0.5f);
            SoundParts.Thud(buffer, rate, t + 0.22f, 65f, 38f, 0.07f, 0.35f);
        }
        return Finish(buffer, rate, loop, 2.5f);
    }

    // The nearest pitch that makes a whole number of cycles in the loop.
    static float LoopHz(float hz, float loopSeconds) => MathF.Max(1f, MathF.Round(hz * loopSeconds)) / loopSeconds;

    // Two sawtooths beating by `beatCycles` per loop through a low-pass swept `filterCycles` times per loop.
    static void Drone(float[] buffer, int rate, float loop, float hz, int beatCycles, float lowHz, float highHz, int filterCycles, float gain)
    {
        var part = new float[buffer.Length];
        float baseHz = LoopHz(hz, loop);
        float upperHz = baseHz + beatCycles / loop;
        var a = new Oscillator(rate);
        var b = new Oscillator(rate, 0.5);
        var sweep = new Oscillator(rate);
        var filter = Biquad.LowPass(lowHz, 1.1f, rate);
        float sweepHz = filterCycles / loop;
        for (int i = 0; i < part.Length; i++)
        {
            float opening = 0.5f - 0.5f * sweep.Sine(sweepHz);
            if ((i & 63) == 0)
                filter.SetLowPass(lowHz + (highHz - lowHz) * opening, 1.1f);
            part[i] = filter.Process(a.Saw(baseHz) + b.Saw(upperHz)) * (0.75f + 0.25f * opening);
        }
        Signal.Mix(buffer, part, 0, gain);
    }

    // Noise through a band-pass whose centre and loudness drift `cycles` times per loop.
    static void Wind(float[] buffer, int rate, ref AssetRandom random, float loop, float lowHz, float highHz, int cycles, float gain)
    {
        var part = new float[buffer.Length];
        var sweep = new Oscillator(rate);
        var swell = new Oscillator(rate, 0.25);
        var band = Biquad.BandPass(lowHz, 1.5f, rate);
        float sweepHz = cycles / loop;
        float swellHz = (cycles + 1) / loop;
        for (int i = 0; i < part.Length; i++)
        {
            float position = 0.5f - 0.5f * sweep.Sine(sweepHz);
            if ((i & 63) == 0)
                band.SetBandPass(lowHz * MathF.Pow(highHz / lowHz, position), 1.5f);
            float level = 0.55f + 0.45f * swell.Sine(swellHz);
            part[i] = band.Process(random.NextSigned()) * level * level;
        }
        Signal.Mix(buffer, part, 0, gain);
    }

    // Sparse soft notes placed after the overlap and early enough to ring out before the end.
    static void Bells(float[] buffer, int rate, ref AssetRandom random, float loop, float[] scaleHz, int count, float gain)
    {
        float span = (loop - OverlapSeconds - 4f) / count;
        for (int n = 0; n < count; n++)
        {
            float t = OverlapSeconds + n * span + random.Range(0f, span * 0.7f);
            float hz = scaleHz[random.Range(0, scaleHz.Length)];
            SoundParts.Chime(buffer, rate, t, hz, 1.4f, 0.3f, gain * random.Range(0.6f, 1f));
        }
    }

    // A thin, high tone swelling in and out once per loop: strained nerves.
    static void Whine(float[] buffer, int rate, float loop, float hz, float gain)
    {
        var part = new float[buffer.Length];
        var tone = new Oscillator(rate);
        var swell = new Oscillator(rate, 0.75);
        var tremble = new Oscillator(rate);
        float toneHz = LoopHz(hz, loop);
        float trembleHz = LoopHz(5.5f, loop);
        for (int i = 0; i < part.Length; i++)
        {
            float level = 0.5f + 0.5f * swell.Sine(1f / loop);
            part[i] = tone.Triangle(toneHz) * level * level * level * (0.8f + 0.2f * tremble.Sine(trembleHz));
        }
        Signal.Mix(buffer, part, 0, gain);
    }

    static float[] Finish(float[] buffer, int rate, float loop, float roomSeconds)
    {
        new Reverb(rate, roomSeconds, 2500f, 1.5f).Apply(buffer, 0.5f);
        return Signal.FinishLoop(buffer, rate, loop, OverlapSeconds, MusicPeak);
    }
}
