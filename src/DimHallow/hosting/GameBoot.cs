using QIRScripts;
using System.Reflection;

/// <summary>
/// Creates an engine run set up for the game: the scene registry, in-window overlays, the texts in the player's
/// language, the notice that progress will not be saved, the frame-rate counter, the player's settings applied, and the generated assets.
/// </summary>
public static class GameBoot
{
    /// <summary>The program and its version (with the commit it was built from), as the log names every run.</summary>
    public static readonly string Build = BuildName();

    /// <summary>The engine's seed for the game seed <paramref name="seed"/>, the whole number a player gives with --seed.</summary>
    public static ulong EngineSeed(int seed) => unchecked((ulong)seed);

    /// <summary>A new, current engine run with the game's scenes registered and asset generation under way.</summary>
    /// <param name="options">The run's options; its seed made by <see cref="EngineSeed"/>.</param>
    /// <param name="planFile">The house plan the level is built from; null for the game's own.</param>
    /// <param name="tuningFile">The monsters' and levels' tuning; null for the game's own.</param>
    /// <param name="menuLevels">How many levels the menu offers.</param>
    /// <param name="texts">The game's texts (<see cref="GameTexts.Load"/>); null reads the game's own.</param>
    /// <param name="language">The code of the language to show ("DE"), which is stored as the player's choice; null keeps it.</param>
    /// <param name="storeAssets">
    /// Keep the process's generated assets in this run's <see cref="CacheFolder"/> between runs, from now on; scripted
    /// runs, many to a process, make them afresh instead.
    /// </param>
    /// <exception cref="ContentException">The game's own texts have a mistake.</exception>
    public static EngineRuntime CreateRuntime(EngineOptions options, string? planFile = null, string? tuningFile = null, int menuLevels = MenuScene.LevelCount,
        SheetTable<string>? texts = null, string? language = null, bool storeAssets = false)
    {
        texts ??= GameTexts.LoadDefault();
        if (storeAssets)
        {
            string cache = CacheFolder(options.DataDirectory);
            TextureLibrary.Shared.StoreIn(Path.Combine(cache, "textures"));
            SoundLibrary.Shared.StoreIn(Path.Combine(cache, "sounds"));
        }
        // Generation runs on worker threads while the first scene is assembled; lookups wait only for what they need.
        _ = SoundLibrary.Shared.PreloadAsync();
        _ = TextureLibrary.Shared.PreloadAsync();
        var runtime = new EngineRuntime(options with { RunName = $"{Build}, seed {unchecked((int)options.Seed)}" });
        runtime.Platform.Presenter = new UiOverlayPresenter();
        runtime.Platform.Ads = new HouseAdClient(runtime, StoredKeys.Settings.Adverts, StoredKeys.Settings.AdvertCooldownSeconds, AdvertRules.Allows, GameTexts.Adverts);
        GameScenes.Register(runtime.Scenes, planFile, tuningFile, menuLevels);
        GameTexts.Start(texts, language);
        UnsavedProgressNotice.Create();
        FrameRateCounter.Create();
        SettingsApplier.Create();
        StoredAssetNotes.Create();
        return runtime;
    }

    /// <summary>The folder in the data folder that keeps what the game makes at start and can make again.</summary>
    public const string CacheFolderName = "cache";

    /// <summary>Where the run whose data folder is <paramref name="dataDirectory"/> keeps what it can make again.</summary>
    public static string CacheFolder(string dataDirectory) => Path.Combine(dataDirectory, CacheFolderName);

    /// <summary>
    /// At the end of <paramref name="runtime"/>, waits at most <paramref name="limit"/> for the generated assets still
    /// being made or written to their files, so a short run leaves them all for the next (a write cut off is only made
    /// again next time), and logs what the caches noticed meanwhile.
    /// </summary>
    public static void FinishStoring(EngineRuntime runtime, TimeSpan limit)
    {
        var deadline = DateTime.UtcNow + limit;
        if (Task.WaitAll([TextureLibrary.Shared.PreloadAsync(), SoundLibrary.Shared.PreloadAsync()], limit))
            Task.WaitAll([TextureLibrary.Shared.WhenStored(), SoundLibrary.Shared.WhenStored()], TimeSpan.FromTicks(Math.Max(0, (deadline - DateTime.UtcNow).Ticks)));
        StoredAssetNotes.Carry(runtime.Log);
    }

    static string BuildName()
    {
        var assembly = typeof(GameBoot).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "unknown version";
        return $"{assembly.GetName().Name} {version}";
    }
}
