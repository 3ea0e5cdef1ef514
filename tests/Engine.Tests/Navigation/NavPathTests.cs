using Engine;

namespace Engine.Tests.Navigation;

public class NavPathTests
{
    static readonly Vector3 West = new(2, 0, 2), East = new(8, 0, 2);

    /// <summary>A 10 × 6 m room with a 2 × 4 m box against its south wall between <see cref="West"/> and <see cref="East"/>.</summary>
    static NavScene RoomWithBox(bool carved)
    {
        var builder = new NavSurfaceBuilder().AddFloor(0, 0, 0, 10, 6);
        if (!carved)
            builder.AddBlocker(new Bounds(new Vector3(4, 0, 0), new Vector3(6, 1, 4)));
        var scene = new NavScene(builder);
        if (carved)
            scene.Obstacle(new Vector3(5, 0, 2), new Vector3(2, 1, 4));
        return scene;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_path_goes_around_a_box_in_few_straight_legs(bool carved)
    {
        using var scene = RoomWithBox(carved);
        var path = new NavPath();
        Assert.True(scene.Surface.CalculatePath(West, East, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        AssertNear(West, path[0]);
        AssertNear(East, path[path.CornerCount - 1]);
        // The shortest way for a 0.3 m body rounds the box's two north corners: about 8.3 m.
        Assert.InRange(path.Length, 8.2f, 8.8f);
        Assert.InRange(path.CornerCount, 4, 5);
        for (int i = 1; i < path.CornerCount; i++)
            for (float t = 0; t <= 1; t += 0.02f)
            {
                var p = Vector3.Lerp(path[i - 1], path[i], t);
                Assert.False(p.X > 3.8f && p.X < 6.2f && p.Z < 4.2f, $"{p} touches the box");
            }
    }

    public static TheoryData<string, Vector3, Vector3> Unreachable => new()
    {
        // Walled-off room east of the start: the path ends at the east wall of the start room, level with the goal.
        { "room without door", new Vector3(7, 0, 2), new Vector3(3.7f, 0, 2) },
        // Far outside the house: the nearest reachable point lies at the north wall.
        { "outside", new Vector3(2, 0, 50), new Vector3(2, 0, 3.7f) },
        // Inside the wall, nearer the walled-off room, whose ground it is moved onto.
        { "in the wall", new Vector3(4.9f, 0, 1), new Vector3(3.7f, 0, 1) },
    };

    [Theory]
    [MemberData(nameof(Unreachable))]
    public void An_unreachable_goal_gives_a_partial_path_to_the_nearest_reachable_point(string _, Vector3 goal, Vector3 nearest)
    {
        using var scene = new NavScene(new NavSurfaceBuilder().AddFloor(0, 0, 0, 4, 4).AddFloor(0, 5, 0, 9, 4));
        var path = new NavPath();
        Assert.True(scene.Runtime.Navigation.CalculatePath(West, goal, path));

        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path[path.CornerCount - 1];
        Assert.True(Vector3.Distance(end, nearest) < 0.2f, $"ends at {end}, nearest reachable point is {nearest}");
    }

    [Fact]
    public void A_goal_fenced_off_on_its_own_floor_gives_a_path_to_the_fence_rather_than_up_to_the_floor_above_it()
    {
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp());
        // A low fence across the ground floor; the ramp passes over it.
        scene.Obstacle(new Vector3(5, 0, 2), new Vector3(0.4f, 1, 4.2f));
        scene.Frames(1);
        var path = new NavPath();
        var goal = new Vector3(9.5f, 0, 3);
        Assert.True(scene.Surface.CalculatePath(new Vector3(1, 0, 3), goal, path));

        // Straight above the goal the upper floor is 3 m away, the fence 5 m: height counts for more.
        Assert.Equal(NavPathStatus.Partial, path.Status);
        var end = path[path.CornerCount - 1];
        Assert.True(end.Y < 0.1f && end.X is > 3.8f and < 4.9f, $"ends at {end}");
    }

    [Fact]
    public void A_path_to_the_floor_above_climbs_the_ramp()
    {
        using var scene = new NavScene(NavScene.TwoFloorsWithRamp());
        var path = new NavPath();
        var start = new Vector3(9, 0, 3);
        var goal = new Vector3(9, 3, 3);
        Assert.True(scene.Surface.CalculatePath(start, goal, path));

        Assert.Equal(NavPathStatus.Complete, path.Status);
        AssertNear(goal, path[path.CornerCount - 1]);
        // Straight up is 3 m; the way runs back to the foot of the ramp at x 2, up it to x 8 and back: about 17 m.
        Assert.InRange(path.Length, 16.5f, 18.5f);
        foreach (var corner in path.Corners)
        {
            Assert.True(scene.Surface.SamplePosition(corner, 0.01f, out _), $"{corner} is not on the surface");
            if (corner.X > 2.5f && corner.X < 7.5f && corner.Z < 1.2f)
                Assert.Equal(NavScene.RampHeight(corner.X), corner.Y, 3);
        }
    }

    [Theory]
    [InlineData(1f, 2f, 3f, 2f, false, 3f)]     // across the open room
    [InlineData(1f, 2f, 7f, 2f, false, 7f)]     // through the doorway
    [InlineData(1f, 0.8f, 7f, 0.8f, true, 3.75f)] // into the wall beside the doorway: stops a radius short of it
    public void Raycast_follows_the_ground_until_an_edge(float x0, float z0, float x1, float z1, bool blocked, float endX)
    {
        using var scene = new NavScene(NavScene.TwoRooms());
        Assert.Equal(blocked, scene.Surface.Raycast(new Vector3(x0, 0, z0), new Vector3(x1, 0, z1), out var hit));
        Assert.Equal(endX, hit.Position.X, 2);
        if (blocked)
            Assert.Equal(-Vector3.UnitX, hit.Normal);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
