using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Monsters;

public class NursePloyTests
{
    const string DiningDoor = "Door 0c";
    const string LookBehind = "выбираем точку за дверью";
    const string NoHideoutReset = "сброс медсестры, причина: в помещении нет укрытий";
    const int NurseStates = 5;

    /// <summary>In the hall, a few steps east of the dining room's door.</summary>
    static readonly Vector3 InHall = Hall(28, 17);

    /// <summary>In the dining room behind its door: out of sight while the door is shut, beyond reach of the doorway.</summary>
    static readonly Vector3 BehindDiningDoor = new(12f, 0f, -6.9f);

    /// <summary>
    /// The nurse, who opens a door a chase ends at after <paramref name="openingDelay"/> seconds and meets doors no other
    /// way, chases the player's loud step from the hall to the shut dining-room door and starts to open it.
    /// </summary>
    static TestLevel ChaseToTheDoor(float openingDelay)
    {
        var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Nurse,
            Tune = m =>
            {
                m.opensDoorWhileChasing = true;
                m.timeToOpenDoorWhileChasing = openingDelay;
                m.chanceToOpenDoorWhilePatroling = 0f;
                m.checksEveryOpenRoom = false;
                m.closesDoorWhilePassingBy = false;
                m.closesDoorWhileExitingRoom = false;
            },
        });
        var mind = stage.Mind;
        Assert.True(mind.iAmNurse);
        var door = stage.Door(DiningDoor);
        door.locked = false;
        Assert.False(door.isOpened);
        stage.UntilPatrolling();
        Assert.All(Enumerable.Range(0, NurseStates), i => Assert.False(mind.NurseState(i)));
        stage.Place(InHall, yaw: -90f);
        stage.PlacePlayer(BehindDiningDoor);
        stage.LoudStep();

        Assert.True(stage.RunUntil(() => !mind.IsChasingPlayer, 5f), "the chase never ended");
        Assert.True(mind.IsOpeningTheDoor);
        Assert.Same(door, stage.MonsterTriggers.GetTheDoor());
        Assert.Equal([true, false, false, false, false], States(mind));
        return stage;
    }

    static bool[] States(MonsterMind mind) => Enumerable.Range(0, NurseStates).Select(mind.NurseState).ToArray();

    [Fact]
    public void The_nurse_opens_the_door_to_look_for_the_room_s_hideout_and_finding_no_route_point_there_drops_the_ploy_with_its_log_line()
    {
        using var stage = ChaseToTheDoor(openingDelay: 0.5f);
        var mind = stage.Mind;
        var door = stage.Door(DiningDoor);

        Assert.True(stage.RunUntil(() => !mind.IsOpeningTheDoor, 1f));
        Assert.True(door.isOpened);
        Assert.Same(door, mind.ParticularDoorForNewRoute);
        Assert.Equal([true, true, false, false, false], States(mind));
        Assert.True(mind.IsRelaxing);
        int log = stage.Game.Log.Count;

        Assert.True(stage.RunUntil(() => !mind.IsRelaxing, 1.5f));

        // The route points are the ground floor's doors, so nothing behind the door qualifies: the ploy ends here.
        Assert.All(mind.RoutePoints, p => Assert.NotNull(p.GetComponent<DoorScript>()));
        Assert.Equal([LookBehind, NoHideoutReset], stage.LogSince(log).Where(l => l == LookBehind || l == NoHideoutReset));
        Assert.Equal(new bool[NurseStates], States(mind));
        Assert.Null(mind.ParticularDoorForNewRoute);
        Assert.NotNull(stage.RouteTarget());
        Assert.Equal(mind.patrolSpeed, stage.Agent.Speed);
    }

    [Fact]
    public void A_nurse_who_sees_the_player_while_about_to_open_the_door_drops_the_ploy_and_chases_them()
    {
        using var stage = ChaseToTheDoor(openingDelay: 5f);
        var mind = stage.Mind;
        // She turns down the hall, where the player steps into view within earshot.
        stage.Place(mind.Transform.Position, yaw: 90f);
        stage.PlacePlayer(Hall(38, 17));
        mind.noticeSoundDistance = Vector3.Distance(mind.Transform.Position, stage.Player.Position) + 1f;
        stage.Game.Frames(1);
        stage.LoudStep();
        Assert.True(mind.IsChasingPlayer);
        Assert.Equal([true, false, false, false, false], States(mind));

        Assert.True(stage.RunUntil(() => mind.CanSeePlayer, mind.checkPlayerWhileChasingPeriod + 0.1f), "the re-check never saw the player");

        Assert.Equal(new bool[NurseStates], States(mind));
        Assert.True(mind.IsChasingPlayer);
        Assert.True(Vector3.Distance(stage.Agent.Destination, stage.Player.Position) < 0.1f);
    }
}
