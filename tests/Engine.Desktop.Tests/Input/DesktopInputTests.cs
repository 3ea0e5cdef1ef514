/*
 * Feeds made-up window input through DesktopInput into an EngineRuntime and checks what the game
 * then reads from InputState. A test changes the FakeRawInput, calls Step to run one frame of 1/60
 * s, and reads Input. Presses, releases and touch phases depend on what the frame before reported,
 * so the number and order of steps matter. The fake window is 800 × 600 unless a test resizes it.
 * Its y runs down while the engine's runs up, so a position becomes height minus y, and deltas and
 * sticks change the sign of their y.
 */
using Engine.Desktop;
using Raylib_cs;

namespace Engine.Desktop.Tests.Input;

public class DesktopInputTests : IDisposable
{
    const float Frame = 1f / 60f;

    readonly FakeRawInput raw = new();
    readonly EngineRuntime runtime;

    public DesktopInputTests()
    {
        runtime = new EngineRuntime(new EngineOptions
        {
            DataDirectory = Path.Combine(Path.GetTempPath(), "desktop-input-tests-unused"),
            Persist = false,
            InputSource = new DesktopInput(raw),
        });
    }

    InputState Input => runtime.Input;

    void Step() => runtime.Frame(Frame);

    /// <summary>
    /// WASD and the arrows feed the same two axes. Opposite keys cancel to 0, two keys for one
    /// direction still give 1 and not 2, and Q moves neither axis.
    /// </summary>
    public static TheoryData<KeyboardKey[], float, float> KeyAxes => new()
    {
        { [KeyboardKey.W], 0, 1 },
        { [KeyboardKey.S], 0, -1 },
        { [KeyboardKey.A], -1, 0 },
        { [KeyboardKey.D], 1, 0 },
        { [KeyboardKey.Up, KeyboardKey.Right], 1, 1 },
        { [KeyboardKey.Left, KeyboardKey.Down], -1, -1 },
        { [KeyboardKey.W, KeyboardKey.S], 0, 0 },
        { [KeyboardKey.D, KeyboardKey.Right], 1, 0 },
        { [KeyboardKey.Q], 0, 0 },
    };

    [Theory]
    [MemberData(nameof(KeyAxes))]
    public void Movement_keys_become_the_axes(KeyboardKey[] held, float horizontal, float vertical)
    {
        raw.Keys.UnionWith(held);
        Step();
        Assert.Equal(horizontal, Input.GetAxis(InputState.HorizontalAxis));
        Assert.Equal(vertical, Input.GetAxis(InputState.VerticalAxis));
    }

    [Fact]
    public void Keys_report_presses_and_releases_and_Escape_asks_to_go_back()
    {
        raw.Keys.Add(KeyboardKey.E);
        raw.Keys.Add(KeyboardKey.Escape);
        Step();
        Assert.True(Input.WasKeyPressed(Key.E));
        Assert.True(Input.IsBackRequested);
        // The fake still holds E, so this frame sees it down but no longer as a new press.
        Step();
        Assert.True(Input.IsKeyDown(Key.E));
        Assert.False(Input.WasKeyPressed(Key.E));
        raw.Keys.Clear();
        Step();
        Assert.True(Input.WasKeyReleased(Key.E));
        Assert.False(Input.IsBackRequested);
    }

    [Fact]
    public void A_tap_between_two_frames_is_pressed_for_one_frame_then_released()
    {
        // The key goes only into the press queue and not into Keys, as if it were already up again
        // when the frame starts. The press must still show, with its release put off to the next
        // frame.
        raw.Pressed.Enqueue(KeyboardKey.E);
        Step();
        Assert.True(Input.WasKeyPressed(Key.E));
        Step();
        Assert.True(Input.WasKeyReleased(Key.E));
        Assert.False(Input.IsKeyDown(Key.E));
    }

    [Fact]
    public void Every_engine_key_but_None_has_one_window_key()
    {
        var mapped = KeyMap.Pairs.Select(p => p.Key).ToList();
        var expected = Enum.GetValues<Key>().Where(k => k != Key.None).ToList();
        // Sorted lists are compared rather than sets, so a key mapped twice fails just as a
        // missing one does. The distinct count then rules out two engine keys sharing a window
        // key.
        Assert.Equal(expected.Order(), mapped.Order());
        Assert.Equal(mapped.Count, KeyMap.Pairs.Select(p => p.Code).Distinct().Count());
    }

