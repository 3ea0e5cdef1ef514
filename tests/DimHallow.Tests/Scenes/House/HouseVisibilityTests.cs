/*
 * Checks what the renderer may leave undrawn in the real house, where each space of the plan is a
 * cell and each doorway or stairwell a portal. The first tests compare the map with the plan; the
 * others put the camera at a named view, compute visibility and ask which part of the screen each
 * cell may fill. An empty clip means the cell is out of sight. Results stay in the shared
 * visibility object until the next Compute, so a changed door needs time to swing and a new
 * Compute before anything is asked again.
 */
namespace DimHallow.Tests.Scenes.House;

/// <summary>The real house as the renderer's visibility map: its rooms as cells, its doorways and stairwells as portals.</summary>
public sealed class HouseVisibilityTests : IDisposable
{
    static readonly HousePlan Plan = HousePlanLoader.LoadDefault();
    static readonly PixelRect Screen = new(0, 0, 1280, 720);

    readonly HeadlessGame game = HeadlessGame.Start(seed: 3);
    readonly CellVisibility visibility = new();

    public HouseVisibilityTests()
    {
        game.Frames(1);
        // The start window has to be closed before the tests look around, so a press that finds no
        // button fails the test here.
        Assert.True(game.Press("TStartGameClose"));
    }

    public void Dispose() => game.Dispose();

    VisibilityMap Map => game.Find<VisibilityMap>()!;

    /// <summary>The cell a space of the plan is: the one its first cell lies in.</summary>
    int CellOf(PlanRegion region)
    {
        // The point is lifted 1 m off the floor and given a box of no size, so it lies inside one
        // storey and can touch only one cell.
        var point = HousePlan.CellCentre(region.Floor, region.Cells[0]) + Vector3.UnitY;
        var cells = Map.CellsOf(new Bounds(point, point));
        Assert.Equal(1, cells.Count);
        return cells[0];
    }

    /// <summary>The cell of a room by floor and digit, or of the floor's first hall ('\0').</summary>
    int CellOf(int floor, char room) =>
        CellOf(Plan.Regions.First(r => r.Floor == floor && (room == '\0' ? r.Kind == RegionKind.Hall : r.Label == room)));

    void Look(string view)
    {
        // The view is entered first because Compute works from where the main camera then stands.
        HouseViews.Enter(game, HouseViews.Named(view), holdLamps: true);
        visibility.Compute(Map, game.Runtime.Rendering.MainCamera!, Screen);
        Assert.True(visibility.IsCulling, $"{view}: the eye should stand in a room");
    }

    bool Sees(int floor, char room) => !visibility.ClipOf(CellSet.Of([CellOf(floor, room)])).IsEmpty;

    [Fact]
    public void Every_space_is_a_cell_and_every_doorway_and_stairwell_a_portal()
    {
        Assert.Equal(Plan.Regions.Count, Map.CellCount);
        Assert.Equal(Plan.Doors.Count + Plan.Stairs.Count, Map.PortalCount);
        // Equal counts alone could hide two spaces landing in one cell; the distinct count shows
        // that each has its own.
        Assert.Equal(Plan.Regions.Count, Plan.Regions.Select(CellOf).Distinct().Count());
    }

