/*
 * Checks how input becomes movement, how the head bobs with the distance walked, and what dying
 * switches off. Expected values are worked out by frame: the tests advance a fixed number of
 * frames and compare position, tiltSpeed or head offset with the distance those frames should
 * cover. OpenInput supplies a direction with enough free floor, so that walls do not shorten the
 * walk.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Player;

public class PlayerMovementTests
{
    /// <summary>
    /// In frames, at 60 to the second.
    /// </summary>
    const int QuarterSecond = 15;

    /// <summary>
    /// Full deflection on both axes has length 1.41 but must still give 4 m/s, not 5.66, while half
    /// deflection gives half the speed.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, false, 4f)]
    [InlineData(1f, 0f, false, 4f)]
    [InlineData(1f, 1f, false, 4f)]
    [InlineData(0f, 0.5f, false, 2f)]
    [InlineData(0f, 1f, true, 8f)]
    [InlineData(1f, 1f, true, 8f)]
    public void Walks_four_metres_a_second_at_full_deflection_diagonals_no_faster_and_twice_as_far_sped_up(float h, float v, bool boosted, float metresPerSecond)
    {
        using var level = boosted ? TestLevel.With(("speedUp", 1)) : TestLevel.Start();
        if (boosted)
            Assert.True(level.Game.Press("BoosterSpeedUp"));
        // Asks for the distance of the quarter second plus 0.6 m to spare: 2.6 m when sped up.
        var input = level.OpenInput(new Vector2(h, v), metresPerSecond * 0.25f + 0.6f);
        var start = level.Player.Position;

        level.Game.SetAxes(input.X, input.Y);
        level.Game.Frames(QuarterSecond);

        var moved = level.Player.Position - start;
        Assert.Equal(metresPerSecond * 0.25f, new Vector2(moved.X, moved.Z).Length(), 0.01f);
        // tiltSpeed is the distance of one frame, not of a second: 4 m/s gives about 0.067 m.
        Assert.Equal(metresPerSecond * HeadlessGame.FrameSeconds, level.Movement.tiltSpeed, 1e-4f);
    }

    public enum Walk { Keys, Gamepad, Script }

    [Theory]
    [InlineData(Walk.Keys)]
    [InlineData(Walk.Gamepad)]
    [InlineData(Walk.Script)]
    public void With_the_map_open_no_way_of_walking_moves_the_player_and_with_it_closed_they_walk_again(Walk way)
    {
        using var level = TestLevel.Start();
        var input = level.OpenInput(new Vector2(0f, 1f), 1.6f);
        level.Game.PressKey(Key.M);
        Assert.True(Shown(level.Ui.mapView));
        var start = level.Player.Position;

        switch (way)
        {
            // A key can only push fully along the axis, so the sign of the open direction picks
            // forward or back.
            case Walk.Keys: level.Game.Input.Hold(input.Y > 0f ? Key.W : Key.S); break;
            case Walk.Gamepad: level.Game.Input.SetGamepadStick(input); break;
            case Walk.Script: level.Game.SetAxes(input.X, input.Y); break;
        }
        level.Game.Frames(60);
        Assert.Equal(start, level.Player.Position);

        // The input has been held all along, so closing the map alone must set the player walking:
        // 15 frames at 4 m/s make 1 m.
        level.Game.PressKey(Key.M);
        Assert.False(Shown(level.Ui.mapView));
        level.Game.Frames(QuarterSecond);
        var moved = level.Player.Position - start;
        Assert.Equal(1f, new Vector2(moved.X, moved.Z).Length(), 0.1f);
    }

    [Fact]
    public void The_head_sinks_through_the_first_step_then_a_footstep_falls_at_every_step_boundary()
    {
        using var level = TestLevel.Start();
        var movement = level.Movement;
        int steps = 0;
        level.Audio.NotifyLoudStep += () => steps++;
        Vector3 Offset() => movement.head!.LocalPosition - movement.initHeadPosition;
        // 0.9 deflection walks 0.06 m a frame, so step boundaries fall well inside frames 17, 34, 51.
        var input = level.OpenInput(new Vector2(0f, 0.9f), 0.5f);
        level.Game.SetAxes(input.X, input.Y);

        // Ten frames cover 0.6 m, and 0.6 squared is the 0.36 below: the head is 0.018 m off its
        // rest on both X and Y.
        level.Game.Frames(10);
        AssertOffset(-0.05f * 0.36f, -0.05f * 0.36f, Offset());
        // Frame 16 stands at 0.96 m, just short of the boundary at 1 m; frame 17 reaches 1.02 m
        // and the step falls.
        level.Game.Frames(6);
        Assert.Equal(0, steps);
        level.Game.Frames(1);
        Assert.Equal(1, steps);
        Assert.Equal(new[] { 1f }, level.VoicesOf(level.Audio.footLeft).ConvertAll(voice => voice.VolumeScale));
        // Frame 33 stands at 1.98 m and frame 34 at 2.04 m, so the second step needs the one frame
        // more.
        level.Game.Frames(16);
        Assert.Equal(1, steps);
        level.Game.Frames(1);
        Assert.Equal(2, steps);
        // p = 2.04 in step 3: u = -0.96 sways to +X, and 0.46 before the middle of the step it is still low.
        AssertOffset(0.1f * 0.96f * 0.96f - 0.05f, -0.2f * 0.46f * 0.46f, Offset());

        level.Game.SetAxes(0f, 0f);
        var held = Offset();
        // Standing still freezes the bob where it is: the head does not drift back and no step
        // falls.
        level.Game.Frames(30);
        Assert.Equal(held, Offset());
        Assert.Equal(2, steps);

        movement.ResetHeadTilt();
        Assert.Equal(Vector3.Zero, Offset());
        level.Game.SetAxes(input.X, input.Y);
        // The same offset as after the very first ten frames shows that the reset also took the
        // walked distance back to zero, not only the head.
        level.Game.Frames(10);
        AssertOffset(-0.05f * 0.36f, -0.05f * 0.36f, Offset());
    }

    [Fact]
    public void After_dying_input_and_drags_change_nothing_the_head_is_let_go_and_the_game_over_begins()
    {
        using var level = TestLevel.Start();
        var movement = level.Movement;
        var head = movement.head!;
        var lookPoint = level.LookPoint();

        movement.Die();
        // Taken after Die, so only changes made by the input that follows can break the
        // comparison.
        var pose = (level.Player.Position, level.Player.Rotation, head.LocalRotation);
        level.Game.SetAxes(1f, 1f);
        level.Game.TouchDown(1, lookPoint);
        level.Game.Frames(2);
        level.Game.TouchMove(1, lookPoint + new Vector2(200f, 100f));
        level.Game.Frames(30);
        level.Game.TouchUp(1);
        level.Game.Frames(1);

        Assert.Equal(pose, (level.Player.Position, level.Player.Rotation, head.LocalRotation));
        Assert.False(Shown(level.Triggers.GameObject));
        Assert.False(level.Look.Enabled);
        Assert.False(movement.Enabled);
        Assert.False(movement.m_Agent!.Enabled);
        Assert.Null(level.FindWithTag("PlayerHead"));
        var boxes = head.GameObject.GetComponentsInChildren<BoxCollider>();
        // Needed before the next check, which would pass on an empty list.
        Assert.NotEmpty(boxes);
        Assert.All(boxes, box => Assert.True(box.Enabled));
        var body = head.GetComponent<Rigidbody>()!;
        Assert.True(body.IsKinematic && body.UseGravity);
        Assert.False(level.Manager.runTimer);
        Assert.True(Shown(level.Ui.initGameOver));
    }

    /// <summary>
    /// Bobbing moves the head sideways and up or down only, so Z is held to zero within a tighter
    /// tolerance.
    /// </summary>
    static void AssertOffset(float x, float y, Vector3 offset)
    {
        Assert.Equal(x, offset.X, 1e-4f);
        Assert.Equal(y, offset.Y, 1e-4f);
        Assert.Equal(0f, offset.Z, 1e-6f);
    }
}