    [Fact]
    public void Left_button_drag_is_touch_0_with_the_origin_at_the_bottom_left()
    {
        raw.MousePosition = new Vector2(100, 50);
        Step();
        Assert.Equal(0, Input.TouchCount);
        // 600 - 50 = 550; the pointer has a position even with no button down and no touch.
        Assert.Equal(new Vector2(100, 550), Input.PointerPosition);

        raw.IsLeftButtonDown = true;
        Step();
        var touch = Input.GetTouch(0);
        Assert.Equal((InputState.PrimaryFingerId, TouchPhase.Began, new Vector2(100, 550)), (touch.FingerId, touch.Phase, touch.Position));
        Assert.True(Input.WasPointerPressed);

        // Dragging down the window moves the touch down: y falls in the engine's coordinates.
        raw.MousePosition = new Vector2(130, 90);
        Step();
        touch = Input.GetTouch(0);
        // y goes from 550 to 600 - 90 = 510, so the move since the last frame is 30 right and 40
        // down.
        Assert.Equal((TouchPhase.Moved, new Vector2(130, 510), new Vector2(30, -40)), (touch.Phase, touch.Position, touch.DeltaPosition));

        raw.IsLeftButtonDown = false;
        Step();
        // The touch can still be read in the frame of its release, with the phase Ended.
        Assert.Equal(TouchPhase.Ended, Input.GetTouch(0).Phase);
        Assert.True(Input.WasPointerReleased);
    }

