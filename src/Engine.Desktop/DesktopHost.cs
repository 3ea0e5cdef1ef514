using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Runs an engine run in a native window: input in, engine frame, 3D view, interface, sound out.
/// </summary>
/// <example>
/// <code>
/// var host = new DesktopHost(options);
/// using var runtime = new EngineRuntime(new EngineOptions { DataDirectory = dir, InputSource = host.Input });
/// // register and load the scenes, then:
/// return host.Run(runtime);
/// </code>
/// </example>
public sealed class DesktopHost
{
    readonly DesktopOptions options;
    readonly DesktopInput input = new();

    public DesktopHost(DesktopOptions options) => this.options = options;

    /// <summary>The input source to give the engine run (<see cref="EngineOptions.InputSource"/>).</summary>
    public IInputSource Input => input;

    /// <summary>Opens the window and runs frames until it is closed or the frame count is reached; returns the process exit code.</summary>
    public int Run(EngineRuntime runtime)
    {
        using var window = new DesktopWindow(options.Title, options.Width ?? DesktopWindow.DefaultWidth,
            options.Height ?? DesktopWindow.DefaultHeight, options.Fullscreen, options.TargetFps);
        using var renderer = new SceneRenderer();
        using var view = new ScaledView();
        using var audio = new AudioOutput();
        var capture = new ScreenCapture();
        var log = runtime.Log;
        if (!audio.IsReady)
            log.Warning("No sound device: the game runs silently.");

        int frames = 0;
        while (!window.ShouldClose && (options.Frames is not { } limit || frames < limit))
        {
            if (Raylib.IsKeyPressed(KeyboardKey.F11))
                window.ToggleFullscreen();
            bool screenshot = Raylib.IsKeyPressed(KeyboardKey.F12);
            runtime.Frame(Raylib.GetFrameTime());
            audio.Update(runtime.Audio);
            DrawFrame(runtime, window, renderer, view, screenshot ? capture : null,
                screenshot ? ScreenshotPath(runtime.Options.DataDirectory) : null);
            capture.Report(log);
            frames++;
        }
        bool ok = true;
        if (options.ScreenshotPath is { } path)
            DrawFrame(runtime, window, renderer, view, capture, path);
        ok &= capture.Flush(log);
        return ok ? 0 : 1;
    }

    void DrawFrame(EngineRuntime runtime, DesktopWindow window, SceneRenderer renderer, ScaledView view,
        ScreenCapture? capture, string? capturePath)
    {
        Raylib.BeginDrawing();
        if (runtime.Rendering.MainCamera is { } camera)
        {
            view.Begin(window.RenderWidth, window.RenderHeight, options.Render.ClampedScale);
            renderer.Draw(runtime.Rendering, camera, options.Render);
            view.End(window.Width, window.Height);
        }
        else
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        if (capture is not null && capturePath is not null)
            capture.Capture(capturePath);
        Raylib.EndDrawing();
    }

    static string ScreenshotPath(string dataDirectory)
    {
        string stamp = DateTime.Now.ToString("yyyyMMdd-HHmmss-fff", System.Globalization.CultureInfo.InvariantCulture);
        return Path.Combine(dataDirectory, "screenshots", $"DimHallow-{stamp}.png");
    }
}
