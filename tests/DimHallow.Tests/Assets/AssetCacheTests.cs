/*
 * Tests AssetCache in memory, where an asset is made on first request and then shared, and on
 * disk, where a later cache reads what an earlier one stored. Make builds the in-memory cache with
 * a call counter for each asset, and Words is a small text cache for the disk tests. Stored keeps
 * the order those tests need: name the folder, preload, then wait until storing is done. The test
 * class is created anew for each test, so each has its own temporary folder, which Dispose
 * deletes.
 */
using System.Text;

namespace DimHallow.Tests.Assets;

public sealed class AssetCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-assets-").FullName;

    sealed class Counted
    {
        public required string Name;
    }

    /// <summary>
    /// The returned array is the one the makers count into, so calls[i] can be read at any time as
    /// the number of times a{i} has been made.
    /// </summary>
    static (AssetCache<Counted> Cache, int[] Calls) Make(int count)
    {
        var calls = new int[count];
        var makers = Enumerable.Range(0, count).Select(i => ($"a{i}", (Func<Counted>)(() =>
        {
            // Makers may run on several threads; a plain increment could lose a count and hide an
            // asset made twice.
            Interlocked.Increment(ref calls[i]);
            Thread.Sleep(1); // widens the window in which racing callers could make it twice
            return new Counted { Name = $"a{i}" };
        })));
        return (new AssetCache<Counted>(makers), calls);
    }

    [Fact]
    public void An_asset_is_made_on_first_use_and_then_kept()
    {
        var (cache, calls) = Make(3);
        // Building the cache must not run a maker.
        Assert.All(calls, c => Assert.Equal(0, c));
        var first = cache.Get("a1");
        Assert.Same(first, cache.Get("a1"));
        Assert.Equal([0, 1, 0], calls);
        Assert.Equal(["a0", "a1", "a2"], cache.Names);
    }

    [Fact]
    public async Task Preloading_while_others_ask_makes_each_asset_exactly_once()
    {
        var (cache, calls) = Make(16);
        // Not awaited yet, so that the four askers can overlap with the preloading.
        var preload = cache.PreloadAsync();
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => cache.Names.Select(cache.Get).ToArray())).ToArray();
        await preload;
        var answers = await Task.WhenAll(askers);
        Assert.All(calls, c => Assert.Equal(1, c));
        // Comparing asked[i] with a{i} relies on Names keeping the order given; sorted as text,
        // a10 would come before a2.
        foreach (var asked in answers)
            for (int i = 0; i < asked.Length; i++)
                Assert.Same(cache.Get($"a{i}"), asked[i]);
    }

    [Fact]
    public void Unknown_names_are_refused_clearly()
    {
        var (cache, _) = Make(1);
        Assert.False(cache.TryGet("missing", out var none));
        Assert.Null(none);
        Assert.True(cache.TryGet("a0", out var found));
        Assert.Equal("a0", found.Name);
        var error = Assert.Throws<KeyNotFoundException>(() => cache.Get("missing"));
        Assert.Contains("'missing'", error.Message);
    }

    /// <summary>Words made from their names, stored as their UTF-8 bytes; an empty file holds no word.</summary>
    sealed class Words(string key) : AssetCache<string>(new[] { "a0", "a1" }.Select(name => (name, key, (Func<string>)(() => name.ToUpperInvariant()))))
    {
        protected override string? Extension => ".word";

        protected override byte[] Encode(string asset) => Encoding.UTF8.GetBytes(asset);

        // Null tells the cache that the bytes hold no asset, so it makes the word again instead of
        // handing out an empty one.
        protected override string? Decode(string name, ReadOnlySpan<byte> stored) => stored.IsEmpty ? null : Encoding.UTF8.GetString(stored);
    }

    static async Task<Words> Stored(string folder, string key = "maker 1")
    {
        // The key stands for the maker's version: a file stored under one key is not reused under
        // another.
        var words = new Words(key);
        words.StoreIn(folder);
        await words.PreloadAsync();
        // The tests read or spoil the files next, so writing has to be finished first.
        await words.WhenStored();
        return words;
    }

    static List<string> Notes<T>(AssetCache<T> cache) where T : class
    {
        var notes = new List<string>();
        // Taking a note removes it, so a second call on the same cache returns only newer ones.
        while (cache.TryTakeNote(out string note))
            notes.Add(note);
        return notes;
    }

    [Fact]
    public async Task A_second_start_reads_what_the_first_stored_instead_of_making_it()
    {
        var first = await Stored(folder);
        Assert.Equal(2, first.Made);

        var second = await Stored(folder);
        Assert.Equal(0, second.Made);
        Assert.Equal(["A0", "A1"], second.Names.Select(second.Get));
        Assert.Empty(Notes(second));
    }

    // What the second start finds: the maker it runs, and what became of the first start's file.
    public static TheoryData<string, Action<string>, string> Untrusted => new()
    {
        { "maker 2", _ => { }, "was made by another version of its maker" },
        { "maker 1", path => File.WriteAllBytes(path, [.. File.ReadAllBytes(path)[..^1], (byte)'?']), "is damaged" },
        { "maker 1", path => File.WriteAllBytes(path, File.ReadAllBytes(path)[..10]), "is cut short" },
        { "maker 1", path => File.WriteAllText(path, "A0, written by hand"), "is not a cache file" },
    };

    [Theory]
    [MemberData(nameof(Untrusted))]
    public async Task A_stored_asset_that_cannot_be_trusted_is_made_again_with_one_note_and_stored_anew(string key, Action<string> spoil, string reason)
    {
        // This first start always stores under the default key, so the row with "maker 2" finds
        // intact files from another maker. The other rows keep the key and spoil a0 alone.
        await Stored(folder);
        spoil(Path.Combine(folder, "a0.word"));

        var again = await Stored(folder, key);
        Assert.Equal("A0", again.Get("a0"));
        // Filtered by file name because a changed key makes a1 stale as well, and that brings a
        // note of its own.
        var note = Assert.Single(Notes(again), n => n.Contains("a0.word"));
        Assert.Equal($"The stored asset a0.word {reason}; it is made again.", note);
        Assert.DoesNotContain(folder, note);

        // A third start that makes nothing and has no notes proves that the bad file was replaced,
        // not just passed over.
        var third = await Stored(folder, key);
        Assert.Equal(0, third.Made);
        Assert.Empty(Notes(third));
    }

    [Fact]
    public async Task Stored_bytes_that_make_no_asset_are_made_again()
    {
        // The header matches what the cache expects for a1, its name and key joined by a newline,
        // so the file itself is accepted and only Decode can turn down the empty content.
        CacheFile.Write(Path.Combine(folder, "a1.word"), "a1\nmaker 1", []);

        var words = await Stored(folder);
        Assert.Equal("A1", words.Get("a1"));
        // There is one note although both words are made: a0 had no file, and a missing file is
        // not worth a note.
        Assert.Equal(["The stored asset a1.word does not hold what its name says; it is made again."], Notes(words));
    }

    public void Dispose()
    {
        // A folder that cannot be deleted because of an I/O error must not fail a test that has
        // passed.
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
