/*
 * Checks that CacheFile.Read returns a payload only for an intact file written under the same key,
 * and otherwise returns null with a reason. Each test writes into its own temporary folder, and
 * the damage cases alter the bytes of a good file before reading it back. A missing file is the
 * one case where null comes without a reason.
 */
namespace Engine.Tests.Storage;

public sealed class CacheFileTests : IDisposable
{
    const string Key = "painter 3, 256 px";
    /// <summary>
    /// The cast wraps, so 37 * 7 = 259 is stored as 3, and the values cover the whole byte range.
    /// </summary>
    static readonly byte[] Payload = Enumerable.Range(0, 1000).Select(i => (byte)(i * 7)).ToArray();
    readonly TempDirectory folder = new();

    string PathOf(string name) => folder.File(name);

    [Fact]
    public void What_is_written_under_a_key_reads_back_under_that_key_and_leaves_no_temporary_file()
    {
        string path = Path.Combine(folder.Path, "deeper", "asset.bin");
        CacheFile.Write(path, Key, Payload);
        // The second write meets an existing file and has to replace it; the first had to create
        // the folder "deeper".
        CacheFile.Write(path, Key, Payload);

        Assert.Equal(Payload, CacheFile.Read(path, Key, out string? problem));
        Assert.Null(problem);
        Assert.Equal(["asset.bin"], Directory.GetFiles(Path.GetDirectoryName(path)!).Select(Path.GetFileName));
    }

    [Fact]
    public void A_missing_file_is_nothing_to_report()
    {
        Assert.Null(CacheFile.Read(PathOf("none.bin"), Key, out string? problem));
        Assert.Null(problem);
    }

    /// <summary>
    /// Each row has a label for the failure message, a function that damages good bytes, and the
    /// exact reason expected. In the last row bytes 4 to 7 become FF FF FF 7F, which is 2147483647
    /// in little-endian order, so a length far beyond the file must be reported as a cut.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>, string> Broken => new()
    {
        { "cut in its header", bytes => bytes[..6], "is cut short" },
        { "cut in its payload", bytes => bytes[..^10], "is cut short" },
        { "empty", _ => [], "is cut short" },
        { "another file", bytes => [.. "PNG!"u8, .. bytes[4..]], "is not a cache file" },
        { "a flipped bit", bytes => Flip(bytes, bytes.Length - 100), "is damaged" },
        { "bytes after its end", bytes => [.. bytes, 0], "has bytes after its end" },
        { "a huge key length", bytes => Overwrite(bytes, 4, [0xFF, 0xFF, 0xFF, 0x7F]), "is cut short" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void A_broken_file_is_never_trusted_and_says_why(string how, Func<byte[], byte[]> breaking, string reason)
    {
        string path = PathOf("asset.bin");
        CacheFile.Write(path, Key, Payload);
        // ReadAllBytes returns a new array, so Flip and Overwrite may change it in place.
        File.WriteAllBytes(path, breaking(File.ReadAllBytes(path)));

        Assert.True(CacheFile.Read(path, Key, out string? problem) is null, how);
        Assert.Equal(reason, problem);
    }

    [Fact]
    public void A_file_made_under_another_key_is_not_used()
    {
        string path = PathOf("asset.bin");
        CacheFile.Write(path, "painter 2, 256 px", Payload);

        Assert.Null(CacheFile.Read(path, Key, out string? problem));
        Assert.Equal("was made by another version of its maker", problem);
    }

    static byte[] Flip(byte[] bytes, int at)
    {
        bytes[at] ^= 0x10;
        return bytes;
    }

    static byte[] Overwrite(byte[] bytes, int at, byte[] with)
    {
        with.CopyTo(bytes, at);
        return bytes;
    }

    public void Dispose() => folder.Dispose();
}
