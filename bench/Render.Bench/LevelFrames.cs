using System.Diagnostics;
using Raylib_cs;

/// <summary>
/// The real level in the window, drawn five ways from where the player stands: the whole game frame (the engine's
/// frame, the 3D view and the interface), the 3D view alone with the world held still, the draws of that 3D view
/// issued again from a copy of its plan (a bare loop: nothing of the engine is read), the interface alone, and the
/// cleared frame alone. Every way ends with the frame shown, as a player's does.
/// </summary>
sealed class LevelFrames : IDisposable
{
    readonly HeadlessGame game;
    readonly SceneRenderer renderer = new();
    readonly InterfaceFont font;
    readonly InterfaceRenderer ui;
    readonly ScaledView view = new();
    readonly FrameDrawer drawer;
    MeshDrawList? replayed;
    LightingFrame replayedLighting;

    public LevelFrames(DesktopWindow window, HeadlessGame game)
    {
        this.game = game;
        font = new InterfaceFont(InterfaceFont.DefaultPath, game.Runtime.Log);
        ui = new InterfaceRenderer(font, renderer.Resources);
        game.Runtime.Ui.TextMeasurer = font.Metrics;
        drawer = new FrameDrawer(window, renderer, view, ui, StoredKeys.RenderScale, font, new ScreenshotNotice());
        Modes =
        [
            new("level", () =>
            {
                game.Runtime.Frame(HeadlessGame.FrameSeconds);
                drawer.Draw(game.Runtime, null, null);
            }),
            new("level_3d", () =>
            {
                Raylib.BeginDrawing();
                renderer.Draw(World, Camera);
                Raylib.EndDrawing();
            }),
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
        ];
    }

    /// <summary>One way of drawing a frame.</summary>
    public sealed record Mode(string Name, Action Frame);

    public Mode[] Modes { get; }

    public SceneRenderer Renderer => renderer;

    RenderWorld World => game.Runtime.Rendering;

    Camera Camera => World.MainCamera ?? throw new InvalidOperationException("The level has no main camera.");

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
        view.Dispose();
        font.Dispose();
        renderer.Dispose();
    }
}
