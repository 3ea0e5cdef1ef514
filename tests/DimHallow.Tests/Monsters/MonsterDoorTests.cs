using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Monsters;

public class MonsterDoorTests
{
    internal const string DiningDoor = "Door 0c";
    const string KitchenDoor = "Door 0a";
    const string LookBehind = "выбираем точку за дверью";
    const string CannotLeave = "Монстр не может выйти из комнаты! Как он оказался в запертой комнате?";

    /// <summary>In the hall, a few steps east of the dining room's door.</summary>
    internal static readonly Vector3 InHall = Hall(28, 17);

    /// <summary>In the hall right in front of the dining room's door.</summary>
    static readonly Vector3 AtDiningDoor = new(12f, 0f, -8.6f);

    /// <summary>In the hall right in front of the kitchen's door.</summary>
    static readonly Vector3 AtKitchenDoor = new(4.5f, 0f, -8.6f);

    /// <summary>
    /// In the dining room behind its door: out of sight from the hall while the door is shut, and beyond the catch
    /// distance of a monster that stops at the doorway.
    /// </summary>
    static readonly Vector3 BehindDiningDoor = new(12f, 0f, -6.9f);

    /// <summary>In the dining room, a few steps from its door (clear of the tables and of the scare's volume).</summary>
    internal static readonly Vector3 InDiningRoom = new(12f, 0f, -4.9f);

    /// <summary>In the hall, straight out of the dining room's door.</summary>
    static readonly Vector3 OutOfDiningDoor = new(12f, 0f, -9.25f);

    /// <summary>Only the door behaviour under test: no chance to open on patrol, no inspecting, no shutting.</summary>
    internal static void Quiet(MonsterMind mind)
    {
        mind.chanceToOpenDoorWhilePatroling = 0f;
        mind.checksEveryOpenRoom = false;
        mind.closesDoorWhilePassingBy = false;
        mind.closesDoorWhileExitingRoom = false;
        mind.opensDoorWhileChasing = false;
        mind.fakesOpeningTheDoor = false;
    }

    /// <summary>
    /// Walks the monster along the hall from 1.5 m west of <paramref name="front"/> up to it, as on patrol, until its
    /// sensors report <paramref name="door"/> ahead from outside. (A warp straight onto the spot drops the path, and the
    /// sensors hear of the volumes only at the next physics step, which not every frame has.)
    /// </summary>
    static void WalkUpTo(TestLevel stage, DoorScript door, Vector3 front)
    {
        stage.Place(front - new Vector3(1.5f, 0f, 0f), yaw: 90f);
        Assert.True(stage.Agent.SetDestination(front));
        Assert.True(stage.RunUntil(() => stage.MonsterTriggers.approachingTheDoorFromOutside && stage.MonsterTriggers.GetTheDoor() == door, 2f),
            $"The monster never met {door.Name}.");
    }

    public static TheoryData<string, bool, bool, bool, float> ChaseEndings => new()
    {
        // How it ends, opens doors while chasing, fakes opening, the door is locked, the pause that follows.
        { "gives up", false, false, false, 2f },
        { "pretends to open", false, true, false, 3f },
        { "opens after its delay", true, false, false, 1f },
        { "tries to open but the door is locked", true, true, true, 1f },
    };

