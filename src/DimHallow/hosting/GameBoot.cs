/// <summary>Creates an engine run set up for the game: the scene registry, in-window overlays and the generated assets.</summary>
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
        return runtime;
    }
}
