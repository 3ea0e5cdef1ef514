using System.Collections.Concurrent;

/// <summary>
/// Named generated assets, each made once on first use and kept. <see cref="PreloadAsync"/> makes them
/// ahead of time on worker threads; a <see cref="Get"/> that arrives while its asset is being made
/// waits for that one asset only.
/// </summary>
/// <remarks>The makers must be pure (no engine calls), since they may run on any thread.</remarks>
public class AssetCache<T> where T : class
{
    readonly Dictionary<string, Lazy<T>> entries = new(StringComparer.Ordinal);
    readonly string[] names;

    /// <param name="makers">Name and maker of every asset, costliest first so a preload finishes sooner.</param>
    public AssetCache(IEnumerable<(string Name, Func<T> Make)> makers)
    {
        foreach (var (name, make) in makers)
            entries.Add(name, new Lazy<T>(make, LazyThreadSafetyMode.ExecutionAndPublication));
        names = entries.Keys.ToArray();
    }

    /// <summary>Every asset name, in table order.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>The asset called <paramref name="name"/>, made now if it was not made yet.</summary>
    /// <exception cref="KeyNotFoundException">No asset has that name.</exception>
    public T Get(string name) =>
        entries.TryGetValue(name, out var entry) ? entry.Value : throw new KeyNotFoundException($"There is no generated asset named '{name}'.");

    /// <summary>The asset called <paramref name="name"/>, or false when no asset has that name (for names read from data).</summary>
    public bool TryGet(string name, [System.Diagnostics.CodeAnalysis.MaybeNullWhen(false)] out T asset)
    {
        if (entries.TryGetValue(name, out var entry))
        {
            asset = entry.Value;
            return true;
        }
        asset = null;
        return false;
    }

    /// <summary>Makes every asset not made yet, in parallel on worker threads.</summary>
    public Task PreloadAsync() => Task.Run(() =>
        Parallel.ForEach(Partitioner.Create(names, EnumerablePartitionerOptions.NoBuffering), name => _ = entries[name].Value));
}
