/*
 * Tests looking around in a running level, by touch drag and by captured mouse. Both ways end in a
 * yaw of the body and a pitch of the view, where a smaller pitch means looking further up. The
 * tests queue input, run frames so that the level can take it in, and then compare angles. Most
 * begin by noting the starting pose, since the expected angles are offsets from it. The helpers at
 * the end turn a wish in degrees into the drag or mouse movement that should produce it.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.LookAngles;

namespace DimHallow.Tests.Player;

public class MouseLookTests
{
    [Fact]
    public void A_drag_turns_the_body_right_and_tilts_the_view_up_by_the_sensitivity_per_screen_from_the_pose_at_its_start()
    {
        using var level = TestLevel.Start();
        var look = level.Look;
        // Drags are measured against the size the look control holds, so the expected angles do
        // not depend on the test's resolution.
        float width = look.sizeW, height = look.sizeH;
        var from = level.LookPoint();
        float yaw = Yaw(level), pitch = Pitch(level);

        level.Game.TouchDown(0, from);
        level.Game.Frames(1);
        Assert.True(look.onMouse);
        // A touch alone begins the drag and must not jerk the view.
        AssertAngle(yaw, Yaw(level));

        level.Game.TouchMove(0, from + new Vector2(width / 4f, height / 8f));
        level.Game.Frames(1);
        // A full width is worth sensitivityX degrees, so a quarter of it turns a quarter of that.
        // Likewise an eighth of the height upwards takes sensitivityY / 8 off the pitch.
        AssertAngle(yaw + look.sensitivityX / 4f, Yaw(level));
        AssertAngle(pitch - look.sensitivityY / 8f, Pitch(level));

        // Back at the starting point: the angles are offsets from the pose at the drag's start.
        level.Game.TouchMove(0, from);
        level.Game.Frames(1);
        AssertAngle(yaw, Yaw(level));
        level.Game.TouchMove(0, from + new Vector2(width / 2f, 0f));
        level.Game.Frames(1);
        // Lifts with the body half of sensitivityX to the right of where it began.
        level.Game.TouchUp(0);
        level.Game.Frames(2);
        Assert.False(look.onMouse);

        // A new drag continues from the current pose.
        level.Game.TouchDown(0, from);
        level.Game.Frames(1);
        level.Game.TouchMove(0, from + new Vector2(width / 2f, 0f));
        level.Game.Frames(1);
        // Two half widths in separate drags add up to one whole sensitivityX. Had the second drag
        // started from the first one's pose, the sum would be half that.
        AssertAngle(yaw + look.sensitivityX, Yaw(level));
    }

    [Fact]
    public void Only_the_finger_that_began_the_drag_looks_and_after_it_lifts_the_next_new_touch_starts_a_drag()
    {
        // The control type is stored before the level starts, because the joystick is needed on
        // the screen here.
        using var level = TestLevel.With((StoredKeys.ControlType.Name, (int)ControlType.Touch));
        var look = level.Look;
        var from = level.LookPoint();
        float yaw = Yaw(level);
        level.Game.TouchDown(0, from);
        // This frame lets finger 0 claim the drag before the second finger comes down.
        level.Game.Frames(1);

        // The other thumb on the joystick: a touch that begins while the drag goes on.
        var stick = ((RectTransform)level.Game.FindObject("Joystick")!.Transform).ScreenQuad.Center;
        level.Game.TouchDown(1, stick);
        level.Game.Frames(1);
        level.Game.TouchMove(1, stick + new Vector2(30f, 0f));
        level.Game.Frames(2);
        // The drag stays with finger 0, and the joystick thumb's 30 pixels turn nothing.
        Assert.Equal(0, look.fingerID);
        AssertAngle(yaw, Yaw(level));

        level.Game.TouchUp(0);
        level.Game.Frames(2);
        Assert.False(look.onMouse);
        // Finger 1 has been down all along. It must not inherit the free drag, or the view would
        // swing with the joystick whenever the looking finger lifts.
        level.Game.TouchMove(1, stick + new Vector2(-30f, 0f));
        level.Game.Frames(2);
        AssertAngle(yaw, Yaw(level));

        level.Game.TouchDown(2, from);
        level.Game.Frames(1);
        level.Game.TouchMove(2, from + new Vector2(look.sizeW / 4f, 0f));
        level.Game.Frames(1);
        // Finger 2 touched down after the drag was free, so it takes over, measured from its own
        // starting point.
        Assert.Equal(2, look.fingerID);
        AssertAngle(yaw + look.sensitivityX / 4f, Yaw(level));
    }

    [Fact]
    public void Switching_looking_off_drops_the_drag_and_switching_it_on_waits_for_a_new_touch()
    {
        using var level = TestLevel.Start();
        var look = level.Look;
        var from = level.LookPoint();
        level.Game.TouchDown(0, from);
        level.Game.Frames(1);
        level.Game.TouchMove(0, from + new Vector2(100f, 0f));
        level.Game.Frames(1);
        // Noted after the first movement: switching off must keep the angle reached so far and not
        // return to the drag's start.
        float yaw = Yaw(level);

        look.SetOn(false);
        level.Game.TouchMove(0, from + new Vector2(300f, 0f));
        level.Game.Frames(2);
        Assert.False(look.onMouse);
        // The pending movement is cleared as well, so none of it is left to apply later.
        Assert.Equal(Vector2.Zero, look.mDv);
        AssertAngle(yaw, Yaw(level));

        look.SetOn(true);
        // Finger 0 was never lifted. Its old touch must not revive the drag, for the long way it
        // moved in the meantime would turn the view in one jump.
        level.Game.TouchMove(0, from + new Vector2(500f, 0f));
        level.Game.Frames(2);
        Assert.False(look.onMouse);
        AssertAngle(yaw, Yaw(level));
    }

    [Theory]
    [InlineData(ControlType.Touch, 1f)]
    [InlineData(ControlType.Touch, -1f)]
    [InlineData(ControlType.Desktop, 1f)]
    [InlineData(ControlType.Desktop, -1f)]
    public void Looking_far_up_or_down_stops_just_short_of_the_vertical_and_the_next_look_goes_on_from_there(ControlType control, float up)
    {
        using var level = TestLevel.With((StoredKeys.ControlType.Name, (int)control));
        float yaw = Yaw(level);

        // Three sweeps of nearly half the screen each: well past the vertical.
        for (int i = 0; i < 3; i++)
            Tilt(level, control, up * 0.45f * level.Look.sensitivityY);
        // The three sweeps ask for 1.35 times sensitivityY in all, and the pitch stops at the
        // limit, negative when looking up.
        Assert.Equal(-up * MouseLook.MaxPitch, Pitch(level), 0.01f);
        // Past the vertical the view's own up direction would point downwards.
        Assert.True(level.Look.trY!.Up.Y > 0f, "the view is upside down");
        AssertAngle(yaw, Yaw(level));

        // Going back 20 degrees must show at once. If the overshoot were remembered, this movement
        // would first be used up undoing it and the view would seem stuck.
        Tilt(level, control, -up * 20f);
        Assert.Equal(-up * (MouseLook.MaxPitch - 20f), Pitch(level), 0.01f);
        AssertAngle(yaw, Yaw(level));
    }

    [Fact]
    public void While_playing_the_mouse_looks_around_and_a_half_turn_takes_a_comfortable_sweep_of_the_hand()
    {
        using var level = TestLevel.Start();
        // One frame passes before the capture is looked at, since the level asks for it while
        // running.
        level.Game.Frames(1);
        Assert.True(level.Game.Runtime.Input.IsPointerCaptured);
        float yaw = Yaw(level), pitch = Pitch(level);

        // A half turn in 500 to 800 pixels, some 15 to 25 cm of a mouse at 800 dots per inch.
        level.Game.Input.MoveMouse(new Vector2(100f, 0f));
        level.Game.Frames(1);
        // Wrap keeps the difference small when the yaw passes the point where angles start over.
        float turned = Euler.Wrap(Yaw(level) - yaw);
        // For 100 pixels that is 22.5 to 36 degrees: at 22.5 a half turn takes 800 pixels, at 36
        // it takes 500.
        Assert.InRange(turned, 180f / 8f, 180f / 5f);

        level.Game.Input.MoveMouse(new Vector2(0f, 100f));
        level.Game.Frames(1);
        // The same 100 pixels upwards change the pitch by as much as they changed the yaw
        // sideways, so both axes share one sensitivity.
        Assert.Equal(pitch - turned, Pitch(level), 0.01f);
        AssertAngle(yaw + turned, Yaw(level));
    }

    [Fact]
    public void With_the_touch_control_type_the_pointer_stays_free_and_a_drag_looks()
    {
        using var level = TestLevel.With((StoredKeys.ControlType.Name, (int)ControlType.Touch));
        level.Game.Frames(2);
        // Looks at the request and not just at the capture, so the level must not even ask for the
        // pointer.
        Assert.False(level.Game.Runtime.Input.PointerCaptureRequested);
        float yaw = Yaw(level);

        Turn(level, ControlType.Touch, 45f);
        AssertAngle(yaw + 45f, Yaw(level));
    }

    /// <summary>
    /// The reasons for which the pointer has to be free; each value has a way in and, apart from
    /// GameOver, a way back in the test below.
    /// </summary>
    public enum Need { Hint, Pause, Map, Dialog, Console, FocusLost, GameOver }

    [Theory]
    [InlineData(Need.Hint)]
    [InlineData(Need.Pause)]
    [InlineData(Need.Map)]
    [InlineData(Need.Dialog)]
    [InlineData(Need.Console)]
    [InlineData(Need.FocusLost)]
    [InlineData(Need.GameOver)]
    public void The_pointer_is_freed_while_the_interface_needs_it_and_captured_again_afterwards(Need need)
    {
        using var level = TestLevel.Start();
        var game = level.Game;
        var input = game.Runtime.Input;
        game.Frames(1);
        // The starting point for each row: without a capture here, the check for a free pointer
        // would prove nothing.
        Assert.True(input.IsPointerCaptured);

        switch (need)
        {
            case Need.Hint: level.Get<TutorialManager>().ShowFoundHideout(); break;
            case Need.Pause: game.PressKey(Key.Escape); break;
            case Need.Map: game.PressKey(Key.M); break;
            case Need.Dialog: game.Runtime.Platform.Alerts.Show("A question", "Really?", new DialogButton("YES")); break;
            case Need.Console: game.PressKey(Key.BackQuote); break;
            case Need.FocusLost: game.Input.SetFocus(false); break;
            case Need.GameOver: level.Movement.Die(); break;
        }
        // Gives the interface time to open and the capture time to be let go.
        game.Frames(2);
        Assert.False(input.IsPointerCaptured);
        float yaw = Yaw(level), pitch = Pitch(level);
        // Moves the freed mouse over the interface; the view behind it must stay still in both
        // angles.
        game.Input.MoveMouse(new Vector2(200f, 100f));
        game.Frames(1);
        AssertAngle(yaw, Yaw(level));
        AssertAngle(pitch, Pitch(level));
        // After the player's death there is nothing to return to in this level, so the row ends
        // here.
        if (need == Need.GameOver)
            return;

        switch (need)
        {
            case Need.Hint: game.PressKey(Key.Enter); break;
            case Need.Pause: Assert.True(game.Press("ResumeButton")); break;
            case Need.Map: game.PressKey(Key.M); break;
            case Need.Dialog: Assert.True(game.Press("Button YES")); break;
            case Need.Console: game.PressKey(Key.BackQuote); break;
            // Getting the focus back does not capture the pointer by itself: it stays free until
            // the player presses the resume button.
            case Need.FocusLost:
                game.Input.SetFocus(true);
                game.Frames(2);
                Assert.False(input.IsPointerCaptured);
                Assert.True(game.Press("ResumeButton"));
                break;
        }
        game.Frames(2);
        Assert.True(input.IsPointerCaptured);
    }

    /// <summary>Tilts the view up by <paramref name="degrees"/> (down when negative) with a drag or the mouse.</summary>
    static void Tilt(TestLevel level, ControlType control, float degrees) => Look(level, control, new Vector2(0f, degrees));

    /// <summary>Turns the body right by <paramref name="degrees"/> with a drag or the mouse.</summary>
    static void Turn(TestLevel level, ControlType control, float degrees) => Look(level, control, new Vector2(degrees, 0f));

    /// <summary>
    /// Reverses the level's own arithmetic to get the wanted degrees, with positive values meaning
    /// right and up. It relies on the sensitivities in force at the moment of the call.
    /// </summary>
    static void Look(TestLevel level, ControlType control, Vector2 degrees)
    {
        var look = level.Look;
        if (control == ControlType.Desktop)
        {
            // The mouse turns by pixels times pointerSensitivity, so dividing gives the pixels.
            level.Game.Input.MoveMouse(degrees / look.pointerSensitivity);
            level.Game.Frames(1);
            return;
        }
        var from = level.LookPoint();
        // A drag turns by its share of the screen times the sensitivity: 45 degrees need 45 /
        // sensitivityX of the width.
        var to = from + new Vector2(degrees.X / look.sensitivityX * look.sizeW, degrees.Y / look.sensitivityY * look.sizeH);
        level.Game.Drag(from, to, 0.1f);
    }
}
