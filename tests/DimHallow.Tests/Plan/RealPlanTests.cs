/*
 * Checks the plan that LoadDefault returns against what a playable level needs: enough rooms, key
 * points, hideouts and lamps on each floor, the way out to the yard, the stairs and the wake-up
 * volumes. Most of the numbers are lower bounds, so the house can grow without touching the tests.
 * Exact counts guard the game door, the cellar, the stairs, the secrets and the volumes in rooms.
 * All tests read one shared plan and change nothing in it.
 */
namespace DimHallow.Tests.Plan;

/// <summary>The shipped plan loads (so it is winnable for every draw of keys) and holds what the level needs.</summary>
public class RealPlanTests
{
    /// <summary>
    /// Loaded once for the class. If the plan is broken, the error surfaces in each test as a
    /// failed type initializer, with the loader's message inside.
    /// </summary>
    static readonly HousePlan Plan = HousePlanLoader.LoadDefault();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Every_floor_has_rooms_behind_doors_key_points_hideouts_and_lamps(int floor)
    {
        var rooms = Plan.Regions.Where(r => r.Floor == floor && r.Kind == RegionKind.Room).ToList();
        // Rooms without a door of their own do not count towards the five.
        Assert.True(rooms.Count(r => r.Doors.Count > 0) >= 5, $"floor {floor} has {rooms.Count} rooms");
        Assert.True(Plan.KeyPointsOn(floor).Count() >= 4);
        // A key point in a hall would need no room to be entered, so each must lie in a room.
        Assert.All(Plan.KeyPointsOn(floor), k => Assert.Equal(RegionKind.Room, k.Region.Kind));
        Assert.True(Plan.Hideouts.Count(h => h.Floor == floor) >= 2);
        // Collects the lit spaces of the whole house; the next check then picks out this floor's
        // rooms and halls and leaves the yard aside.
        var lit = Plan.Lamps.Select(l => l.Spot.Region).ToHashSet();
        Assert.All(Plan.Regions.Where(r => r.Floor == floor && r.Kind != RegionKind.Outside), r => Assert.Contains(r, lit));
    }

    [Fact]
    public void The_ground_floor_has_the_front_door_to_the_yard_a_cellar_shut_for_ever_and_many_doors()
    {
        var ground = Plan.DoorsOn(0).ToList();
        Assert.True(ground.Count >= 8);
        var front = Assert.Single(ground, d => d.GameDoor);
        Assert.Equal(RegionKind.Outside, front.Outside.Kind);
        // The completion volume must lie in the very space the front door opens on to, or going
        // through that door would not lead to it.
        Assert.Equal(front.Outside, Plan.Floors[0].RegionAt(Plan.Completion.Col, Plan.Completion.Row));
        // Searches all floors, so a second door locked for ever anywhere in the house fails here.
        var cellar = Assert.Single(Plan.Doors, d => d.LockedForever);
        Assert.Equal("Cellar", cellar.Inside.Name);
        Assert.Contains(Plan.Doors, d => d.Leaves == 1);
        Assert.Contains(Plan.Doors, d => d.Leaves == 2);
        var names = Plan.Regions.Where(r => r.Floor == 0).Select(r => r.Name).ToHashSet();
        // The expected names come first and the actual ones second: further rooms on the ground
        // floor are allowed.
        Assert.Superset(new HashSet<string> { "Kitchen", "Larder", "Dining room", "Living room", "Cellar" }, names);
    }

    [Fact]
    public void The_player_wakes_in_the_operating_room_and_the_stairs_lead_down_to_the_ground()
    {
        Assert.Equal((2, "Operating room"), (Plan.Start.Floor, Plan.OperatingRoom.Name));
        // Sorting downwards makes the order in the plan irrelevant, while the count still matters:
        // one flight from floor 2 and one from floor 1.
        Assert.Equal([2, 1], Plan.Stairs.Select(s => s.Floor).Order().Reverse());
        Assert.Equal(HousePlan.SecretCount, Plan.Secrets.Count);
        // A new value in either enum fails here until the plan places at least one of that kind.
        Assert.Equal(Enum.GetValues<HideoutKind>(), Plan.Hideouts.Select(h => h.Kind).Distinct().Order());
        Assert.Equal(Enum.GetValues<MonsterKind>(), Plan.Monsters.Select(m => m.Kind).Distinct().Order());
    }

    [Fact]
    public void Wake_up_volumes_wait_at_the_head_of_the_stairs_down_to_the_ground_floor_and_in_two_rooms()
    {
        var stairs = Plan.Stairs.Single(s => s.Floor == 1);
        // The head is just past the edge opposite to the way down: stairs that go down to the
        // south have it at their north end.
        var head = stairs.Cells.Beyond(stairs.Down.Opposite(), 0);
        Assert.Contains(Plan.WakeUps, w => w.Floor == 1 && w.Cells.Contains(head.Col, head.Row)
            && w.Targets.Any(t => t.Kind == WakeTargetKind.WaitingMonsters));
        // The space under a volume's first cell decides whether it counts as lying in a room.
        var inRooms = Plan.WakeUps.Where(w => Plan.Floors[w.Floor].RegionAt(w.Cells.Col, w.Cells.Row)!.Kind == RegionKind.Room).ToList();
        Assert.Equal(2, inRooms.Count);
        Assert.Contains(Plan.WakeUps, w => w.Targets.Any(t => t.Kind == WakeTargetKind.Scare));
    }
}