    [Fact]
    public void Each_piece_of_the_house_belongs_to_its_own_space_or_to_the_two_its_doorway_joins()
    {
        // Pairs are stored with the lower cell first, so doors and stairs match the order in which
        // the cells of a renderer are looked up below, whichever side is the inside.
        var portals = Plan.Doors.Select(d => (CellOf(d.Inside), CellOf(d.Outside)))
            .Concat(Plan.Stairs.Select(s => (CellOf(s.Top), CellOf(s.Bottom))))
            .Select(p => (Math.Min(p.Item1, p.Item2), Math.Max(p.Item1, p.Item2)))
            .ToHashSet();
        var everywhere = new List<string>();
        foreach (var renderer in game.Runtime.Rendering.AllStaticRenderers.AsSpan())
        {
            var cells = Map.CellsOf(renderer.Bounds);
            // No cell means the piece cannot be tied to a space; such pieces are gathered and
            // checked by name at the end.
            if (cells.Count == 0)
                everywhere.Add($"{renderer.Name} ({renderer.Material?.Name})");
            else if (cells.Count > 1)
                Assert.True(cells.Count == 2 && portals.Contains((cells[0], cells[1])),
                    $"{renderer.Name} ({renderer.Material?.Name}) at {renderer.Bounds.Center} lies in {cells}, not one space or one doorway");
        }
        // Only the faces of the outer walls looking out over no yard lie in no space: nothing inside can see them.
        Assert.All(everywhere, name => Assert.Equal("Facade (Facade)", name));
    }

    [Fact]
    public void An_open_door_shows_the_lit_room_beyond_and_a_shut_one_hides_it()
    {
        Look("lit room through a doorway");
        Assert.True(Sees(2, '1'), "the scrub room through its open door");
        // An open door must narrow the view: the room's clip has to be under 640 of the 1280
        // pixels.
        Assert.True(visibility.ClipOf(CellSet.Of([CellOf(2, '1')])).Width < Screen.Width / 2, "only through the doorway");
        Assert.False(Sees(2, '2'), "the ward lies behind two walls");
        Assert.False(Sees(1, '0'), "nothing of the floor below shows");

        var door = game.FindObject("Door 2a")!.GetComponent<DoorScript>()!;
        door.BotTrigger(false);
        // The door takes time to close, so the game is stepped before visibility is computed
        // again; at once, the leaf would still stand open.
        game.Step(1f);
        visibility.Compute(Map, game.Runtime.Rendering.MainCamera!, Screen);
        // With the door shut, the one cell left is the room the eye stands in.
        Assert.Equal([CellOf(2, '0')], visibility.Seen.ToArray());
    }

    [Fact]
    public void From_the_top_of_the_stairs_the_floor_below_shows_through_the_stairwell_alone()
    {
        Look("down the stairwell");
        var below = visibility.ClipOf(CellSet.Of([CellOf(1, '\0')]));
        Assert.False(below.IsEmpty);
        // A clip equal to the whole screen would mean that the stairwell did not narrow the view
        // at all.
        Assert.NotEqual(Screen, below);
        Assert.False(Sees(1, '5'), "the study's door is shut");
    }

    /// <summary>The drawn parts of the monsters standing in <paramref name="cell"/>.</summary>
    List<MeshRenderer> MonsterPartsIn(int cell)
    {
        var monsters = new List<GameObject>();
        game.Runtime.MakeCurrent();
        GameObject.FindAllWithTag("Enemy", monsters);
        // Only parts lying wholly in the one cell are kept, since a part reaching into a doorway
        // could rightly be seen from the other side.
        return monsters.SelectMany(m => m.GetComponentsInChildren<MeshRenderer>())
            .Where(part => part.IsActiveAndEnabled && Map.CellsOf(part.Bounds) is { Count: 1 } cells && cells[0] == cell)
            .ToList();
    }

    [Fact]
    public void Monsters_in_a_room_out_of_sight_are_not_drawn_and_are_once_its_door_opens()
    {
        // A waiting monster stands in the scrub room from the start.
        var waiting = MonsterPartsIn(CellOf(2, '1'));
        // Without this check an empty list would let both Assert.All calls pass without testing
        // anything.
        Assert.NotEmpty(waiting);
        Look("shut door of a lit room");
        Assert.All(waiting, part => Assert.True(visibility.ClipOf(part).IsEmpty, $"{part.Name} of the monster behind the shut door"));

        // The same parts are asked about again from the second view, so the open door makes the
        // difference and not another choice of monsters.
        Look("lit room through a doorway");
        Assert.All(waiting, part => Assert.False(visibility.ClipOf(part).IsEmpty, $"{part.Name} of the monster beyond the open door"));
    }
}
