namespace Engine.Desktop;

/// <summary>How the desktop host opens its window and runs.</summary>
public sealed record DesktopOptions
{
    /// <summary>The window's title.</summary>
    public string Title { get; init; } = "Dim Hallow";

    /// <summary>Window size in pixels; null uses the size remembered from the last run (the keys' defaults at first).</summary>
    public int? Width { get; init; }

    /// <inheritdoc cref="Width"/>
    public int? Height { get; init; }

    /// <summary>Start in fullscreen for this run, whatever <see cref="FullscreenKey"/> holds (F11 toggles).</summary>
    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames (automated runs); null runs until the window is closed.</summary>
    public int? Frames { get; init; }

    /// <summary>Write the last frame as a PNG here when the run ends.</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>The texts the window draws itself, in the player's language, asked for whenever one is drawn.</summary>
    public Func<WindowTexts> Texts { get; init; } = () => WindowTexts.English;

    /// <summary>Where the host keeps what it builds at start and can build again (the interface font's atlas); null keeps nothing.</summary>
    public string? CacheFolder { get; init; }

    /// <summary>Frame-rate cap; 0 runs unpaced. VSync paces a real display on top of it.</summary>
    public int TargetFps { get; init; } = 60;

    /// <summary>Preference keys under which the window's size is remembered between runs.</summary>
    public required PrefKey<int> WidthKey { get; init; }

    /// <inheritdoc cref="WidthKey"/>
    public required PrefKey<int> HeightKey { get; init; }

    /// <summary>
    /// Preference key of fullscreen (1) or a window: the window starts as it says, F11 stores the state it
    /// switches to, and a change stored during play switches the window at once.
    /// </summary>
    public required PrefKey<int> FullscreenKey { get; init; }

    /// <summary>
    /// Preference key of the render scale (see <see cref="RenderSettings.Scale"/>), read every frame so a
    /// settings screen takes effect at once.
    /// </summary>
    public required PrefKey<float> RenderScaleKey { get; init; }
}
