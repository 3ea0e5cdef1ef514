/*
 * Checks how a limited set of lights is picked for a frame and which of them reach a surface.
 * Lamps builds a scene with lights along the X axis, the runtime offers its lights as a span, and
 * Choose fills the set's parallel arrays relative to an eye position. Reaching then narrows that
 * choice for one bounding box, so it is called only after Choose.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Rendering;

public class LightSetTests : IDisposable
{
    readonly EngineRuntime runtime = new(new EngineOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "light-set-tests-unused"),
        Persist = false,
    });

    Light[] Lamps(params float[] distances)
    {
        var lights = new Light[distances.Length];
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Lamps", _ =>
        {
            for (int i = 0; i < distances.Length; i++)
            {
                var lamp = new GameObject($"Lamp{i}");
                lamp.Transform.Position = new Vector3(distances[i], 0, 0);
                lights[i] = lamp.AddComponent<Light>();
                // A different range for each lamp lets a test tell from the range alone which lamp
                // filled a slot.
                lights[i].Range = 1 + i;
            }
        })));
        return lights;
    }

    [Fact]
    public void The_nearest_lights_are_chosen_nearest_first()
    {
        var lamps = Lamps(9, -2, 5, 1, -7, 3);
        var set = new LightSet(capacity: 4);
        // Distances from the eye are 9, 2, 5, 1, 7 and 3, so the four slots take 1, 2, 3 and 5,
        // and the lamps at 7 and 9 drop out. All slots are filled, so the arrays can be compared
        // whole.
        set.Choose(runtime.Rendering.Lights.AsSpan(), Vector3.Zero);

        Assert.Equal(4, set.Count);
        Assert.Equal([lamps[3], lamps[1], lamps[5], lamps[2]], Enumerable.Range(0, set.Count).Select(i => set[i]));
        Assert.Equal([1f, 0, 0, -2, 0, 0, 3, 0, 0, 5, 0, 0], set.Positions);
        Assert.Equal([4f, 2, 6, 3], set.Ranges);
    }

    [Fact]
    public void Colours_carry_intensity_and_flicker_and_dark_lights_are_left_out()
    {
        var lamps = Lamps(1, 2, 3);
        lamps[0].Color = new Color(1f, 0.5f, 0.25f);
        lamps[0].Intensity = 2f;
        lamps[0].Flicker = 0.5f;
        // Zero flicker or zero intensity is enough on its own to make a lamp dark.
        lamps[1].Flicker = 0f;
        lamps[2].Intensity = 0f;
        var set = new LightSet(capacity: 16);
        set.Choose(runtime.Rendering.Lights.AsSpan(), Vector3.Zero);

        Assert.Equal(1, set.Count);
        Assert.Same(lamps[0], set[0]);
        // Intensity 2 times flicker 0.5 is 1, so the stored colour equals the lamp's own.
        Assert.Equal([1f, 0.5f, 0.25f], set.Colors.Take(3));
    }

    [Fact]
    public void Disabled_lights_are_not_offered_and_fewer_lights_than_room_all_fit()
    {
        var lamps = Lamps(4, 8, 2);
        lamps[2].Enabled = false;
        var set = new LightSet(capacity: 16);
        // Seen from x = 10 the lamp at 8 is 2 away and the one at 4 is 6 away, which reverses
        // their creation order.
        set.Choose(runtime.Rendering.Lights.AsSpan(), new Vector3(10, 0, 0));
        Assert.Equal([lamps[1], lamps[0]], Enumerable.Range(0, set.Count).Select(i => set[i]));
    }

    /// <summary>A unit box at the origin and one lamp: does its light reach the box?</summary>
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.1f, true)]   // inside the box
    [InlineData(-2f, 0.5f, 0.5f, 2.1f, true)]    // beside a face, reaching past it
    [InlineData(-2f, 0.5f, 0.5f, 1.9f, false)]   // beside a face, falling short
    [InlineData(-1f, -1f, -1f, 1.8f, true)]      // off a corner: √3 away
    [InlineData(-1f, -1f, -1f, 1.7f, false)]
    [InlineData(3f, 4f, 0.5f, 3.5f, false)]      // off an edge: 2 across and 3 up, √13 away
    public void A_surface_is_lit_only_by_the_lights_whose_reach_covers_it(float x, float y, float z, float range, bool reaches)
    {
        // The argument is a distance, not a count: this makes one lamp at x = 0, which is then
        // moved.
        var lamp = Lamps(0)[0];
        lamp.Transform.Position = new Vector3(x, y, z);
        lamp.Range = range;
        var set = new LightSet(capacity: 16);
        set.Choose(runtime.Rendering.Lights.AsSpan(), Vector3.Zero);
        Assert.Equal(reaches ? 1 : 0, set.Reaching(new Bounds(Vector3.Zero, Vector3.One)));
        // The lamp stays chosen even when it falls short of the box; only Reaching filters by
        // range.
        Assert.Equal(1, set.All);
    }

    public void Dispose() => runtime.Dispose();
}
