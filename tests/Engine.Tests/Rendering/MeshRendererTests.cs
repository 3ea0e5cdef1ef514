/*
 * Tests how renderers, lights and cameras reach the lists of the runtime's RenderWorld, and what
 * bounds and colours they report. Scene starts a runtime with an empty scene, and MakeRenderer
 * then adds objects to it, so Scene has to come first. Two kinds of list are told apart:
 * StaticRenderers and DynamicRenderers follow what is enabled and active, while the All lists keep
 * hidden renderers until they are destroyed. Version counters are read before and after a change
 * to show whether static geometry counts as changed.
 */
namespace Engine.Tests.Rendering;

public class MeshRendererTests
{
    /// <summary>
    /// Has a different length on each axis, so bounds that mix up two axes can't pass unnoticed.
    /// The tests share this one mesh.
    /// </summary>
    static readonly Mesh Slab = Mesh.Box(new Vector3(2, 1, 0.5f));

    static MeshRenderer MakeRenderer(string name = "r", Mesh? mesh = null, bool isStatic = false)
    {
        // Sets IsStatic before the component is added, so the flag already holds when the renderer
        // first joins a list.
        var obj = new GameObject(name) { IsStatic = isStatic };
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh ?? Slab;
        return renderer;
    }

    static TestRuntime Scene()
    {
        var t = new TestRuntime();
        t.LoadScene("S", _ => { });
        return t;
    }

    public static TheoryData<string, Vector3, Vector3, Vector3, Vector3, Vector3> Placements => new()
    {
        // name, position, euler angles, scale, expected centre, expected size
        { "unmoved", Vector3.Zero, Vector3.Zero, Vector3.One, Vector3.Zero, new Vector3(2, 1, 0.5f) },
        { "moved", new Vector3(3, 1, -2), Vector3.Zero, Vector3.One, new Vector3(3, 1, -2), new Vector3(2, 1, 0.5f) },
        { "turned a quarter", Vector3.Zero, new Vector3(0, 90, 0), Vector3.One, Vector3.Zero, new Vector3(0.5f, 1, 2) },
        { "turned an eighth", Vector3.Zero, new Vector3(0, 45, 0), Vector3.One, Vector3.Zero, new Vector3(1.76777f, 1, 1.76777f) },
        { "scaled", Vector3.Zero, Vector3.Zero, new Vector3(2, 3, 4), Vector3.Zero, new Vector3(4, 3, 2) },
        { "scaled then turned", new Vector3(0, 5, 0), new Vector3(90, 0, 0), new Vector3(1, 2, 2), new Vector3(0, 5, 0), new Vector3(2, 1, 2) },
    };

    /// <summary>
    /// The eighth turn gives (2 + 0.5) × cos 45° ≈ 1.76777 on X and Z, the box around the turned
    /// box. "Scaled then turned" fixes the order: scaling gives (2, 2, 1), and a quarter turn about
    /// X then swaps Y and Z to (2, 1, 2).
    /// </summary>
    [Theory]
    [MemberData(nameof(Placements))]
    public void World_bounds_follow_position_rotation_and_scale(string name, Vector3 position, Vector3 euler, Vector3 scale, Vector3 center, Vector3 size)
    {
        using var t = Scene();
        var renderer = MakeRenderer(name);
        renderer.Transform.LocalPosition = position;
        renderer.Transform.LocalEulerAngles = euler;
        renderer.Transform.LocalScale = scale;
        Assert.Equal(center, renderer.Bounds.Center, new Vec3Comparer(1e-4f));
        Assert.Equal(size, renderer.Bounds.Size, new Vec3Comparer(1e-4f));
    }

