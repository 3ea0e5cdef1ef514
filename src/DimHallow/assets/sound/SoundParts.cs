/// <summary>
/// The building blocks the sounds are made of: thuds, noise bursts, creaks, metallic rings, chimes
/// and pads. Each one adds itself into a buffer at a start time and peaks at the gain it is given,
/// so a recipe balances its parts by their peaks.
/// </summary>
public static class SoundParts
{
    /// <summary>A sine whose pitch falls from <paramref name="fromHz"/> to <paramref name="toHz"/> as it dies away: a body hitting wood.</summary>
    public static void Thud(float[] buffer, int rate, float start, float fromHz, float toHz, float decay, float gain)
    {
        var part = Part(buffer, rate, start, decay * 7f);
        var osc = new Oscillator(rate);
        for (int i = 0; i < part.Length; i++)
        {
            float t = (float)i / rate;
            float hz = toHz + (fromHz - toHz) * MathF.Exp(-t / (decay * 0.5f));
            part[i] = Envelope.Percussive(t, 0.002f, decay) * osc.Sine(hz);
        }
        Signal.Mix(buffer, part, Signal.Index(start, rate), gain);
    }

    /// <summary>A burst of noise shaped by <paramref name="filter"/>: a scrape, a brush, the grit of an impact.</summary>
    public static void NoiseBurst(float[] buffer, int rate, ref AssetRandom random, float start, float attack, float decay, Biquad filter, float gain)
    {
        var part = Part(buffer, rate, start, attack + decay * 7f);
        for (int i = 0; i < part.Length; i++)
            part[i] = filter.Process(random.NextSigned()) * Envelope.Percussive((float)i / rate, attack, decay);
        Signal.Mix(buffer, part, Signal.Index(start, rate), gain);
    }

    /// <summary>
    /// Stick-slip friction: a train of tiny irregular clicks ringing resonances of the wood. The click
    /// rate glides from <paramref name="fromHz"/> through <paramref name="middleHz"/> to <paramref name="toHz"/>;
    /// its loudness swells and fades over <paramref name="length"/>.
    /// </summary>
    public static void Creak(float[] buffer, int rate, ref AssetRandom random, float start, float length,
        float fromHz, float middleHz, float toHz, float[] resonancesHz, float q, float gain)
    {
        var part = Part(buffer, rate, start, length + 0.1f);
        var resonators = new Biquad[resonancesHz.Length];
        for (int r = 0; r < resonators.Length; r++)
            resonators[r] = Biquad.BandPass(resonancesHz[r], q, rate);
        float nextClick = 0f;
        for (int i = 0; i < part.Length; i++)
        {
            float t = (float)i / rate;
            float excitation = 0f;
            if (t >= nextClick && t < length)
            {
                float along = t / length;
                float hz = along < 0.5f
                    ? MathUtil.Lerp(fromHz, middleHz, Ease(along * 2f))
                    : MathUtil.Lerp(middleHz, toHz, Ease(along * 2f - 1f));
                excitation = (0.5f + 0.5f * random.NextFloat()) * Envelope.Swell(t, length * 0.2f, length * 0.35f, length);
                nextClick = t + (1f + 0.3f * random.NextSigned()) / hz;
            }
            float sum = 0f;
            for (int r = 0; r < resonators.Length; r++)
                sum += resonators[r].Process(excitation) / (r + 1);
            part[i] = sum;
        }
        Signal.Mix(buffer, part, Signal.Index(start, rate), gain);
    }

    /// <summary>Inharmonic partials dying away, the higher ones sooner: metal struck (keys, a latch, a lock).</summary>
    public static void Ring(float[] buffer, int rate, ref AssetRandom random, float start, float[] partialsHz, float decay, float gain)
    {
        var part = Part(buffer, rate, start, decay * 7f);
        for (int p = 0; p < partialsHz.Length; p++)
        {
            var osc = new Oscillator(rate, random.NextFloat());
            float amplitude = 1f / MathF.Sqrt(p + 1);
            float partialDecay = decay / (1f + 0.6f * p);
            int audible = Audible(part, partialDecay, rate);
            for (int i = 0; i < audible; i++)
                part[i] += amplitude * Envelope.Percussive((float)i / rate, 0.0005f, partialDecay) * osc.Sine(partialsHz[p]);
        }
        Signal.Mix(buffer, part, Signal.Index(start, rate), gain);
    }

