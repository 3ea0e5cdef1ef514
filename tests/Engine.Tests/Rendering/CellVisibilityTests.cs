/*
 * Checks which cells a camera can see through doorways and which part of the screen each one may
 * cover. The constructor builds the map, the door and the camera; a test then changes the door or
 * the scene and calls Look, which places the camera and runs Compute. Seen and ClipOf answer for
 * the latest Compute, so changes have to come before Look. Cells are numbered in the order they
 * are added, which the expected lists rely on.
 */
namespace Engine.Tests.Rendering;

/// <summary>
/// Three rooms in a row along +Z, each 4 m square behind a 0.5 m wall: A, B and C. A doorway in the middle of the wall
/// between A and B has a door leaf; the doorway between B and C stands near the east wall, out of sight through the
/// first from the middle of A.
/// </summary>
public sealed class CellVisibilityTests : IDisposable
{
    const float Height = 2.9f, DoorTop = 2.1f;
    static readonly PixelRect Screen = new(0, 0, 640, 360);

    readonly TestRuntime t = new();
    readonly CellVisibility visibility = new();
    /// <summary>
    /// This and the fields below are filled by the scene callback in the constructor, before a test
    /// body uses them.
    /// </summary>
    VisibilityMap map = null!;
    MeshRenderer leaf = null!;
    Camera camera = null!;
    int a, b, c;

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so moving the door or the
    /// camera in one case does not affect another.
    /// </summary>
    public CellVisibilityTests() => t.LoadScene("Rooms", _ =>
    {
        map = new GameObject("Map").AddComponent<VisibilityMap>();
        a = map.AddCell([Box(0, 0, 4, 4)]);
        b = map.AddCell([Box(0, 4.5f, 4, 8.5f)]);
        c = map.AddCell([Box(0, 9, 4, 13)]);
        var door = new GameObject("Leaf");
        // The leaf is 0.05 thick and fills the doorway from z 4.375 to 4.425. It must be in its
        // shut position before the portal is added below.
        door.Transform.Position = new Vector3(2, DoorTop / 2, 4.4f);
        leaf = door.AddComponent<MeshRenderer>();
        leaf.Mesh = Mesh.Box(new Vector3(1, DoorTop, 0.05f));
        leaf.Material = new Material("Wood");
        // The box is the doorway's frame. It starts at 4.03 and ends at 4.47, a little inside the
        // wall's faces at 4 and 4.5, so that a wall face beside the doorway touches its own room
        // and not the frame.
        map.AddPortal(a, b, Doorway(1.5f, 2.5f, 4.25f), new Bounds(new Vector3(1.5f, 0, 4.03f), new Vector3(2.5f, DoorTop, 4.47f)), leaf);
        // Has no leaf, so nothing can shut it.
        map.AddPortal(b, c, Doorway(3.4f, 3.9f, 8.75f));
        camera = new GameObject("Eye").AddComponent<Camera>();
        camera.FieldOfView = 60;
        // Set explicitly to match the target rectangle, instead of following the runtime's screen
        // size.
        camera.Aspect = Screen.Width / (float)Screen.Height;
        camera.NearClip = 0.1f;
    });

    /// <summary>
    /// Takes the floor plan as x and z; every room runs from the floor at 0 up to Height.
    /// </summary>
    static Bounds Box(float x0, float z0, float x1, float z1) => new(new Vector3(x0, 0, z0), new Vector3(x1, Height, z1));

    static Vector3[] Doorway(float x0, float x1, float z) =>
        [new(x0, 0, z), new(x1, 0, z), new(x1, DoorTop, z), new(x0, DoorTop, z)];

    /// <summary>
    /// Yaw 0 looks along +Z, from A towards C, and a negative pitch looks up. Pass another map to
    /// compute with it instead of the three rooms.
    /// </summary>
    void Look(Vector3 eye, float yaw = 0, float pitch = 0, VisibilityMap? with = null)
    {
        camera.Transform.Position = eye;
        camera.Transform.EulerAngles = new Vector3(pitch, yaw, 0);
        visibility.Compute(with ?? map, camera, Screen);
    }

    /// <summary>
    /// Swings the leaf far from the position it had when the portal was added, which is what makes
    /// the doorway count as open.
    /// </summary>
    void OpenTheDoor() => leaf.Transform.Rotation = Rotations.AngleAxis(80, Vector3.UnitY);