    [Theory]
    [MemberData(nameof(ChaseEndings))]
    public void A_chase_that_ends_unseeing_at_a_closed_door_ends_in_a_pause_or_an_attempt_to_open_it(string story, bool opens, bool fakes, bool locked, float pause)
    {
        using var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Tune = m =>
            {
                Quiet(m);
                m.opensDoorWhileChasing = opens;
                m.fakesOpeningTheDoor = fakes;
                m.timeToOpenDoorWhileChasing = 0.5f;
            },
        });
        var mind = stage.Mind;
        var door = stage.Door(DiningDoor);
        door.locked = locked;
        stage.UntilPatrolling();
        stage.Place(InHall, yaw: -90f);
        stage.PlacePlayer(BehindDiningDoor);
        stage.LoudStep();

        Assert.True(stage.RunUntil(() => !mind.IsChasingPlayer, 5f), story);
        Assert.False(mind.CanSeePlayer);
        Assert.True(stage.MonsterTriggers.approachingTheDoorFromOutside);
        Assert.Same(door, stage.MonsterTriggers.GetTheDoor());
        Assert.False(door.isOpened);
        int log = stage.Game.Log.Count;
        if (opens)
        {
            Assert.True(mind.IsOpeningTheDoor);
            Assert.False(mind.IsRelaxing);
            Assert.Equal(0.5f, mind.CurrentActionTimer);
            stage.Game.Frames(28);
            Assert.True(mind.IsOpeningTheDoor);
            Assert.False(door.isOpened);
            Assert.True(stage.RunUntil(() => !mind.IsOpeningTheDoor, 0.1f));
            Assert.Equal(!locked, door.isOpened);
            Assert.Contains(locked ? SoundNames.DoorLocked : SoundNames.DoorOpen, stage.DoorSounds(door));
            Assert.Same(locked ? null : door, mind.ParticularDoorForNewRoute);
        }
        Assert.True(mind.IsRelaxing);
        Assert.Equal(pause, mind.CurrentActionTimer);

        int frames = (int)MathF.Round(pause / HeadlessGame.FrameSeconds);
        stage.Game.Frames(frames - 2);
        Assert.True(mind.IsRelaxing);
        stage.Game.Frames(4);
        Assert.False(mind.IsRelaxing);
        // Behind an opened door it looks for a point first; the route points are doors, so any route point follows.
        Assert.NotNull(stage.RouteTarget());
        Assert.Null(mind.ParticularDoorForNewRoute);
        Assert.Equal(opens && !locked, stage.LogSince(log).Contains(LookBehind));
        Assert.Equal(opens && !locked, door.isOpened);
    }

    [Theory]
    [InlineData(0.001f, false)]
    [InlineData(0.0011f, true)]
    public void On_patrol_the_chance_to_open_a_closed_door_met_from_outside_is_rolled_only_above_a_thousandth(float chance, bool rolled)
    {
        using var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Tune = m =>
            {
                Quiet(m);
                m.chanceToOpenDoorWhilePatroling = chance;
            },
        });
        var mind = stage.Mind;
        var door = stage.Door(DiningDoor);
        stage.UntilPatrolling();

        WalkUpTo(stage, door, AtDiningDoor);

        Assert.Same(rolled ? door : null, mind.DoorWhichJustTriedToOpenWhilePatroling);
        Assert.False(mind.IsOpeningTheDoor);
        stage.Game.Step(2f);
        Assert.False(door.isOpened);
    }

    [Fact]
    public void The_patrol_chance_is_rolled_once_for_a_door_met_again_and_again_and_again_after_another_door()
    {
        using var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Tune = m =>
            {
                Quiet(m);
                m.chanceToOpenDoorWhilePatroling = 0.0011f;
            },
        });
        var mind = stage.Mind;
        var dining = stage.Door(DiningDoor);
        var kitchen = stage.Door(KitchenDoor);
        dining.locked = kitchen.locked = false;
        stage.UntilPatrolling();
        WalkUpTo(stage, dining, AtDiningDoor);
        Assert.Same(dining, mind.DoorWhichJustTriedToOpenWhilePatroling);
        Assert.False(mind.IsOpeningTheDoor);

        // A certain chance from now on, which the same door in a row does not get.
        mind.chanceToOpenDoorWhilePatroling = 1f;
        int patrolFramesAtTheDoor = 0;
        for (int frame = 0; frame < 600 && (patrolFramesAtTheDoor == 0 || stage.MonsterTriggers.GetTheDoor() == dining); frame++)
        {
            stage.Game.Frames(1);
            if (stage.MonsterTriggers.GetTheDoor() != dining)
                continue;
            Assert.False(mind.IsOpeningTheDoor);
            Assert.False(dining.isOpened);
            if (!mind.IsRelaxing && stage.MonsterTriggers.approachingTheDoorFromOutside)
                patrolFramesAtTheDoor++;
        }
        Assert.True(patrolFramesAtTheDoor > 0);

        foreach (var (door, front) in new[] { (kitchen, AtKitchenDoor), (dining, AtDiningDoor) })
        {
            stage.UntilPatrolling();
            WalkUpTo(stage, door, front);
            Assert.Same(door, mind.DoorWhichJustTriedToOpenWhilePatroling);
            Assert.True(mind.IsOpeningTheDoor);
            stage.Game.Frames(1);
            Assert.True(door.isOpened);
            Assert.Contains(SoundNames.DoorOpen, stage.DoorSounds(door));
        }
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void On_patrol_an_open_door_met_from_outside_is_shut_or_looked_behind_after_a_pause(bool closes, bool inspects)
    {
        using var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Tune = m =>
            {
                Quiet(m);
                m.closesDoorWhilePassingBy = closes;
                m.checksEveryOpenRoom = inspects;
            },
        });
        var mind = stage.Mind;
        var door = stage.Door(DiningDoor);
        door.locked = false;
        Assert.True(door.BotTrigger(true));
        stage.UntilPatrolling();
        int log = stage.Game.Log.Count;

        WalkUpTo(stage, door, AtDiningDoor);

        Assert.True(mind.IsRelaxing);
        Assert.Equal(!closes, door.isOpened);
        Assert.Equal(closes, stage.DoorSounds(door).Contains(SoundNames.DoorClose));
        Assert.Same(inspects ? door : null, mind.ParticularDoorForNewRoute);
        Assert.True(stage.RunUntil(() => !mind.IsRelaxing, 2.1f));
        Assert.Equal(inspects ? 1 : 0, stage.LogSince(log).Count(l => l == LookBehind));
        Assert.Null(mind.ParticularDoorForNewRoute);
        Assert.NotNull(stage.RouteTarget());
    }

    [Fact]
    public void A_monster_looking_behind_the_open_doors_it_passes_logs_it_once_a_door()
    {
        using var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Tune = m =>
            {
                Quiet(m);
                m.checksEveryOpenRoom = true;
            },
        });
        var mind = stage.Mind;
        var dining = OpenDoor(stage);
        var kitchen = OpenDoor(stage, KitchenDoor);
        int log = stage.Game.Log.Count;

        foreach (var (door, front) in new[] { (dining, AtDiningDoor), (kitchen, AtKitchenDoor), (dining, AtDiningDoor) })
        {
            stage.UntilPatrolling();
            WalkUpTo(stage, door, front);
            Assert.Same(door, mind.ParticularDoorForNewRoute);
            Assert.True(stage.RunUntil(() => mind.ParticularDoorForNewRoute is null, 2.1f));
        }

        // Three looks behind a door, the same choice each time (the route points are doors): a line for each door.
        Assert.Equal(2, stage.LogSince(log).Count(l => l == LookBehind));
    }

    public static TheoryData<string, bool, bool, bool> WalksThroughTheDoorway => new()
    {
        // Which way, the door is locked, the monster shuts doors behind it, the door is open once it is through.
        { "out", false, false, true },
        { "out", false, true, false },
        { "in", false, true, false },
        { "out", true, false, false },
    };

    [Theory]
    [MemberData(nameof(WalksThroughTheDoorway))]
    public void A_monster_opens_a_closed_door_to_leave_a_room_and_may_shut_it_behind_it_also_when_coming_in(string way, bool locked, bool shuts, bool openAfter)
    {
        using var stage = Shutter(shuts);
        var mind = stage.Mind;
        var door = stage.Door(DiningDoor);
        door.locked = locked;
        bool leaving = way == "out";
        if (!leaving)
            Assert.True(door.BotTrigger(true));
        stage.UntilPatrolling();
        stage.Place(leaving ? InDiningRoom : InHall);
        // Straight out through the doorway: behind a shut door the way ends at the nearest floor, which must be the doorway.
        Assert.True(stage.Agent.SetDestination(leaving ? OutOfDiningDoor : InDiningRoom));
        int log = stage.Game.Log.Count;

        // The door's sounds fade within a second or two, so they are gathered along the way.
        var heard = new HashSet<string>();
        bool through = stage.RunUntil(() =>
        {
            heard.UnionWith(stage.DoorSounds(door));
            // Straight out of the door the hall is too narrow to stand clear of the doorway: on along it.
            if (leaving && mind.Transform.Position.Z < -8.6f && !stage.Agent.HasPath)
                stage.Agent.SetDestination(InHall);
            return stage.MonsterTriggers.GetTheDoor() is null && (leaving ? mind.Transform.Position.Z < -8f : mind.Transform.Position.Z > -6f);
        }, 8f);

        Assert.Equal(!locked, through);
        Assert.Equal(locked, stage.LogSince(log).Contains(CannotLeave));
        Assert.Equal(openAfter, door.isOpened);
        Assert.Equal(locked, heard.Contains(SoundNames.DoorLocked));
        Assert.Equal(shuts && !locked, heard.Contains(SoundNames.DoorClose));
        Assert.DoesNotContain("Это очень странно, но монстр не может закрыть дверь", stage.LogSince(log));
    }

    [Fact]
    public void Across_a_narrow_hall_a_monster_walking_into_a_room_takes_its_door_for_the_one_it_is_at_not_the_locked_one_facing_it()
    {
        // Floor 1: the bathroom's door and, a step away across the hall, the guest room's, locked.
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Tune = Quiet });
        var mind = stage.Mind;
        var bathroom = stage.Game.FindObject("Door 1d")!.GetComponent<DoorScript>()!;
        var guestRoom = stage.Game.FindObject("Door 1i")!.GetComponent<DoorScript>()!;
        guestRoom.locked = true;
        guestRoom.opensMe = stage.Keys.keys1[0];
        Assert.True(bathroom.BotTrigger(true));
        stage.UntilPatrolling();
        // Along the hall from the east and in at the bathroom door.
        stage.Place(new Vector3(19.5f, 3f, -6.5f), yaw: -90f);
        Assert.True(stage.Agent.SetDestination(new Vector3(17.5f, 3f, -4.5f)));
        int log = stage.Game.Log.Count;

        bool metTheWrongDoor = false;
        Assert.True(stage.RunUntil(() =>
        {
            metTheWrongDoor |= stage.MonsterTriggers.approachingTheDoorFromInside && stage.MonsterTriggers.GetTheDoor() == guestRoom;
            return mind.Transform.Position.Z > -5f;
        }, 4f), "The monster never got into the bathroom.");

        Assert.False(metTheWrongDoor);
        Assert.DoesNotContain("Монстр не может выйти из комнаты! Как он оказался в запертой комнате?", stage.LogSince(log));
        Assert.False(guestRoom.isOpened);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void On_patrol_a_monster_walks_out_through_an_open_door_without_stopping_and_one_that_shuts_doors_behind_it_shuts_it_once(bool nurse)
    {
        // The patroller looks behind open doors it meets from outside; the nurse also shuts them, and shuts doors behind her.
        using var stage = TestLevel.Start(new()
        {
            LoneMonster = nurse ? MonsterKind.Nurse : MonsterKind.Patroller,
            Tune = m =>
            {
                m.chanceToOpenDoorWhilePatroling = 0f;
                m.newRouteSwitchPeriod = 60f;
            },
        });
        var mind = stage.Mind;
        var door = OpenDoor(stage);
        stage.Place(InDiningRoom);
        var along = Hall(32, 17);
        Assert.True(stage.Agent.SetDestination(along));

        var before = DoorVoices(stage, door).Select(v => v.Id).ToHashSet();
        var swung = new Dictionary<int, string>();
        bool stopped = false;
        bool through = stage.RunUntil(() =>
        {
            foreach (var voice in DoorVoices(stage, door))
                if (!before.Contains(voice.Id))
                    swung[voice.Id] = voice.Clip.Name;
            var destination = stage.Agent.Destination;
            stopped |= mind.IsRelaxing || new Vector2(destination.X - along.X, destination.Z - along.Z).Length() > 0.1f;
            return stage.MonsterTriggers.GetTheDoor() is null && mind.Transform.Position.Z < -8f;
        }, 8f);

        Assert.True(through, "The monster never got out into the hall.");
        Assert.False(stopped, "The monster paused in the doorway or dropped its way.");
        Assert.Equal(nurse ? [SoundNames.DoorClose] : [], swung.Values);
        Assert.Equal(!nurse, door.isOpened);
    }

    [Fact]
    public void A_monster_against_the_locked_door_of_its_room_tries_it_again_only_every_few_seconds()
    {
        using var stage = Shutter(shuts: false);
        var door = stage.Door(DiningDoor);
        door.locked = true;
        stage.UntilPatrolling();
        stage.Place(InDiningRoom);
        Assert.True(stage.Agent.SetDestination(OutOfDiningDoor));
        Assert.True(stage.RunUntil(() => stage.MonsterTriggers.approachingTheDoorFromInside, 3f), "The monster never came to the door.");
        int log = stage.Game.Log.Count;
        var before = DoorVoices(stage, door).Select(v => v.Id).ToHashSet();
        var rattles = new HashSet<int>();

        for (int frame = 0; frame < 180; frame++)
        {
            stage.Game.Frames(1);
            rattles.UnionWith(DoorVoices(stage, door).Where(v => v.Clip.Name == SoundNames.DoorLocked && !before.Contains(v.Id)).Select(v => v.Id));
        }

        int tries = stage.LogSince(log).Count(l => l == CannotLeave);
        Assert.InRange(tries, 1, 2);
        Assert.Equal(tries, rattles.Count);
        Assert.False(door.isOpened);
    }

    [Fact]
    public void A_monster_that_came_in_and_shut_the_door_behind_it_opens_it_again_to_leave_while_still_in_the_doorway()
    {
        using var stage = Shutter(shuts: true);
        var mind = stage.Mind;
        var door = OpenDoor(stage);
        // Just past the room side of the doorway, still within its volume.
        var justIn = new Vector3(12f, 0f, -6.05f);
        stage.Place(OutOfDiningDoor);
        Assert.True(stage.Agent.SetDestination(justIn));
        Assert.True(stage.RunUntil(() => mind.IsRelaxing, 5f), "The monster never got in.");
        Assert.False(door.isOpened);
        Assert.True(stage.MonsterTriggers.exitingTheRoom);
        stage.UntilPatrolling();

        Assert.True(stage.Agent.SetDestination(OutOfDiningDoor));

        Assert.True(stage.RunUntil(() => mind.Transform.Position.Z < -8.5f, 6f), "The monster stayed shut in.");
        Assert.True(door.isOpened);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void A_monster_that_shut_itself_into_a_dead_end_room_gets_out_without_being_boxed_in_by_the_leaf_it_opens(int seed)
    {
        using var stage = Shutter(shuts: true, seed);
        var mind = stage.Mind;
        // The library: one door, to the hall.
        var door = OpenDoor(stage, "Door 0f");
        stage.Place(new Vector3(6f, 0f, -8.75f));
        Assert.True(stage.Agent.SetDestination(new Vector3(6f, 0f, -12f)));
        Assert.True(stage.RunUntil(() => mind.IsRelaxing, 5f), "The monster never got in.");
        Assert.False(door.isOpened);

        // Wherever its ways to the other doors end, it comes to its own door from inside and opens it; the leaf
        // swings into the room, and must not shut it in the corner behind it.
        Assert.True(stage.RunUntil(() => mind.Transform.Position.Z > -9.5f, 20f), "The monster stayed shut in.");
        Assert.True(door.isOpened);
    }

    /// <summary>The patroller, leaving doors alone but for shutting them behind it when <paramref name="shuts"/>, on a long route.</summary>
    static TestLevel Shutter(bool shuts, int seed = 1) => TestLevel.Start(new()
    {
        LoneMonster = MonsterKind.Patroller,
        Tune = m =>
        {
            Quiet(m);
            m.closesDoorWhileExitingRoom = shuts;
            m.newRouteSwitchPeriod = 60f;
        },
        Seed = seed,
    });

    /// <summary>Unlocks and opens a door (the dining room's unless named); returns once its leaf has swung open and the monster walks a route.</summary>
    static DoorScript OpenDoor(TestLevel stage, string name = DiningDoor)
    {
        var door = stage.Door(name);
        door.locked = false;
        Assert.True(door.BotTrigger(true));
        stage.Game.Step(1f);
        stage.UntilPatrolling();
        return door;
    }

    /// <summary>Every voice the leaves of <paramref name="door"/> play now.</summary>
    static IEnumerable<AudioVoice> DoorVoices(TestLevel stage, DoorScript door) =>
        new[] { door.doorPositive, door.doorNegative }.Where(l => l is not null).SelectMany(l => stage.VoicesOf(l!.GetComponent<AudioSource>()));
}
