using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Draws one frame: the 3D view at the render scale, then the widgets and the immediate-mode interface at
/// full size, then the window's own screenshot notice, which no capture includes.
/// </summary>
/// <remarks>The render scale is read every frame, so a settings page changes it at once; each new scale is logged with the view's size.</remarks>
internal sealed class FrameDrawer(DesktopWindow window, SceneRenderer renderer, ScaledView view, InterfaceRenderer ui, PrefKey<float> scaleKey,
    InterfaceFont font, ScreenshotNotice notice)
{
    float drawnScale = float.NaN;

    /// <summary>Draws the frame and, when <paramref name="capturePath"/> is given, captures it before it is shown.</summary>
    public void Draw(EngineRuntime runtime, ScreenCapture? capture, string? capturePath)
    {
        Raylib.BeginDrawing();
        if (runtime.Rendering.MainCamera is { } camera)
        {
            float scale = RenderSettings.Clamp(runtime.Prefs.Get(scaleKey));
            if (scale != drawnScale)
            {
                drawnScale = scale;
                var (width, height) = ScaledView.SizeAt(window.RenderWidth, window.RenderHeight, scale);
                runtime.Log.Info($"Render scale {scale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}: the 3D view is drawn at {width}×{height} pixels.");
            }
            view.Begin(window.RenderWidth, window.RenderHeight, scale);
            renderer.Draw(runtime.Rendering, camera);
            view.End(window.Width, window.Height);
        }
        else
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        ui.BeginFrame(window.Height);
        ui.Draw(runtime.Ui.BuildDrawList());
        ui.Draw(runtime.Ui.GuiDrawList);
        if (capture is not null && capturePath is not null)
            capture.Capture(capturePath);
        notice.Draw(font, window.Width, window.Height);
        Raylib.EndDrawing();
    }
}