    [Fact]
    public void A_click_pressed_and_released_between_two_frames_clicks_the_button_under_it()
    {
        int clicks = 0;
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Button", _ =>
        {
            var canvas = GameObject.CreateUi("Canvas", null).AddComponent<Canvas>();
            // Anchored from corner to corner with no size added, the button fills the canvas, so a
            // click in the middle of the window must hit it.
            var button = (RectTransform)GameObject.CreateUi("Button", canvas.Transform).Transform;
            (button.AnchorMin, button.AnchorMax, button.SizeDelta) = (Vector2.Zero, Vector2.One, Vector2.Zero);
            button.GameObject.AddComponent<Engine.Image>();
            button.GameObject.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        })));
        raw.MousePosition = new Vector2(400, 300);
        // IsLeftButtonDown stays false, so this flag alone tells of the click.
        raw.WasLeftButtonPressed = true;
        Step();
        Assert.True(Input.WasPointerPressed);

        // The fake does not reset the flag by itself; left set, it would report another press in
        // the next frame.
        raw.WasLeftButtonPressed = false;
        Step();
        Assert.True(Input.WasPointerReleased);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void Asked_for_the_pointer_the_window_captures_the_cursor_once_and_its_motion_looks_until_the_ask_lapses()
    {
        raw.MousePosition = new Vector2(100, 50);
        raw.IsLeftButtonDown = true;
        raw.MouseDelta = new Vector2(300, 250);
        // A request covers only the next frame, so it is repeated before every step that should
        // keep the cursor.
        Input.RequestPointerCapture();
        Step();
        // The cursor's jump to where the window holds it is no look, and the held button is no touch.
        Assert.True(raw.CursorCaptured);
        Assert.True(Input.IsPointerCaptured);
        Assert.Equal(Vector2.Zero, Input.LookDelta);
        Assert.Equal(0, Input.TouchCount);

        // Moving the mouse up the window looks up: y turns round as for positions.
        raw.MouseDelta = new Vector2(30, -10);
        Input.RequestPointerCapture();
        Step();
        Assert.Equal(new Vector2(30, 10), Input.LookDelta);
        // The second request found the cursor already captured, so CaptureCursor must not have
        // been called again.
        Assert.Equal(1, raw.CaptureChanges);

        // No request came before this step, so the cursor is freed, the mouse delta still set in
        // the fake is no look, and the button held all along now begins a touch.
        Step();
        Assert.False(raw.CursorCaptured);
        Assert.False(Input.IsPointerCaptured);
        Assert.Equal(Vector2.Zero, Input.LookDelta);
        Assert.Equal((TouchPhase.Began, new Vector2(100, 550)), (Input.GetTouch(0).Phase, Input.GetTouch(0).Position));
    }

    [Fact]
    public void Losing_focus_frees_the_cursor_even_while_the_game_asks_for_it()
    {
        Input.RequestPointerCapture();
        Step();
        // The cursor was captured in the step before; without focus, a fresh request must not keep
        // it.
        raw.IsFocused = false;
        raw.MouseDelta = new Vector2(30, -10);
        Input.RequestPointerCapture();
        Step();
        Assert.False(raw.CursorCaptured);
        Assert.Equal(Vector2.Zero, Input.LookDelta);
    }

    [Fact]
    public void With_the_cursor_captured_the_right_stick_looks_instead_of_dragging_a_finger()
    {
        raw.IsGamepadAvailable = true;
        raw.RightStick = new Vector2(0.6f, -0.8f);
        Input.RequestPointerCapture();
        Step();
        Assert.False(Input.TryGetTouch(DesktopInput.LookFingerId, out _));
        // The look of one frame at full tilt. The stick's (0.6, -0.8) has length 1, so the
        // expected look is 0.6 and 0.8 of this step, with y turned up.
        float step = DesktopInput.LookSpeed * raw.ScreenHeight * Frame;
        Assert.Equal(0.6f * step, Input.LookDelta.X, 3);
        Assert.Equal(0.8f * step, Input.LookDelta.Y, 3);
    }

    [Fact]
    public void Screen_size_wheel_and_focus_loss_are_reported()
    {
        raw.ScreenWidth = 1024;
        raw.ScreenHeight = 640;
        raw.WheelMove = -2;
        raw.IsLeftButtonDown = true;
        Step();
        Assert.Equal((1024, 640, -2f), (Input.ScreenWidth, Input.ScreenHeight, Input.ScrollDelta));

        raw.IsFocused = false;
        // Goes down in the same frame as the focus is lost, and must not be reported as held. The
        // touch already under way is canceled rather than ended.
        raw.Keys.Add(KeyboardKey.W);
        Step();
        Assert.True(Input.FocusLost);
        Assert.Equal(TouchPhase.Canceled, Input.GetTouch(0).Phase);
        Assert.False(Input.IsKeyDown(Key.W));
    }

    [Fact]
    public void Left_stick_moves_with_y_turned_up_and_a_dead_zone()
    {
        raw.IsGamepadAvailable = true;
        // About 0.14 from the centre, which is inside the dead zone and has to read as exactly
        // zero.
        raw.LeftStick = new Vector2(0.1f, -0.1f);
        Step();
        Assert.Equal(Vector2.Zero, Input.Axes);

        raw.LeftStick = new Vector2(0, -1);
        Step();
        Assert.Equal(new Vector2(0, 1), Input.Axes);

        // The fake's stick still reads (0, -1), so the missing gamepad alone must bring the axes
        // back to zero.
        raw.IsGamepadAvailable = false;
        Step();
        Assert.Equal(Vector2.Zero, Input.Axes);
    }

    [Fact]
    public void Right_stick_drags_a_look_finger_that_lifts_at_rest()
    {
        raw.IsGamepadAvailable = true;
        raw.RightStick = new Vector2(1, 0);
        Step();
        Assert.True(Input.TryGetTouch(DesktopInput.LookFingerId, out var touch));
        Assert.Equal(TouchPhase.Began, touch.Phase);
        // The first frame only puts the finger down. Its place is taken as found, and the drag of
        // the next frame is measured from it.
        var start = touch.Position;

        // Right and up on the stick (its y runs down) drags right and up on the screen.
        raw.RightStick = new Vector2(0.6f, -0.8f);
        Step();
        Assert.True(Input.TryGetTouch(DesktopInput.LookFingerId, out touch));
        Assert.Equal(TouchPhase.Moved, touch.Phase);
        float step = DesktopInput.LookSpeed * raw.ScreenHeight * Frame;
        Assert.Equal(start.X + 0.6f * step, touch.Position.X, 3);
        Assert.Equal(start.Y + 0.8f * step, touch.Position.Y, 3);

        // Close enough to the centre to count as rest, so the finger lifts: it is seen once more
        // as Ended and no longer holds the pointer.
        raw.RightStick = new Vector2(0.1f, 0);
        Step();
        Assert.True(Input.TryGetTouch(DesktopInput.LookFingerId, out touch));
        Assert.Equal(TouchPhase.Ended, touch.Phase);
        Assert.False(Input.IsPointerHeld);
    }

    [Fact]
    public void Gamepad_back_button_asks_to_go_back()
    {
        raw.IsGamepadAvailable = true;
        raw.WasGamepadBackPressed = true;
        Step();
        Assert.True(Input.IsBackRequested);
    }

    [Fact]
    public void The_gamepads_buttons_are_reported_while_it_is_there()
    {
        raw.IsGamepadAvailable = true;
        raw.Buttons.Add(GamepadButton.South);
        raw.Buttons.Add(GamepadButton.DPadDown);
        Step();
        Assert.True(Input.WasGamepadButtonPressed(GamepadButton.South));
        Assert.True(Input.IsGamepadButtonDown(GamepadButton.DPadDown));
        Assert.False(Input.IsGamepadButtonDown(GamepadButton.East));

        // South stays in the fake's set, so only the gamepad's absence can make it read as up.
        raw.IsGamepadAvailable = false;
        Step();
        Assert.False(Input.IsGamepadButtonDown(GamepadButton.South));
    }

    public void Dispose() => runtime.Dispose();
}