    [Fact]
    public void Cached_bounds_notice_a_moving_parent_and_a_new_mesh()
    {
        using var t = Scene();
        var parent = new GameObject("parent");
        var renderer = MakeRenderer();
        renderer.Transform.SetParent(parent.Transform);
        // Reads the bounds once before the parent moves. Without this read there would be no
        // earlier result to go stale, and the checks below would prove nothing about caching.
        Assert.Equal(Vector3.Zero, renderer.Bounds.Center);

        // Changes only the parent; the renderer's own local values stay as they are, so the change
        // has to reach the bounds through the hierarchy.
        parent.Transform.Position = new Vector3(0, 0, 10);
        parent.Transform.EulerAngles = new Vector3(0, 90, 0);
        Assert.Equal(new Vector3(0, 0, 10), renderer.Bounds.Center, new Vec3Comparer(1e-4f));
        Assert.Equal(new Vector3(0.5f, 1, 2), renderer.Bounds.Size, new Vec3Comparer(1e-4f));

        // A radius of 2 gives a local box of 4 on each axis, which the parent's quarter turn
        // leaves the same size.
        renderer.Mesh = Mesh.Sphere(2);
        Assert.Equal(new Vector3(4, 4, 4), renderer.Bounds.Size, new Vec3Comparer(1e-4f));
    }

    [Fact]
    public void Registries_hold_only_enabled_components_on_active_objects()
    {
        using var t = Scene();
        var world = t.Runtime.Rendering;
        var renderer = MakeRenderer();
        // Light and camera share the renderer's object, so one SetActive call has to move entries
        // in three lists at once.
        var light = renderer.GameObject.AddComponent<Light>();
        var camera = renderer.GameObject.AddComponent<Camera>();
        var off = MakeRenderer("off");
        off.Enabled = false;
        var hidden = MakeRenderer("hidden");
        hidden.GameObject.SetActive(false);
        // A template's renderer is enabled, yet it must not be listed: the next check expects a
        // single renderer.
        GameObject.CreateTemplate("template").AddComponent<MeshRenderer>();

        AssertRegistered(world, renderers: new[] { renderer }, lights: 1, cameras: 1);

        renderer.GameObject.SetActive(false);
        AssertRegistered(world, renderers: Array.Empty<MeshRenderer>(), lights: 0, cameras: 0);

        // Brings objects back by both routes, the component's Enabled and the object's SetActive.
        // The light is switched off on an active object, so its count stays 0 while the camera
        // beside it returns.
        renderer.GameObject.SetActive(true);
        off.Enabled = true;
        hidden.GameObject.SetActive(true);
        light.Enabled = false;
        AssertRegistered(world, renderers: new[] { renderer, off, hidden }, lights: 0, cameras: 1);
        Assert.Same(camera, world.Cameras[0]);

        GameObject.Destroy(off.GameObject);
        // Runs one frame before looking, so the test asks only that a destroyed object has left
        // the lists by the end of the next frame.
        t.Frames(1);
        AssertRegistered(world, renderers: new[] { renderer, hidden }, lights: 0, cameras: 1);
    }

    [Fact]
    public void A_copy_of_a_live_renderer_registers_on_its_own()
    {
        using var t = Scene();
        var world = t.Runtime.Rendering;
        var original = MakeRenderer("original");
        var copy = GameObject.Instantiate(original.GameObject).GetComponent<MeshRenderer>()!;
        AssertRegistered(world, renderers: new[] { original, copy }, lights: 0, cameras: 0);
        // Disabling the original must leave the copy listed, which shows that the copy holds an
        // entry of its own.
        original.Enabled = false;
        AssertRegistered(world, renderers: new[] { copy }, lights: 0, cameras: 0);
    }

    /// <summary>
    /// Compares sorted names over both lists together, so neither the order of registration nor the
    /// split into static and dynamic matters. Two renderers of the same name can't be told apart
    /// here, only counted.
    /// </summary>
    static void AssertRegistered(RenderWorld world, MeshRenderer[] renderers, int lights, int cameras)
    {
        var listed = world.DynamicRenderers.AsSpan().ToArray().Concat(world.StaticRenderers.AsSpan().ToArray());
        Assert.Equal(renderers.Select(r => r.Name).Order(), listed.Select(r => r.Name).Order());
        Assert.Equal(lights, world.Lights.Count);
        Assert.Equal(cameras, world.Cameras.Count);
    }

