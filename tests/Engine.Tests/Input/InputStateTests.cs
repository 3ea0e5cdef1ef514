/*
 * Checks how raw reports from an input source become the state that game code reads. A source's
 * Poll writes keys, mouse, touches, sticks and focus into InputState, which derives axes, press
 * and release edges, touch phases and pointer capture from them. The tests drive it with a
 * ScriptedInput or with one of the two small sources at the end of the class. Scripted input shows
 * only once a frame has run, so the order is to set the input, step a frame and then read.
 */
namespace Engine.Tests.Input;

public class InputStateTests
{
    /// <summary>
    /// Opposite directions cancel to 0, also across the letter and arrow keys. Two keys for the
    /// same direction still give 1, not 2, and a diagonal is left at (1, 1) without being scaled to
    /// length one.
    /// </summary>
    [Theory]
    [InlineData(new Key[0], 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 1f)]
    [InlineData(new[] { Key.S }, 0f, -1f)]
    [InlineData(new[] { Key.A }, -1f, 0f)]
    [InlineData(new[] { Key.D }, 1f, 0f)]
    [InlineData(new[] { Key.UpArrow }, 0f, 1f)]
    [InlineData(new[] { Key.DownArrow }, 0f, -1f)]
    [InlineData(new[] { Key.LeftArrow }, -1f, 0f)]
    [InlineData(new[] { Key.RightArrow }, 1f, 0f)]
    [InlineData(new[] { Key.W, Key.D }, 1f, 1f)]
    [InlineData(new[] { Key.A, Key.D }, 0f, 0f)]
    [InlineData(new[] { Key.W, Key.S }, 0f, 0f)]
    [InlineData(new[] { Key.A, Key.RightArrow }, 0f, 0f)]
    [InlineData(new[] { Key.D, Key.RightArrow }, 1f, 0f)]
    [InlineData(new[] { Key.UpArrow, Key.LeftArrow, Key.Space }, -1f, 1f)]
    public void Keys_map_onto_the_movement_axes(Key[] held, float horizontal, float vertical)
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        foreach (var key in held)
            input.Hold(key);
        t.Frames(1);

        // Written with its namespace because plain Input would mean the enclosing namespace
        // Engine.Tests.Input here.
        Assert.Equal(horizontal, Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(vertical, Engine.Input.GetAxis("Vertical"));
    }

    /// <summary>
    /// The stick is rescaled beyond its dead zone of 0.2: 0.6 gives (0.6 - 0.2) / (1 - 0.2) = 0.5,
    /// and 0.1 gives 0. With A held that becomes -1 + 0.5 = -0.5. D with a scripted 0.5 would be
    /// 1.5 and is clamped to 1.
    /// </summary>
    [Theory]
    [InlineData(Key.D, 0.5f, 0f, 1f)]
    [InlineData(Key.A, 0.5f, 0f, -0.5f)]
    [InlineData(Key.None, 0.25f, 0f, 0.25f)]
    [InlineData(Key.None, 0f, 0.1f, 0f)]
    [InlineData(Key.None, 0f, 0.6f, 0.5f)]
    [InlineData(Key.None, 0f, 1f, 1f)]
    [InlineData(Key.D, 0f, 1f, 1f)]
    [InlineData(Key.A, 0f, 0.6f, -0.5f)]
    public void Analog_sources_add_to_the_keys_and_the_sum_is_clamped(Key key, float scripted, float gamepadX, float expected)
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        input.Hold(key);
        input.SetAxes(scripted, 0f);
        input.SetGamepadStick(new Vector2(gamepadX, 0f));
        t.Frames(1);

