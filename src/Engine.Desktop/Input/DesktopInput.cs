using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Reports the window's raw input to the engine each frame: screen size and focus, every mapped
/// key, the mouse (the left button as touch 0, positions turned to the engine's bottom-left origin),
/// the wheel, the gamepad's left stick, and its right stick as a finger dragging over the screen
/// (which is how the game looks around). The engine derives presses, phases and axes.
/// </summary>
internal sealed class DesktopInput : IInputSource
{
    /// <summary>Finger id of the gamepad's look drag; the mouse is finger 0.</summary>
    public const int LookFingerId = 9;

    /// <summary>Stick travel below which the look drag lifts, as a fraction of full deflection.</summary>
    public const float LookDeadZone = 0.2f;

    /// <summary>Drag speed at full deflection, as a fraction of the screen height per second.</summary>
    public const float LookSpeed = 1.2f;

    readonly IRawInput raw;
    readonly bool[] tapped = new bool[KeyMap.Pairs.Length];
    bool dragging;
    Vector2 dragPosition;

    public DesktopInput(IRawInput raw) => this.raw = raw;

    public void Poll(InputState state, float unscaledSeconds)
    {
        int width = raw.ScreenWidth, height = raw.ScreenHeight;
        state.ScreenWidth = width;
        state.ScreenHeight = height;
        state.HasFocus = raw.IsFocused;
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
        var mouse = raw.MousePosition;
        state.SetMouse(new Vector2(mouse.X, height - mouse.Y), raw.IsLeftButtonDown);
        state.AddScroll(raw.WheelMove);
        if (!raw.IsGamepadAvailable)
        {
            dragging = false;
            return;
        }
        var left = raw.LeftStick;
        state.SetGamepadStick(new Vector2(left.X, -left.Y));
        if (raw.WasGamepadBackPressed)
            state.RequestBack();
        ReportLookDrag(state, raw.RightStick, width, height, unscaledSeconds);
    }

    void ReportLookDrag(InputState state, Vector2 stick, int width, int height, float seconds)
    {
        var deflection = new Vector2(stick.X, -stick.Y);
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
}
