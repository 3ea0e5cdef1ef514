/*
 * Writes short clips with WavWriter and reads them back with WavHeader, a separate parser, so that
 * the writer is not checked against itself. One test covers the header fields and the samples for
 * mono and stereo, the other the conversion of a single float to 16 bits. WavHeader also serves
 * the sound export tests.
 */
using System.Buffers.Binary;
using System.Text;

namespace DimHallow.Desktop.Tests;

public class WavWriterTests
{
    /// <summary>What a WAV file's header says, read back byte by byte.</summary>
    internal sealed record WavHeader(string Riff, int RiffSize, string Wave, string Fmt, int FmtSize, int Format,
        int Channels, int SampleRate, int ByteRate, int BlockAlign, int Bits, string Data, int DataSize, short[] Samples)
    {
        /// <summary>
        /// The offsets are fixed: a 16-byte format block with the data chunk right behind it, so
        /// samples begin at byte 44. Their count comes from the file's length, not from DataSize,
        /// which leaves DataSize to be checked on its own.
        /// </summary>
        public static WavHeader Read(byte[] b) => new(
            Encoding.ASCII.GetString(b, 0, 4), BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(4)),
            Encoding.ASCII.GetString(b, 8, 4), Encoding.ASCII.GetString(b, 12, 4), BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(16)),
            BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(20)), BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(22)),
            BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(24)), BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(28)),
            BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(32)), BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(34)),
            Encoding.ASCII.GetString(b, 36, 4), BinaryPrimitives.ReadInt32LittleEndian(b.AsSpan(40)),
            Enumerable.Range(0, (b.Length - 44) / 2).Select(i => BinaryPrimitives.ReadInt16LittleEndian(b.AsSpan(44 + i * 2))).ToArray());
    }

    [Theory]
    [InlineData(1, 22050)]
    [InlineData(2, 44100)]
    public void A_written_clip_reads_back_with_a_correct_header_and_its_samples(int channels, int rate)
    {
        // Six values divide evenly for both rows: six mono frames or three stereo ones.
        float[] samples = [0f, 0.5f, -0.5f, 1f, -1f, 0.25f];
        var clip = new AudioClip("probe", samples, rate, channels);
        using var stream = new MemoryStream();
        WavWriter.Write(stream, clip);
        var wav = WavHeader.Read(stream.ToArray());

        Assert.Equal(("RIFF", "WAVE", "fmt ", "data"), (wav.Riff, wav.Wave, wav.Fmt, wav.Data));
        // The RIFF size leaves out its own first 8 bytes: 44 of header and 12 of samples make 56,
        // so it reads 48.
        Assert.Equal(stream.Length - 8, wav.RiffSize);
        Assert.Equal((16, 1, 16), (wav.FmtSize, wav.Format, wav.Bits));
        Assert.Equal((channels, rate), (wav.Channels, wav.SampleRate));
        Assert.Equal((rate * channels * 2, channels * 2), (wav.ByteRate, wav.BlockAlign));
        Assert.Equal(samples.Length * 2, wav.DataSize);
        Assert.Equal(clip.FrameCount, wav.DataSize / wav.BlockAlign);
        // The scale is 32767: 0.5 gives 16383.5 and rounds to 16384, 0.25 gives 8191.75 and rounds
        // to 8192, and -1 gives -32767.
        Assert.Equal(new short[] { 0, 16384, -16384, 32767, -32767, 8192 }, wav.Samples);
    }

    [Theory]
    [InlineData(0f, 0)]
    [InlineData(1.5f, 32767)]
    [InlineData(-2f, -32768)]
    [InlineData(0.00002f, 1)]
    public void Samples_round_to_16_bits_and_hold_at_the_limits(float sample, short expected)
    {
        // The limit applies after scaling, so -2 reaches -32768, one below what -1 gives. 0.00002
        // scales to about 0.66 and rounds up to 1.
        Assert.Equal(expected, WavWriter.ToPcm16(sample));
    }
}