    /// <summary>A soft bell-like note: a few near-harmonic partials, the upper ones weaker by <paramref name="brightness"/> each.</summary>
    public static void Chime(float[] buffer, int rate, float start, float hz, float decay, float brightness, float gain)
    {
        var part = Part(buffer, rate, start, decay * 6f);
        var ratios = ChimeRatios;
        for (int p = 0; p < ratios.Length; p++)
        {
            var osc = new Oscillator(rate);
            float amplitude = MathF.Pow(brightness, p);
            float partialDecay = decay / (1f + p);
            int audible = Audible(part, partialDecay, rate);
            for (int i = 0; i < audible; i++)
                part[i] += amplitude * Envelope.Percussive((float)i / rate, 0.004f, partialDecay) * osc.Sine(hz * ratios[p]);
        }
        Signal.Mix(buffer, part, Signal.Index(start, rate), gain);
    }

    /// <summary>Two slightly detuned sawtooths through a low-pass gliding from <paramref name="fromHz"/> to <paramref name="toHz"/>, swelling in and out.</summary>
    public static void Pad(float[] buffer, int rate, float start, float length, float hz, float attack, float release,
        float fromHz, float toHz, float gain)
    {
        var part = Part(buffer, rate, start, length);
        var low = new Oscillator(rate);
        var high = new Oscillator(rate, 0.37);
        var filter = Biquad.LowPass(fromHz, 0.8f, rate);
        for (int i = 0; i < part.Length; i++)
        {
            float t = (float)i / rate;
            if ((i & 31) == 0)
                filter.SetLowPass(toHz + (fromHz - toHz) * MathF.Exp(-3f * t / length), 0.8f);
            float raw = low.Saw(hz * 0.997f) + high.Saw(hz * 1.003f);
            part[i] = filter.Process(raw) * Envelope.Swell(t, attack, release, length);
        }
        Signal.Mix(buffer, part, Signal.Index(start, rate), gain);
    }

    /// <summary>
    /// The last steps of every one-shot: a low-pass at <paramref name="toneHz"/> (dark, never harsh), a
    /// room of <paramref name="roomSeconds"/> mixed in at <paramref name="wet"/>, and the clean-up to <paramref name="peak"/>.
    /// </summary>
    public static float[] Settle(float[] buffer, int rate, float toneHz, float roomSeconds, float wet, float peak,
        float dampingHz = 3000f, float roomSize = 1f)
    {
        Signal.Filter(buffer, Biquad.LowPass(toneHz, 0.7f, rate));
        new Reverb(rate, roomSeconds, dampingHz, roomSize).Apply(buffer, wet);
        return Signal.FinishOneShot(buffer, rate, peak);
    }

    /// <summary>Room for a part of <paramref name="seconds"/> from <paramref name="start"/>, never past the end of the buffer, so long tails cost nothing once cut.</summary>
    public static float[] Part(float[] buffer, int rate, float start, float seconds) =>
        new float[Math.Clamp((int)(seconds * rate), 0, Math.Max(0, buffer.Length - Signal.Index(start, rate)))];

    // A partial is inaudible (below −60 dB) after seven of its time constants.
    static int Audible(float[] part, float decay, int rate) => Math.Min(part.Length, (int)(decay * 7f * rate));

    static readonly float[] ChimeRatios = [1f, 2f, 3.01f, 4.17f];

    static float Ease(float x) => 0.5f - 0.5f * MathF.Cos(MathF.PI * MathUtil.Clamp01(x));
}
