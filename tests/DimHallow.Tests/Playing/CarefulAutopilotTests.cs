using DimHallow.Tests.Support;
using Xunit.Abstractions;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Playing;

public class CarefulAutopilotTests(ITestOutputHelper output)
{
    // A few seeds; the game benchmark plays fifty and counts the wins and catches.
    const int Seeds = 6;

    [Fact]
    public void Among_monsters_every_run_ends_in_a_win_or_a_catch_with_no_error_logged()
    {
        var runs = CarefulRun.PlayMany(Seeds);

        foreach (var run in runs)
            output.WriteLine($"seed {run.Seed}: {run.Run.Outcome} after {run.Run.Seconds:0} s; {run.Journal}");
        Assert.All(runs, r =>
        {
            Assert.True(r.Run.Outcome is AutopilotOutcome.Won or AutopilotOutcome.Caught, $"Seed {r.Seed}: {r.Run.Failure}");
            Assert.True(r.Errors.Count == 0, $"Seed {r.Seed} logged errors: {string.Join(" | ", r.Errors)}");
        });
    }

    public static TheoryData<string, int, int, int, int, bool, bool> Meetings => new()
    {
        // The monster beside the way: its floor and cell; the floor and hall row along which the player walks east;
        // whether the monster moans; whether the player stops for it.
        { "silent in the dark behind the dining room wall", 0, 30, 13, 0, false, false },
        { "moaning behind the same wall", 0, 30, 13, 0, true, true },
        { "silent in the open, in the player's own light", 0, 24, 21, 0, false, true },
        { "moaning a floor below, not right under the way", 0, 28, 5, 1, true, false },
        { "moaning a floor below, right under the way", 0, 28, 13, 1, true, true },
    };

    /// <summary>
    /// The player walks east along a hall, 8 m, past the patroller standing by: rooted and deaf, so the walk shows only
    /// what the careful player makes of it. Unhindered the walk takes two seconds and a little.
    /// </summary>
    [Theory]
    [MemberData(nameof(Meetings))]
    public void The_careful_player_stops_only_for_a_monster_it_could_hear_or_see(string meeting, int floor, int col, int row, int playerFloor,
        bool moans, bool stops)
    {
        using var level = Rooted(HousePlan.CellCentre(floor, col, row));
        int hallRow = playerFloor == 0 ? 17 : 12;
        level.PlacePlayer(HousePlan.CellCentre(playerFloor, 20, hallRow));
        level.Game.Frames(2);
        if (moans)
            level.Get<MonsterAudio>().mouth.PlayAlone(level.Get<MonsterAudio>().moanSound);
        var pilot = new global::Autopilot(level.Game, careful: true);

        bool through = pilot.GoTo(HousePlan.CellCentre(playerFloor, 36, hallRow), 0.5f, maxSeconds: 3.5f);

        Assert.True(through != stops, $"{meeting}: {(stops ? "walked on" : pilot.LastFailure)}");
    }

    public static TheoryData<float, float> StandersBy => new()
    {
        // How far from the way the monster stands, in metres; how long the player waits before it goes by (infinite: it never does).
        { 2f, float.PositiveInfinity },
        { 3.5f, 90f },
    };

    /// <summary>
    /// A monster stands by the hall in plain view, rooted, deaf and looking away, so it never notices the player. The
    /// player never walks up to one within a few steps of the way, however long it waits; one a little farther off it
    /// slips past, but only after long hemmed in.
    /// </summary>
    [Theory]
    [MemberData(nameof(StandersBy))]
    public void The_careful_player_never_sneaks_up_to_a_monster_by_the_way_and_slips_past_one_farther_off_only_when_hemmed_in(
        float offWay, float waits)
    {
        var way = HousePlan.CellCentre(0, 24, 17);
        using var level = Rooted(way + new Vector3(0f, 0f, -offWay), yaw: 180f);
        level.PlacePlayer(HousePlan.CellCentre(0, 14, 17));
        level.Game.Frames(2);
        var pilot = new global::Autopilot(level.Game, careful: true);
        double start = level.Game.Runtime.Time.TimeSinceStart;

        bool through = pilot.GoTo(HousePlan.CellCentre(0, 34, 17), 0.5f, maxSeconds: 120f);
        double took = level.Game.Runtime.Time.TimeSinceStart - start;

        if (float.IsPositiveInfinity(waits))
        {
            Assert.False(through, $"walked past after {took:0} s");
            float left = MathUtil.FlatDistance(level.Player.Position, level.Mind.Transform.Position);
            Assert.True(left > 3f, $"stopped {left:0.0} m from it");
        }
        else
        {
            Assert.True(through, pilot.LastFailure);
            Assert.InRange(took, waits, waits + 15f);
        }
    }

    /// <summary>The level with only the patroller, rooted at <paramref name="at"/> facing <paramref name="yaw"/>, deaf, and unable to run.</summary>
    static TestLevel Rooted(Vector3 at, float yaw = 0f)
    {
        var level = TestLevel.Start(new()
        {
            LoneMonster = MonsterKind.Patroller,
            Tune = m => (m.patrolSpeed, m.chaseSpeed, m.noticeSoundDistance) = (0f, 0f, 0f),
        });
        level.Place(at, yaw);
        level.Agent.Speed = 0f;
        return level;
    }
}
