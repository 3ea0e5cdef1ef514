using System.Diagnostics;
using Raylib_cs;

/// <summary>
/// The real level in the window, drawn five ways from where the player stands: the whole game frame (the engine's
/// frame, the 3D view and the interface), the 3D view alone with the world held still, the draws of that 3D view
/// issued again from a copy of its plan (a bare loop: nothing of the engine is read), the interface alone, and the
/// cleared frame alone; then the whole frame and the 3D view again at each lower render scale. Every way ends with the
/// frame shown, as a player's does.
/// </summary>
sealed class LevelFrames : IDisposable
{
    /// <summary>The lower render scales measured besides the full one.</summary>
    public static readonly float[] LowerScales = [0.75f, 0.5f];

    readonly HeadlessGame game;
    readonly DesktopWindow window;
    readonly SceneRenderer renderer = new();
    readonly InterfaceFont font;
    readonly InterfaceRenderer ui;
    // One drawer and picture per scale, so that going from one way to the next never makes the picture anew.
    readonly Dictionary<float, (ScaledView View, FrameDrawer Drawer)> scaled = new();
    MeshDrawList? replayed;
    LightingFrame replayedLighting;

    public LevelFrames(DesktopWindow window, HeadlessGame game)
    {
        this.game = game;
        this.window = window;
        font = new InterfaceFont(InterfaceFont.DefaultPath, game.Runtime.Log);
        ui = new InterfaceRenderer(font, renderer.Resources);
        game.Runtime.Ui.TextMeasurer = font.Metrics;
        var notice = new ScreenshotNotice();
        foreach (float scale in LowerScales.Prepend(1f))
        {
            // A key that is never stored reads as its default: the drawer keeps its scale and the bench writes no preference.
            var view = new ScaledView();
            scaled[scale] = (view, new FrameDrawer(window, renderer, view, ui, PrefKey.Float(ScaledName("bench.renderScale", scale), scale), font, notice));
        }
        Modes =
        [
            new("level", () => Level(1f)),
            new("level_3d", () => View3D(1f)),
            new("replay", () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(RaylibColors.ToRaylib(Camera.ClearColor));
                SceneRenderer.Begin3D(Camera);
                renderer.Issue(replayed!, replayedLighting);
                Raylib.EndMode3D();
                Raylib.EndDrawing();
            }),
            new("hud", () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                ui.BeginFrame(window.Height);
                ui.Draw(game.Runtime.Ui.BuildDrawList());
                ui.Draw(game.Runtime.Ui.GuiDrawList);
                Raylib.EndDrawing();
            }),
            new("clear", () =>
            {
                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                Raylib.EndDrawing();
            }),
            .. LowerScales.SelectMany(scale => new Mode[]
            {
                new(ScaledName("level", scale), () => Level(scale), LargestOnly: true),
                new(ScaledName("level_3d", scale), () => View3D(scale), LargestOnly: true),
            }),
        ];
    }

    /// <summary>One way of drawing a frame; <paramref name="LargestOnly"/> ways are measured at the largest window only.</summary>
    public sealed record Mode(string Name, Action Frame, bool LargestOnly = false);

    /// <summary>The name of a way drawn at a lower render scale ("level_3d_at_0.75").</summary>
    public static string ScaledName(string name, float scale) => $"{name}_at_{scale.ToString("0.##", System.Globalization.CultureInfo.InvariantCulture)}";

    public Mode[] Modes { get; }

    public SceneRenderer Renderer => renderer;

    RenderWorld World => game.Runtime.Rendering;

    Camera Camera => World.MainCamera ?? throw new InvalidOperationException("The level has no main camera.");

    void Level(float scale)
    {
        game.Runtime.Frame(HeadlessGame.FrameSeconds);
        scaled[scale].Drawer.Draw(game.Runtime, null, null);
    }

    // The 3D view as the frame drawer draws it, at the scale's size and stretched over the window.
    void View3D(float scale)
    {
        var view = scaled[scale].View;
        Raylib.BeginDrawing();
        view.Begin(window.RenderWidth, window.RenderHeight, scale);
        renderer.Draw(World, Camera);
        view.End(window.Width, window.Height);
        Raylib.EndDrawing();
    }

    /// <summary>Sizes the window and the game's screen to <paramref name="width"/> × <paramref name="height"/>; false when the screen is too small.</summary>
    public static bool Resize(DesktopWindow window, HeadlessGame game, int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The window system answers a resize over a few frames.
        for (int i = 0; i < 30 && (window.Width != width || window.Height != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        game.Input.SetScreenSize(width, height);
        game.Frames(1);
        return window.Width == width && window.Height == height;
    }

    /// <summary>Draws the 3D view once as it stands and keeps a copy of its plan for the bare loop.</summary>
    public void PlanReplay()
    {
        Modes[1].Frame();
        replayed = MeshDrawList.CopyOf(renderer.LastFrame);
        replayedLighting = renderer.LastLighting with { Lights = LightSet.CopyOf(renderer.LastLighting.Lights) };
    }

    /// <summary>Seconds and bytes allocated by the whole process over <paramref name="frames"/> frames drawn the way of <paramref name="mode"/>.</summary>
    public static (double Seconds, long Bytes) Measure(Mode mode, int frames)
    {
        long before = GC.GetTotalAllocatedBytes(precise: true);
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < frames; i++)
            mode.Frame();
        double seconds = clock.Elapsed.TotalSeconds;
        return (seconds, GC.GetTotalAllocatedBytes(precise: true) - before);
    }

    public void Dispose()
    {
        foreach (var (view, _) in scaled.Values)
            view.Dispose();
        font.Dispose();
        renderer.Dispose();
    }
}
