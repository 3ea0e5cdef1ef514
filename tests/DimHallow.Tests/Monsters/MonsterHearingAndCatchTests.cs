/*
 * Sets one monster against a player and checks when a loud step starts a chase, how a chase and a
 * pause overlap, and when the player is caught in the open, at a door or in a hideout. Each test
 * starts its own level, places monster and player, tunes the mind's distances, chances or limits,
 * and then runs frames. Results are read from the mind's flags, the log and the game over screen.
 * For hideouts, HideIn puts the player at the spot FrontOf gives, and placing the monster at that
 * same spot brings its sensor into the hideout's volume.
 */
using static DimHallow.Tests.Support.TestLevel;
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Monsters;

public class MonsterHearingAndCatchTests
{
    /// <summary>In the hall, a few steps east of the dining room's door.</summary>
    static readonly Vector3 InHall = Hall(28, 17);

    /// <summary>
    /// In the dining room behind its shut door: out of the monster's sight, and beyond the catch distance of a
    /// monster that runs up to the doorway.
    /// </summary>
    static readonly Vector3 BehindTheDoor = new(12f, 0f, -6.9f);

    /// <summary>
    /// The hearing distance is set to the true distance plus the margin. A margin of 0.01 puts the
    /// step just inside it, 0 exactly on it and -1 well outside. The row with 0 must stay unheard,
    /// so the comparison is strict.
    /// </summary>
    [Theory]
    [InlineData(0.01f, true)]
    [InlineData(0f, false)]
    [InlineData(-1f, false)]
    public void A_loud_step_closer_than_the_hearing_distance_starts_a_chase_toward_it_even_while_pausing(float margin, bool heard)
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var mind = stage.Mind;
        stage.Place(InHall, yaw: 90f);
        stage.PlacePlayer(BehindTheDoor);
        Assert.True(stage.RunUntil(() => mind.IsRelaxing, 2f));
        // No frame runs between this measurement and the step, so the step is judged at exactly
        // this distance. Running frames in between could move the monster and spoil the row with a
        // margin of 0.
        mind.noticeSoundDistance = Vector3.Distance(stage.Player.Position, mind.Transform.Position) + margin;
        int log = stage.Game.Log.Count;

        stage.LoudStep();

