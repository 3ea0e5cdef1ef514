using static DimHallow.Tests.Support.TestLevel;
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Monsters;

public class MonsterSightTests
{
    const string DiningDoor = "Door 0c";

    /// <summary>Half the eyes' horizontal field of view, in degrees: half the vertical one widened by the aspect.</summary>
    static float HalfWidth(Camera eyes) =>
        MathF.Atan(MathF.Tan(eyes.FieldOfView * 0.5f * MathF.PI / 180f) * eyes.Aspect) * 180f / MathF.PI;

    public static TheoryData<string, int, int, int, int, string, bool, bool> Sights => new()
    {
        // What stands between, the monster's cell and the player's cell (col, row) on the ground floor, which way the
        // eyes turn from the player, whether the head's box lies in or across the frustum, whether the monster sees them.
        { "nothing, in the hall", 20, 17, 30, 17, "at them", true, true },
        { "nothing, the head's box across the edge of view", 20, 17, 30, 17, "to the edge", true, true },
        { "nothing, the head's box just past the edge of view", 20, 17, 30, 17, "past the edge", false, false },
        { "nothing, behind the eyes", 20, 17, 30, 17, "away", false, false },
        { "nothing, beyond the eyes' reach", 2, 17, 40, 17, "at them", false, false },
        { "the dining room's wall", 20, 17, 20, 14, "at them", true, false },
        { "the dining room's shut door", 24, 17, 24, 14, "at them", true, false },
        { "the dining room's open door", 24, 17, 24, 14, "at them", true, true },
        { "a wardrobe the player hides in, its inside in plain view", 28, 26, 28, 20, "at them", true, false },
        { "nothing, while the invisibility booster is on", 20, 17, 30, 17, "at them", true, false },
    };

    [Theory]
    [MemberData(nameof(Sights))]
    public void The_eyes_see_the_player_in_the_frustum_with_a_clear_line_to_the_head_unless_hiding_or_invisible(
        string between, int monsterCol, int monsterRow, int playerCol, int playerRow, string turn, bool inView, bool seen)
    {
        using var stage = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Stored = [("invisible", 1), (StoredKeys.TFoundHideout.Name, 1)],
        });
        var level = stage;
        // The eyes alone: the decision maker would turn and walk the monster.
        stage.Mind.Enabled = false;
        var door = stage.Door(DiningDoor);
        door.locked = false;
        Assert.False(door.isOpened);
        bool hides = between.Contains("hides");
        if (hides)
        {
            var visit = new HideoutVisit(level);
            visit.StandAt(stage.Game.FindAll<HideoutScript>().MinBy(h => Vector3.Distance(h.Transform.Position, Hall(playerCol, playerRow)))!);
            visit.Hide();
        }
        else
        {
            stage.PlacePlayer(Hall(playerCol, playerRow));
        }
        if (between.Contains("open door"))
        {
            Assert.True(door.BotTrigger(true));
            stage.Game.Step(2f);
        }
        if (between.Contains("invisibility"))
        {
            Assert.True(stage.Game.Press("BoosterInvisible"));
            Assert.True(level.Boosters.invisible_on);
        }
        var head = level.Player.GetComponentInChildren<MeshRenderer>()!;
        var eyes = stage.Vision.GetComponent<Camera>()!;
        stage.Place(Hall(monsterCol, monsterRow));
        float offset = turn switch
        {
            "to the edge" => HalfWidth(eyes) + 1f,
            "past the edge" => HalfWidth(eyes) + 4f,
            "away" => 180f,
            _ => 0f,
        };
        Face(eyes, head.Transform.Position, offset);
        stage.Game.Frames(1);

        Span<Plane> planes = stackalloc Plane[Frustum.PlaneCount];
        eyes.CalculateFrustumPlanes(planes);
        Assert.Equal(inView, Frustum.TestPlanesAabb(planes, head.Bounds));
        if (turn == "to the edge")
            Assert.False(Frustum.TestPlanesAabb(planes, new Bounds(head.Transform.Position, head.Transform.Position)), "the head's origin should lie outside the view");
        Assert.Equal(between.Contains("open door"), door.isOpened);
        Assert.Equal(hides, level.Triggers.isHiding);
        Assert.Equal(seen, stage.Vision.CheckForPlayer(false));
        // Only the hiding check stands between the monster and a hidden player in plain view.
        Assert.Equal(seen || hides, stage.Vision.CheckForPlayer(true));
    }

    [Fact]
    public void A_patrolling_monster_looks_once_a_second_and_chases_the_player_it_sees_toward_where_they_stand()
    {
        // Standing still on its route, so that it keeps facing down the hall.
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Tune = m => m.patrolSpeed = 0f });
        var mind = stage.Mind;
        stage.PlacePlayer(Hall(12, 17));
        stage.Place(Hall(20, 17), yaw: 90f);
        stage.UntilPatrolling();

        stage.Game.Step(3f);
        Assert.False(mind.IsChasingPlayer || mind.CanSeePlayer, "the player behind its back was seen");

        stage.PlacePlayer(Hall(30, 17));
        int frames = 0;
        while (!mind.IsChasingPlayer && frames <= 1f / HeadlessGame.FrameSeconds + 1)
        {
            stage.Game.Frames(1);
            frames++;
        }

        Assert.True(mind.IsChasingPlayer, "no look within a second");
        Assert.True(mind.CanSeePlayer);
        Assert.Equal(mind.chaseSpeed, stage.Agent.Speed);
        Assert.Equal(mind.checkPlayerWhileChasingPeriod, mind.CurrentActionTimer);
        Assert.True(Vector3.Distance(stage.Agent.Destination, stage.Player.Position) < 0.1f, "the chase does not head for the player");
    }

    /// <summary>Turns the monster so that its eyes look <paramref name="offset"/> degrees to the left of <paramref name="target"/>.</summary>
    static void Face(Camera eyes, Vector3 target, float offset)
    {
        var body = eyes.Transform.Parent!;
        // The eyes sit ahead of the body's turning axis: turning moves them, so settle the bearing from where they end up.
        for (int i = 0; i < 4; i++)
        {
            var to = target - eyes.Transform.Position;
            float bearing = MathF.Atan2(to.X, to.Z) * 180f / MathF.PI;
            body.Rotation = Euler.ToQuaternion(0f, bearing - offset, 0f);
        }
    }
}
