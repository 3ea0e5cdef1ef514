using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reports the window's raw input to the engine each frame: screen size and focus, every mapped
/// key, the mouse (the left button as touch 0, positions turned to the engine's bottom-left origin),
/// the wheel, the gamepad's buttons and its left stick. While the game asks for the pointer and the window has focus,
/// the cursor is captured: the mouse's motion and the gamepad's right stick become the look movement.
/// Otherwise the right stick is a finger dragging over the screen (which is how touch controls look).
/// The engine derives presses, phases and axes.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    /// <summary>Finger id of the gamepad's look drag; the mouse is finger 0.</summary>
    public const int LookFingerId = 9;

    /// <summary>Stick travel below which the stick does not look, as a fraction of full deflection.</summary>
    public const float LookDeadZone = 0.2f;

    /// <summary>Look speed at full deflection, as a fraction of the screen height per second.</summary>
    public const float LookSpeed = 1.2f;

    static readonly GamepadButton[] Buttons = Enum.GetValues<GamepadButton>();

    readonly IRawInput raw;
    readonly bool[] tapped = new bool[KeyMap.Pairs.Length];
    bool dragging;
    bool captured;
    Vector2 dragPosition;

    public DesktopInput(IRawInput raw) => this.raw = raw;

    public void Poll(InputState state, float unscaledSeconds)
    {
        int width = raw.ScreenWidth, height = raw.ScreenHeight;
        state.ScreenWidth = width;
        state.ScreenHeight = height;
        state.HasFocus = raw.IsFocused;
        ReportKeys(state);
        bool justCaptured = Capture(state.PointerCaptureRequested && raw.IsFocused);
        state.IsPointerCaptured = captured;
        // Read every frame, so a click made while the cursor was captured is not replayed once it is free.
        bool clicked = raw.WasLeftButtonPressed;
        if (captured)
        {
            // The cursor's jump to where the window holds it is no movement of the player's hand.
            if (!justCaptured)
                state.AddLookDelta(Up(raw.MouseDelta));
        }
        else
        {
            // A click pressed since the last frame counts as down for this one, even if it is already up again.
            var mouse = raw.MousePosition;
            state.SetMouse(new Vector2(mouse.X, height - mouse.Y), raw.IsLeftButtonDown || clicked);
        }
        state.AddScroll(raw.WheelMove);
        if (!raw.IsGamepadAvailable)
        {
            dragging = false;
            return;
        }
        state.SetGamepadStick(Up(raw.LeftStick));
        foreach (var button in Buttons)
            state.SetGamepadButton(button, raw.IsGamepadButtonDown(button));
        if (raw.WasGamepadBackPressed)
            state.RequestBack();
        var look = Up(raw.RightStick);
        if (!captured)
            ReportLookDrag(state, look, width, height, unscaledSeconds);
        else
        {
            dragging = false;
            if (look.Length() > LookDeadZone)
                state.AddLookDelta(look * (LookSpeed * height * unscaledSeconds));
        }
    }

    void ReportKeys(InputState state)
    {
        var keys = KeyMap.Pairs;
        for (var code = raw.NextPressedKey(); code != KeyboardKey.Null; code = raw.NextPressedKey())
        {
            int index = KeyMap.IndexOf(code);
            if (index >= 0)
                tapped[index] = true;
        }
        // A key pressed since the last frame counts as down for this one, even if it is already up again.
        for (int i = 0; i < keys.Length; i++)
        {
            state.SetKey(keys[i].Key, tapped[i] || raw.IsKeyDown(keys[i].Code));
            tapped[i] = false;
        }
    }

    /// <summary>Captures or frees the cursor as asked; true in the frame it is captured.</summary>
    bool Capture(bool wanted)
    {
        if (wanted == captured)
            return false;
        captured = wanted;
        raw.CaptureCursor(wanted);
        return wanted;
    }

    void ReportLookDrag(InputState state, Vector2 deflection, int width, int height, float seconds)
    {
        if (deflection.Length() <= LookDeadZone)
        {
            dragging = false;
            return;
        }
        var screen = new Vector2(width, height);
        if (!dragging)
        {
            // Right of the middle, where a right-handed player's thumb would start a look drag.
            dragPosition = screen * new Vector2(0.6f, 0.5f);
            dragging = true;
        }
        else
            dragPosition += deflection * (LookSpeed * height * seconds);
        if (dragPosition.X < 0 || dragPosition.Y < 0 || dragPosition.X >= width || dragPosition.Y >= height)
        {
            // The finger would leave the screen: lift it for a frame; the next frame starts a new drag.
            dragging = false;
            return;
        }
        state.SetTouch(LookFingerId, dragPosition);
    }

    /// <summary>The window's y runs down, the engine's up.</summary>
    static Vector2 Up(Vector2 v) => new(v.X, -v.Y);
}