        Assert.Equal(heard, mind.IsChasingPlayer);
        Assert.Equal(heard ? 1 : 0, stage.LogSince(log).Count(l => l == "Monster hears your step"));
        // Hearing a step does not end the pause: the monster is chasing and pausing at once. What
        // changes is the agent's speed, its path and the time the pause still has to run, as the
        // next checks show.
        Assert.True(mind.IsRelaxing);
        if (heard)
        {
            Assert.Equal(mind.chaseSpeed, stage.Agent.Speed);
            Assert.Equal(mind.checkPlayerWhileChasingPeriod, mind.CurrentActionTimer);
            Assert.True(stage.Agent.HasPath);
        }
    }

    /// <summary>
    /// The steps come a quarter of a second apart in the first row, so they fall into one chase and
    /// give one line. In the second row the loop waits for each chase to end, so three steps give
    /// three lines.
    /// </summary>
    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 3)]
    public void A_monster_s_hearing_is_logged_once_a_chase_not_for_every_step_it_hears(bool chaseEndsBetween, int lines)
    {
        // Quiet turns off opening and pretending to open while chasing, so a chase that comes to
        // the shut door ends there and the door stays between monster and player.
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Tune = MonsterDoorTests.Quiet });
        var mind = stage.Mind;
        stage.UntilPatrolling();
        stage.Place(InHall, yaw: -90f);
        stage.PlacePlayer(BehindTheDoor);
        mind.noticeSoundDistance = 5f;
        int log = stage.Game.Log.Count;

        for (int step = 0; step < 3; step++)
        {
            stage.LoudStep();
            Assert.True(mind.IsChasingPlayer);
            stage.Game.Step(0.25f);
            if (chaseEndsBetween)
                Assert.True(stage.RunUntil(() => !mind.IsChasingPlayer, 3f), "The chase never ended.");
        }

        // Three steps heard, in one chase or in three.
        Assert.Equal(lines, stage.LogSince(log).Count(l => l == "Monster hears your step"));
    }

    [Fact]
    public void A_step_heard_while_pausing_is_chased_only_once_the_pause_is_over_along_the_route_then_chosen_at_patrol_speed()
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var mind = stage.Mind;
        stage.Place(InHall, yaw: 90f);
        stage.PlacePlayer(BehindTheDoor);
        Assert.True(stage.RunUntil(() => mind.IsRelaxing, 2f));
        stage.LoudStep();
        Assert.True(mind.IsChasingPlayer);

        // The end of the pause picks a route as on patrol, which replaces the chase speed and the
        // chase's timer with the patrol's. The chase flag outlives the change, so both states have
        // to be checked together here.
        Assert.True(stage.RunUntil(() => !mind.IsRelaxing, 3f));

        Assert.True(mind.IsChasingPlayer);
        Assert.Equal(mind.patrolSpeed, stage.Agent.Speed);
        Assert.NotNull(stage.RouteTarget());
        Assert.Equal(mind.newRouteSwitchPeriod, mind.CurrentActionTimer);
    }

    [Fact]
    public void A_monster_that_hears_a_step_during_its_pause_runs_at_it_with_its_walk_and_footsteps_and_stands_once_there()
    {
        // The step heard leaves this much of the pause: time to run up to the shut door.
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Tune = m => m.checkPlayerWhileChasingPeriod = 2f });
        var mind = stage.Mind;
        var audio = mind.GetComponent<MonsterAudio>()!;
        stage.UntilPatrolling();
        // Put down on the spot with no way to walk, it pauses at once.
        stage.Place(Hall(32, 17), yaw: 90f);
        stage.PlacePlayer(BehindTheDoor);
        Assert.True(stage.RunUntil(() => mind.IsRelaxing, 0.1f));
        mind.noticeSoundDistance = Vector3.Distance(stage.Player.Position, mind.Transform.Position) + 0.01f;
        int steps = 0;
        stage.Animator.Bind(MonsterGait.StepEvent, () => steps++);
        // A voice plays on over many frames, so its id turns up in the loop again and again. The
        // set counts it once, which lets its size be compared with the number of step events.
        var footsteps = new HashSet<int>();
        var start = mind.Transform.Position;
        stage.LoudStep();
        // The animator gets a frame to take up its walk, because the loop below demands the walk
        // state whenever the agent has a path.
        stage.Game.Frames(1);

        // The run and the stand that follow, all within the pause.
        Assert.True(stage.RunUntil(() =>
        {
            footsteps.UnionWith(stage.VoicesOf(audio.footstep).Select(v => v.Id));
            if (stage.Agent.HasPath)
                Assert.Equal(MonsterGait.WalkState, stage.Animator.CurrentStateName);
            return !stage.Agent.HasPath;
        }, 2f));
        Assert.True(mind.IsRelaxing);
        float ran = Vector3.Distance(start, mind.Transform.Position);
        Assert.True(ran > 3f, $"The monster ran {ran} m.");
        // The expected number of steps is the distance run divided by the step length. The slack
        // of 1.5 allows for the unfinished steps at the start and end of the run.
        Assert.InRange(steps, ran / TuningLoader.LoadDefault().Kind(MonsterKind.Patroller).StepLength - 1.5f, ran / TuningLoader.LoadDefault().Kind(MonsterKind.Patroller).StepLength + 1.5f);
        Assert.Equal(steps, footsteps.Count);
        // The monster has arrived but its pause is still running. After a short time to settle it
        // must stand, so a walk animation going on for the rest of the pause would fail here.
        stage.Game.Step(0.3f);
        Assert.True(mind.IsRelaxing);
        Assert.False(stage.Animator.GetBool("Walking"));
    }

    [Fact]
    public void A_monster_kept_at_a_shut_door_by_steps_it_hears_behind_it_sets_out_where_it_can_get_to_after_a_few_seconds()
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Tune = MonsterDoorTests.Quiet });
        var mind = stage.Mind;
        stage.UntilPatrolling();
        stage.Place(InHall, yaw: -90f);
        // A few steps into the dining room, its door shut: heard, out of reach.
        stage.PlacePlayer(MonsterDoorTests.InDiningRoom);
        // The steps must still be heard once the monster has reached the door. From there, at z
        // -8, to the player at z -4.9 is 3.1 units, well within 6.
        mind.noticeSoundDistance = 6f;
        var atTheDoor = new Vector2(12f, -8f);

        // The player paces behind the door, a loud step every half second; every step heard sets the monster's pause anew.
        int arrived = -1, setOut = -1;
        // Both marks are -1 until their frame is found. Arrival is the first frame close to the
        // door without a path; setting out is a later frame with a route target. The loop ends
        // there, or gives up after 600 frames.
        for (int frame = 0; frame < 600 && setOut < 0; frame++)
        {
            if (frame % 30 == 0)
                stage.LoudStep();
            stage.Game.Frames(1);
            var at = new Vector2(mind.Transform.Position.X, mind.Transform.Position.Z);
            if (arrived < 0 && Vector2.Distance(at, atTheDoor) < 0.5f && !stage.Agent.HasPath)
                arrived = frame;
            else if (arrived >= 0 && stage.RouteTarget() is not null)
                setOut = frame;
        }

        Assert.True(arrived >= 0, "The monster never came to the door.");
        Assert.True(setOut >= 0, "The monster stood at the door for as long as it heard the steps.");
        // With a half second to every thirty frames, the wait must last from 180 to 210 frames.
        // Arriving at frame 90 and setting out at frame 280 makes 190 frames, or about 3.2
        // seconds, which passes.
        Assert.InRange((setOut - arrived) * HeadlessGame.FrameSeconds, 3f, 3.5f);
        var way = new NavPath();
        Assert.True(stage.Agent.CalculatePath(stage.Agent.Destination, way));
        // A path towards a place behind a shut door ends short of it. The last corner lying within
        // one unit of the destination is what shows that the monster chose somewhere it can get
        // to.
        Assert.True(Vector3.Distance(way[way.CornerCount - 1], stage.Agent.Destination) < 1f, $"The monster set out for {stage.RouteTarget()}, out of its reach.");
    }

    [Fact]
    public void A_monster_that_hears_the_player_in_the_open_while_pausing_catches_them_on_reaching_them_not_after_its_pause()
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var mind = stage.Mind;
        stage.Place(InHall, yaw: 90f);
        stage.PlacePlayer(InHall + new Vector3(2.5f, 0f, 0f), yaw: -90f);
        Assert.True(stage.RunUntil(() => mind.IsRelaxing, 2f));
        // The player stands 2.5 units away, so a hearing distance of 3 covers the step.
        mind.noticeSoundDistance = 3f;
        stage.LoudStep();

        Assert.True(stage.RunUntil(() => mind.watchOnMe, 2f));

        // It runs up and stops within reach, face to face, instead of standing inside the player until the pause is over.
        Assert.InRange(Vector3.Distance(mind.Transform.Position, stage.Player.Position), 0.5f, 1f);
        Assert.True(TestLevel.Shown(stage.Ui.initGameOver));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_chasing_monster_within_one_unit_catches_the_player_unless_the_invincibility_booster_is_on(bool invincible)
    {
        // The stored booster is what makes the button press succeed. In the row that doesn't press
        // it, the booster is in store all the same and the player is caught, so owning it gives no
        // protection.
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Stored = [("invincible", 1)] });
        var mind = stage.Mind;
        var level = stage;
        if (invincible)
            Assert.True(stage.Game.Press("BoosterInvincible"));
        stage.UntilPatrolling();
        stage.PlacePlayer(InHall);
        // At 0.8 the monster starts within the catch distance of one unit, so the single frame run
        // after the step is enough to decide the outcome.
        stage.Place(InHall + new Vector3(0.8f, 0f, 0f), yaw: -90f);
        stage.LoudStep();

        stage.Game.Frames(1);

        Assert.Equal(!invincible, mind.watchOnMe);
        Assert.Equal(!invincible, TestLevel.Shown(level.Ui.initGameOver));
        if (invincible)
        {
            // The booster holds off the catch but not the chase: the monster goes on chasing, the
            // player can still move and no cause of death is written.
            Assert.True(mind.IsChasingPlayer);
            Assert.True(level.Movement.Enabled);
            Assert.Equal("", level.Ui.causeOfDeath!.Text);
            return;
        }
        Assert.Equal("MONSTER REACHED YOU", level.Ui.causeOfDeath!.Text);
        Assert.False(level.Movement.Enabled);
        Assert.Contains(mind, level.Movement.active);
        Assert.True(mind.IsRelaxing);
        // A catch puts the monster into a pause far longer than the two seconds run below, which
        // is why it must still be pausing on the very same spot after them.
        Assert.Equal(10000f, mind.CurrentActionTimer);
        Assert.Equal(0f, stage.Animator.GetFloat("Speed"));
        Assert.False(stage.Animator.GetBool("Walking"));

        var caughtAt = mind.Transform.Position;
        stage.Game.Step(2f);
        Assert.Equal(caughtAt, mind.Transform.Position);
        Assert.True(mind.watchOnMe && mind.IsRelaxing);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void A_monster_within_one_unit_catches_only_with_nothing_solid_between_and_a_shut_door_is_solid(bool doorOpen, bool caught)
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Tune = MonsterDoorTests.Quiet });
        var mind = stage.Mind;
        var door = stage.Door(MonsterDoorTests.DiningDoor);
        door.locked = false;
        // The call has to succeed in both rows, also when it asks for a door that is shut to be
        // shut. The second run after it gives an opened leaf time to swing out of the way.
        Assert.True(door.BotTrigger(doorOpen));
        stage.Game.Step(1f);
        stage.UntilPatrolling();
        // Just inside the dining room, behind its door.
        stage.PlacePlayer(new Vector3(12f, 0f, -7.2f), yaw: 180f);
        // The two start 1.6 units apart, on either side of the door, so the monster has to come
        // closer before a catch is possible at all.
        stage.Place(new Vector3(12f, 0f, -8.8f));
        stage.LoudStep();

        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 120 && !mind.watchOnMe; frame++)
        {
            stage.Game.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(mind.Transform.Position, stage.Player.Position));
        }

        // This must hold in both rows. Without it, the row with the shut door would also pass if
        // the monster had merely stayed too far away to catch anyone.
        Assert.True(closest < 1f, $"The monster came no closer than {closest}.");
        Assert.Equal(caught, mind.watchOnMe);
        Assert.Equal(caught, TestLevel.Shown(stage.Ui.initGameOver));
    }

    [Fact]
    public void A_monster_chasing_a_player_who_hides_does_not_catch_them_even_within_one_unit()
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var mind = stage.Mind;
        // With no chance of being found in the hideout, a catch in this test could come only from
        // the monster's nearness during the chase.
        mind.chanceToRevealHidingPlayer = 0f;
        var level = stage;
        var wardrobe = HideoutNear(stage, Hall(28, 20));
        stage.UntilPatrolling();
        stage.Place(InHall, yaw: 180f);
        HideIn(stage, wardrobe);

        stage.LoudStep();
        float closest = float.PositiveInfinity;
        for (int frame = 0; frame < 300 && mind.IsChasingPlayer; frame++)
        {
            stage.Game.Frames(1);
            closest = MathF.Min(closest, Vector3.Distance(mind.Transform.Position, level.Player.Position));
        }

        // The loop also ends after 300 frames, so this check tells a chase that ended by itself
        // from one that was cut off.
        Assert.False(mind.IsChasingPlayer);
        Assert.True(closest < 1f, $"The monster came no closer than {closest}.");
        Assert.False(mind.watchOnMe);
        Assert.False(TestLevel.Shown(level.Ui.initGameOver));
    }

    // The causes of death of a revealing monster, as the screen shows them.
    const string FoundAlways = "MONSTER DISCOVERED YOUR HIDEOUT\nHIDEOUTS ARE NOT EFFECTIVE AGAINST IT\nTRY DIFFERENT WAYS TO ESCAPE";
    const string FoundTooLong = "MONSTER DISCOVERED YOUR HIDEOUT\nDON'T SIT IN A PLACE FOR TOO LONG";

    /// <summary>
    /// The player has hidden for about two seconds when the monster comes. Limits of 0, 0.01 and
    /// 0.02 are all exceeded, but up to 0.01 the message says that hideouts don't work at all, and
    /// from 0.02 that the player sat too long. A limit of 1000 isn't reached. The last three rows
    /// use 0, which would reveal the player but for the booster or the other hideout.
    /// </summary>
    public static TheoryData<string, float, string?> Reveals => new()
    {
        // What the player does, the monster's longest tolerated hiding time, the cause of death (none: not caught).
        { "hides", 0f, FoundAlways },
        { "hides", 0.01f, FoundAlways },
        { "hides", 0.02f, FoundTooLong },
        { "hides", 1000f, null },
        { "hides invincible", 0f, null },
        { "hides invisible", 0f, null },
        { "hides in the next hideout", 0f, null },
    };

    [Theory]
    [MemberData(nameof(Reveals))]
    public void A_monster_walking_into_the_hideout_the_player_has_hidden_in_long_enough_finds_and_catches_them(string story, float maxHiding, string? cause)
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller, Stored = [("invincible", 1), ("invisible", 1)] });
        var mind = stage.Mind;
        var level = stage;
        mind.chanceToRevealHidingPlayer = 1f;
        mind.maxPlayerHidingTime = maxHiding;
        var wardrobe = HideoutNear(stage, Hall(28, 20));
        var searched = story.EndsWith("next hideout") ? HideoutNear(stage, Hall(34, 28)) : wardrobe;
        // Were both points to lead to the same hideout, the monster would search the player's own
        // one in the last row, so the two are first shown to differ.
        Assert.NotSame(wardrobe, HideoutNear(stage, Hall(34, 28)));
        if (story.EndsWith("invincible"))
            Assert.True(stage.Game.Press("BoosterInvincible"));
        if (story.EndsWith("invisible"))
            Assert.True(stage.Game.Press("BoosterInvisible"));
        stage.Place(InHall);
        HideIn(stage, wardrobe);
        stage.Game.Step(2f);
        Assert.True(level.Triggers.isHiding);
        Assert.Same(wardrobe, level.Triggers.placeOfHiding);

        stage.Place(FrontOf(searched));
        // The sensor learns of a volume at a physics step, which not every frame has, so one frame
        // might not be enough.
        stage.Game.Frames(2);

        Assert.Equal(cause is not null, mind.watchOnMe);
        Assert.Equal(cause ?? "", level.Ui.causeOfDeath!.Text);
        Assert.Equal(cause is not null, TestLevel.Shown(level.Ui.initGameOver));
    }

    public static TheoryData<string, string?> RevealLimits => new()
    {
        // The monster's longest tolerated hiding time against the time the player has hidden, the cause of death.
        { "the time hidden", null },
        { "just under the time hidden", FoundTooLong },
        { "0.01", FoundAlways },
        { "just over 0.01", FoundTooLong },
    };

    /// <summary>
    /// The limit is compared with the very time the player has hidden. An equal limit must not
    /// reveal, while the next smaller float must, so the comparison is strict. The message changes
    /// between 0.01 itself and the next larger float.
    /// </summary>
    [Theory]
    [MemberData(nameof(RevealLimits))]
    public void Hiding_reveals_only_strictly_longer_than_the_limit_and_the_message_says_whether_hideouts_work_at_all(string limit, string? cause)
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var mind = stage.Mind;
        var level = stage;
        mind.chanceToRevealHidingPlayer = 1f;
        var wardrobe = HideoutNear(stage, Hall(28, 20));
        stage.Place(InHall);
        HideIn(stage, wardrobe);
        stage.Game.Step(1f);
        float hidden = level.Triggers.timeOfHiding;
        // Both limits around 0.01 have to be exceeded for their rows to end in a catch, which a
        // hiding time above half a second ensures.
        Assert.True(hidden > 0.5f);
        mind.maxPlayerHidingTime = limit switch
        {
            "the time hidden" => hidden,
            "just under the time hidden" => MathF.BitDecrement(hidden),
            "0.01" => 0.01f,
            _ => MathF.BitIncrement(0.01f),
        };

        // The sensor's call on entering the hideout's volume, between two frames so that the hiding time stands still.
        mind.CheckHideout(VolumeOf(wardrobe).GameObject);

        Assert.Equal(cause is not null, mind.watchOnMe);
        Assert.Equal(cause ?? "", level.Ui.causeOfDeath!.Text);
    }

    [Fact]
    public void The_chance_to_reveal_is_rolled_once_per_entry_into_the_hideout_s_volume()
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var mind = stage.Mind;
        var level = stage;
        // With a limit of 0 any time spent hiding is too long, so the chance alone decides whether
        // the player is found.
        mind.maxPlayerHidingTime = 0f;
        mind.chanceToRevealHidingPlayer = 0f;
        var wardrobe = HideoutNear(stage, Hall(28, 20));
        stage.Place(InHall);
        HideIn(stage, wardrobe);
        stage.Game.Step(1f);

        stage.Place(FrontOf(wardrobe));
        stage.Game.Step(0.5f);
        // This proves that the monster did enter the volume while the chance was 0. Had it missed,
        // the calm second that follows would say nothing about the roll.
        Assert.Contains(VolumeOf(wardrobe), Overlapping(stage));
        // A certain chance from now on: standing on in the volume does not roll it again, walking in anew does.
        mind.chanceToRevealHidingPlayer = 1f;
        stage.Game.Step(1f);
        Assert.False(mind.watchOnMe);
        Assert.True(level.Triggers.isHiding);

        stage.Place(InHall);
        stage.Game.Step(0.5f);
        // The monster must really have left the volume, or placing it back would not count as a
        // new entry and the chance would not be rolled again.
        Assert.DoesNotContain(VolumeOf(wardrobe), Overlapping(stage));
        Assert.False(mind.watchOnMe);
        stage.Place(FrontOf(wardrobe));
        stage.Game.Step(0.5f);

        Assert.True(mind.watchOnMe);
        Assert.Equal(FoundAlways, level.Ui.causeOfDeath!.Text);
    }

    [Theory]
    [InlineData("runs up to the player")]
    [InlineData("walks into the player's hideout")]
    public void A_caught_player_is_caught_once_a_second_monster_arriving_during_the_look_at_the_first_changes_nothing(string second)
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var level = stage;
        var first = stage.Mind;
        var other = level.Minds.Single(m => m.Name == "NurseMonster");
        // Both monsters get the same settings, so the second would be just as able to find the
        // hidden player. If it changes nothing, that is due to the first catch.
        foreach (var mind in new[] { first, other })
        {
            mind.chanceToRevealHidingPlayer = 1f;
            mind.maxPlayerHidingTime = 0f;
        }
        bool hides = second.EndsWith("hideout");
        var wardrobe = HideoutNear(stage, Hall(28, 20));
        var player = hides ? FrontOf(wardrobe) : InHall;
        stage.UntilPatrolling();
        if (hides)
        {
            stage.Place(InHall);
            HideIn(stage, wardrobe);
            stage.Game.Step(0.5f);
        }
        else
        {
            stage.PlacePlayer(player);
        }
        stage.Place(player + new Vector3(0.8f, 0f, 0f), yaw: -90f);
        stage.LoudStep();
        Assert.True(level.RunUntil(() => first.watchOnMe, 1f));
        string cause = level.Ui.causeOfDeath!.Text;
        stage.Game.Step(1f);
        // The time left is taken a second into the death sequence, when a timer set back to its
        // start would show as a clear jump.
        float left = level.Manager.trueGameOverTimer;

        // The level was started with a lone monster, so the nurse has to be switched on, object
        // and mind both, before she can be put on the player's other side, 0.8 units away and
        // within reach.
        other.GameObject.SetActive(true);
        other.Enabled = true;
        Assert.True(other.GetComponent<NavMeshAgent>()!.Warp(player + new Vector3(-0.8f, 0f, 0f)));
        stage.LoudStep();
        stage.Game.Step(0.5f);

        Assert.False(other.watchOnMe);
        Assert.Equal(cause, level.Ui.causeOfDeath!.Text);
        // Half a second has passed, so the timer must have fallen by 0.5, give or take 0.05. A
        // second catch that restarted the sequence would break this.
        Assert.InRange(level.Manager.trueGameOverTimer, left - 0.55f, left - 0.45f);
        // Nor does the death sequence run twice, whoever asks for it.
        left = level.Manager.trueGameOverTimer;
        level.Movement.Die();
        // No frame has run since the value was read, so the timer must be exactly equal: a
        // repeated call to Die leaves the running countdown alone.
        Assert.Equal(left, level.Manager.trueGameOverTimer);
        Assert.True(level.RunUntil(() => TestLevel.Shown(level.Ui.trueGameOver), left + 0.1f));
    }

    /// <summary>The player walks up to the hideout and hides in it.</summary>
    static void HideIn(TestLevel stage, HideoutScript hideout)
    {
        var level = stage;
        stage.PlacePlayer(FrontOf(hideout));
        // The frames come before the button press, so that the player's triggers can take note of
        // the hideout in front of them.
        stage.Game.Frames(2);
        level.CloseHints();
        Assert.True(stage.Game.Press("HideButton"));
        Assert.True(level.Triggers.isHiding);
        Assert.Same(hideout, level.Triggers.placeOfHiding);
    }

    /// <summary>The volumes the monster's sensor stands in now.</summary>
    static Collider[] Overlapping(TestLevel stage)
    {
        var sensor = stage.MonsterTriggers.GetComponent<Collider>()!;
        var found = new Collider[16];
        // The search covers a sphere of 0.3 around the sensor's centre, not the sensor's own
        // shape. At most sixteen colliders fit, and the slice below cuts off the slots left empty.
        int count = Physics.OverlapSphere(sensor.Bounds.Center, 0.3f, found, includeTriggers: true);
        return found[..count];
    }

    /// <summary>
    /// Single throws unless exactly one child has this name, so a hideout built differently fails
    /// here at once.
    /// </summary>
    static Collider VolumeOf(HideoutScript hideout) => hideout.Transform.Children.Single(c => c.Name == "Hideout").GetComponent<Collider>()!;

    /// <summary>
    /// Hideouts more than half a unit higher or lower than the point are left out before the
    /// nearest is taken, so one on another floor can't be chosen. With none left, MinBy returns
    /// null, which the exclamation mark hides from the compiler but does not prevent.
    /// </summary>
    static HideoutScript HideoutNear(TestLevel stage, Vector3 point) =>
        stage.Game.FindAll<HideoutScript>().Where(h => MathF.Abs(h.Transform.Position.Y - point.Y) < 0.5f)
            .MinBy(h => Vector3.Distance(h.Transform.Position, point))!;

    /// <summary>The middle of the hideout's volume, on the floor.</summary>
    static Vector3 FrontOf(HideoutScript hideout) => VolumeOf(hideout).Bounds.Center with { Y = hideout.Transform.Position.Y };
}
