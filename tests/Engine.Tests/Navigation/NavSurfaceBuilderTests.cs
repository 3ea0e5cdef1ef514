/*
 * Feeds small floor plans to the navigation builder and asks the resulting surface where an agent
 * may stand. Each scene test passes a builder to NavScene, which builds the data and hangs it on a
 * live surface, then probes it with IsWalkable, SamplePosition or CalculatePath. The bad-input
 * test needs no scene: it runs builder calls that must throw. Scenes are made and disposed inside
 * each test, so cases share no state.
 */
using Engine;

namespace Engine.Tests.Navigation;

public class NavSurfaceBuilderTests
{
    /// <summary>
    /// The doorway spans z 1.5–2.5, so z 1.6 is 0.1 m from its side, less than the 0.3 m agent
    /// radius, while z 2 has 0.5 m on both sides.
    /// </summary>
    [Theory]
    [InlineData(2.0f, 2.0f, true)]    // middle of the room
    [InlineData(0.6f, 2.0f, true)]    // a radius and more off the wall
    [InlineData(0.1f, 2.0f, false)]   // against the west wall
    [InlineData(3.9f, 3.9f, false)]   // in a corner
    [InlineData(4.5f, 2.0f, true)]    // in the middle of the doorway
    [InlineData(4.5f, 1.6f, false)]   // in the doorway, against its side
    [InlineData(4.5f, 0.5f, false)]   // inside the wall
    [InlineData(2.0f, -1.0f, false)]  // outside the house
    public void Ground_is_eroded_by_the_agent_radius(float x, float z, bool walkable)
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        Assert.Equal(walkable, scene.Surface.IsWalkable(new Vector3(x, 0, z)));
    }

    [Theory]
    [InlineData(2.0f)]
    [InlineData(3.37f)]
    [InlineData(5.0f)]
    [InlineData(6.81f)]
    [InlineData(7.9f)]
    public void Ramp_height_is_exact_anywhere_on_it(float x)
    {
        // The query point already lies at the expected height, for example 3 × (3.37 − 2) / 6 =
        // 0.685 at x 3.37, so a distance of 0 means the surface passes through that very point.
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp());
        float expected = NavScene.RampHeight(x);
        Assert.True(scene.Surface.SamplePosition(new Vector3(x, expected, 0.6f), 1f, out var hit));
        Assert.Equal(expected, hit.Position.Y, 3);
        Assert.Equal(0f, hit.Distance, 3);
        Assert.True(scene.Surface.IsWalkable(new Vector3(x, expected, 0.6f)));
    }

    /// <summary>
    /// Over these points the ramp is 1 m high at x 4 and 2.75 m at x 7.5. Its side lies at z 1.2,
    /// so z 1.3 is only 0.1 m from the low space.
    /// </summary>
    [Theory]
    [InlineData(4.0f, 0.6f, false)]  // floor under the middle of the ramp: too little headroom
    [InlineData(7.5f, 0.6f, true)]   // under the high end: room to stand
    [InlineData(4.0f, 1.3f, false)]  // beside the ramp: the low space under it counts as a wall to keep off
    [InlineData(4.0f, 2.5f, true)]   // ground floor beside the stairwell
    public void Ground_under_a_ramp_needs_headroom(float x, float z, bool walkable)
    {
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp());
        Assert.Equal(walkable, scene.Surface.IsWalkable(new Vector3(x, 0, z)));
    }

    [Fact]
    public void A_blocker_removes_the_ground_it_stands_on_and_leaves_the_floor_above()
    {
        // The box reaches from height 0 to 1, so it cuts the floor at 0 and stays 2 m below the
        // one at 3.
        var builder = new NavSurfaceBuilder()
            .AddFloor(0, 0, 0, 6, 6)
            .AddFloor(3, 0, 0, 6, 6)
            .AddBlocker(new Bounds(new Vector3(2, 0, 2), new Vector3(4, 1, 4)));
        using var scene = new NavScene(builder);
        Assert.False(scene.Surface.IsWalkable(new Vector3(3, 0, 3)));
        Assert.True(scene.Surface.IsWalkable(new Vector3(3, 3, 3)));
        Assert.True(scene.Surface.IsWalkable(new Vector3(1, 0, 1)));
    }

    [Fact]
    public void A_walkable_grid_floor_is_walkable_exactly_where_its_cells_are()
    {
        // An L of 1 m tiles: the column x = 0 and the row z = 0.
        var tiles = new bool[4, 4];
        // First index is x, second is z. With the grid's corner at (10, 20), tile [0, 3] covers x
        // 10–11 and z 23–24, and [2, 2], left false, holds the point (12.5, 22.5).
        for (int i = 0; i < 4; i++)
            tiles[0, i] = tiles[i, 0] = true;
        using var scene = new NavScene(new NavSurfaceBuilder { AgentRadius = 0.2f }.AddFloor(1, 10, 20, 1, tiles));
        Assert.True(scene.Surface.IsWalkable(new Vector3(10.5f, 1, 23.5f)));
        Assert.True(scene.Surface.IsWalkable(new Vector3(13.5f, 1, 20.5f)));
        Assert.False(scene.Surface.IsWalkable(new Vector3(12.5f, 1, 22.5f)));
        var path = new NavPath();
        Assert.True(scene.Surface.CalculatePath(new Vector3(10.5f, 1, 23.5f), new Vector3(13.5f, 1, 20.5f), path));
        Assert.Equal(NavPathStatus.Complete, path.Status);
        // Start, one bend round the inner corner of the L near (11, 21), and end.
        Assert.Equal(3, path.CornerCount);
    }

    /// <summary>
    /// The calls are wrapped in lambdas so that they throw inside the test, not while the data is
    /// listed. They cover non-positive and NaN radii, swapped floor limits, an infinite height, a
    /// negative tile size, a ramp without horizontal run, one without width, inverted bounds, and a
    /// huge floor with a tiny radius.
    /// </summary>
    public static TheoryData<Action> BadInput => new()
    {
        () => _ = new NavSurfaceBuilder(0),
        () => _ = new NavSurfaceBuilder(float.NaN),
        () => new NavSurfaceBuilder().AgentRadius = -1,
        () => new NavSurfaceBuilder().AddFloor(0, 2, 0, 1, 1),
        () => new NavSurfaceBuilder().AddFloor(float.PositiveInfinity, 0, 0, 1, 1),
        () => new NavSurfaceBuilder().AddFloor(0, 0, 0, -1, new bool[2, 2]),
        () => new NavSurfaceBuilder().AddRamp(new Vector3(1, 0, 1), new Vector3(1, 3, 1), 1),
        () => new NavSurfaceBuilder().AddRamp(Vector3.Zero, new Vector3(4, 3, 0), 0),
        () => new NavSurfaceBuilder().AddBlocker(new Bounds(Vector3.One, Vector3.Zero)),
        () => new NavSurfaceBuilder(0.001f).AddFloor(0, 0, 0, 1000, 1000).Build(),
    };

    [Theory]
    [MemberData(nameof(BadInput))]
    public void Bad_input_is_refused_with_a_clear_error(Action build)
    {
        // ThrowsAny also accepts derived types, so the next check narrows it:
        // ArgumentOutOfRangeException passes as an ArgumentException, a NullReferenceException
        // fails.
        var error = Assert.ThrowsAny<Exception>(build);
        Assert.True(error is ArgumentException or InvalidOperationException, error.GetType().Name);
        Assert.False(string.IsNullOrWhiteSpace(error.Message));
    }

    [Fact]
    public void An_empty_builder_gives_an_empty_surface_that_answers_no()
    {
        using var scene = new NavScene(new NavSurfaceBuilder());
        Assert.Equal(0, scene.Surface.Data!.SpanCount);
        Assert.False(scene.Surface.SamplePosition(Vector3.Zero, 100, out _));
        Assert.False(scene.Surface.CalculatePath(Vector3.Zero, Vector3.One, new NavPath()));
    }
}
