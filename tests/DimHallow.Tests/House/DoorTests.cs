/*
 * Checks the doors of a started level: how they swing, who may open them, and whether an open door
 * leaves its doorway free. A door is moved by PlayerTrigger for the button, BotTrigger for a
 * monster, or Trigger for a wake-up, which ignores an ordinary lock. Each sets isOpened at once,
 * while relative, the progress in degrees, follows frame by frame until inProcess ends. Tests
 * drive the level by frames and compare progress, leaf angles and the clips playing on the leaves.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.House;

public class DoorTests
{
    [Fact]
    public void Every_door_of_the_house_swings_open_in_085_seconds_to_its_end_angles_and_shut_again_to_rest()
    {
        using var level = TestLevel.Start();
        var doors = level.Game.FindAll<DoorScript>().Where(d => !d.locked && !d.lockedForever).ToList();
        Assert.All(doors, d => Assert.False(d.isOpened || d.inProcess));
        // These three lines make sure the house has doors with only a positive leaf, only a
        // negative one, and both; otherwise the swing checks below could pass without trying each
        // kind.
        Assert.Contains(doors, d => d.doorPositive is not null && d.doorNegative is null);
        Assert.Contains(doors, d => d.doorPositive is null && d.doorNegative is not null);
        Assert.Contains(doors, d => d.doorPositive is not null && d.doorNegative is not null);

        doors.ForEach(d => d.PlayerTrigger());
        Assert.All(doors, d => Assert.All(Leaves(d), leaf => Assert.Contains(SoundNames.DoorOpen, level.ClipsOn(leaf.GetComponent<AudioSource>()))));
        // A door turns 100 degrees a second, so 48 frames at 60 a second give 80 degrees. The full
        // 85 take 51 frames, which the next 6 pass.
        level.Game.Frames(48);
        Assert.All(doors, d => AssertSwing(d, 80f, inProcess: true));
        level.Game.Frames(6);
        Assert.All(doors, d => AssertSwing(d, DoorScript.max, inProcess: false));

        doors.ForEach(d => d.PlayerTrigger());
        // Opening is checked for its sound on each leaf, closing only on the first.
        Assert.All(doors, d => Assert.Contains(SoundNames.DoorClose, level.ClipsOn(Leaves(d)[0].GetComponent<AudioSource>())));
        level.Game.Frames(48);
        // Closing runs at the same speed: 85 less 80 leaves 5 degrees.
        Assert.All(doors, d => AssertSwing(d, 5f, inProcess: true));
        level.Game.Frames(6);
        Assert.All(doors, d => AssertSwing(d, 0f, inProcess: false));
    }

    /// <summary>
    /// All cases share the same numbers: 24 frames turn the door 40 degrees, so the way back is 40
    /// degrees too. After 21 frames 5 degrees are left, and after 27 the door is at rest.
    /// </summary>
    public static TheoryData<string, int, int, int> Reversals => new()
    {
        // First action, frames before the second, frames after it still swinging, frames after it at rest.
        { "open then shut by the button", 24, 21, 27 },
        { "shut then opened by the button", 24, 21, 27 },
        { "shut then flung open by a wake-up", 24, 21, 27 },
        { "open then shut by a monster", 24, 21, 27 },
    };

    [Theory]
    [MemberData(nameof(Reversals))]
    public void A_door_turned_around_mid_swing_goes_back_from_where_it_is(string story, int before, int stillSwinging, int atRest)
    {
        using var level = TestLevel.Start();
        var door = DoorNamed(level, "Door 2a");
        bool opensFirst = story.StartsWith("open");
        // A story that starts with shutting needs a door that is fully open; one second is more
        // than the 0.85 the swing takes.
        if (!opensFirst)
        {
            door.PlayerTrigger();
            level.Game.Step(1f);
        }
        door.PlayerTrigger();
        level.Game.Frames(before);
        float progress = door.relative;
        // 40 degrees open when opening first, or 85 less 40 when shutting first.
        Assert.Equal(opensFirst ? 40f : 45f, progress, 0.01f);

        if (story.EndsWith("wake-up"))
            door.Trigger();
        else if (story.EndsWith("monster"))
            Assert.True(door.BotTrigger(false));
        else
            door.PlayerTrigger();
        // isOpened tells where the door is heading, so it changes with the call, while the leaves
        // are still on their way.
        Assert.Equal(!opensFirst, door.isOpened);

        level.Game.Frames(stillSwinging);
        float target = opensFirst ? 0f : DoorScript.max;
        // Dividing the distance by its own size leaves only its direction, +1 or -1, times 21
        // frames at 100 degrees a second, which is 35. So 40 falls to 5, and 45 rises to 80.
        AssertSwing(door, progress + (target - progress) * stillSwinging * 100f / 60f / MathF.Abs(target - progress), inProcess: true);
        level.Game.Frames(atRest - stillSwinging);
        AssertSwing(door, target, inProcess: false);
    }

    /// <summary>
    /// Asking for the state a door is already in is allowed and plays the sound, but nothing
    /// swings. Either kind of lock refuses both requests with the locked sound.
    /// </summary>
    [Theory]
    [InlineData("closed", true, true, SoundNames.DoorOpen, true, true)]
    [InlineData("closed", false, true, SoundNames.DoorClose, false, false)]
    [InlineData("open", true, true, SoundNames.DoorOpen, false, true)]
    [InlineData("open", false, true, SoundNames.DoorClose, true, false)]
    [InlineData("locked", true, false, SoundNames.DoorLocked, false, false)]
    [InlineData("locked", false, false, SoundNames.DoorLocked, false, false)]
    [InlineData("locked for ever", true, false, SoundNames.DoorLocked, false, false)]
    [InlineData("locked for ever", false, false, SoundNames.DoorLocked, false, false)]
    public void A_monster_opens_and_closes_doors_without_a_key_and_is_refused_by_locks(string state, bool toOpen, bool allowed, string sound, bool swings, bool opened)
    {
        using var level = TestLevel.Start();
        var door = DoorNamed(level, "Door 2a");
        if (state == "open")
        {
            door.Trigger();
            // Longer than the swing, so the door stands still and the opening sound is gone before
            // the monster's own is checked.
            level.Game.Step(1.5f);
        }
        else if (state == "locked")
        {
            door.locked = true;
            door.opensMe = level.Keys.keys2[0];
        }
        else if (state == "locked for ever")
        {
            door.lockedForever = true;
        }
        else
        {
            level.Game.Step(1.5f);
        }
        var leaf = Leaves(door)[0].GetComponent<AudioSource>();

        // The request is made inside the assert; the checks below read the door before another
        // frame runs.
        Assert.Equal(allowed, door.BotTrigger(toOpen));

        Assert.Equal(new[] { sound }, level.ClipsOn(leaf));
        Assert.Equal(swings, door.inProcess);
        Assert.Equal(opened, door.isOpened);
    }

    [Fact]
    public void A_wake_up_flings_a_locked_door_open_and_leaves_an_open_door_alone()
    {
        using var level = TestLevel.Start();
        var door = DoorNamed(level, "Door 2a");
        door.locked = true;
        door.opensMe = level.Keys.keys2[0];
        var leaf = Leaves(door)[0].GetComponent<AudioSource>();

        door.Trigger();
        // The wake-up goes past the lock without removing it, so the door is open and still
        // locked.
        Assert.True(door.isOpened && door.inProcess && door.locked);
        Assert.Equal(new[] { SoundNames.DoorOpen }, level.ClipsOn(leaf));

        // Gives the swing and its sound time to end, so a sound or movement after the second
        // Trigger could only be its own.
        level.Game.Step(3f);
        Assert.Empty(level.ClipsOn(leaf));
        door.Trigger();
        Assert.False(door.inProcess);
        Assert.Empty(level.ClipsOn(leaf));
    }

    [Fact]
    public void The_player_is_refused_by_a_locked_door_until_its_key_is_picked_up_and_then_unlocks_and_opens_it_in_one_press()
    {
        using var level = TestLevel.Start();
        var manager = level.Manager;
        var tutorial = level.Get<TutorialManager>();
        var (first, second) = (DoorNamed(level, "Door 2a"), DoorNamed(level, "Door 2g"));
        // Takes a key that is not shown in the level and gives it to both doors, so one pick-up
        // must serve the two.
        var key = level.Keys.keys2.First(k => !Shown(k.GameObject));
        foreach (var door in new[] { first, second })
        {
            door.locked = true;
            door.opensMe = key;
        }
        var leaf = Leaves(first)[0].GetComponent<AudioSource>();

        first.PlayerTrigger();
        Assert.Equal(new[] { SoundNames.DoorLocked }, level.ClipsOn(leaf));
        Assert.True(Shown(manager.msgDoorLocked));
        Assert.Same(tutorial.TDoorLocked, tutorial.isShown);
        Assert.True(first.locked);
        Assert.False(first.isOpened || first.inProcess);
        level.CloseHints();
        // With the hint closed, three seconds clear the refusal sound, so the exact list after the
        // next press holds only new clips.
        level.Game.Step(3f);

        key.PickUp();
        first.PlayerTrigger();
        // One press plays both clips on the same leaf, the unlocking first.
        Assert.Equal(new[] { SoundNames.DoorUnlock, SoundNames.DoorOpen }, level.ClipsOn(leaf));
        Assert.True(Shown(manager.msgDoorUnlocked));
        Assert.False(first.locked);
        Assert.True(first.isOpened && first.inProcess);

        // The second door shares the key and opens without another pick-up, so unlocking the first
        // did not use it up.
        second.PlayerTrigger();
        Assert.False(second.locked);
        Assert.True(second.isOpened);
        Assert.True(key.isPickedUp);
    }

    [Fact]
    public void A_door_locked_for_ever_never_opens_for_the_player()
    {
        using var level = TestLevel.Start();
        // Single fails unless exactly one door among doors0 is locked for ever.
        var cellar = level.Doors.doors0.Single(d => d.lockedForever);
        // The door gets a key and the player picks it up, so the refusal can only come from
        // lockedForever, not from a missing key.
        cellar.opensMe = level.Keys.keys0[0];
        level.Keys.keys0[0].PickUp();

        cellar.PlayerTrigger();

        Assert.Equal(new[] { SoundNames.DoorLocked }, level.ClipsOn(Leaves(cellar)[0].GetComponent<AudioSource>()));
        Assert.True(Shown(level.Manager.msgDoorLocked));
        Assert.False(cellar.isOpened || cellar.inProcess);
    }

    [Fact]
    public void Every_door_opened_wide_leaves_its_doorway_as_open_to_walk_and_plan_straight_through_as_no_leaves_would()
    {
        // The found-hideout hint would stop the time at a hideout just inside a door.
        using var level = TestLevel.Start(new() { Monsters = false, Stored = [(StoredKeys.TFoundHideout.Name, 1)] });
        // A scare passed on the way would slam the doors being tried.
        level.Game.Runtime.MakeCurrent();
        var wakeUps = new List<GameObject>();
        GameObject.FindAllWithTag("MonsterWakeUp", wakeUps);
        wakeUps.ForEach(w => w.SetActive(false));
        var surface = level.Get<NavSurface>();
        var path = new NavPath();
        // Faults are gathered instead of asserted one by one, so a single run reports all blocked
        // doorways together.
        var blocked = new List<string>();
        foreach (var door in HousePlanLoader.LoadDefault().Doors)
        {
            var script = DoorNamed(level, $"Door {door.Floor}{door.Letter}");
            // Trigger opens a door that is locked as well, so locks do not cut the check short.
            script.Trigger();
            level.Game.Step(1f);
            var leaves = script.GameObject.GetComponentsInChildren<NavMeshObstacle>();
            var inward = door.InsideSide.World();
            // The inward direction turned by a right angle on the floor: (0, 0, 1) gives (-1, 0,
            // 0). It shifts the starting points sideways and measures sidesteps.
            var across = new Vector3(-inward.Z, 0, inward.X);
            // From the hall side to past the tips of the leaves standing open on the inner side.
            float reach = 1f + HousePlan.CellSize * 0.5f + door.Width / door.Leaves + NavigationBuilder.AgentRadius + 0.1f;
            // Both halves of the doorway, not only its middle.
            foreach (float aside in new[] { -0.1f, 0f, 0.1f })
            {
                // Starts on the hall side, set back from the doorway's centre by the inward
                // vector; the leading 1 in reach covers that stretch.
                var from = HousePlan.RectCentre(door.Cells) with { Y = door.Floor * HousePlan.StoreyHeight } + across * aside - inward;
                string line = $"{door}, {aside:+0.0;-0.0;0} m aside";
                // What the room lets through, furniture and all, with the leaves taken away.
                Array.ForEach(leaves, l => l.Enabled = false);
                // This walk without leaves is the yardstick: furniture may stop it early, and only
                // what the leaves take away from it counts against the door.
                var (free, _) = Walk(from);
                Array.ForEach(leaves, l => l.Enabled = true);
                // A walk this short hardly gets past the doorway, so comparing the leaves against
                // it would say nothing; it is reported as a fault of its own.
                if (free < 1.5f)
                {
                    blocked.Add($"{line}: even without its leaves the way in stops {free:0.00} m on");
                    continue;
                }
                var (walked, sidestep) = Walk(from);
                // Allows 2 cm of lost distance and 1 cm of drift, so small differences between two
                // walks do not count as a blocked door.
                if (walked < free - 0.02f || sidestep > 0.01f)
                    blocked.Add($"{line}: the player walks {walked:0.00} m of {free:0.00} and sidesteps {sidestep:0.00} m");
                // Two corners are just the start and the end, so the path is a straight line. It
                // aims only as far as the free walk got, not into furniture.
                if (!surface.CalculatePath(from, from + inward * free, path) || path.Status != NavPathStatus.Complete || path.CornerCount != 2)
                    blocked.Add($"{line}: a monster's path bends round or stops ({path.Status}, {path.CornerCount} corners)");
            }

            // How far the player gets walking straight in from the hall side, and how far off the line.
            (float Walked, float Sidestep) Walk(Vector3 from)
            {
                // Gives the leaves just switched on or off a frame to take effect before the
                // player is placed.
                level.Game.Frames(1);
                Assert.True(level.Movement.m_Agent!.Warp(from));
                // The forward axis moves the player where they face, so they have to look inward
                // first.
                level.Player.Rotation = Rotations.LookRotation(inward);
                level.Game.SetAxes(0, 1);
                float sidestep = 0, walked = 0;
                // Two seconds of frames at most, so a player who is stuck ends the walk instead of
                // looping for ever.
                for (int frame = 0; frame < 120 && walked < reach; frame++)
                {
                    level.Game.Frames(1);
                    // Only movement along the inward line counts as walked; the largest distance
                    // off that line is kept as the sidestep.
                    walked = Vector3.Dot(level.Player.Position - from, inward);
                    sidestep = MathF.Max(sidestep, MathF.Abs(Vector3.Dot(level.Player.Position - from, across)));
                }
                // Lets go of the stick, or the player would walk on into the next try.
                level.Game.SetAxes(0, 0);
                // The last frame may overshoot reach by a varying amount; capping it keeps the two
                // walks comparable.
                return (MathF.Min(walked, reach), sidestep);
            }
        }
        Assert.True(blocked.Count == 0, string.Join(Environment.NewLine, blocked));
    }

    static DoorScript DoorNamed(TestLevel level, string name) => level.Game.FindObject(name)!.GetComponent<DoorScript>()!;

    /// <summary>
    /// OfType drops a leaf that is null, so a door with one leaf gives a list of one. The negative
    /// leaf comes first, and tests that listen to Leaves(door)[0] depend on that order.
    /// </summary>
    static List<Transform> Leaves(DoorScript door) => new[] { door.doorNegative, door.doorPositive }.OfType<Transform>().ToList();

    /// <summary>The door's progress, whether it swings, and each leaf's yaw turned by the progress from its rest.</summary>
    static void AssertSwing(DoorScript door, float progress, bool inProcess)
    {
        Assert.Equal(progress, door.relative, 0.01f);
        Assert.Equal(inProcess, door.inProcess);
        // The leaves turn opposite ways: the negative one's yaw falls from its rest angle door1_0
        // by the progress, the positive one's rises from door2_0.
        if (door.doorNegative is { } negative)
            AssertYaw(door.door1_0 - progress, negative);
        if (door.doorPositive is { } positive)
            AssertYaw(door.door2_0 + progress, positive);
    }

    static void AssertYaw(float expected, Transform leaf)
    {
        // Compares angles around the circle, so 350 and -10 count as equal: 360 plus 180 is 540,
        // which wraps to 180, and taking 180 off leaves 0.
        float difference = Euler.Wrap(leaf.LocalEulerAngles.Y - expected + 180f) - 180f;
        Assert.True(MathF.Abs(difference) < 0.02f, $"{leaf.Parent!.Name}: expected yaw {expected}, got {leaf.LocalEulerAngles.Y}.");
    }
}
