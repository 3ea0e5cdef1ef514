using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// What the window shows when the game cannot go on: that it stopped, whether the progress was saved, and
/// where the details are. It draws with Raylib alone, since the engine's own drawing may be what failed.
/// </summary>
internal static unsafe class ErrorScreen
{
    const float TitleSize = 34f, TextSize = 22f, LineSpacing = 1.8f;
    static readonly RlColor Background = new(14, 9, 10, 255), Ink = new(236, 220, 196, 255);

    /// <summary>Shows the screen until the window is closed, or for <paramref name="frames"/> frames when given.</summary>
    public static void Show(DesktopWindow window, InterfaceFont font, WindowTexts texts, bool saved, int? frames)
    {
        (EncodedText Text, float Size)[] lines =
        [
            (new(texts.Stopped), TitleSize),
            (new(saved ? texts.ProgressSaved : texts.ProgressLost), TextSize),
            (new(texts.Details), TextSize),
        ];
        LeaveOpenModes();
        for (int frame = 0; !window.ShouldClose && (frames is not { } limit || frame < limit); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Background);
            float y = window.Height * 0.4f;
            foreach (var (text, size) in lines)
            {
                float x = (window.Width - font.Metrics.MeasureWidth(text.Text, size)) / 2f;
                fixed (int* codePoints = text.CodePoints)
                    Raylib.DrawTextCodepoints(font.Font, codePoints, text.CodePoints.Length, new Vector2(x, y), size, 0f, Ink);
                y += size * LineSpacing;
            }
            Raylib.EndDrawing();
        }
    }

    // The failed frame may have stopped halfway through drawing the 3D view into its render target.
    static void LeaveOpenModes()
    {
        Raylib.EndShaderMode();
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
        Raylib.EndScissorMode();
    }
}
