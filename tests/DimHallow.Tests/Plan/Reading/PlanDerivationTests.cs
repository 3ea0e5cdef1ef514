/*
 * Derivation tests for the house plan. Each test loads the fixture through PlanFixture.Load, often
 * with a few numbered lines replaced, and compares what the loader worked out from the text with
 * values that can be read off the drawn cells. An edit is a pair of a file line, counted from one,
 * and the text that takes its place. Cells are counted from zero inside their floor's grid, so an
 * expected place is the edit's line less the line of the grid's first row. The tests share no
 * state.
 */
namespace DimHallow.Tests.Plan.Reading;

/// <summary>What the loader derives from the small plan: spaces, door sides, key paths, lamps, stairs and hideouts.</summary>
public class PlanDerivationTests
{
    /// <summary>
    /// Writes a path as floor and letter in travel order, such as "2a 0a 0b", so that comparing
    /// strings checks the order of the doors as well as their number.
    /// </summary>
    static string Doors(PlanKeyPoint point) => string.Join(" ", point.Path.Select(d => $"{d.Floor}{d.Letter}"));

    /// <summary>
    /// Single throws when the room holds no key point or several, so an edit must leave exactly one
    /// 'k' in the room being asked about.
    /// </summary>
    static PlanKeyPoint PointIn(HousePlan plan, int floor, string room) => plan.KeyPointsOn(floor).Single(k => k.Region.Name == room);

    /// <summary>
    /// Stairs add nothing to a path: the kitchen's "2a 0a" goes from floor 2 to floor 0 and names
    /// no door of floor 1. The larder lies behind the kitchen, hence its third door.
    /// </summary>
    [Theory]
    [InlineData(2, "Ward", "2a 2b")]
    [InlineData(2, "Office", "2a 2c")]
    [InlineData(1, "Nursery", "2a 1b")]
    [InlineData(0, "Kitchen", "2a 0a")]
    [InlineData(0, "Larder", "2a 0a 0b")]
    public void A_key_path_lists_the_fewest_doors_from_the_operating_room_ending_at_its_own_door(int floor, string room, string doors)
    {
        var plan = PlanFixture.Load();
        Assert.Equal(doors, Doors(PointIn(plan, floor, room)));
    }

    [Fact]
    public void A_point_reached_through_no_door_has_an_empty_path()
    {
        // The edit puts a 'k' beside the start '@' in room 0, so the walk to it passes no door.
        var plan = PlanFixture.Load((3, "#0@k#1.k#2.k.#"));
        Assert.Empty(PointIn(plan, 2, "Operating room").Path);
    }

    [Fact]
    public void A_loop_gives_the_way_with_fewer_doors()
    {
        // A second door from the hall straight into the larder: the way through the kitchen is longer.
        var plan = PlanFixture.Load((31, "#0.kb1.k.d.$$#"), (32, "#...b....d..&#"));
        // Door d spans two rows of the wall between hall and larder. The old way 2a 0a 0b has
        // three doors and the new one two, so the shorter must win.
        Assert.Equal("2a 0d", Doors(PointIn(plan, 0, "Larder")));
    }

    [Fact]
    public void Spaces_are_rooms_halls_or_the_yard_and_doors_face_the_inner_one()
    {
        var plan = PlanFixture.Load();
        // Letters are unique within one floor and may recur on another, so the dictionary is built
        // from a single floor; a repeated letter would throw here.
        var ground = plan.DoorsOn(0).ToDictionary(d => d.Letter);
        // Neither side of door g is a room: the hall counts as the inside against the yard.
        Assert.Equal((RegionKind.Hall, RegionKind.Outside), (ground['g'].Inside.Kind, ground['g'].Outside.Kind));
        // InsideSide is the side of the door on which its inner space lies; rows run from north to
        // south, and the house is drawn above the yard.
        Assert.Equal((2, Compass.North), (ground['g'].Leaves, ground['g'].InsideSide));
        // Between a room and a hall the room is the inside, with no line in the table needed.
        Assert.Equal(("Kitchen", "hall", 1), (ground['a'].Inside.Name, ground['a'].Outside.Name, ground['a'].Leaves));
        // Both sides are rooms: the table's in=east decides.
        Assert.Equal(("Larder", Compass.East), (ground['b'].Inside.Name, ground['b'].InsideSide));
        Assert.Equal(FloorSurface.Stone, ground['b'].Inside.FloorSurface);
        Assert.True(ground['g'].GameDoor);
        Assert.Equal("Operating room", plan.OperatingRoom.Name);
    }

