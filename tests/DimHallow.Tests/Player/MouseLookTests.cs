using DimHallow.Tests.Support;

namespace DimHallow.Tests.Player;

public class MouseLookTests
{
    [Fact]
    public void A_drag_turns_the_body_right_and_tilts_the_view_up_by_the_sensitivity_per_screen_from_the_pose_at_its_start()
    {
        using var level = LevelGame.Start();
        var look = level.Look;
        float width = look.sizeW, height = look.sizeH;
        var from = level.LookPoint();
        float yaw = Yaw(level), pitch = Pitch(level);

        level.Game.TouchDown(0, from);
        level.Game.Frames(1);
        Assert.True(look.onMouse);
        AssertAngle(yaw, Yaw(level));

        level.Game.TouchMove(0, from + new Vector2(width / 4f, height / 8f));
        level.Game.Frames(1);
        AssertAngle(yaw + look.sensitivityX / 4f, Yaw(level));
        AssertAngle(pitch - look.sensitivityY / 8f, Pitch(level));

        // Back at the starting point: the angles are offsets from the pose at the drag's start.
        level.Game.TouchMove(0, from);
        level.Game.Frames(1);
        AssertAngle(yaw, Yaw(level));
        level.Game.TouchMove(0, from + new Vector2(width / 2f, 0f));
        level.Game.Frames(1);
        level.Game.TouchUp(0);
        level.Game.Frames(2);
        Assert.False(look.onMouse);

        // A new drag continues from the current pose.
        level.Game.TouchDown(0, from);
        level.Game.Frames(1);
        level.Game.TouchMove(0, from + new Vector2(width / 2f, 0f));
        level.Game.Frames(1);
        AssertAngle(yaw + look.sensitivityX, Yaw(level));
    }

    [Fact]
    public void Only_the_finger_that_began_the_drag_looks_and_after_it_lifts_the_next_new_touch_starts_a_drag()
    {
        using var level = LevelGame.Start();
        var look = level.Look;
        var from = level.LookPoint();
        float yaw = Yaw(level);
        level.Game.TouchDown(0, from);
        level.Game.Frames(1);

        // The other thumb on the joystick: a touch that begins while the drag goes on.
        var stick = ((RectTransform)level.Game.FindObject("Joystick")!.Transform).ScreenQuad.Center;
        level.Game.TouchDown(1, stick);
        level.Game.Frames(1);
        level.Game.TouchMove(1, stick + new Vector2(30f, 0f));
        level.Game.Frames(2);
        Assert.Equal(0, look.fingerID);
        AssertAngle(yaw, Yaw(level));

        level.Game.TouchUp(0);
        level.Game.Frames(2);
        Assert.False(look.onMouse);
        level.Game.TouchMove(1, stick + new Vector2(-30f, 0f));
        level.Game.Frames(2);
        AssertAngle(yaw, Yaw(level));

        level.Game.TouchDown(2, from);
        level.Game.Frames(1);
        level.Game.TouchMove(2, from + new Vector2(look.sizeW / 4f, 0f));
        level.Game.Frames(1);
        Assert.Equal(2, look.fingerID);
        AssertAngle(yaw + look.sensitivityX / 4f, Yaw(level));
    }

    [Fact]
    public void Switching_looking_off_drops_the_drag_and_switching_it_on_waits_for_a_new_touch()
    {
        using var level = LevelGame.Start();
        var look = level.Look;
        var from = level.LookPoint();
        level.Game.TouchDown(0, from);
        level.Game.Frames(1);
        level.Game.TouchMove(0, from + new Vector2(100f, 0f));
        level.Game.Frames(1);
        float yaw = Yaw(level);

        look.SetOn(false);
        level.Game.TouchMove(0, from + new Vector2(300f, 0f));
        level.Game.Frames(2);
        Assert.False(look.onMouse);
        Assert.Equal(Vector2.Zero, look.mDv);
        AssertAngle(yaw, Yaw(level));

        look.SetOn(true);
        level.Game.TouchMove(0, from + new Vector2(500f, 0f));
        level.Game.Frames(2);
        Assert.False(look.onMouse);
        AssertAngle(yaw, Yaw(level));
    }

    static void AssertAngle(float expected, float actual)
    {
        float difference = Euler.Wrap(actual - expected + 180f) - 180f;
        Assert.True(MathF.Abs(difference) < 1e-3f, $"Expected {expected}°, got {actual}°.");
    }

    static float Yaw(LevelGame level) => Euler.FromQuaternion(level.Look.trX!.Rotation).Y;

    // Signed, so a tilt up reads as a negative pitch.
    static float Pitch(LevelGame level)
    {
        float x = level.Look.trY!.LocalEulerAngles.X;
        return x > 180f ? x - 360f : x;
    }
}
