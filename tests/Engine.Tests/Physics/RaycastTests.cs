/*
 * Checks ray and sphere queries of the physics world against distances and normals worked out by
 * hand. Each test builds its own PhysicsFixture, adds shapes, runs one step and then queries,
 * either through the static Engine.Physics or through the fixture's world. Some tests then move,
 * resize or switch off a collider and query again, which pins down when such changes show. Most
 * rays are AlongZ or start at the origin, so an expected distance is the gap to the near face.
 */
namespace Engine.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Starts 5 m before the origin, so a 1 m box centred there is entered at 5 − 0.5 = 4.5.
    /// </summary>
    static readonly Ray AlongZ = new(new Vector3(0, 0, -5), Vector3.UnitZ);

    static GameObject Tagged(GameObject obj, string tag)
    {
        obj.Tag = tag;
        return obj;
    }

    [Fact]
    public void The_nearest_solid_is_hit_with_its_tag_and_trigger_volumes_are_passed_through()
    {
        using var f = new PhysicsFixture();
        // Added farthest first, so the order of adding can't pass for the order of distance. The
        // fog box fills z 1–3, in front of the wall's near face at 4.5, and must not stop the ray.
        Tagged(f.Add("far", new Vector3(0, 0, 8), PhysicsFixture.Ball()), "Far");
        Tagged(f.Add("wall", new Vector3(0, 0, 5), PhysicsFixture.Box()), "Wall");
        Tagged(f.Add("fog", new Vector3(0, 0, 2), PhysicsFixture.Box(2f), trigger: true), "Volume");
        f.Steps(1);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Wall", hit.Tag);
        Assert.Equal("wall", hit.Collider.Name);
        Assert.Equal(4.5f, hit.Distance, 4);
        AssertNear(new Vector3(0, 0, 4.5f), hit.Point);
        AssertNear(-Vector3.UnitZ, hit.Normal);
        Assert.False(Engine.Physics.Raycast(Vector3.Zero, -Vector3.UnitZ));
    }

    public enum Target { Box, TurnedBox, ScaledBox, Ball, UprightCapsule, LyingCapsule, CapsuleEndCap }

    /// <summary>
    /// The turned box is entered at 5 − 0.5 / cos 30° = 4.4226. The lying capsule's height of 3
    /// includes its caps, so it reaches 1.5 m towards the ray. For the end cap, the capsule's
    /// centre at x −1.2 puts the cap's centre at −0.2; the ray passes 0.2 beside it and enters
    /// √(0.25 − 0.04) = 0.4583 before it, at 4.5417, with normal x 0.2 / 0.5 = 0.4.
    /// </summary>
    [Theory]
    [InlineData(Target.Box, 4.5f, 0f, -1f)]
    [InlineData(Target.TurnedBox, 4.4226f, -0.5f, -0.8660f)]
    [InlineData(Target.ScaledBox, 4f, 0f, -1f)]
    [InlineData(Target.Ball, 4f, 0f, -1f)]
    [InlineData(Target.UprightCapsule, 4.5f, 0f, -1f)]
    [InlineData(Target.LyingCapsule, 3.5f, 0f, -1f)]
    [InlineData(Target.CapsuleEndCap, 4.5417f, 0.4f, -0.9165f)]
    public void Each_shape_is_entered_where_its_surface_lies(Target target, float distance, float normalX, float normalZ)
    {
        using var f = new PhysicsFixture();
        var obj = target switch
        {
            Target.Box => f.Add("t", Vector3.Zero, PhysicsFixture.Box()),
            Target.TurnedBox => f.Add("t", Vector3.Zero, PhysicsFixture.Box()),
            Target.ScaledBox => f.Add("t", Vector3.Zero, PhysicsFixture.Box()),
            Target.Ball => f.Add("t", Vector3.Zero, PhysicsFixture.Ball(1f)),
            Target.UprightCapsule => f.Add("t", Vector3.Zero, new CapsuleCollider { Radius = 0.5f, Height = 3f }),
            Target.LyingCapsule => f.Add("t", Vector3.Zero, new CapsuleCollider { Radius = 0.5f, Height = 3f, Direction = 2 }),
            _ => f.Add("t", new Vector3(-1.2f, 0, 0), new CapsuleCollider { Radius = 0.5f, Height = 3f, Direction = 0 }),
        };
        // Turned and scaled boxes start as the plain box; their transforms change before the step
        // and the query.
        if (target == Target.TurnedBox)
            obj.Transform.EulerAngles = new Vector3(0, 30, 0);
        if (target == Target.ScaledBox)
            obj.Transform.LocalScale = new Vector3(2f);
        f.Steps(1);

        Assert.True(f.World.Raycast(AlongZ, float.PositiveInfinity, out var hit));
        Assert.Equal(distance, hit.Distance, 3);
        AssertNear(new Vector3(normalX, 0, normalZ), hit.Normal, 1e-3f);
        AssertNear(AlongZ.GetPoint(distance), hit.Point, 1e-3f);
    }

    /// <summary>
    /// Each ray passes just beyond the surface: √(0.8² + 0.8²) = 1.13 from the centre of the 1 m
    /// ball, 0.57 from the lying capsule's axis and 0.60 from the upright one's top cap centre,
    /// both of radius 0.5. The box turned by 45° reaches 0.71 along its axes, but the ray's offsets
    /// add up to 1.
    /// </summary>
    [Theory]
    [InlineData(Target.TurnedBox, 0.5f, 0.5f)]
    [InlineData(Target.Ball, 0.8f, 0.8f)]
    [InlineData(Target.UprightCapsule, 0.4f, -1.45f)]
    [InlineData(Target.LyingCapsule, 0.4f, 0.4f)]
    public void An_unlimited_ray_through_a_shapes_bounds_that_passes_beside_it_misses(Target target, float x, float y)
    {
        using var f = new PhysicsFixture();
        Collider shape = target switch
        {
            Target.TurnedBox => PhysicsFixture.Box(),
            Target.Ball => PhysicsFixture.Ball(1f),
            Target.UprightCapsule => new CapsuleCollider { Radius = 0.5f, Height = 3f },
            _ => new CapsuleCollider { Radius = 0.5f, Height = 3f, Direction = 2 },
        };
        var obj = f.Add("t", new Vector3(x, y, 0), shape);
        if (target == Target.TurnedBox)
            obj.Transform.EulerAngles = new Vector3(0, 0, 45);
        f.Steps(1);
        var bounds = shape.Bounds;
        // Guards the premise: the ray's line x = y = 0 must run inside the bounds, or a miss would
        // say nothing about the exact shape test.
        Assert.True(bounds.Min.X < 0 && bounds.Max.X > 0 && bounds.Min.Y < 0 && bounds.Max.Y > 0);

        Assert.False(f.World.Raycast(AlongZ, float.PositiveInfinity, out _));
        Assert.Equal(0, f.World.RaycastAll(AlongZ, float.PositiveInfinity, new RaycastHit[4]));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_shape_that_holds_the_origin_is_seen_through(int kind)
    {
        using var f = new PhysicsFixture();
        Collider own = kind switch
        {
            0 => PhysicsFixture.Box(2f),
            1 => PhysicsFixture.Ball(1f),
            _ => new CapsuleCollider { Radius = 0.5f, Height = 2f },
        };
        // The ray starts inside this shape, which must neither be reported nor hide the box whose
        // near face is at 3.5.
        f.Add("self", Vector3.Zero, own, moving: true);
        Tagged(f.Add("head", new Vector3(0, 0, 4), PhysicsFixture.Box()), "PlayerHead");
        f.Steps(1);

        Assert.True(Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("PlayerHead", hit.Tag);
        Assert.Equal(3.5f, hit.Distance, 4);
    }

    [Fact]
    public void Reach_disabled_colliders_and_inactive_objects_limit_what_is_hit()
    {
        using var f = new PhysicsFixture();
        var wall = f.Add("wall", Vector3.Zero, PhysicsFixture.Box());
        f.Steps(1);
        // The near face is 4.5 m away: a reach of 4 falls short, while a reach of exactly 4.5
        // still hits.
        Assert.False(f.World.Raycast(AlongZ, 4f, out _));
        Assert.True(f.World.Raycast(AlongZ, 4.5f, out _));

        var collider = wall.GetComponent<Collider>()!;
        // No step runs between these switches and the queries, so each must take effect at once.
        collider.Enabled = false;
        Assert.False(f.World.Raycast(AlongZ, 10f, out _));
        collider.Enabled = true;
        wall.SetActive(false);
        Assert.False(f.World.Raycast(AlongZ, 10f, out _));
        wall.SetActive(true);
        Assert.True(f.World.Raycast(AlongZ, 10f, out _));
    }

    [Fact]
    public void A_collider_is_hit_where_it_stands_in_the_next_frame()
    {
        using var f = new PhysicsFixture();
        var door = f.Add("door", Vector3.Zero, PhysicsFixture.Box());
        f.Steps(1);
        door.Transform.Position = new Vector3(0, 0, 2);
        f.Run.Frames(1);
        Assert.True(f.World.Raycast(AlongZ, 100f, out var hit));
        // The door's near face is now at z 1.5, which is 6.5 from the ray's start at −5.
        Assert.Equal(6.5f, hit.Distance, 4);

        var box = (BoxCollider)door.GetComponent<Collider>()!;
        // Growing the box to 3 m brings the face to z 0.5. Unlike the move above, this is queried
        // without a frame in between.
        box.Size = new Vector3(3f);
        Assert.True(f.World.Raycast(AlongZ, 100f, out hit));
        Assert.Equal(5.5f, hit.Distance, 4);
    }

    [Fact]
    public void Raycast_all_sorts_by_distance_and_keeps_the_nearest_when_the_buffer_is_short()
    {
        using var f = new PhysicsFixture();
        foreach (var z in new[] { 9f, 3f, 6f })
            f.Add($"wall{z}", new Vector3(0, 0, z), PhysicsFixture.Box());
        f.Add("fog", new Vector3(0, 0, 4), PhysicsFixture.Box(), trigger: true);
        f.Steps(1);
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        var buffer = new RaycastHit[5];
        int count = f.World.RaycastAll(ray, float.PositiveInfinity, buffer);
        Assert.Equal(new[] { "wall3", "wall6", "wall9" }, buffer.Take(count).Select(h => h.Collider.Name));
        // Each wall's near face lies half a metre before its centre. The fog at z 4 is a trigger
        // and is left out.
        Assert.Equal(new[] { 2.5f, 5.5f, 8.5f }, buffer.Take(count).Select(h => h.Distance));

        // With room for two, the count is what was stored, not the three walls crossed, and the
        // farthest is dropped although it was added first. A reach of 5 then leaves only wall3, as
        // wall6 begins at 5.5.
        var shortBuffer = new RaycastHit[2];
        count = f.World.RaycastAll(ray, float.PositiveInfinity, shortBuffer);
        Assert.Equal(new[] { "wall3", "wall6" }, shortBuffer.Take(count).Select(h => h.Collider.Name));
        Assert.Equal(1, f.World.RaycastAll(ray, 5f, buffer));
    }

    [Fact]
    public void Overlap_sphere_finds_touching_shapes_and_volumes_on_request()
    {
        // The sphere of radius 1 reaches "near" at 0.9 and "volume" at −0.9. The nearest edge of
        // "corner" is at (0.8, 0.8), 1.13 away, so it is missed even though its bounds overlap
        // those of the sphere.
        using var f = new PhysicsFixture();
        f.Add("near", new Vector3(1.4f, 0, 0), PhysicsFixture.Box());
        f.Add("corner", new Vector3(1.3f, 0, 1.3f), PhysicsFixture.Box());
        f.Add("volume", new Vector3(-1.4f, 0, 0), PhysicsFixture.Ball(), trigger: true);
        f.Add("far", new Vector3(5, 0, 0), PhysicsFixture.Ball());
        f.Steps(1);
        var buffer = new Collider[8];

        int count = f.World.OverlapSphere(Vector3.Zero, 1f, buffer, includeTriggers: false);
        Assert.Equal(new[] { "near" }, buffer.Take(count).Select(c => c.Name));
        count = f.World.OverlapSphere(Vector3.Zero, 1f, buffer, includeTriggers: true);
        // Sorting by name keeps the check independent of the order in which overlaps are reported.
        Assert.Equal(new[] { "near", "volume" }, buffer.Take(count).Select(c => c.Name).Order());
        // Two colliders overlap, but the count stops at the buffer's length.
        Assert.Equal(1, f.World.OverlapSphere(Vector3.Zero, 1f, new Collider[1], includeTriggers: true));
    }

    /// <summary>
    /// Compares by distance rather than per axis. Shape tests pass 1e-3 because their expected
    /// values are rounded to four decimals.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-4f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
