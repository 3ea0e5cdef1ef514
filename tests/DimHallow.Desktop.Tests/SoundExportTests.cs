/*
 * Exports the shared sound library to a temporary folder and reads the WAV files back to compare
 * them with their clips. WriteAll is tested for its files and returned paths, Run for its exit
 * code and its two text writers, on success and on failure.
 */
namespace DimHallow.Desktop.Tests;

public sealed class SoundExportTests : IDisposable
{
    /// <summary>
    /// Only a path is made here. The export has to create the folder itself, which is why Dispose
    /// first asks whether it exists.
    /// </summary>
    readonly string root = Path.Combine(Path.GetTempPath(), "dimhallow-export-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(root))
            Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Every_clip_is_written_as_a_wav_named_after_it()
    {
        string target = Path.Combine(root, "sounds");
        var paths = SoundExport.WriteAll(target);

        var library = SoundLibrary.Shared;
        // The returned paths must follow the order of the library's names.
        Assert.Equal(library.Names.Select(n => Path.Combine(target, n + ".wav")), paths);
        foreach (string name in library.Names)
        {
            var clip = library.Get(name);
            var wav = WavWriterTests.WavHeader.Read(File.ReadAllBytes(Path.Combine(target, name + ".wav")));
            Assert.Equal((1, clip.SampleRate, 16), (wav.Channels, wav.SampleRate, wav.Bits));
            Assert.Equal(clip.FrameCount, wav.Samples.Length);
            // The clips are expected to be mono, so a frame number is also a sample index. One
            // sample from the middle stands for the rest.
            Assert.Equal(WavWriter.ToPcm16(clip.Samples[clip.FrameCount / 2]), wav.Samples[clip.FrameCount / 2]);
        }
    }

    [Fact]
    public void The_command_reports_success_and_the_count()
    {
        var output = new StringWriter();
        var error = new StringWriter();
        Assert.Equal(0, SoundExport.Run(root, output, error));
        Assert.Contains($"Wrote {SoundLibrary.Shared.Names.Count} sounds", output.ToString());
        Assert.Equal("", error.ToString());
    }

    [Fact]
    public void A_directory_that_cannot_be_made_gives_a_clear_message_and_a_failing_exit_code()
    {
        Directory.CreateDirectory(root);
        string file = Path.Combine(root, "not-a-folder");
        File.WriteAllText(file, "x");
        // A folder cannot be made beneath a regular file, so the export must fail, and the file in
        // the way must keep its content.
        string target = Path.Combine(file, "sounds");
        var output = new StringWriter();
        var error = new StringWriter();

        Assert.Equal(1, SoundExport.Run(target, output, error));
        Assert.Contains($"Could not export the sounds to '{target}'", error.ToString());
        Assert.Equal("", output.ToString());
        Assert.Equal("x", File.ReadAllText(file));
    }
}
