using System.Collections.Concurrent;

/// <summary>
/// Named generated assets, each made once on first use and kept. <see cref="PreloadAsync"/> makes them
/// ahead of time on worker threads; a <see cref="Get"/> that arrives while its asset is being made
/// waits for that one asset only. Once <see cref="StoreIn"/> names a folder, an asset is read from its file
/// there when the file was made under the asset's key, and otherwise made and written there off the caller's thread.
/// </summary>
/// <remarks>The makers must be pure (no engine calls), since they may run on any thread.</remarks>
public class AssetCache<T> where T : class
{
    readonly Dictionary<string, Lazy<T>> entries = new(StringComparer.Ordinal);
    readonly string[] names;
    readonly ConcurrentQueue<string> notes = new();
    readonly ConcurrentBag<Task> writes = new();
    volatile string? folder;
    int made;

    /// <param name="makers">Name and maker of every asset, costliest first so a preload finishes sooner.</param>
    public AssetCache(IEnumerable<(string Name, Func<T> Make)> makers)
        : this(makers.Select(maker => (maker.Name, "", maker.Make)))
    {
    }

    /// <param name="makers">
    /// Name, key and maker of every asset, costliest first. The key names the maker's version and parameters: a
    /// stored asset is used only while its key is the same.
    /// </param>
    public AssetCache(IEnumerable<(string Name, string Key, Func<T> Make)> makers)
    {
        foreach (var (name, key, make) in makers)
            entries.Add(name, new Lazy<T>(() => Produce(name, key, make), LazyThreadSafetyMode.ExecutionAndPublication));
        names = entries.Keys.ToArray();
    }

    /// <summary>Every asset name, in table order.</summary>
    public IReadOnlyList<string> Names => names;

    /// <summary>How many assets this cache has made with their makers, rather than read from their files.</summary>
    public int Made => Volatile.Read(ref made);

    /// <summary>
    /// Keeps the assets in <paramref name="directory"/> from now on; assets made before stay as they are. Does
    /// nothing for a cache whose assets have no stored form.
    /// </summary>
    public void StoreIn(string directory) => folder = Extension is null ? null : directory;

    /// <summary>Takes the next line worth logging about the stored assets (a file that could not be trusted or written).</summary>
    public bool TryTakeNote(out string note) => notes.TryDequeue(out note!);

    /// <summary>Completes when every asset made so far has been written to its file (or failed to be).</summary>
    public Task WhenStored() => Task.WhenAll(writes.ToArray());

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

    /// <summary>The ending of the stored files' names; null when the assets are never stored.</summary>
    protected virtual string? Extension => null;

    /// <summary>The stored form of <paramref name="asset"/>.</summary>
    protected virtual byte[] Encode(T asset) => throw new NotSupportedException();

    /// <summary>The asset called <paramref name="name"/> read back from its stored form; null when the bytes do not make one.</summary>
    protected virtual T? Decode(string name, ReadOnlySpan<byte> stored) => null;

    T Produce(string name, string key, Func<T> make)
    {
        string? directory = folder;
        string? path = directory is null ? null : Path.Combine(directory, SafeFileName(name) + Extension);
        key = $"{name}\n{key}";
        if (path is not null && Read(path, name, key) is { } stored)
            return stored;
        var asset = make();
        Interlocked.Increment(ref made);
        if (path is not null)
            writes.Add(Task.Run(() => Write(path, key, asset)));
        return asset;
    }

    T? Read(string path, string name, string key)
    {
        var payload = CacheFile.Read(path, key, out string? problem);
        T? asset = null;
        if (payload is not null)
        {
            try { asset = Decode(name, payload); }
            catch (Exception e) when (e is ArgumentException or IndexOutOfRangeException) { }
            problem = asset is null ? "does not hold what its name says" : null;
        }
        if (problem is not null)
            notes.Enqueue($"The stored asset {Path.GetFileName(path)} {problem}; it is made again.");
        return asset;
    }

    void Write(string path, string key, T asset)
    {
        try
        {
            CacheFile.Write(path, key, Encode(asset));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            notes.Enqueue($"The asset {Path.GetFileName(path)} could not be stored ({e.Message}); it is made again at the next start.");
        }
    }

    // Names come from code, but a file name must never reach outside its folder.
    static string SafeFileName(string name) =>
        string.Create(name.Length, name, (span, text) =>
        {
            for (int i = 0; i < text.Length; i++)
                span[i] = char.IsAsciiLetterOrDigit(text[i]) || text[i] is '-' or '_' ? text[i] : '_';
        });
}