    /// <summary>The box on the target around the projected corners, like the portal's own picture but without its margin.</summary>
    PixelRect Projected(ReadOnlySpan<Vector3> corners)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        foreach (var corner in corners)
        {
            var clip = Vector4.Transform(new Vector4(corner, 1), camera.ViewProjectionMatrix);
            // Dividing by W is only meaningful for corners in front of the eye, so call this only
            // with a doorway that lies wholly ahead.
            float x = (clip.X / clip.W + 1) * 0.5f * Screen.Width, y = (clip.Y / clip.W + 1) * 0.5f * Screen.Height;
            (minX, maxX, minY, maxY) = (MathF.Min(minX, x), MathF.Max(maxX, x), MathF.Min(minY, y), MathF.Max(maxY, y));
        }
        // Rounds inwards, so that a clip which covers the doorway is not failed over a fraction of
        // a pixel.
        return new PixelRect((int)MathF.Ceiling(minX), (int)MathF.Ceiling(minY), (int)MathF.Floor(maxX), (int)MathF.Floor(maxY));
    }

    /// <summary>
    /// From x 2, the line to the near edge of the far doorway at x 3.4 crosses the first doorway's
    /// plane at about x 2.59, just past its edge at 2.5. So C stays hidden although both doorways
    /// are open.
    /// </summary>
    [Fact]
    public void The_eyes_room_is_seen_whole_and_the_next_only_through_its_open_doorway()
    {
        OpenTheDoor();
        Look(new Vector3(2, 1.6f, 1));

        Assert.True(visibility.IsCulling);
        Assert.Equal([a, b], visibility.Seen.ToArray());
        Assert.Equal(Screen, visibility.ClipOf(CellSet.Of([a])));
        var throughDoor = visibility.ClipOf(CellSet.Of([b]));
        Assert.True(throughDoor.Contains(Projected(Doorway(1.5f, 2.5f, 4.25f))), $"{throughDoor} misses part of the doorway");
        // At 3.25 m the view is about 6.7 m wide, so the 1 m doorway takes roughly 96 of 640
        // pixels; the limit leaves ample room for a margin.
        Assert.True(throughDoor.Width < Screen.Width / 3 && throughDoor.Height < Screen.Height, $"{throughDoor} is far larger than the doorway");
        Assert.True(visibility.ClipOf(CellSet.Of([c])).IsEmpty, "the far doorway lies outside what the near one shows");
    }

    [Fact]
    public void A_cell_beyond_two_doorways_is_seen_through_where_both_meet()
    {
        OpenTheDoor();
        // On the line through the middles of both doorways.
        Look(new Vector3(0.8f, 1.6f, 1));

        var throughBoth = visibility.ClipOf(CellSet.Of([c]));
        Assert.False(throughBoth.IsEmpty);
        // The view into C is what remains of the view into B after the second doorway has narrowed
        // it, so it must lie inside.
        Assert.True(visibility.ClipOf(CellSet.Of([b])).Contains(throughBoth));
        Assert.True(throughBoth.Width < visibility.ClipOf(CellSet.Of([b])).Width);
    }

    /// <summary>
    /// "shut" has no branch in the test's switch and leaves the door as the constructor placed it.
    /// </summary>
    public static TheoryData<string, bool> Leaves => new()
    {
        { "shut", false },
        { "opened a little", true },
        { "taken off its hinges", true },
        { "hidden", true },
    };

    /// <summary>
    /// A turn of one degree or a shift of 0.01 is already enough to open the view, since light gaps
    /// show what lies beyond. A leaf that is not drawn hides nothing, even in its shut position.
    /// </summary>
    [Theory]
    [MemberData(nameof(Leaves))]
    public void A_shut_door_cuts_the_view_and_a_leaf_that_swings_or_is_not_drawn_opens_it(string leafState, bool seesBeyond)
    {
        switch (leafState)
        {
            case "opened a little":
                leaf.Transform.Rotation = Rotations.AngleAxis(1, Vector3.UnitY);
                break;
            case "taken off its hinges":
                leaf.Transform.Position += new Vector3(0, 0, 0.01f);
                break;
            case "hidden":
                leaf.Enabled = false;
                break;
        }
        Look(new Vector3(2, 1.6f, 1));
        Assert.Equal(seesBeyond, !visibility.ClipOf(CellSet.Of([b])).IsEmpty);
    }

    [Fact]
    public void Looking_away_from_a_doorway_sees_nothing_beyond_it()
    {
        OpenTheDoor();
        Look(new Vector3(2, 1.6f, 3), yaw: 180);
        Assert.Equal([a], visibility.Seen.ToArray());
    }

    /// <summary>
    /// The door is shut and the eye looks along the wall, so the doorway is seen edge-on and has no
    /// useful outline on the screen. Being inside the frame must be enough to show both rooms in
    /// full.
    /// </summary>
    [Fact]
    public void Standing_in_a_doorway_sees_both_rooms_whole()
    {
        Look(new Vector3(2, 1.6f, 4.25f), yaw: 90);
        Assert.Equal(Screen, visibility.ClipOf(CellSet.Of([a])));
        Assert.Equal(Screen, visibility.ClipOf(CellSet.Of([b])));
    }

    /// <summary>
    /// With no cell to start from there is no path to follow, so everything gets the whole screen,
    /// both cells and renderers. Showing too much is harmless; culling here would make things
    /// vanish.
    /// </summary>
    [Fact]
    public void Without_a_map_or_from_outside_every_cell_nothing_is_culled()
    {
        var nowhere = new Vector3(20, 1.6f, 1);
        foreach (var (eye, with) in new[] { (new Vector3(2, 1.6f, 1), new GameObject("Empty").AddComponent<VisibilityMap>()), (nowhere, map) })
        {
            Look(eye, with: with);
            Assert.False(visibility.IsCulling);
            Assert.Equal(Screen, visibility.ClipOf(CellSet.Of([c])));
            Assert.Equal(Screen, visibility.ClipOf(leaf));
        }
    }

    [Fact]
    public void A_hole_under_the_eye_shows_the_room_below_wherever_the_view_reaches_it()
    {
        // A room above room A, a hole in its floor over A's middle, and the eye a little above the hole looking level:
        // the hole's near corners lie behind the eye, yet the room below fills the bottom of the view.
        var rooms = new GameObject("Two storeys").AddComponent<VisibilityMap>();
        // The ceiling is lowered to 2.8, which leaves a 0.2 m slab below the upper floor at 3.
        int below = rooms.AddCell([Box(0, 0, 4, 4) with { Max = new Vector3(4, 2.8f, 4) }]);
        int above = rooms.AddCell([new Bounds(new Vector3(0, 3, 0), new Vector3(4, 5.9f, 4))]);
        rooms.AddPortal(below, above, [new(1, 3, 1), new(3, 3, 1), new(3, 3, 3), new(1, 3, 3)]);

        Look(new Vector3(2, 3.1f, 2), with: rooms);
        Assert.Equal([above, below], visibility.Seen.ToArray());
        var clip = visibility.ClipOf(CellSet.Of([below]));
        // The lowest view ray, 30 degrees down, meets the hole 0.17 m ahead of the eye, so the
        // clip must start at the bottom left corner. Projecting the corners behind the eye without
        // clipping them would give a wrong box.
        Assert.Equal((0, 0), (clip.X0, clip.Y0));

        // Even the lowest ray now points 50 degrees above level.
        Look(new Vector3(2, 3.1f, 2), pitch: -80, with: rooms);
        Assert.True(visibility.ClipOf(CellSet.Of([below])).IsEmpty, "looking up, the hole is out of view");
    }

    /// <summary>
    /// Touching counts: a face exactly on z 4 belongs to room A. Something in a doorway frame
    /// belongs to both rooms it joins, and something inside solid wall belongs to none.
    /// </summary>
    public static TheoryData<string, Bounds, int[]> Belongings => new()
    {
        { "a chair in the room", new Bounds(new Vector3(1, 0, 1), new Vector3(1.5f, 1, 1.5f)), [0] },
        { "a wall's face on the room's edge", new Bounds(new Vector3(0, 0, 4), new Vector3(1.5f, Height, 4)), [0] },
        { "a leaf in the doorway", new Bounds(new Vector3(1.5f, 0, 4.3f), new Vector3(2.5f, DoorTop, 4.35f)), [0, 1] },
        { "a monster walking through", new Bounds(new Vector3(1.7f, 0, 3.8f), new Vector3(2.3f, 2, 4.6f)), [0, 1] },
        { "a pipe inside the wall", new Bounds(new Vector3(0.5f, 0, 4.2f), new Vector3(0.6f, Height, 4.3f)), [] },
        { "a beam across all three rooms", new Bounds(new Vector3(0, 2.5f, 0), new Vector3(0.2f, 2.7f, 13)), [0, 1, 2] },
    };

    [Theory]
    [MemberData(nameof(Belongings))]
    public void What_lies_somewhere_belongs_to_the_cells_and_doorway_frames_it_touches(string what, Bounds bounds, int[] cells)
    {
        var found = map.CellsOf(bounds);
        Assert.True(cells.SequenceEqual(Enumerable.Range(0, found.Count).Select(i => found[i])), $"{what}: {found}");
    }

    /// <summary>
    /// The monster is never registered with the map, so its cells must be worked out from where it
    /// stands. The first position gets B's clip, the second lies in C, which this eye cannot see.
    /// </summary>
    [Fact]
    public void A_renderer_moving_out_of_sight_is_found_in_its_new_room()
    {
        OpenTheDoor();
        var monster = new GameObject("Monster").AddComponent<MeshRenderer>();
        monster.Mesh = Mesh.Box(new Vector3(0.6f, 2, 0.6f));
        monster.Transform.Position = new Vector3(3, 1, 6);
        Look(new Vector3(2, 1.6f, 1));
        Assert.Equal(visibility.ClipOf(CellSet.Of([b])), visibility.ClipOf(monster));

        monster.Transform.Position = new Vector3(3, 1, 11);
        Look(new Vector3(2, 1.6f, 1));
        Assert.True(visibility.ClipOf(monster).IsEmpty);
    }

    public void Dispose() => t.Dispose();
}
