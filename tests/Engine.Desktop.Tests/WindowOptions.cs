namespace Engine.Desktop.Tests;

/// <summary>The options of a window run for a test: its preference keys and a frame count.</summary>
static class WindowOptions
{
    public static readonly PrefKey<float> RenderScale = PrefKey.Float("renderScale", 1f);

    public static DesktopOptions For(int frames) => new()
    {
        Frames = frames,
        WidthKey = PrefKey.Int("windowWidth", 640),
        HeightKey = PrefKey.Int("windowHeight", 360),
        FullscreenKey = PrefKey.Int("fullscreen"),
        RenderScaleKey = RenderScale,
    };
}

/// <summary>Tests that open the window: the window library holds one window a process, so they run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class OneWindow
{
    public const string Name = "One window";
}
