using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The game's native window: resizable, high-DPI aware, VSync, fullscreen on request.</summary>
internal sealed class DesktopWindow : IDisposable
{
    public const int DefaultWidth = 1280, DefaultHeight = 720;
    public const int MinWidth = 320, MinHeight = 240;

    public DesktopWindow(string title, int width, int height, bool fullscreen, int targetFps)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(Math.Max(width, MinWidth), Math.Max(height, MinHeight), title);
        if (!Raylib.IsWindowReady())
            throw new InvalidOperationException("The window could not be opened (is a display available?).");
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        // Escape belongs to the game ("back"), not to Raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(targetFps);
        if (fullscreen)
            ToggleFullscreen();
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
