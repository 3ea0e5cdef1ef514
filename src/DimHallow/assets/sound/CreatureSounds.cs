/// <summary>Voices of the house's monsters: low wavering moans and the shriek of a scare.</summary>
public static class CreatureSounds
{
    /// <summary>Bumped whenever these renderers change, so copies stored on disk are rendered again.</summary>
    public const int Version = 1;

    /// <summary>Vocal-tract resonances of a vowel, in hertz.</summary>
    readonly record struct Vowel(float F1, float F2, float F3)
    {
        public static readonly Vowel Oo = new(300f, 870f, 2240f);
        public static readonly Vowel Oh = new(480f, 850f, 2600f);
        public static readonly Vowel Ah = new(730f, 1090f, 2440f);
        public static readonly Vowel Ae = new(660f, 1720f, 2410f);

        public static Vowel Lerp(Vowel a, Vowel b, float t) =>
            new(MathUtil.Lerp(a.F1, b.F1, t), MathUtil.Lerp(a.F2, b.F2, t), MathUtil.Lerp(a.F3, b.F3, t));
    }

    /// <summary>How a voice moves: its pitch over time (0..1 of its length), its vowels and its roughness.</summary>
    readonly record struct VoiceShape(float Length, float Attack, float Release, Func<float, float> PitchHz,
        Vowel From, Vowel To, float Breath, float Subharmonic, float VibratoHz, float Vibrato, float Wobble);

    /// <summary>A moan that rises a little and sinks from "oo" to "oh", its pitch wavering.</summary>
    public static float[] Moan(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(2.6f, rate);
        var shape = new VoiceShape(2.3f, 0.35f, 0.7f, a => a < 0.15f ? MathUtil.Lerp(92f, 108f, a / 0.15f) : MathUtil.Lerp(108f, 78f, (a - 0.15f) / 0.85f),
            Vowel.Oo, Vowel.Oh, 0.12f, 0f, 5f, 0.015f, 0.04f);
        Voice(buffer, rate, ref random, 0.02f, shape);
        return SoundParts.Settle(buffer, rate, 3000f, 1.2f, 0.3f, 0.7f);
    }

    /// <summary>A deeper, rougher moan: a cracked voice that opens to "ah" and closes to "oo".</summary>
    public static float[] GutturalMoan(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(3f, rate);
        var shape = new VoiceShape(2.7f, 0.4f, 0.9f, a => MathUtil.Lerp(70f, 57f, a) + 5f * MathF.Sin(MathF.PI * a),
            Vowel.Ah, Vowel.Oo, 0.25f, 0.35f, 4f, 0.02f, 0.05f);
        Voice(buffer, rate, ref random, 0.02f, shape);
        return SoundParts.Settle(buffer, rate, 2800f, 1.3f, 0.3f, 0.7f);
    }

    /// <summary>The scare: a slam and at once a high shriek that leaps up and falls away.</summary>
    public static float[] Shriek(AssetRandom random, int rate)
    {
        var buffer = Signal.Silence(1.6f, rate);
        SoundParts.Thud(buffer, rate, 0f, 80f, 38f, 0.12f, 0.9f);
        SoundParts.NoiseBurst(buffer, rate, ref random, 0f, 0.001f, 0.08f, Biquad.LowPass(700f, 0.7f, rate), 0.7f);
        var shape = new VoiceShape(1.35f, 0.02f, 0.8f, a => a < 0.1f ? MathUtil.Lerp(640f, 920f, a / 0.1f) : MathUtil.Lerp(920f, 560f, (a - 0.1f) / 0.9f),
            Vowel.Ae, Vowel.Ah, 0.35f, 0f, 7f, 0.04f, 0.03f);
        Voice(buffer, rate, ref random, 0.005f, shape);
        return SoundParts.Settle(buffer, rate, 5500f, 1.4f, 0.35f, 0.95f);
    }

    // Source-filter voice: a sawtooth "throat" plus breath, through three moving formant resonators.
    static void Voice(float[] buffer, int rate, ref AssetRandom random, float start, VoiceShape shape)
    {
        var part = SoundParts.Part(buffer, rate, start, shape.Length);
        var throat = new Oscillator(rate);
        var under = new Oscillator(rate);
        var vibrato = new Oscillator(rate);
        var soften = new OnePole(900f, rate);
        var drift = new OnePole(4f, rate);
        var f1 = Biquad.BandPass(shape.From.F1, 5f, rate);
        var f2 = Biquad.BandPass(shape.From.F2, 9f, rate);
        var f3 = Biquad.BandPass(shape.From.F3, 14f, rate);
        float wanderTarget = 0f;
        int wanderEvery = rate / 8;
        for (int i = 0; i < part.Length; i++)
        {
            float t = (float)i / rate;
            float along = t / shape.Length;
            if (i % wanderEvery == 0)
                wanderTarget = random.NextSigned();
            if ((i & 31) == 0)
            {
                var vowel = Vowel.Lerp(shape.From, shape.To, along);
                f1.SetBandPass(vowel.F1, 5f);
                f2.SetBandPass(vowel.F2, 9f);
                f3.SetBandPass(vowel.F3, 14f);
            }
            float wander = drift.LowPass(wanderTarget);
            float hz = shape.PitchHz(along) * (1f + shape.Wobble * wander + shape.Vibrato * vibrato.Sine(shape.VibratoHz));
            float source = soften.LowPass(throat.Saw(hz) + shape.Subharmonic * under.Saw(hz * 0.5f)) + shape.Breath * random.NextSigned();
            float voiced = f1.Process(source) + 0.6f * f2.Process(source) + 0.3f * f3.Process(source);
            part[i] = voiced * Envelope.Swell(t, shape.Attack, shape.Release, shape.Length);
        }
        Signal.Mix(buffer, part, Signal.Index(start, rate), 1f);
    }
}
