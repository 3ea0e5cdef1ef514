using System.Buffers.Binary;

/// <summary>Writes clips as 16-bit PCM WAV files.</summary>
public static class WavWriter
{
    const int HeaderBytes = 44;

    /// <summary>Writes <paramref name="clip"/> to <paramref name="stream"/> as a complete WAV file.</summary>
    public static void Write(Stream stream, AudioClip clip)
    {
        int dataBytes = clip.Samples.Length * 2;
        var bytes = new byte[HeaderBytes + dataBytes];
        var span = bytes.AsSpan();
        "RIFF"u8.CopyTo(span);
        BinaryPrimitives.WriteInt32LittleEndian(span[4..], HeaderBytes - 8 + dataBytes);
        "WAVE"u8.CopyTo(span[8..]);
        "fmt "u8.CopyTo(span[12..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
        BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1); // integer PCM
        BinaryPrimitives.WriteInt16LittleEndian(span[22..], (short)clip.Channels);
        BinaryPrimitives.WriteInt32LittleEndian(span[24..], clip.SampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(span[28..], clip.SampleRate * clip.Channels * 2);
        BinaryPrimitives.WriteInt16LittleEndian(span[32..], (short)(clip.Channels * 2));
        BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
        "data"u8.CopyTo(span[36..]);
        BinaryPrimitives.WriteInt32LittleEndian(span[40..], dataBytes);
        var samples = clip.Samples;
        for (int i = 0; i < samples.Length; i++)
            BinaryPrimitives.WriteInt16LittleEndian(span[(HeaderBytes + i * 2)..], ToPcm16(samples[i]));
        stream.Write(bytes);
    }

    /// <summary>Writes <paramref name="clip"/> to the file at <paramref name="path"/>, replacing it.</summary>
    public static void Write(string path, AudioClip clip)
    {
        using var file = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None);
        Write(file, clip);
    }

    /// <summary>A sample in [−1, 1] as a 16-bit value, rounded, out-of-range values held at the limits.</summary>
    public static short ToPcm16(float sample) => (short)Math.Clamp(MathF.Round(sample * 32767f), -32768f, 32767f);
}
