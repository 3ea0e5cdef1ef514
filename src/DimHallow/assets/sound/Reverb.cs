/// <summary>
/// A small room: four damped feedback combs in parallel, then two all-passes to diffuse the echoes.
/// Applied to a whole buffer in place; leave room at the end for the tail.
/// </summary>
public sealed class Reverb
{
    // Mutually prime-ish delays (ms) so the echoes do not pile onto one pitch.
    static readonly float[] CombMs = [29.7f, 37.1f, 41.1f, 43.7f];
    static readonly float[] AllPassMs = [5.0f, 1.7f];
    const float AllPassGain = 0.6f;

    readonly int sampleRate;
    readonly float decaySeconds;
    readonly float dampingHz;
    readonly float size;

    /// <param name="decaySeconds">Time for the tail to fall by 60 dB.</param>
    /// <param name="dampingHz">Echoes lose what lies above this, like soft walls.</param>
    /// <param name="size">Scales every delay: below 1 a closet, above 1 a hall.</param>
    public Reverb(int sampleRate, float decaySeconds, float dampingHz = 3500f, float size = 1f)
    {
        this.sampleRate = sampleRate;
        this.decaySeconds = decaySeconds;
        this.dampingHz = dampingHz;
        this.size = size;
    }

    /// <summary>Mixes the room into <paramref name="buffer"/>: dry signal kept, <paramref name="wet"/> of the room added.</summary>
    public void Apply(float[] buffer, float wet)
    {
        var room = new float[buffer.Length];
        for (int c = 0; c < CombMs.Length; c++)
            AddComb(buffer, room, Frames(CombMs[c]));
        for (int a = 0; a < AllPassMs.Length; a++)
            AllPass(room, Frames(AllPassMs[a]));
        float gain = wet / CombMs.Length;
        for (int i = 0; i < buffer.Length; i++)
            buffer[i] += room[i] * gain;
    }

    int Frames(float ms) => Math.Max(1, (int)(ms * size * sampleRate / 1000f));

    void AddComb(float[] input, float[] output, int delay)
    {
        float feedback = MathF.Pow(10f, -3f * delay / (sampleRate * decaySeconds));
        var line = new float[delay];
        var damping = new OnePole(dampingHz, sampleRate);
        int index = 0;
        for (int i = 0; i < input.Length; i++)
        {
            float echo = line[index];
            output[i] += echo;
            line[index] = input[i] + damping.LowPass(echo) * feedback;
            if (++index == delay)
                index = 0;
        }
    }

    static void AllPass(float[] buffer, int delay)
    {
        var line = new float[delay];
        int index = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float delayed = line[index];
            float x = buffer[i];
            line[index] = x + delayed * AllPassGain;
            buffer[i] = delayed - x * AllPassGain;
            if (++index == delay)
                index = 0;
        }
    }
}
