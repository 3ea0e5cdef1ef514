using DimHallow.Tests.Support;
using static DimHallow.Tests.Monsters.MonsterDoorTests;

namespace DimHallow.Tests.Monsters;

/// <summary>A monster's door sensors on the real level, read frame by frame while it walks through and past doorways.</summary>
public class MonsterTriggersTests
{
    const string None = "-";

    /// <summary>
    /// What the sensors report: the door, then the flags that hold, in a fixed order; "-" outside any doorway, or
    /// outside <paramref name="only"/> when given.
    /// </summary>
    static string Reading(MonsterTriggers sensors, DoorScript? only = null)
    {
        if (sensors.GetTheDoor() is not { } door)
        {
            Assert.False(sensors.approachingTheDoorFromInside || sensors.approachingTheDoorFromOutside || sensors.exitingTheRoom || sensors.isDoorOpened);
            return None;
        }
        if (only is not null && door != only)
            return None;
        var flags = new List<string> { door.Name };
        if (sensors.approachingTheDoorFromInside)
            flags.Add("inside");
        if (sensors.approachingTheDoorFromOutside)
            flags.Add("outside");
        if (sensors.exitingTheRoom)
            flags.Add("exiting");
        if (sensors.isDoorOpened)
            flags.Add("open");
        return string.Join(' ', flags);
    }

    public static TheoryData<string, Vector3, Vector3, string[]> Walks => new()
    {
        {
            "past the dining room's closed door along the hall: leaving the outer side alone changes nothing", new(10.5f, 0f, -8.6f), new(14.25f, 0f, -8.6f),
            [None, "Door 0c", "Door 0c outside", None]
        },
        {
            "along the hall from the front of one door into the next one's volume: the first holds until the monster is past its side", new(7.5f, 0f, -8.6f), new(3f, 0f, -8.6f),
            [None, "Door 0f", "Door 0f outside", "Door 0a outside", None]
        },
    };

