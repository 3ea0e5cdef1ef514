using Engine.Desktop;
using Engine.Desktop.Tests;
using Raylib_cs;

namespace DimHallow.Desktop.Tests;

/// <summary>
/// The real house drawn in a window from fixed views twice: drawing only the rooms the camera sees and shading each
/// surface with only the lights that reach it, and drawing everything in view with every light. The pictures match.
/// </summary>
public sealed class HousePictureTests : IDisposable
{
    const int Width = 640, Height = 360;

    /// <summary>
    /// Pixels that may differ: through the finger-wide gaps round a shut door's leaf the room behind it shows when it is
    /// drawn, and a pixel or two of colour may round differently.
    /// </summary>
    const int Tolerance = Width * Height / 1000, Levels = 2;

    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-picture-").FullName;

    /// <summary>
    /// Every view at full size; the lit room through a doorway also drawn small and stretched, as a low render scale
    /// draws it, and in a window that was opened smaller and then resized, as switching to full screen does.
    /// </summary>
    public static TheoryData<string, float, bool> Views
    {
        get
        {
            var views = new TheoryData<string, float, bool>();
            foreach (var view in HouseViews.All)
                views.Add(view.Name, 1f, false);
            views.Add("lit room through a doorway", 0.5f, false);
            views.Add("lit room through a doorway", 1f, true);
            return views;
        }
    }

    [DisplayTheory]
    [MemberData(nameof(Views))]
    public void The_house_looks_the_same_drawing_only_what_is_seen_with_only_the_lights_that_reach(string name, float scale, bool resized)
    {
        var view = HouseViews.Named(name);
        using var window = new DesktopWindow("House picture", resized ? Width / 2 : Width, resized ? Height / 2 : Height, fullscreen: false, targetFps: 0,
            vsync: false);
        if (resized)
            Resize(Width, Height);
        using var game = HeadlessGame.Start(seed: 1);
        game.Input.SetScreenSize(Width, Height);
        game.Frames(1);
        Assert.True(game.Press("TStartGameClose"));
        HouseViews.Enter(game, view, holdLamps: true);
        // Lamps near the edge of the view would count as unlit under the darkness there, which culling does not touch.
        game.Runtime.Rendering.EdgeDarkness = 0f;
        using var renderer = new SceneRenderer();
        using var scaled = new ScaledView();

        var seen = Draw(game, renderer, scaled, scale, "seen.png", culled: true);
        int drawnCells = renderer.DrawnCells, drawCalls = renderer.DrawCalls;
        var everything = Draw(game, renderer, scaled, scale, "everything.png", culled: false);
        Assert.True(drawnCells < renderer.DrawnCells, $"{name}: {drawnCells} of {renderer.DrawnCells} rooms drawn; some should be out of sight");
        Assert.True(drawCalls < renderer.DrawCalls, $"{name}: {drawCalls} draw calls against {renderer.DrawCalls}");

        var (differing, lit) = Compare(seen, everything);
        Assert.True(differing <= Tolerance, $"{name} at scale {scale}: {differing} pixels differ (at most {Tolerance} may); see {folder}");
        if (view.LitRooms.Length > 0)
            Assert.True(lit > Width * Height / 500, $"{name}: only {lit} pixels are lit; the lamp of a room in view should show");
    }

    /// <summary>
    /// The room behind the doorway is clipped to the doorway's pixels of the picture drawn now, not of an earlier one: after a
    /// frame at a lower render scale (a smaller picture), or after the window grew from a smaller size.
    /// </summary>
    [DisplayTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_full_scale_picture_is_clipped_to_its_own_size_after_a_lower_scale_or_a_resize(bool resized)
    {
        using var window = new DesktopWindow("House picture", resized ? Width / 2 : Width, resized ? Height / 2 : Height, fullscreen: false, targetFps: 0, vsync: false);
        using var game = HeadlessGame.Start(seed: 1);
        game.Input.SetScreenSize(Width, Height);
        game.Frames(1);
        Assert.True(game.Press("TStartGameClose"));
        HouseViews.Enter(game, HouseViews.Named("lit room through a doorway"), holdLamps: true);
        using var renderer = new SceneRenderer();
        using var scaled = new ScaledView();
        if (resized)
        {
            Raylib.SetWindowSize(Width, Height);
            // The window system answers a resize over a few frames.
            for (int i = 0; i < 30 && (window.Width != Width || window.RenderWidth != Width); i++)
            {
                Raylib.BeginDrawing();
                Raylib.EndDrawing();
            }
            Assert.Equal((Width, Height), (window.RenderWidth, window.RenderHeight));
        }
        else
            Draw(game, renderer, scaled, 0.5f, "small.png", culled: true);

        var seen = Draw(game, renderer, scaled, 1f, "seen.png", culled: true);
        var everything = Draw(game, renderer, scaled, 1f, "everything.png", culled: false);

        var (differing, _) = Compare(seen, everything);
        Assert.True(differing <= Tolerance, $"{differing} pixels differ (at most {Tolerance} may); see {folder}");
    }

    // Pixels of the two pictures that differ by more than a rounding, and pixels of the first that are lit.
    static (int Differing, int Lit) Compare(PngPixels picture, PngPixels reference)
    {
        int differing = 0, lit = 0;
        for (int y = 0; y < Height; y++)
            for (int x = 0; x < Width; x++)
            {
                var (r, g, b) = picture[x, y];
                var whole = reference[x, y];
                differing += Math.Max(Math.Abs(r - whole.R), Math.Max(Math.Abs(g - whole.G), Math.Abs(b - whole.B))) > Levels ? 1 : 0;
                lit += r + g + b > 120 ? 1 : 0;
            }
        return (differing, lit);
    }

    static void Resize(int width, int height)
    {
        Raylib.SetWindowSize(width, height);
        // The window system answers a resize over a few frames.
        for (int i = 0; i < 60 && (Raylib.GetRenderWidth() != width || Raylib.GetRenderHeight() != height); i++)
        {
            Raylib.BeginDrawing();
            Raylib.EndDrawing();
        }
        Assert.True(Raylib.GetRenderWidth() == width && Raylib.GetRenderHeight() == height,
            $"the window was not resized to {width}×{height}: it draws {Raylib.GetRenderWidth()}×{Raylib.GetRenderHeight()}");
    }

    PngPixels Draw(HeadlessGame game, SceneRenderer renderer, ScaledView scaled, float scale, string file, bool culled)
    {
        renderer.CullsUnseenCells = culled;
        renderer.ShadesOnlyReachingLights = culled;
        var capture = new ScreenCapture(folder);
        string path = Path.Combine(folder, file);
        Raylib.BeginDrawing();
        scaled.Begin(Width, Height, scale);
        renderer.Draw(game.Runtime.Rendering, game.Runtime.Rendering.MainCamera!);
        scaled.End(Width, Height);
        capture.Capture(path);
        Raylib.EndDrawing();
        Assert.True(capture.Flush(game.Runtime.Log), $"the picture was not written to {path}");
        return PngPixels.Read(path);
    }

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
