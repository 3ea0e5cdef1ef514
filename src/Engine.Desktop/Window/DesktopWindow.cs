using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The game's native window: resizable, high-DPI aware, VSync, fullscreen on request.</summary>
internal sealed class DesktopWindow : IWindowMode, IDisposable
{
    public const int MinWidth = 320, MinHeight = 240;

    /// <summary>Largest size accepted from settings, in pixels, before the monitor's own size limits it.</summary>
    const int MaxSide = 16384;

    /// <param name="width">Requested width; kept within the minimum and the monitor.</param>
    /// <param name="vsync">Pace by the display; measurements turn it off, since some drivers then cap at the refresh rate.</param>
    /// <exception cref="InvalidOperationException">No window could be opened.</exception>
    public DesktopWindow(string title, int width, int height, bool fullscreen, int targetFps, bool vsync = true)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow;
        Raylib.SetConfigFlags(vsync ? flags | ConfigFlags.VSyncHint : flags);
        Raylib.InitWindow(Math.Clamp(width, MinWidth, MaxSide), Math.Clamp(height, MinHeight, MaxSide), title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened; see the messages above.");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        FitMonitor();
        // Escape belongs to the game ("back"), not to Raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        if (fullscreen)
            ToggleFullscreen();
    }

    /// <summary>
    /// False, with the reason, where no window can be opened. Raylib does not survive a failed start
    /// of its window layer, so the missing display must be caught before.
    /// </summary>
    public static bool CanOpen(out string reason)
    {
        reason = "";
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD())
            return true;
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        reason = "No display to open the game's window on (neither DISPLAY nor WAYLAND_DISPLAY is set). " +
            "Start the game from a desktop session, or under a virtual screen such as xvfb-run.";
        return false;
    }

    /// <summary>A size remembered on a larger monitor shrinks to fit this one.</summary>
    void FitMonitor()
    {
        int monitor = Raylib.GetCurrentMonitor();
        int maxWidth = Raylib.GetMonitorWidth(monitor), maxHeight = Raylib.GetMonitorHeight(monitor);
        if (maxWidth <= 0 || maxHeight <= 0 || (Width <= maxWidth && Height <= maxHeight))
            return;
        Raylib.SetWindowSize(Math.Min(Width, maxWidth), Math.Min(Height, maxHeight));
    }

    /// <summary>Size of the drawing area in logical pixels (what the interface and the pointer use).</summary>
    public int Width => Raylib.GetScreenWidth();

    /// <inheritdoc cref="Width"/>
    public int Height => Raylib.GetScreenHeight();

    /// <summary>Size of the drawing area in device pixels (larger than the logical size on high-DPI screens).</summary>
    public int RenderWidth => Raylib.GetRenderWidth();

    /// <inheritdoc cref="RenderWidth"/>
    public int RenderHeight => Raylib.GetRenderHeight();

    public bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    public bool ShouldClose => Raylib.WindowShouldClose();

    /// <summary>Switches between the window and borderless fullscreen on the current monitor.</summary>
    public void ToggleFullscreen() => Raylib.ToggleBorderlessWindowed();

    public void Dispose() => Raylib.CloseWindow();
}
