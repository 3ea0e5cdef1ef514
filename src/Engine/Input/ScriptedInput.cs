using System.Numerics;

namespace Engine;

/// <summary>
/// Input played from code, for tests and the headless host: held keys, fingers, analog axes and
/// helpers (press, click, drag) that spread themselves over the coming frames.
/// </summary>
/// <remarks>
/// Changes take effect at the next frame's poll. Finger 0 is the primary pointer and reports as the
/// mouse's left button. A helper such as <see cref="Click"/> puts the finger down in the next frame and
/// lifts it in the one after, so the phases come out as a real device would give them. The pointer is
/// captured whenever the game asks for it while focused, as a window does; the fingers stay reported
/// then, like a touch screen beside the mouse.
/// </remarks>
public sealed class ScriptedInput : IInputSource
{
    readonly bool[] held = new bool[Enum.GetValues<Key>().Length];
    readonly bool[] buttons = new bool[Enum.GetValues<GamepadButton>().Length];
    readonly List<(int FingerId, Vector2 Position)> fingers = new();
    readonly List<(int Poll, Action<ScriptedInput> Step)> schedule = new();
    Vector2 pointer;
    bool pointerKnown;
    Vector2 axes;
    Vector2 gamepad;
    Vector2 mouseMotion;
    float scroll;
    bool back;
    bool focused = true;
    int width = -1;
    int height = -1;
    int polls;

    /// <summary>Steps scheduled by the helpers have not all run yet.</summary>
    public bool HasPendingSteps => schedule.Count > 0;

    /// <summary>Reports this screen size from the next frame on.</summary>
    public void SetScreenSize(int screenWidth, int screenHeight)
    {
        width = screenWidth;
        height = screenHeight;
    }

    /// <summary>Holds both movement axes at these values (scripted analog input, no dead zone).</summary>
    public void SetAxes(float horizontal, float vertical) => axes = new Vector2(horizontal, vertical);

    /// <summary>Holds one movement axis ("Horizontal" or "Vertical") at <paramref name="value"/>.</summary>
    public void SetAxis(string name, float value)
    {
        if (name == InputState.HorizontalAxis)
            axes.X = value;
        else if (name == InputState.VerticalAxis)
            axes.Y = value;
    }

    /// <summary>Holds the gamepad's left stick at <paramref name="stick"/> (the engine applies its dead zone).</summary>
    public void SetGamepadStick(Vector2 stick) => gamepad = stick;

    /// <summary>Holds <paramref name="key"/> down until <see cref="Release"/>.</summary>
    public void Hold(Key key) => SetHeld(key, true);

    /// <summary>Lets <paramref name="key"/> up.</summary>
    public void Release(Key key) => SetHeld(key, false);

    /// <summary>Taps <paramref name="key"/>: down in the next frame, up in the one after.</summary>
    public void Press(Key key)
    {
        Hold(key);
        After(1, s => s.Release(key));
    }

    /// <summary>Holds the gamepad's <paramref name="button"/> down, or lets it up.</summary>
    public void HoldGamepad(GamepadButton button, bool down = true)
    {
        if ((uint)button < (uint)buttons.Length)
            buttons[(int)button] = down;
    }

    /// <summary>Taps the gamepad's <paramref name="button"/>: down in the next frame, up in the one after.</summary>
    public void PressGamepad(GamepadButton button)
    {
        HoldGamepad(button);
        After(1, s => s.HoldGamepad(button, false));
    }

    /// <summary>Puts finger <paramref name="fingerId"/> down at <paramref name="position"/> (pixels, origin bottom-left).</summary>
    public void TouchDown(int fingerId, Vector2 position)
    {
        int index = IndexOf(fingerId);
        if (index >= 0)
            fingers[index] = (fingerId, position);
        else
            fingers.Add((fingerId, position));
        if (fingerId == InputState.PrimaryFingerId)
            MovePointer(position);
    }

    /// <summary>Moves a finger that is down; a finger that is not down is ignored.</summary>
    public void TouchMove(int fingerId, Vector2 position)
    {
        if (IndexOf(fingerId) >= 0)
            TouchDown(fingerId, position);
    }

    /// <summary>Lifts a finger.</summary>
    public void TouchUp(int fingerId)
    {
        int index = IndexOf(fingerId);
        if (index >= 0)
            fingers.RemoveAt(index);
    }

