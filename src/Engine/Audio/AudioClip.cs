namespace Engine;

/// <summary>A sound: PCM samples in [−1, 1], interleaved by channel, with a short caption for the player.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, float[] samples, int sampleRate, int channels = 1, string caption = "")
    {
        if (sampleRate <= 0)
            throw new ArgumentOutOfRangeException(nameof(sampleRate));
        if (channels is < 1 or > 2)
            throw new ArgumentOutOfRangeException(nameof(channels));
        Name = name;
        Samples = samples;
        SampleRate = sampleRate;
        Channels = channels;
        Caption = caption;
    }

    public string Name { get; }

    /// <summary>Interleaved samples.</summary>
    public float[] Samples { get; }

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>What the sound is, in a few words ("footsteps", "a door creaks open").</summary>
    public string Caption { get; }

    /// <summary>Samples per channel.</summary>
    public int FrameCount => Samples.Length / Channels;

    /// <summary>Duration in seconds.</summary>
    public float Length => (float)FrameCount / SampleRate;

    public override string ToString() => Name;
}
