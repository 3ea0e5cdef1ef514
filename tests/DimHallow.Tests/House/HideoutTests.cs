/*
 * Plays hiding through in a headless level and checks the player's body, camera, controls, buttons
 * and floor blocking on the way in, during the stay and on the way out. The tests of a visit wrap
 * the level in a HideoutVisit and keep to one order: stand at the hideout, hide, turn if the test
 * needs it, reveal. They read the final state straight after Hide and Reveal, while ClickUntil
 * returns at the change of isHiding, so the frames of a move can then be stepped and counted. Some
 * hideouts are picked from the house by name; tests that depend on exact points and durations
 * build one with HandMade.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.House;

public class HideoutTests
{
    /// <summary>
    /// Simulated seconds per frame: durations are divided by it to get frame counts, and counts
    /// multiplied by it to get seconds.
    /// </summary>
    const float Frame = HeadlessGame.FrameSeconds;

    /// <summary>
    /// Visits the hideouts one after another in the same level, so each visit starts from wherever
    /// the last one left the player.
    /// </summary>
    [Fact]
    public void Every_hideout_of_the_house_takes_the_player_in_and_out_onto_walkable_floor_at_the_height_it_hid_from()
    {
        // No monster stands in the way out of a hideout it walked up to.
        using var level = HideoutVisit.StartLevel(monsters: false);
        var visit = new HideoutVisit(level);
        var surface = level.Get<NavSurface>();
        var path = new NavPath();
        // Faults are gathered and asserted once at the end, so that one bad hideout does not hide
        // the others from the report.
        var faults = new List<string>();
        foreach (var hideout in level.Game.FindAll<HideoutScript>())
        {
            string name = $"{hideout.GameObject.Name} at {hideout.Transform.Position}";
            visit.StandAt(hideout);
            // Read after StandAt and before Hide: this is the height and the spot the way out is
            // measured against.
            var start = level.Player.Position;
            visit.Hide();
            // The last point of the way in is where the camera must rest, within a centimetre.
            var inside = HideoutVisit.Points(hideout.routeIn)[^1].Transform.Position;
            if (Vector3.Distance(visit.Camera.Position, inside) > 0.01f)
                faults.Add($"{name}: the camera is not on the last way in");
            visit.Reveal();
            level.Game.Frames(2);

            var end = level.Player.Position;
            // The agent and the surface are both asked, since the agent's own state does not tell
            // whether the spot it ended on counts as walkable.
            if (!visit.Agent.IsOnNavMesh || !surface.IsWalkable(end))
                faults.Add($"{name}: came out off the walkable floor at {end}");
            if (MathF.Abs(end.Y - start.Y) > 0.01f)
                faults.Add($"{name}: came out at height {end.Y}, hid at {start.Y}");
            // Not shut in: the way back to where the player stood before hiding is open.
            if (!visit.Agent.CalculatePath(start, path) || path.Status != NavPathStatus.Complete)
                faults.Add($"{name}: cannot walk back to {start} from {end}");
            // A leaf at rest has no local rotation, so its angle to identity is how far it was
            // left open; up to half a degree passes.
            foreach (var leaf in HideoutVisit.Leaves(hideout))
                if (Rotations.Angle(leaf.LocalRotation, Quaternion.Identity) > 0.5f)
                    faults.Add($"{name}: {leaf.GameObject.Name} stays {Rotations.Angle(leaf.LocalRotation, Quaternion.Identity)}° open");
        }
        Assert.Empty(faults);
    }

    /// <summary>
    /// Follows one visit through its four states: walking free, on the way in, inside, and on the
    /// way out. At each it checks who holds the body and which buttons show.
    /// </summary>
    [Fact]
    public void Hiding_hands_the_body_to_the_hideout_and_shows_the_come_out_button_only_once_inside_and_coming_out_hands_it_back()
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        var ui = level.Ui;
        var triggers = level.Triggers;
        var hideout = level.Game.FindAll<HideoutScript>().First(h => h.GameObject.Name == "Wardrobe");
        // A few steps first, so the head is off its rest when hiding starts.
        var walk = level.OpenInput(new Vector2(0, 1), 2f);
        level.Game.SetAxes(walk.X, walk.Y);
        level.Game.Step(0.4f);
        level.Game.SetAxes(0, 0);
        var head = level.Movement.head!;
        // Without this the next check of the head would prove nothing: it must have left its rest
        // for hiding to put it back.
        Assert.NotEqual(level.Movement.initHeadPosition, head.LocalPosition);
        visit.StandAt(hideout);

        // Returns once isHiding is set, which is at the start of the way in, so the checks below
        // see the hand-over and not the finished stay.
        visit.ClickUntil("HideButton", () => triggers.isHiding);
        Assert.Equal(level.Movement.initHeadPosition, head.LocalPosition);
        Assert.Same(hideout, triggers.placeOfHiding);
        Assert.False(visit.Agent.Enabled);
        Assert.False(level.Movement.Enabled);
        Assert.False(triggers.GameObject.ActiveSelf);
        Assert.False(visit.Obstacle.Enabled);
        Assert.False(Shown(ui.inGameUI) || Shown(ui.mobileControl) || Shown(ui.hideBtn));
        Assert.Contains(SoundNames.HideoutRustle, level.ClipsOn(level.Audio.hideout));

        // The moves run one after another, so the whole way in lasts the sum of its points'
        // durations.
        float entry = HideoutVisit.Points(hideout.routeIn).Sum(p => p.timeToPos);
        int frames = 0;
        while (!Shown(ui.revealBtn))
        {
            // The floor must not be blocked while the body is still moving in; the obstacle comes
            // on only with the button.
            Assert.False(visit.Obstacle.Enabled);
            // Five frames beyond the expected time end the loop with a failure, where a missing
            // button would otherwise keep it running for good.
            Assert.True(frames++ < entry / Frame + 5, "the come-out button never showed");
            level.Game.Frames(1);
        }
        // Each move takes its time: the button shows when the last one ends.
        Assert.InRange(frames * Frame, entry - 0.1f, entry + 0.05f);
        // From here the player is inside: the obstacle is on and the general UI is back, but the
        // movement controls, agent and triggers stay off.
        Assert.True(visit.Obstacle.Enabled);
        Assert.True(Vector3.Distance(HideoutVisit.Points(hideout.routeIn)[^1].Transform.Position, visit.Camera.Position) < 0.001f);
        Assert.True(Shown(ui.inGameUI));
        Assert.False(Shown(ui.mobileControl));
        Assert.False(visit.Agent.Enabled || level.Movement.Enabled || triggers.GameObject.ActiveSelf);

        // The hiding clock is compared with its own earlier value, so it does not matter how much
        // it had counted before this point.
        float hidden = triggers.timeOfHiding;
        level.Game.Step(2f);
        Assert.Equal(hidden + 2f, triggers.timeOfHiding, 0.02f);
        Assert.Same(HideoutVisit.VolumeOf(hideout), triggers.currentHideout);

        visit.ClickUntil("RevealButton", () => !triggers.isHiding);
        // Leaving resets the clock and lifts the obstacle at once, although the body still has the
        // way out to go.
        Assert.Equal(0f, triggers.timeOfHiding);
        Assert.False(visit.Obstacle.Enabled);
        Assert.False(Shown(ui.inGameUI) || Shown(ui.revealBtn));
        // Control is not given back at the click: agent, movement and triggers wait for the end of
        // the way out.
        Assert.False(visit.Agent.Enabled || level.Movement.Enabled || triggers.GameObject.ActiveSelf);
        Assert.Contains(SoundNames.HideoutRustle, level.ClipsOn(level.Audio.hideout));

        // The agent coming on marks the end of the way out; the rest of the controls must be back
        // on that same frame.
        Assert.True(level.RunUntil(() => visit.Agent.Enabled, 5f));
        Assert.True(level.Movement.Enabled && triggers.GameObject.ActiveSelf);
        Assert.True(Shown(ui.inGameUI) && Shown(ui.mobileControl));
        Assert.False(Shown(ui.revealBtn));
        level.Game.Step(1f);
        // A second of walking free must leave the clock at zero, which shows that it runs only
        // while hiding.
        Assert.Equal(0f, triggers.timeOfHiding);
    }

    /// <summary>
    /// Hideout name, turn in degrees once inside, and the exit expected. A turn of -150 leaves the
    /// look 30° short of straight back, so the exit behind still wins over the one in front. The
    /// locker rows expect the same exit whether the player looks ahead or back.
    /// </summary>
    public static TheoryData<string, float, string> Exits => new()
    {
        // Under a bed open on both sides the player faces out of its front.
        { "Bed", 0f, "RouteOut" },
        { "Bed", 180f, "RouteOutAlt" },
        { "Bed", -150f, "RouteOutAlt" },
        { "Locker", 0f, "RouteOut" },
        { "Locker", 180f, "RouteOut" },
    };

    [Theory]
    [MemberData(nameof(Exits))]
    public void The_player_comes_out_by_the_exit_lying_more_in_the_look_direction(string kind, float turn, string exit)
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        // The bed has to be one with a second exit, or the rows that expect RouteOutAlt would have
        // no route to compare with.
        var hideout = level.Game.FindAll<HideoutScript>().First(h => h.GameObject.Name == kind && (kind != "Bed" || h.routeOutAlt is not null));
        visit.StandAt(hideout);
        visit.Hide();
        visit.Turn(turn);
        visit.Reveal();

        var route = exit == "RouteOut" ? hideout.routeOut! : hideout.routeOutAlt!;
        // A route's points are its children in order, so the last child is where it ends.
        var end = route.GetChild(route.ChildCount - 1).Position;
        // Only the flat distance counts here; the height at the end of the way out has its own
        // test.
        Assert.True(MathUtil.FlatDistance(end, level.Player.Position) < 0.02f, $"came out at {level.Player.Position}, {route.Name} ends at {end}");
    }

    /// <summary>
    /// Covers the tie in the choice of exit. Both ways end at the same point, so no look direction
    /// can favour one.
    /// </summary>
    [Fact]
    public void With_both_exits_equally_far_ahead_the_player_comes_out_by_the_alternative()
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        // The two exits end on the same spot and differ only in the way they face.
        var hideout = HandMade(level, (root, _, script) =>
        {
            script.routeIn = new HideoutRoute(root, "RouteIn").To(new Vector3(0, 1.2f, 0), 0, 0.2f).Node;
            script.routeOut = new HideoutRoute(root, "RouteOut").To(new Vector3(0, 1.6f, 0), 0, 0.2f).Node;
            script.routeOutAlt = new HideoutRoute(root, "RouteOutAlt").To(new Vector3(0, 1.6f, 0), 90, 0.2f).Node;
        });
        visit.StandAt(hideout);
        visit.Hide();
        visit.Reveal();

        // The positions are equal, so only the facing tells which way was taken: yaw 90 for the
        // alternative against 0 for the other.
        Assert.True(Rotations.Angle(hideout.routeOutAlt!.GetChild(0).Rotation, level.Player.Rotation) < 0.5f);
    }

    [Theory]
    [InlineData(60f, "RouteOut")]
    [InlineData(-60f, "RouteOutAlt")]
    public void The_way_out_ends_at_the_height_the_player_hid_from_wherever_its_last_point_was_placed(float turn, string exit)
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        // Its way out steps aside to the right, the other way to the left.
        var hideout = level.Game.FindAll<HideoutScript>().First(h => h.GameObject.Name == "Wardrobe" && h.routeOutAlt is not null);
        // The last points are moved 0.8 up and 0.5 down, so a way out that simply took its height
        // from its last point would miss the start height in either case.
        foreach (var (route, lift) in new[] { (hideout.routeOut!, 0.8f), (hideout.routeOutAlt!, -0.5f) })
        {
            var last = route.GetChild(route.ChildCount - 1);
            last.Position += new Vector3(0, lift, 0);
        }
        visit.StandAt(hideout);
        // Body height and eye height are both kept from before hiding, since the body and the
        // camera must each come back to their own.
        var start = level.Player.Position;
        float eye = visit.Camera.Position.Y;

        visit.Hide();
        visit.Turn(turn);
        // ClickUntil and not Reveal, because the frames of the way out are stepped by hand below.
        visit.ClickUntil("RevealButton", () => !level.Triggers.isHiding);
        // The body's height on the frame before the way out ends: the agent, switched on at the end, would
        // put a body left above or below the floor back onto it and hide the fault.
        float height = level.Player.Position.Y;
        while (!visit.Agent.Enabled)
        {
            height = level.Player.Position.Y;
            level.Game.Frames(1);
        }

        Assert.Equal(start.Y, height, 0.005f);
        Assert.Equal(start.Y, level.Player.Position.Y, 0.005f);
        Assert.Equal(eye, visit.Camera.Position.Y, 0.005f);
        // The turn must have picked the exit named in the row, or the moved point under test would
        // not have been the one used.
        var taken = exit == "RouteOut" ? hideout.routeOut! : hideout.routeOutAlt!;
        Assert.True(MathUtil.FlatDistance(taken.GetChild(taken.ChildCount - 1).Position, level.Player.Position) < 0.02f);
    }

    /// <summary>
    /// With scale 0 time stands still: points without a duration must still be reached, while a
    /// timed move must not advance.
    /// </summary>
    public static TheoryData<float> TimeScales => new() { 1f, 0f };

    [Theory]
    [MemberData(nameof(TimeScales))]
    public void A_way_point_with_no_duration_is_reached_in_one_frame_and_each_frame_makes_one_move(float timeScale)
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        var hideout = HandMade(level, (root, _, script) =>
        {
            // Two points of no duration come before a timed one, so that skipping a point or
            // running two moves in one frame would show in the poses below.
            script.routeIn = new HideoutRoute(root, "RouteIn")
                .To(new Vector3(0.3f, 1.5f, 0.2f), 30, 0)
                .To(new Vector3(-0.3f, 1.2f, 0.4f), 60, 0)
                .To(new Vector3(0, 1f, 0), 0, 0.5f).Node;
            script.routeOut = new HideoutRoute(root, "RouteOut").To(new Vector3(0, 1.6f, 0), 0, 0.2f).Node;
        });
        visit.StandAt(hideout);
        // Points give the camera's place, not the body's. This difference, taken while standing,
        // turns a point into the position expected of the player.
        var offset = level.Player.Position - visit.Camera.Position;
        var points = HideoutVisit.Points(hideout.routeIn);
        // Time is static, so this level's runtime is made current before the scale is set.
        level.Game.Runtime.MakeCurrent();
        Time.TimeScale = timeScale;

        visit.ClickUntil("HideButton", () => level.Triggers.isHiding);
        // The click's own frame already makes the first move, so no frame is stepped before this
        // check.
        AssertAt(points[0]);
        level.Game.Frames(1);
        AssertAt(points[1]);
        // The timed move: a frame's share of the way, nothing while time stands still.
        level.Game.Frames(1);
        // At scale 0 the share is 0 and the expected pose is still the second point; at scale 1 it
        // is one frame's part of the half second.
        float share = timeScale * Frame / points[2].timeToPos;
        Assert.True(Vector3.Distance(Vector3.Lerp(points[1].Transform.Position, points[2].Transform.Position, share), visit.Camera.Position) < 1e-4f);
        Assert.True(Rotations.Angle(Rotations.Lerp(points[1].Transform.Rotation, points[2].Transform.Rotation, share), level.Player.Rotation) < 0.01f);
        // The timed move has only begun, so the player does not count as inside yet.
        Assert.False(Shown(level.Ui.revealBtn));

        // Checks the body against a point: position with the camera offset added, rotation as it
        // is.
        void AssertAt(HideoutPoint point)
        {
            Assert.True(Vector3.Distance(point.Transform.Position + offset, level.Player.Position) < 1e-4f);
            Assert.True(Rotations.Angle(point.Transform.Rotation, level.Player.Rotation) < 0.01f);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    public void A_path_of_one_point_ends_after_its_one_move_and_an_empty_one_at_once(int count)
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        const float seconds = 0.5f;
        var hideout = HandMade(level, (root, _, script) =>
        {
            var routeIn = new HideoutRoute(root, "RouteIn");
            var routeOut = new HideoutRoute(root, "RouteOut");
            // With a count of 0 both routes stay nodes without children, which the hideout has to
            // take as a way that is over at once.
            if (count == 1)
            {
                routeIn.To(new Vector3(0, 1.1f, 0.3f), 90, seconds);
                routeOut.To(new Vector3(0, 1.6f, 0), 0, seconds);
            }
            script.routeIn = routeIn.Node;
            script.routeOut = routeOut.Node;
        });
        visit.StandAt(hideout);
        var start = level.Player.Position;
        // The frame of the click makes the first move.
        int expected = count == 1 ? (int)MathF.Round(seconds / Frame) : 1;

        visit.ClickUntil("HideButton", () => level.Triggers.isHiding);
        Assert.Equal(expected, FramesUntil(() => Shown(level.Ui.revealBtn)));
        Assert.True(visit.Obstacle.Enabled);
        // With no point to go to, the camera stays at eye height above the place where the player
        // stood.
        var inside = count == 1 ? HideoutVisit.Points(hideout.routeIn)[0].Transform.Position : start + new Vector3(0, HouseMeasures.EyeHeight, 0);
        Assert.True(Vector3.Distance(inside, visit.Camera.Position) < 0.001f);

        visit.ClickUntil("RevealButton", () => !level.Triggers.isHiding);
        Assert.Equal(expected, FramesUntil(() => visit.Agent.Enabled));
        Assert.True(level.Movement.Enabled && level.Triggers.GameObject.ActiveSelf);
        // The one way-out point lies right above the start, and an empty way moves nothing, so
        // both cases end where they began.
        Assert.True(Vector3.Distance(start, level.Player.Position) < 0.01f);

        int FramesUntil(Func<bool> done)
        {
            // Counting starts at 1 for the frame the click has used. The cap of 100 makes a state
            // that never comes fail the comparison and not hang the test.
            int frames = 1;
            for (; !done() && frames < 100; frames++)
                level.Game.Frames(1);
            return frames;
        }
    }

    /// <summary>
    /// At rest the yaw is 0 whichever way the leaf turns; open, it is OpenAngle with the sign of
    /// the turn. The last row starts at 20 on the wrong side and must still end at minus OpenAngle.
    /// </summary>
    public static TheoryData<bool, bool, float, float> LeafTurns => new()
    {
        // opening, positive turn, leaf yaw at the start, leaf yaw at the end of the move
        { false, true, 70f, 0f },
        { false, false, -40f, 0f },
        { true, true, 0f, HideoutLeaf.OpenAngle },
        { true, false, 20f, -HideoutLeaf.OpenAngle },
    };

    [Theory]
    [MemberData(nameof(LeafTurns))]
    public void A_leaf_eases_toward_open_or_rest_during_its_move_and_gets_there_when_the_move_ends(bool opening, bool positive, float fromYaw, float toYaw)
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        const float seconds = 0.5f;
        var hideout = HandMade(level, (root, leaf, script) =>
        {
            // The starting yaw is set while the hideout is still inactive, so it is in place
            // before the move can begin.
            leaf.LocalRotation = Euler.ToQuaternion(0, fromYaw, 0);
            script.routeIn = new HideoutRoute(root, "RouteIn").Swing(new Vector3(0, 1.6f, 0.2f), 0, seconds, new HideoutLeaf(leaf, positive), opening).Node;
            script.routeOut = new HideoutRoute(root, "RouteOut").To(new Vector3(0, 1.6f, 0), 0, 0.2f).Node;
        });
        var leaf = HideoutVisit.Leaves(hideout)[0];
        var from = Euler.ToQuaternion(0, fromYaw, 0);
        var to = Euler.ToQuaternion(0, toYaw, 0);
        visit.StandAt(hideout);

        visit.ClickUntil("HideButton", () => level.Triggers.isHiding);
        // About a quarter of the move. More than a degree must be behind the leaf and more than a
        // degree ahead, which rules out both a jump to the end and a late start.
        level.Game.Frames((int)(seconds / Frame / 4));
        float gone = Rotations.Angle(from, leaf.LocalRotation), left = Rotations.Angle(leaf.LocalRotation, to);
        Assert.True(gone > 1f && left > 1f, $"a quarter of the way the leaf has turned {gone}° with {left}° to go");

        // The button shows when the only move ends, so the leaf is measured at that moment and not
        // some time later.
        Assert.True(level.RunUntil(() => Shown(level.Ui.revealBtn), seconds));
        Assert.True(Rotations.Angle(leaf.LocalRotation, to) < 0.5f, $"the leaf ends {Rotations.Angle(leaf.LocalRotation, to)}° off");
    }

    /// <summary>
    /// The camera ends 1.55 or 0.22 above the floor. From the higher place the block must still
    /// reach down to the floor; from the lower one it must not reach the storey beneath.
    /// </summary>
    [Theory]
    [InlineData(1.55f)]
    [InlineData(0.22f)]
    public void The_hidden_player_blocks_the_floor_where_the_body_is_but_not_the_floor_below(float eyeHeight)
    {
        // No monster stands in the way out of a hideout it walked up to.
        using var level = HideoutVisit.StartLevel(monsters: false);
        var visit = new HideoutVisit(level);
        var surface = level.Get<NavSurface>();
        // Subtracted from a spot, this gives the same place one storey lower. The candidates below
        // form an 8 by 8 grid with steps of 0.5, from -1.75 to 1.75 around the player in x and z,
        // and First throws if none is open on both storeys.
        var down = new Vector3(0, HousePlan.StoreyHeight, 0);
        // Somewhere near the start that is open floor on this storey and on the one below.
        var spot = Enumerable.Range(0, 64).Select(i => level.Player.Position + new Vector3(i % 8 - 3.5f, 0, i / 8 - 3.5f) * 0.5f)
            .First(p => surface.IsWalkable(p) && surface.IsWalkable(p - down));
        var hideout = HandMade(level, (root, _, script) =>
        {
            // Route points are local to the root, so the world spot is converted first and the eye
            // height added to it.
            script.routeIn = new HideoutRoute(root, "RouteIn").To(root.InverseTransformPoint(spot) + new Vector3(0, eyeHeight, 0), 0, 0.3f).Node;
            script.routeOut = new HideoutRoute(root, "RouteOut").To(new Vector3(0, 1.6f, 0), 0, 0.3f).Node;
        });
        visit.StandAt(hideout);

        visit.Hide();
        level.Game.Frames(2);
        Assert.False(surface.IsWalkable(spot), "monsters could walk through the hidden player");
        Assert.True(surface.IsWalkable(spot - down));

        visit.Reveal();
        level.Game.Frames(2);
        // The block must go with the player, or the floor would stay closed after the visit.
        Assert.True(surface.IsWalkable(spot));
    }

    /// <summary>
    /// Dying halfway must stop the route itself, which would otherwise go on moving the body and
    /// switch the controls on at its end.
    /// </summary>
    [Fact]
    public void A_player_caught_on_the_way_out_keeps_still_and_gets_no_controls_back()
    {
        using var level = HideoutVisit.StartLevel();
        var visit = new HideoutVisit(level);
        var hideout = level.Game.FindAll<HideoutScript>().First(h => h.GameObject.Name == "Locker");
        visit.StandAt(hideout);
        visit.Hide();
        visit.ClickUntil("RevealButton", () => !level.Triggers.isHiding);
        // A few frames put the player on the way out, past its start but before its end.
        level.Game.Frames(5);

        level.Movement.Die();
        var caught = level.Player.Position;
        // Two seconds give an unstopped route time to move the body on; the position is then
        // compared without any tolerance.
        level.Game.Step(2f);

        Assert.Equal(caught, level.Player.Position);
        Assert.False(visit.Agent.Enabled || level.Movement.Enabled || level.Triggers.GameObject.ActiveSelf);
        Assert.False(Shown(level.Ui.inGameUI) || Shown(level.Ui.mobileControl));
        Assert.True(Shown(level.Ui.initGameOver));
    }

    /// <summary>
    /// The list holds nodes, not hideouts: each hideout under floor0 must add its volume and at
    /// least one solid collider, and hideouts elsewhere must add nothing.
    /// </summary>
    [Fact]
    public void The_manager_lists_the_active_shapes_of_the_ground_floor_hideouts()
    {
        using var level = HideoutVisit.StartLevel();
        var manager = level.Get<HideoutManager>();
        var floor0 = manager.floor0!;
        var hideouts = level.Game.FindAll<HideoutScript>();

        Assert.All(manager.hideouts0, node => Assert.True(node.IsChildOf(floor0)));
        foreach (var hideout in hideouts.Where(h => h.Transform.IsChildOf(floor0)))
        {
            Assert.Contains(HideoutVisit.VolumeOf(hideout).Transform, manager.hideouts0);
            Assert.Contains(manager.hideouts0, node => node.IsChildOf(hideout.Transform) && node.GetComponent<Collider>() is { IsTrigger: false });
        }
        Assert.DoesNotContain(manager.hideouts0, node => hideouts.Any(h => !h.Transform.IsChildOf(floor0) && node.IsChildOf(h.Transform)));
    }

    /// <summary>
    /// A hideout put together where the player stands, facing the way the player faces: its volume round the
    /// player, a bare leaf, and the routes <paramref name="routes"/> makes before the hideout is created.
    /// </summary>
    static HideoutScript HandMade(TestLevel level, Action<Transform, Transform, HideoutScript> routes)
    {
        // New objects are made in the current runtime, so this level's has to be current before
        // the first one.
        level.Game.Runtime.MakeCurrent();
        var root = new GameObject("Hand-made hideout");
        // Stays inactive until the routes are set, so the script does not come alive with routeIn
        // and routeOut still missing.
        root.SetActive(false);
        // With the root at the player's feet and turned the same way, a route point such as (0,
        // 1.6, 0) means 1.6 straight above where the player stands.
        root.Transform.Position = level.Player.Position;
        root.Transform.Rotation = level.Player.Rotation;
        var leaf = ScenePart.Child(root.Transform, "Leaf", new Vector3(0.5f, 0, 1f)).Transform;
        var script = root.AddComponent<HideoutScript>();
        ScenePart.Box(ScenePart.Child(root.Transform, "Volume"), new Vector3(0, 1f, 0), new Vector3(1.5f, 2f, 1.5f), "Hideout");
        // The caller fills in the routes here, after the leaf and script exist and before the
        // hideout is switched on.
        routes(root.Transform, leaf, script);
        root.SetActive(true);
        return script;
    }
}
