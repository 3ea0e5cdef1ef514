using Raylib_cs;

namespace Engine.Desktop.Tests.Rendering;

/// <summary>The renderer in a real window, on a small scene.</summary>
[Collection(OneWindow.Name)]
public sealed unsafe class SceneRendererTests : IDisposable
{
    const int Width = 320, Height = 240;

    readonly EngineRuntime runtime = new(new EngineOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "scene-renderer-tests-unused"),
        Persist = false,
    });

    /// <summary>
    /// Two slabs side by side, each under a lamp that reaches it alone. The nearer lamp comes first in the frame's lights,
    /// so the far slab is drawn with the second light only: it must be lit by that light, not by whatever comes first.
    /// </summary>
    [DisplayFact]
    public void A_surface_shaded_by_a_few_of_the_frames_lights_looks_as_it_does_with_all_of_them()
    {
        using var window = new DesktopWindow("Lights", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Slabs", _ =>
        {
            var stone = new Material("Stone") { Color = new Color(0.8f, 0.8f, 0.8f) };
            // The middle of the left and right halves of the view meets the ground 2.3 m either side of (0, 0, 5.2).
            Slab(new Vector3(-2.5f, 0, 5.2f), stone);
            Slab(new Vector3(2.5f, 0, 5.2f), stone);
            Lamp(new Vector3(-2.3f, 0.8f, 4.5f), new Color(1f, 0.2f, 0.2f));
            Lamp(new Vector3(2.3f, 0.8f, 6f), new Color(0.2f, 0.2f, 1f));
            var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(0, 3, 0);
            eye.Transform.EulerAngles = new Vector3(30, 0, 0);
            eye.AddComponent<Camera>().Aspect = Width / (float)Height;
        })));
        runtime.Rendering.EyeLightColor = Color.Black;
        using var renderer = new SceneRenderer();

        var some = Draw(renderer, onlyReaching: true);
        var all = Draw(renderer, onlyReaching: false);

        Assert.Equal(all, some);
        var (left, right) = (Pixel(some, Width / 4, Height / 2), Pixel(some, 3 * Width / 4, Height / 2));
        Assert.True(left.R > left.B + 40, $"the near slab should be red, not {left}");
        Assert.True(right.B > right.R + 40, $"the far slab should be blue, not {right}");
    }

    /// <summary>
    /// Looking straight down at a slab with lamps 1 m above its middle: the middle pixel is the material's colour lit by
    /// the ambient, the eye light and every lamp (each fading with the square of distance over its reach), then fogged.
    /// </summary>
    [DisplayTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    public void A_pixel_is_lit_by_the_ambient_the_eye_light_and_every_lamp_then_fogged(int lamps)
    {
        using var window = new DesktopWindow("Shading", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        var albedo = new Vector3(0.8f, 0.6f, 0.4f);
        var lamp = new Color(0.2f, 0.1f, 0.05f);
        var world = runtime.Rendering;
        world.AmbientColor = new Color(0.1f, 0.1f, 0.1f);
        world.EyeLightColor = new Color(0.2f, 0.2f, 0.2f);
        world.EyeLightRange = 4.5f;
        world.FogColor = new Color(0.05f, 0f, 0f);
        world.FogDensity = 0.1f;
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Lamps", _ =>
        {
            // The slab's top lies at 0.05: 2.95 m below the eye, 1 m below the lamps.
            Slab(Vector3.Zero, new Material("Plaster") { Color = new Color(albedo.X, albedo.Y, albedo.Z) }, new Vector3(6, 0.1f, 6));
            for (int i = 0; i < lamps; i++)
                Lamp(new Vector3(0, 1.05f, 0), lamp);
            var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(0, 3, 0);
            eye.Transform.EulerAngles = new Vector3(90, 0, 0);
            eye.AddComponent<Camera>().Aspect = Width / (float)Height;
        })));
        using var renderer = new SceneRenderer();

        var middle = Pixel(Draw(renderer, onlyReaching: true), Width / 2, Height / 2);

        static float Falloff(float distance, float range) => MathF.Pow(1 - distance * distance / (range * range), 2);
        var light = new Vector3(0.1f) + new Vector3(0.2f) * Falloff(2.95f, 4.5f) + lamps * new Vector3(lamp.R, lamp.G, lamp.B) * 2f * Falloff(1f, 2f);
        float fog = MathF.Exp(-0.1f * 2.95f);
        var expected = Vector3.Lerp(new Vector3(0.05f, 0, 0), albedo * light, fog) * 255;
        Assert.True(Math.Abs(middle.R - expected.X) <= 2 && Math.Abs(middle.G - expected.Y) <= 2 && Math.Abs(middle.B - expected.Z) <= 2,
            $"with {lamps} lamps the middle is {middle}, not {expected}");
    }

    /// <summary>
    /// Looking straight down at a wide evenly lit slab: the darkness at the edges of the view leaves the middle as it is,
    /// takes its whole share in the corners and fades in between.
    /// </summary>
    [DisplayFact]
    public void The_darkness_at_the_edges_takes_its_share_in_the_corners_and_leaves_the_middle()
    {
        using var window = new DesktopWindow("Edges", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        var world = runtime.Rendering;
        world.AmbientColor = new Color(0.8f, 0.8f, 0.8f);
        world.EyeLightColor = Color.Black;
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Slab", _ =>
        {
            Slab(Vector3.Zero, new Material("Plaster") { Color = Color.White }, new Vector3(40, 0.1f, 40));
            var eye = new GameObject("Eye") { Tag = Camera.MainCameraTag };
            eye.Transform.Position = new Vector3(0, 3, 0);
            eye.Transform.EulerAngles = new Vector3(90, 0, 0);
            eye.AddComponent<Camera>().Aspect = Width / (float)Height;
        })));
        using var renderer = new SceneRenderer();
        var plain = Draw(renderer, onlyReaching: true);
        world.EdgeDarkness = 0.5f;
        var darkened = Draw(renderer, onlyReaching: true);

        // Points as fractions of the way from the middle to the corner, and the share of the light each keeps.
        foreach (var (along, keeps) in new[] { (0f, 1f), (0.8f, 1f - 0.5f * 0.6992f), (1f, 0.5f) })
        {
            int x = (int)Math.Clamp(Width / 2f * (1 + along), 0, Width - 1), y = (int)Math.Clamp(Height / 2f * (1 + along), 0, Height - 1);
            var (before, after) = (Pixel(plain, x, y).R, Pixel(darkened, x, y).R);
            Assert.True(before > 150, $"the slab at ({x}, {y}) is not lit: {before}");
            Assert.True(Math.Abs(after - before * keeps) <= 3, $"at {along} of the way to the corner {after} is left of {before}, not {before * keeps:0}");
        }
    }

    /// <summary>Lighting variants are made ahead a slice at a time until every one is made, then nothing is left to do.</summary>
    [DisplayFact]
    public void Lighting_variants_are_prepared_in_slices_until_all_are_made()
    {
        using var window = new DesktopWindow("Variants", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        using var renderer = new SceneRenderer();
        int slices = 0;
        while (renderer.PrepareShaders(budgetMs: 0) && slices < 100)
            slices++;
        // One variant of each kind a slice, for every count of lights from one to the most; the renderer starts with none.
        Assert.Equal(LightingShader.MaxLights, slices);
        Assert.False(renderer.PrepareShaders(budgetMs: 1000));
    }

    /// <summary>
    /// A far wall, a near slab and a moving box between them, made in that order: opaque surfaces are issued nearest first
    /// and moving things before the still surfaces behind them, so that hidden pixels fail the depth test unshaded.
    /// </summary>
    [DisplayFact]
    public void Opaque_surfaces_are_drawn_front_to_back_with_moving_things_before_the_walls()
    {
        using var window = new DesktopWindow("Order", Width, Height, fullscreen: false, targetFps: 0, vsync: false);
        Material far = new("Far"), near = new("Near"), moving = new("Moving");
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Depths", _ =>
        {
            Slab(new Vector3(0, 0, 12), far, new Vector3(8, 8, 0.1f));
            Slab(new Vector3(0, 0, 4), near, new Vector3(1, 1, 0.1f));
            var box = new GameObject("Box");
            box.Transform.Position = new Vector3(1, 0, 7);
            box.AddComponent<MeshRenderer>().Mesh = Mesh.Box(Vector3.One);
            box.GetComponent<MeshRenderer>()!.Material = moving;
            new GameObject("Eye") { Tag = Camera.MainCameraTag }.AddComponent<Camera>().Aspect = Width / (float)Height;
        })));
        using var renderer = new SceneRenderer();

        Draw(renderer, onlyReaching: true);

        var order = new List<string>();
        foreach (ref readonly var draw in renderer.LastFrame.Commands)
            order.Add(draw.Material.Source.Name);
        Assert.Equal(["Moving", "Near", "Far"], order);
    }

    static void Slab(Vector3 position, Material material, Vector3? size = null)
    {
        var obj = new GameObject("Slab") { IsStatic = true };
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Mesh.Box(size ?? new Vector3(3, 0.1f, 4));
        renderer.Material = material;
    }

    static void Lamp(Vector3 position, Color color)
    {
        var obj = new GameObject("Lamp");
        obj.Transform.Position = position;
        var light = obj.AddComponent<Light>();
        light.Color = color;
        light.Range = 2f;
        light.Intensity = 2f;
    }

    byte[] Draw(SceneRenderer renderer, bool onlyReaching)
    {
        renderer.ShadesOnlyReachingLights = onlyReaching;
        Raylib.BeginDrawing();
        renderer.Draw(runtime.Rendering, runtime.Rendering.MainCamera!);
        return ScreenPixels.ReadAndEndFrame();
    }

    /// <summary>The colour at (<paramref name="x"/>, <paramref name="y"/>), counted from the top-left.</summary>
    static (byte R, byte G, byte B) Pixel(byte[] rgba, int x, int y)
    {
        int i = (y * Width + x) * 4;
        return (rgba[i], rgba[i + 1], rgba[i + 2]);
    }

    public void Dispose() => runtime.Dispose();
}