    /// <summary>The stage with the dining room's door unlocked and open or shut, and a monster that leaves doors alone.</summary>
    static TestLevel Stage(bool diningDoorOpen)
    {
        var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Tune = m =>
            {
                Quiet(m);
                m.newRouteSwitchPeriod = 60f;
            },
        });
        var dining = stage.Door(DiningDoor);
        dining.locked = false;
        Assert.True(dining.BotTrigger(diningDoorOpen));
        stage.UntilPatrolling();
        return stage;
    }

    /// <summary>Walks the monster from <paramref name="from"/> to <paramref name="to"/> (<paramref name="walk"/> says how); the sensors' readings on the way, each change once.</summary>
    static List<string> Walk(TestLevel stage, string walk, Vector3 from, Vector3 to) => Walk(stage, stage.Mind, walk, from, to);

    static List<string> Walk(TestLevel level, MonsterMind monster, string walk, Vector3 from, Vector3 to, DoorScript? only = null)
    {
        level.Game.Runtime.MakeCurrent();
        var agent = monster.GetComponent<NavMeshAgent>()!;
        var sensors = monster.GetComponentInChildren<MonsterTriggers>()!;
        Assert.True(agent.Warp(from));
        Assert.True(agent.SetDestination(to));
        // The first reading waits for a physics step after the warp; until then the sensors may still hold the old place.
        level.Game.Frames(2);
        var readings = new List<string>();
        bool arrived = level.RunUntil(() =>
        {
            string now = Reading(sensors, only);
            if (readings.Count == 0 || readings[^1] != now)
                readings.Add(now);
            var left = to - monster.Transform.Position;
            return !agent.HasPath && new Vector2(left.X, left.Z).Length() < 0.2f;
        }, 10f);
        Assert.True(arrived, $"The monster never got {walk}: from {from} to {to}, at {monster.Transform.Position}, {agent.PathStatus} {agent.HasPath}.");
        // The sensors hear of the last volume left at the next physics step.
        level.Game.Frames(2);
        if (Reading(sensors, only) is var last && last != readings[^1])
            readings.Add(last);
        return readings;
    }

    [Theory]
    [MemberData(nameof(Walks))]
    public void Walking_through_or_past_a_doorway_reports_its_sides_in_order(string walk, Vector3 from, Vector3 to, string[] expected)
    {
        using var stage = Stage(diningDoorOpen: expected.Any(r => r.StartsWith(DiningDoor) && r.EndsWith("open")));

        Assert.Equal(expected, Walk(stage, walk, from, to));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Once_out_of_a_doorway_a_door_interaction_fails_and_touches_no_door(bool toOpen)
    {
        using var stage = Stage(diningDoorOpen: true);
        Assert.Equal(None, Walk(stage, "out of the dining room", InDiningRoom, InHall)[^1]);
        var dining = stage.Door(DiningDoor);
        // Locked now, so an attempt on the door just left would be heard even where it changes nothing.
        dining.locked = true;
        var doors = stage.Game.FindAll<DoorScript>();
        var before = doors.ConvertAll(d => (d.isOpened, d.inProcess, d.relative));
        var playing = doors.ConvertAll(d => stage.DoorSounds(d).Count);

        Assert.False(stage.MonsterTriggers.DoorInteract(toOpen));

        Assert.Equal(before, doors.ConvertAll(d => (d.isOpened, d.inProcess, d.relative)));
        Assert.Equal(playing, doors.ConvertAll(d => stage.DoorSounds(d).Count));
    }

    public static TheoryData<MonsterKind> Kinds => new() { MonsterKind.Patroller, MonsterKind.Waiting, MonsterKind.Nurse, MonsterKind.Big };

    [Theory]
    [MemberData(nameof(Kinds))]
    public void Through_every_doorway_of_the_house_either_way_a_monster_reads_the_side_it_comes_from_and_then_that_it_leaves(MonsterKind kind)
    {
        using var level = TestLevel.Start();
        var monster = OnlyLegsAndSensorsOf(level, kind);
        float reach = ((CapsuleCollider)monster.GetComponentInChildren<MonsterTriggers>()!.GetComponent<Collider>()!).Radius;
        var doors = level.Game.FindAll<DoorScript>();
        foreach (var door in doors)
        {
            door.locked = door.lockedForever = false;
            door.BotTrigger(true);
        }
        // The leaves swing open and the navigation carves them where they stand.
        level.Game.Step(1.5f);

        // Each walk that reads otherwise, with what it read.
        var misread = new List<string>();
        foreach (var door in doors)
            foreach (var (from, to, approach) in new[] { ("DoorIn", "DoorOut", "inside"), ("DoorOut", "DoorIn", "outside") })
            {
                string walk = $"through {door.Name} from its {from} side";
                var (start, outOfDoorway) = Beyond(level, door, from, reach);
                var (end, throughDoorway) = Beyond(level, door, to, reach);
                // A room no bigger than its doorway's volume holds the monster in the doorway: the walk reads only its
                // part of the way through.
                var expected = new List<string> { $"{door.Name} {approach} open" };
                if (outOfDoorway)
                    expected.Insert(0, None);
                if (throughDoorway)
                    expected.AddRange([$"{door.Name} exiting open", None]);
                // Beside a narrow hall the monster cannot leave the doorway without reaching into a neighbour's.
                var readings = Walk(level, monster, walk, start, end, only: door);
                // Before the side, the doorway alone; not seen when the monster comes from a neighbour's doorway.
                if (readings.Count > 1 && readings[1] == $"{door.Name} open")
                    readings.RemoveAt(1);
                if (!readings.SequenceEqual(expected))
                    misread.Add($"{walk}: {string.Join(", ", readings)}");
            }

        Assert.True(misread.Count == 0, string.Join("\n", misread));
    }

    /// <summary>The monster of <paramref name="kind"/> awake with its decision maker off, every other monster switched off.</summary>
    static MonsterMind OnlyLegsAndSensorsOf(TestLevel level, MonsterKind kind)
    {
        var monsters = level.Minds;
        var chosen = monsters.First(m => m.Name == $"{kind}Monster");
        foreach (var other in monsters)
            other.GameObject.SetActive(other == chosen);
        chosen.Enabled = false;
        return chosen;
    }

    /// <summary>
    /// Open floor on the <paramref name="side"/> side of <paramref name="door"/>, as near straight out of its doorway as
    /// the space allows (reached by a short way on that side of the wall), where a sensor of radius
    /// <paramref name="reach"/> is out of the doorway's volume; in a room too small for that, the nearest spot to it.
    /// <c>Clear</c> tells which.
    /// </summary>
    static (Vector3 Spot, bool Clear) Beyond(TestLevel level, DoorScript door, string side, float reach)
    {
        level.Game.Runtime.MakeCurrent();
        var surface = level.Get<NavSurface>();
        var volume = door.GetComponent<BoxCollider>()!;
        float outward = MathF.Sign(door.Transform.Children.Single(c => c.Name == side).GetComponent<BoxCollider>()!.Center.Z);
        var half = volume.Size * 0.5f;
        var doorway = door.Transform.TransformPoint(new Vector3(0f, 0f, outward * 0.5f));
        var spots =
            from depth in Enumerable.Range(1, 16).Select(d => d * 0.25f)
            from along in Enumerable.Range(-16, 33).Select(a => a * 0.25f)
            // Clear when the sensor, a circle seen from above, stays off the volume's box.
            let clear = new Vector2(MathF.Max(MathF.Abs(along) - half.X, 0f), MathF.Max(depth - half.Z, 0f)).Length() > reach + 0.1f
            orderby clear descending, MathF.Abs(along) + MathF.Abs(depth - half.Z)
            select (door.Transform.TransformPoint(new Vector3(along, 0f, outward * depth)), clear);
        var path = new NavPath();
        foreach (var (spot, clear) in spots)
            if (surface.SamplePosition(spot, 0.1f, out var hit) && MathF.Abs(hit.Position.Y - spot.Y) < 0.2f && surface.IsWalkable(hit.Position)
                && surface.CalculatePath(doorway, hit.Position, path) && path.Status == NavPathStatus.Complete && StaysOn(path))
                return (hit.Position, clear);
        throw new InvalidOperationException($"No open floor on the {side} side of {door.Name}.");

        // Round a table or an open leaf, not through another door.
        bool StaysOn(NavPath way)
        {
            if (way.Length > 1.5f * Vector3.Distance(way[0], way[way.CornerCount - 1]) + 1f)
                return false;
            foreach (var corner in way.Corners)
                if (door.Transform.InverseTransformPoint(corner).Z * outward <= 0f)
                    return false;
            return true;
        }
    }
}
