using static DimHallow.Tests.Monsters.MonsterDoorTests;

namespace DimHallow.Tests.Monsters;

/// <summary>A monster's door sensors on the real level, read frame by frame while it walks through and past doorways.</summary>
public class MonsterTriggersTests
{
    const string None = "-";

    /// <summary>What the sensors report: the door, then the flags that hold, in a fixed order; "-" outside any doorway.</summary>
    static string Reading(MonsterTriggers sensors)
    {
        if (sensors.GetTheDoor() is not { } door)
        {
            Assert.False(sensors.approachingTheDoorFromInside || sensors.approachingTheDoorFromOutside || sensors.exitingTheRoom || sensors.isDoorOpened);
            return None;
        }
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
        // The sensor is wider than the gap between a doorway's side volumes, so it touches both for a moment.
        {
            "out of the dining room through its open door", InDiningRoom, InHall,
            [None, "Door 0c open", "Door 0c inside open", "Door 0c inside outside open", "Door 0c inside open", "Door 0c exiting open", None]
        },
        {
            "into the dining room through its open door, which also leaves both sides passed", InHall, InDiningRoom,
            [None, "Door 0c open", "Door 0c outside open", "Door 0c inside outside open", "Door 0c outside open", "Door 0c exiting open", None]
        },
        {
            "past the dining room's closed door along the hall: leaving the outer side alone changes nothing", new(10.5f, 0f, -8.6f), new(14.25f, 0f, -8.6f),
            [None, "Door 0c", "Door 0c outside", None]
        },
        {
            "along the hall from the front of one door into the next one's volume, which drops the first door's side", new(7.5f, 0f, -8.6f), new(3f, 0f, -8.6f),
            [None, "Door 0f", "Door 0f outside", "Door 0a", "Door 0a outside", None]
        },
    };

    /// <summary>The stage with the dining room's door unlocked and open or shut, and a monster that leaves doors alone.</summary>
    static MonsterStage Stage(bool diningDoorOpen)
    {
        var stage = MonsterStage.Start(tune: m =>
        {
            Quiet(m);
            m.newRouteSwitchPeriod = 60f;
        });
        var dining = stage.Door(DiningDoor);
        dining.locked = false;
        Assert.True(dining.BotTrigger(diningDoorOpen));
        stage.UntilPatrolling();
        return stage;
    }

    /// <summary>Walks the monster from <paramref name="from"/> to <paramref name="to"/> (<paramref name="walk"/> says how); the sensors' readings on the way, each change once.</summary>
    static List<string> Walk(MonsterStage stage, string walk, Vector3 from, Vector3 to)
    {
        stage.Place(from);
        Assert.True(stage.Agent.SetDestination(to));
        // The first reading waits for a physics step after the warp; until then the sensors may still hold the old place.
        stage.Game.Frames(2);
        var readings = new List<string>();
        bool arrived = stage.Level.RunUntil(() =>
        {
            string now = Reading(stage.Triggers);
            if (readings.Count == 0 || readings[^1] != now)
                readings.Add(now);
            var left = to - stage.Mind.Transform.Position;
            return new Vector2(left.X, left.Z).Length() < 0.2f;
        }, 10f);
        Assert.True(arrived, $"The monster never got {walk}.");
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

        Assert.False(stage.Triggers.DoorInteract(toOpen));

        Assert.Equal(before, doors.ConvertAll(d => (d.isOpened, d.inProcess, d.relative)));
        Assert.Equal(playing, doors.ConvertAll(d => stage.DoorSounds(d).Count));
    }
}
