/// <summary>
/// Carries what the asset caches noticed about their stored files (a file not trusted, a file not written) into the
/// log. The caches notice it on worker threads, and the log is written on the main thread, late in a frame.
/// </summary>
public sealed class StoredAssetNotes : ProcessSingleton<StoredAssetNotes>
{
    /// <summary>Sets up the carrier of this run.</summary>
    public static void Create()
    {
        if (Instance is null)
            new GameObject(nameof(StoredAssetNotes)).AddComponent<StoredAssetNotes>();
    }

    /// <summary>Logs every note waiting now, as warnings.</summary>
    public static void Carry(LogSystem log)
    {
        Carry(TextureLibrary.Shared, log);
        Carry(SoundLibrary.Shared, log);
    }

    protected override void LateUpdate() => Carry(EngineRuntime.Current.Log);

    static void Carry<T>(AssetCache<T> cache, LogSystem log) where T : class
    {
        while (cache.TryTakeNote(out string note))
            log.Warning(note);
    }
}
