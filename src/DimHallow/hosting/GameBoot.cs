/// <summary>
/// Creates an engine run set up for the game: the scene registry, in-window overlays, the notice that
/// progress will not be saved, and the generated assets.
/// </summary>
public static class GameBoot
{
    /// <summary>A new, current engine run with the game's scenes registered and asset generation under way.</summary>
    public static EngineRuntime CreateRuntime(EngineOptions options)
    {
        // Generation runs on worker threads while the first scene is assembled; lookups wait only for what they need.
        _ = SoundLibrary.Shared.PreloadAsync();
        _ = TextureLibrary.Shared.PreloadAsync();
        var runtime = new EngineRuntime(options);
        runtime.Platform.Presenter = new UiOverlayPresenter();
        GameScenes.Register(runtime.Scenes);
        UnsavedProgressNotice.Create();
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
}
