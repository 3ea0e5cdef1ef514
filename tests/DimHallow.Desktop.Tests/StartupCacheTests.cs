/*
 * Starts the real game four times on one data folder and judges its cache by the files and the
 * log. The first run fills the cache, the second must only read it, the third meets three spoilt
 * files, and the fourth must find them sound again. The runs build on each other, so their order
 * cannot change.
 */
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace DimHallow.Desktop.Tests;

/// <summary>The generated assets and the font's atlas kept in the data folder's cache between runs of the executable.</summary>
public sealed class StartupCacheTests : IDisposable
{
    readonly string data = Directory.CreateTempSubdirectory("dimhallow-cache-").FullName;

    string Cache(string name) => Path.Combine(GameBoot.CacheFolder(data), name);

    // The lines the last run logged, from its start on.
    List<string> Run()
    {
        var run = GameProcess.Run(["--frames", "1", "--data-dir", data]);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}{run.Error}");
        var lines = File.ReadAllLines(Path.Combine(data, "log.txt"));
        // The log keeps growing from run to run, so the slice starts at the last "Run started"
        // line.
        return lines[Array.FindLastIndex(lines, l => l.Contains("Run started"))..].ToList();
    }

    static List<string> AboutTheCache(List<string> log) => log.FindAll(l => l.Contains("stored", StringComparison.OrdinalIgnoreCase));

    [DisplayFact]
    public void A_second_start_reads_the_cache_and_a_spoilt_file_is_built_again_with_one_line()
    {
        Assert.Empty(AboutTheCache(Run()));
        string atlas = Cache(InterfaceFont.CacheFileName);
        string key = Cache(Path.Combine("textures", TextureNames.KeyIcon + ".texture"));
        string music = Cache(Path.Combine("sounds", SoundNames.MusicMenu + ".sound"));
        Assert.All(new[] { atlas, key, music }, path => Assert.True(File.Exists(path), $"{path} was not stored"));
        // The write time is kept to tell reading from rewriting after the next run.
        var written = File.GetLastWriteTimeUtc(atlas);

        // Read, not written again.
        Assert.Empty(AboutTheCache(Run()));
        Assert.Equal(written, File.GetLastWriteTimeUtc(atlas));

        // Each file is spoilt in its own way. This one keeps its first 1000 bytes and loses the
        // rest.
        File.WriteAllBytes(atlas, File.ReadAllBytes(atlas)[..1000]);
        var bytes = File.ReadAllBytes(key);
        // One flipped bit near the end leaves the length unchanged, so only a check of the content
        // can notice it.
        bytes[^7] ^= 0x40;
        File.WriteAllBytes(key, bytes);
        File.WriteAllText(music, "not a sound");
        var notes = AboutTheCache(Run());
        Assert.Equal(3, notes.Count);
        Assert.Single(notes, l => l.Contains($"{InterfaceFont.CacheFileName} is cut short"));
        Assert.Single(notes, l => l.Contains($"{TextureNames.KeyIcon}.texture is damaged"));
        Assert.Single(notes, l => l.Contains($"{SoundNames.MusicMenu}.sound is"));

        // Silence now shows that the previous run stored good files in place of the spoilt ones.
        Assert.Empty(AboutTheCache(Run()));
    }

    public void Dispose()
    {
        try { Directory.Delete(data, recursive: true); }
        catch (IOException) { }
    }
}