    [Fact]
    public void Stairs_join_the_spaces_at_their_top_and_foot()
    {
        var plan = PlanFixture.Load();
        // Stairs carry the floor of their top, so this pair joins floor 2 to floor 1, as the two
        // checks of Top and Bottom show.
        var stairs = plan.Stairs.Single(s => s.Floor == 2);
        Assert.Equal((Compass.South, 3, 6), (stairs.Down, stairs.Width, stairs.Length));
        Assert.Equal((2, RegionKind.Hall), (stairs.Top.Floor, stairs.Top.Kind));
        Assert.Equal((1, RegionKind.Hall), (stairs.Bottom.Floor, stairs.Bottom.Kind));
    }

    [Fact]
    public void Every_room_and_hall_without_a_lamp_gets_one_and_the_yard_none()
    {
        // Writes one lamp '*' into the floor 1 hall and leaves the other spaces for the loader to
        // light.
        var plan = PlanFixture.Load((27, "#*...........#"));
        var lit = plan.Lamps.GroupBy(l => l.Spot.Region).ToDictionary(g => g.Key, g => g.ToList());
        // Single also proves that the hall with the written lamp got no second one. A space with
        // no lamp fails at the lookup, for it has no group.
        Assert.All(plan.Regions.Where(r => r.Kind != RegionKind.Outside), r => Assert.Single(lit[r]));
        Assert.DoesNotContain(plan.Regions.Single(r => r.Kind == RegionKind.Outside), lit.Keys);
        var written = Assert.Single(plan.Lamps, l => !l.Added);
        Assert.Equal((1, new GridCell(1, 11)), (written.Spot.Floor, written.Spot.Cell));
    }

    [Fact]
    public void A_hideout_faces_open_floor_and_knows_the_door_of_its_space()
    {
        // A bed out in the hall (open on both long sides) and a wardrobe against the bedroom's wall.
        var plan = PlanFixture.Load((17, "#WWW#1..k#..$#"), (18, "#0.k#....#...#"), (8, "#.vvv..BBB...#"), (9, "#.vvv..BBB...#"));
        // The bed covers three columns and two rows with open floor to the north and south, so it
        // has both a front and a back to leave by.
        var bed = plan.Hideouts.Single(h => h.Kind == HideoutKind.Bed);
        Assert.Equal((Compass.South, Compass.North, 3, 2), (bed.Front, bed.Back, bed.FrontCells, bed.DepthCells));
        Assert.Equal("2c", $"{bed.NearestDoor!.Floor}{bed.NearestDoor.Letter}");
        var wardrobe = plan.Hideouts.Single(h => h.Kind == HideoutKind.Wardrobe);
        // The wardrobe fills the row under the north wall, so it opens south and has no back. The
        // cast gives the null a type the tuple can be compared with.
        Assert.Equal((Compass.South, (Compass?)null, "Bedroom"), (wardrobe.Front, wardrobe.Back, wardrobe.Region.Name));
    }

    [Fact]
    public void Shelves_turn_their_back_to_the_wall_and_stand_in_a_space()
    {
        var plan = PlanFixture.Load((17, "#0.k#1..k#SS$#"), (18, "#...#....#..S#"));
        // Sorting by column fixes the order of the two pieces for the comparison below.
        var shelves = plan.Furniture.OrderBy(f => f.Cells.Col).ToList();
        // The cells at column 11, row 1 and column 12, row 2 touch at a corner alone and stay two
        // pieces. The first backs on to the north wall and faces south, the second on to the east
        // wall and faces west.
        Assert.Equal([(new CellRect(1, 10, 1, 2, 1), Compass.South), (new CellRect(1, 12, 2, 1, 1), Compass.West)], shelves.Select(f => (f.Cells, f.Front)));
        Assert.All(shelves, f => Assert.Equal((FurnitureKind.Shelves, RegionKind.Hall), (f.Kind, f.Region.Kind)));
    }

    [Fact]
    public void Wake_up_volumes_are_numbered_per_floor_and_carry_their_targets()
    {
        var plan = PlanFixture.Load((20, "#~~.........~#"), (56, "0 b in=east\n[wakeups]\n1 1 door:1a\n1 2 door:2b door:1b"));
        var volumes = plan.WakeUps.OrderBy(w => w.Number).ToList();
        // Touching cells make one volume: columns 1 and 2 of row 4 become number 1, and the lone
        // cell at column 12 becomes number 2.
        Assert.Equal([new CellRect(1, 1, 4, 2, 1), new CellRect(1, 12, 4, 1, 1)], volumes.Select(v => v.Cells));
        // Targets keep the order in which they are written, so "2b 1b" must not come back sorted.
        Assert.Equal(["1a", "2b 1b"], volumes.Select(v => string.Join(" ", v.Targets.Select(t => $"{t.Door!.Floor}{t.Door.Letter}"))));
    }
}
