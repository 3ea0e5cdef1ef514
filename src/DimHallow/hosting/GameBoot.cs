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
    /// <exception cref="HousePlanException">The game's own texts have a mistake.</exception>
    public static EngineRuntime CreateRuntime(EngineOptions options, string? planFile = null, string? tuningFile = null, int menuLevels = MenuScene.LevelCount,
        SheetTable<string>? texts = null, string? language = null)
    {
        texts ??= GameTexts.LoadDefault();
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
        return runtime;
    }

    /// <summary>
    /// After every scene load, once the generated assets are complete, hands the memory that building them
    /// took back to the system. A pause of a few milliseconds while the loading panel shows; the window's
    /// host does it, tests need not.
    /// </summary>
    public static void CompactAfterLoads(EngineRuntime runtime) => runtime.Scenes.SceneLoaded += _ =>
    {
        Task.WaitAll(SoundLibrary.Shared.PreloadAsync(), TextureLibrary.Shared.PreloadAsync());
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    };

    static string BuildName()
    {
        var assembly = typeof(GameBoot).Assembly;
        string version = assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion
            ?? assembly.GetName().Version?.ToString() ?? "unknown version";
        return $"{assembly.GetName().Name} {version}";
    }
}