    [Fact]
    public void Renderers_stay_known_while_hidden_until_they_are_destroyed()
    {
        using var t = Scene();
        var world = t.Runtime.Rendering;
        var wall = MakeRenderer("wall", isStatic: true);
        var door = MakeRenderer("door");
        // Is switched off before its renderer is added, so that renderer has never been active.
        // The All lists below must not contain it: a renderer becomes known when it is first
        // shown, not when it is created.
        var unseen = new GameObject("never shown") { IsStatic = true };
        unseen.SetActive(false);
        unseen.AddComponent<MeshRenderer>();

        // Taken after the setup, so it covers only the hiding below. Hiding empties the visible
        // lists but must leave the membership version alone.
        int members = world.AllStaticRenderers.Version;
        wall.Enabled = false;
        door.GameObject.SetActive(false);
        Assert.Equal(0, world.StaticRenderers.Count + world.DynamicRenderers.Count);
        Assert.Equal(new[] { wall }, world.AllStaticRenderers.AsSpan().ToArray());
        Assert.Equal(new[] { door }, world.AllDynamicRenderers.AsSpan().ToArray());
        Assert.Equal(members, world.AllStaticRenderers.Version);

        // Destroys the wall through its object and the door through the component alone; both ways
        // must remove the renderer from the All lists, even though both are hidden at this point.
        GameObject.Destroy(wall.GameObject);
        GameObject.Destroy(door);
        t.Frames(1);
        Assert.Equal(0, world.AllStaticRenderers.Count + world.AllDynamicRenderers.Count);
    }

    [Fact]
    public void Static_version_moves_only_when_static_geometry_changes()
    {
        using var t = Scene();
        var world = t.Runtime.Rendering;
        var wall = MakeRenderer("wall", isStatic: true);
        var door = MakeRenderer("door");
        Assert.Equal(new[] { wall }, world.StaticRenderers.AsSpan().ToArray());
        Assert.Equal(new[] { door }, world.DynamicRenderers.AsSpan().ToArray());

        // Changes to a dynamic renderer, even leaving and rejoining its list, must not move the
        // static version.
        int version = world.StaticVersion;
        door.Material = new Material("wood");
        door.Enabled = false;
        door.Enabled = true;
        Assert.Equal(version, world.StaticVersion);

        // The order matters: the wall is enabled again before it is deactivated, so each step
        // changes something visible, and the last one leaves the wall hidden for the check after
        // the loop.
        var steps = new Action[]
        {
            () => wall.Material = new Material("plaster"),
            () => wall.Mesh = Mesh.Box(Vector3.One),
            () => wall.Enabled = false,
            () => wall.Enabled = true,
            () => wall.GameObject.SetActive(false),
        };
        foreach (var step in steps)
        {
            step();
            // Asks only for a higher number than after the step before, so a step may raise the
            // version by more than one.
            Assert.True(world.StaticVersion > version);
            version = world.StaticVersion;
        }
        // The wall is out of the visible list now, so a new material changes nothing that is drawn
        // and the version stays put.
        wall.Material = new Material("while hidden");
        Assert.Equal(version, world.StaticVersion);
    }

    [Fact]
    public void Light_colour_carries_intensity_and_flicker()
    {
        using var t = Scene();
        var light = new GameObject("lamp").AddComponent<Light>();
        light.Color = new Color(1, 0.5f, 0.25f);
        light.Intensity = 2;
        light.Flicker = 0.5f;
        // Intensity 2 × flicker 0.5 = 1, so the colour comes back unchanged; with either factor
        // left out it would be doubled or halved. A flicker of 0 gives black.
        Assert.Equal(new Color(1, 0.5f, 0.25f), light.EffectiveColor);
        light.Flicker = 0;
        Assert.Equal(new Color(0, 0, 0), light.EffectiveColor);
    }
}