    /// <summary>Moves the mouse without pressing (hover).</summary>
    public void MovePointer(Vector2 position)
    {
        pointer = position;
        pointerKnown = true;
    }

    /// <summary>Presses and releases a finger at <paramref name="position"/>: down in the next frame, up in the one after.</summary>
    public void Click(Vector2 position, int fingerId = InputState.PrimaryFingerId)
    {
        TouchDown(fingerId, position);
        After(1, s => s.TouchUp(fingerId));
    }

    /// <summary>Clicks the middle of an interface element as it lies on screen now; whatever lies on top there takes the click.</summary>
    public void Click(RectTransform element, int fingerId = InputState.PrimaryFingerId) => Click(element.ScreenQuad.Center, fingerId);

    /// <summary>
    /// Drags a finger from <paramref name="from"/> to <paramref name="to"/>: down in the next frame, then
    /// moving in equal steps over <paramref name="frames"/> frames, lifted in the frame after the last step.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames, int fingerId = InputState.PrimaryFingerId)
    {
        frames = Math.Max(1, frames);
        TouchDown(fingerId, from);
        for (int i = 1; i <= frames; i++)
        {
            var position = Vector2.Lerp(from, to, i / (float)frames);
            After(i, s => s.TouchMove(fingerId, position));
        }
        After(frames + 1, s => s.TouchUp(fingerId));
    }

    /// <summary>Moves the mouse by <paramref name="pixels"/> (x right, y up) in the next frame; it counts only while the pointer is captured.</summary>
    public void MoveMouse(Vector2 pixels) => mouseMotion += pixels;

    /// <summary>Turns the wheel by <paramref name="notches"/> in the next frame.</summary>
    public void Scroll(float notches) => scroll += notches;

    /// <summary>Asks to go back in the next frame (the platform's back request).</summary>
    public void RequestBack() => back = true;

    /// <summary>Gives the window focus or takes it away.</summary>
    public void SetFocus(bool hasFocus) => focused = hasFocus;

    /// <summary>Runs <paramref name="step"/> at the start of a later poll: 0 is the next frame's, 1 the one after, and so on.</summary>
    public void After(int frames, Action<ScriptedInput> step) => schedule.Add((polls + Math.Max(0, frames), step));

    /// <inheritdoc/>
    public void Poll(InputState state, float unscaledSeconds)
    {
        RunDueSteps();
        if (width > 0 && height > 0)
        {
            state.ScreenWidth = width;
            state.ScreenHeight = height;
        }
        state.HasFocus = focused;
        state.IsPointerCaptured = focused && state.PointerCaptureRequested;
        state.AddLookDelta(mouseMotion);
        mouseMotion = Vector2.Zero;
        for (int k = 0; k < held.Length; k++)
            if (held[k])
                state.SetKey((Key)k, true);

        int primary = IndexOf(InputState.PrimaryFingerId);
        if (primary >= 0)
            state.SetMouse(fingers[primary].Position, true);
        else if (pointerKnown)
            state.SetMouse(pointer, false);
        for (int i = 0; i < fingers.Count; i++)
            if (i != primary)
                state.SetTouch(fingers[i].FingerId, fingers[i].Position);

        state.SetAnalogAxes(axes);
        state.SetGamepadStick(gamepad);
        for (int b = 0; b < buttons.Length; b++)
            if (buttons[b])
                state.SetGamepadButton((GamepadButton)b, true);
        state.AddScroll(scroll);
        if (back)
            state.RequestBack();
        scroll = 0;
        back = false;
        polls++;
    }

    void RunDueSteps()
    {
        // Steps may schedule further steps; those land in later polls and are kept.
        for (int i = 0; i < schedule.Count; i++)
        {
            if (schedule[i].Poll > polls)
                continue;
            var step = schedule[i].Step;
            schedule.RemoveAt(i--);
            step(this);
        }
    }

    void SetHeld(Key key, bool down)
    {
        if ((uint)key < (uint)held.Length)
            held[(int)key] = down;
    }

    int IndexOf(int fingerId)
    {
        for (int i = 0; i < fingers.Count; i++)
            if (fingers[i].FingerId == fingerId)
                return i;
        return -1;
    }
}
