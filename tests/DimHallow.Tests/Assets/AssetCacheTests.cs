namespace DimHallow.Tests.Assets;

public class AssetCacheTests
{
    sealed class Counted
    {
        public required string Name;
    }

    static (AssetCache<Counted> Cache, int[] Calls) Make(int count)
    {
        var calls = new int[count];
        var makers = Enumerable.Range(0, count).Select(i => ($"a{i}", (Func<Counted>)(() =>
        {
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
        var preload = cache.PreloadAsync();
        var askers = Enumerable.Range(0, 4).Select(_ => Task.Run(() => cache.Names.Select(cache.Get).ToArray())).ToArray();
        await preload;
        var answers = await Task.WhenAll(askers);
        Assert.All(calls, c => Assert.Equal(1, c));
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
}