        // The expected numbers in the rows are worked out for this dead zone, so a changed default
        // fails here first.
        Assert.Equal(0.2f, t.Runtime.Input.GamepadDeadZone);
        Assert.Equal(expected, t.Runtime.Input.GetAxis(InputState.HorizontalAxis), 4);
    }

    [Fact]
    public void An_unknown_axis_reads_zero()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        // A held key makes the horizontal axis non-zero, so an unknown name that fell back to it
        // would be noticed.
        input.Hold(Key.D);
        t.Frames(1);
        Assert.Equal(0f, t.Runtime.Input.GetAxis("Mouse X"));
    }

    [Fact]
    public void A_pressed_key_is_down_for_one_frame_with_press_and_release_edges()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        input.Press(Key.Space);

        var seen = new List<(bool Down, bool Pressed, bool Released)>();
        // One press spans three frames: down with the press edge, then up with the release edge,
        // then nothing.
        for (int i = 0; i < 3; i++)
        {
            t.Frames(1);
            seen.Add((state.IsKeyDown(Key.Space), state.WasKeyPressed(Key.Space), state.WasKeyReleased(Key.Space)));
        }
        Assert.Equal(new[] { (true, true, false), (false, false, true), (false, false, false) }, seen);
    }

    [Fact]
    public void Escape_and_the_platform_request_ask_to_go_back_for_one_frame()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        input.Press(Key.Escape);
        t.Frames(1);
        Assert.True(Engine.Input.IsBackRequested);
        t.Frames(1);
        Assert.False(Engine.Input.IsBackRequested);

        // No key lies behind this request, so there is no release to end it; it still has to clear
        // after a single frame.
        input.RequestBack();
        t.Frames(1);
        Assert.True(Engine.Input.IsBackRequested);
        t.Frames(1);
        Assert.False(Engine.Input.IsBackRequested);
    }

    [Theory]
    [InlineData(GamepadButton.East, true)]
    [InlineData(GamepadButton.Back, true)]
    [InlineData(GamepadButton.South, false)]
    [InlineData(GamepadButton.DPadLeft, false)]
    public void A_gamepad_button_is_down_with_a_press_edge_and_east_and_back_ask_to_go_back(GamepadButton button, bool goesBack)
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        input.PressGamepad(button);

        var seen = new List<(bool Down, bool Pressed, bool Back)>();
        for (int i = 0; i < 2; i++)
        {
            t.Frames(1);
            seen.Add((state.IsGamepadButtonDown(button), state.WasGamepadButtonPressed(button), state.IsBackRequested));
        }
        Assert.Equal(new[] { (true, true, goesBack), (false, false, false) }, seen);

        // Held rather than pressed, so that only the loss of focus can let the button up in the
        // next frame.
        input.HoldGamepad(button);
        t.Frames(1);
        input.SetFocus(false);
        t.Frames(1);
        Assert.False(state.IsGamepadButtonDown(button));
    }

    [Fact]
    public void The_left_mouse_button_becomes_touch_zero_with_the_phases_of_a_finger()
    {
        // One report per frame: hover, press, hold still, drag, release, hover.
        var frames = new (Vector2 Mouse, bool Down)[]
        {
            (new(10, 10), false),
            (new(100, 50), true),
            (new(100, 50), true),
            (new(130, 40), true),
            (new(130, 40), false),
            (new(130, 40), false),
        };
        var source = new FrameScript(frames);
        using var t = new TestRuntime(input: source);
        var state = t.Runtime.Input;

        var seen = new List<string>();
        foreach (var _ in frames)
        {
            t.Frames(1);
            // A touch is still listed in the frame in which it ends, so the count drops to 0 one
            // frame after the button goes up. The delta is measured from the previous frame: (100,
            // 50) to (130, 40) gives (30, -10).
            string touch = state.TryGetTouch(0, out var tc) ? $"{tc.Phase} {tc.Position} d{tc.DeltaPosition}" : "none";
            seen.Add($"{state.TouchCount} {touch} held={state.IsPointerHeld} down={state.WasPointerPressed} up={state.WasPointerReleased} at {state.PointerPosition}");
        }

        Assert.Equal(new[]
        {
            "0 none held=False down=False up=False at <10, 10>",
            "1 Began <100, 50> d<0, 0> held=True down=True up=False at <100, 50>",
            "1 Stationary <100, 50> d<0, 0> held=True down=False up=False at <100, 50>",
            "1 Moved <130, 40> d<30, -10> held=True down=False up=False at <130, 40>",
            "1 Ended <130, 40> d<0, 0> held=False down=False up=True at <130, 40>",
            "0 none held=False down=False up=False at <130, 40>",
        }, seen);
    }

    [Fact]
    public void Several_fingers_keep_their_order_and_each_ends_on_its_own()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        input.TouchDown(3, new Vector2(300, 300));
        t.Frames(1);
        // Finger 0 lands after finger 3 and is listed after it, so the index follows the order of
        // landing and not the finger's id.
        input.TouchDown(0, new Vector2(10, 10));
        input.TouchMove(3, new Vector2(310, 300));
        t.Frames(1);

        Assert.Equal(2, state.TouchCount);
        Assert.Equal((3, TouchPhase.Moved), (state.GetTouch(0).FingerId, state.GetTouch(0).Phase));
        Assert.Equal((0, TouchPhase.Began), (state.GetTouch(1).FingerId, state.GetTouch(1).Phase));
        // True although finger 3 was already on the screen. Lifting finger 3 further down gives no
        // release, as finger 0 is still there.
        Assert.True(state.WasPointerPressed);

        input.TouchUp(3);
        t.Frames(1);
        Assert.Equal(TouchPhase.Ended, state.GetTouch(0).Phase);
        Assert.Equal(TouchPhase.Stationary, state.GetTouch(1).Phase);
        Assert.False(state.WasPointerReleased);

        // The ended touch kept index 0 for its last frame. Now it is gone and finger 0 moves up
        // from index 1, so a touch must be followed by its FingerId and not by its index.
        t.Frames(1);
        Assert.Equal(1, state.TouchCount);
        Assert.Equal(0, state.GetTouch(0).FingerId);
        Assert.False(state.TryGetTouch(3, out _));
    }

    [Fact]
    public void Losing_focus_cancels_touches_and_lets_keys_up()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        input.Hold(Key.W);
        input.TouchDown(0, new Vector2(5, 5));
        t.Frames(1);

        // The script still holds W and the finger; only the focus changes. The key's release and
        // the canceled touch therefore come from the state's own handling of the loss.
        input.SetFocus(false);
        t.Frames(1);
        Assert.True(state.FocusLost);
        Assert.Equal(TouchPhase.Canceled, state.GetTouch(0).Phase);
        Assert.True(state.WasPointerReleased);
        Assert.True(state.WasKeyReleased(Key.W));
        Assert.Equal(0f, state.GetAxis("Vertical"));

        // The loss is reported for one frame only, and the canceled touch leaves the list with it.
        t.Frames(1);
        Assert.False(state.FocusLost);
        Assert.Equal(0, state.TouchCount);

        // The finger and the key were held throughout, so they come back with the focus. The
        // finger counts as a new touch that begins, not as the old one going on.
        input.SetFocus(true);
        t.Frames(1);
        Assert.Equal(TouchPhase.Began, state.GetTouch(0).Phase);
        Assert.True(state.IsKeyDown(Key.W));
    }

    [Fact]
    public void A_scripted_drag_begins_moves_in_equal_steps_and_ends()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        // Three steps over (30, 60) move (10, 20) each. With one frame to begin and one to end,
        // the drag takes five frames, and the end repeats the last position.
        input.Drag(new Vector2(0, 0), new Vector2(30, 60), frames: 3, fingerId: 2);

        var seen = new List<(TouchPhase, Vector2)>();
        for (int i = 0; i < 5; i++)
        {
            t.Frames(1);
            var touch = state.GetTouch(0);
            seen.Add((touch.Phase, touch.Position));
        }
        Assert.Equal(new[]
        {
            (TouchPhase.Began, new Vector2(0, 0)),
            (TouchPhase.Moved, new Vector2(10, 20)),
            (TouchPhase.Moved, new Vector2(20, 40)),
            (TouchPhase.Moved, new Vector2(30, 60)),
            (TouchPhase.Ended, new Vector2(30, 60)),
        }, seen);
        Assert.False(input.HasPendingSteps);
        Assert.False(state.IsPointerHeld);
    }

    [Fact]
    public void The_pointer_is_captured_in_the_frame_after_each_ask_while_focused_and_only_then_does_the_mouse_look()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        var state = t.Runtime.Input;
        var seen = new List<(bool Asked, bool Captured, Vector2 Look)>();
        // Plays one frame and records the result. The ask has to come before the frame is stepped,
        // since it counts for that frame only and must be repeated to keep the pointer captured.
        void Frame(bool ask, bool focused = true)
        {
            if (ask)
                state.RequestPointerCapture();
            input.SetFocus(focused);
            // The mouse moves in every frame, so a look delta of zero can only mean that the
            // motion was held back.
            input.MoveMouse(new Vector2(4, -2));
            t.Frames(1);
            seen.Add((state.PointerCaptureRequested, state.IsPointerCaptured, state.LookDelta));
        }

        Frame(ask: false);
        Frame(ask: true);
        Frame(ask: true);
        Frame(ask: false);
        // Asked for but without focus: the request is still recorded, while the capture and the
        // look motion stay off.
        Frame(ask: true, focused: false);
        Assert.Equal(new[]
        {
            (false, false, Vector2.Zero),
            (true, true, new Vector2(4, -2)),
            (true, true, new Vector2(4, -2)),
            (false, false, Vector2.Zero),
            (true, false, Vector2.Zero),
        }, seen);
    }

    [Fact]
    public void Motion_a_source_reports_without_holding_the_pointer_captured_does_not_look()
    {
        // The source adds motion without marking the pointer as captured, so the state itself has
        // to discard it.
        using var t = new TestRuntime(input: new PollScript(state => state.AddLookDelta(new Vector2(9, 9))));
        t.Frames(1);
        Assert.Equal(Vector2.Zero, t.Runtime.Input.LookDelta);
    }

    [Fact]
    public void The_screen_size_comes_from_the_source_and_never_drops_below_one_pixel()
    {
        var input = new ScriptedInput();
        using var t = new TestRuntime(input: input);
        input.SetScreenSize(800, 600);
        t.Frames(1);
        Assert.Equal((800, 600), (Engine.Input.ScreenWidth, Engine.Input.ScreenHeight));

        // Set on the state directly with no frame in between, so the lower bound of 1 must hold in
        // the property itself.
        t.Runtime.Input.ScreenWidth = 0;
        Assert.Equal(1, t.Runtime.Input.ScreenWidth);
    }

    /// <summary>Reports the same each frame.</summary>
    sealed class PollScript(Action<InputState> poll) : IInputSource
    {
        public void Poll(InputState state, float unscaledSeconds) => poll(state);
    }

    /// <summary>Plays one mouse report per frame, as a desktop window would.</summary>
    sealed class FrameScript((Vector2 Mouse, bool Down)[] frames) : IInputSource
    {
        /// <summary>
        /// Index of the next report. It goes on counting past the end of the script.
        /// </summary>
        int next;

        public void Poll(InputState state, float unscaledSeconds)
        {
            // Once the script has run out, the last report is repeated. The array must not be
            // empty, since the index would then be -1.
            var (mouse, down) = frames[Math.Min(next++, frames.Length - 1)];
            state.SetMouse(mouse, down);
        }
    }
}
