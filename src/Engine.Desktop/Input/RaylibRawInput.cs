/*
 * Answers the engine's questions about keys, mouse, wheel and gamepad by asking Raylib at the
 * moment of the call, keeping Raylib's y-down directions for DesktopInput to turn. The exception
 * is the left click, which also draws on a separate X11 connection that is opened lazily and held
 * until Dispose. Two members consume what they return, NextPressedKey and WasLeftButtonPressed, so
 * a second reader in the same frame would miss input.
 */
using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The raw input of the Raylib window (first gamepad only).</summary>
internal sealed class RaylibRawInput : IRawInput, IDisposable
{
    const int Gamepad = 0;

    // Opened on first use, once the window is up; null where the display has no raw events to offer.
    X11ButtonPresses? presses;
    /// <summary>
    /// Tells "not tried yet" from "tried and unavailable", since presses is null in both cases;
    /// without it a failed open would be repeated every frame.
    /// </summary>
    bool pressesOpened;

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    /// <summary>
    /// Each call removes one key from Raylib's queue; an empty queue gives 0, which is
    /// KeyboardKey.Null and ends the caller's loop.
    /// </summary>
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public Vector2 MouseDelta => Raylib.GetMouseDelta();
    public bool IsLeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);

    public bool WasLeftButtonPressed
    {
        get
        {
            // Raylib keeps only the button's state between frames, so it never sees a click that is over
            // before the next frame; the display's raw events keep every press, from anywhere on it.
            if (!pressesOpened)
            {
                presses = X11ButtonPresses.TryOpen();
                pressesOpened = true;
            }
            // Taken before Raylib is asked, because the || below would skip it whenever Raylib saw
            // the click; the event would then stay queued and count as a second click next frame.
            bool pressedOnDisplay = presses?.TakeLeftPress() ?? false;
            // A raw press may belong to another window, so it counts only while this one has the
            // focus and the cursor is over it.
            return Raylib.IsMouseButtonPressed(MouseButton.Left)
                || (pressedOnDisplay && Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        }
    }

    public float WheelMove => Raylib.GetMouseWheelMove();
    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(Gamepad);
    public Vector2 LeftStick => Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
    public Vector2 RightStick => Stick(GamepadAxis.RightX, GamepadAxis.RightY);
    public bool WasGamepadBackPressed => Raylib.IsGamepadButtonPressed(Gamepad, Raylib_cs.GamepadButton.MiddleLeft);

    /// <summary>
    /// Reports the held state, unlike WasGamepadBackPressed, which is true only in the frame the
    /// button goes down.
    /// </summary>
    public bool IsGamepadButtonDown(Engine.GamepadButton button) => Raylib.IsGamepadButtonDown(Gamepad, Map(button));

    public void CaptureCursor(bool capture)
    {
        if (capture)
            Raylib.DisableCursor();
        else
            Raylib.EnableCursor();
    }

    /// <summary>
    /// Leaves pressesOpened set, so a later click query falls back to Raylib alone instead of
    /// opening a new connection; a second call does nothing.
    /// </summary>
    public void Dispose()
    {
        presses?.Dispose();
        presses = null;
    }

    /// <summary>
    /// Translates by position on the pad, so South is the lower face button. DesktopInput asks for
    /// every value of the engine's enum, so one without a case here must yield Unknown, as a switch
    /// without the default would throw.
    /// </summary>
    static Raylib_cs.GamepadButton Map(Engine.GamepadButton button) => button switch
    {
        Engine.GamepadButton.DPadUp => Raylib_cs.GamepadButton.LeftFaceUp,
        Engine.GamepadButton.DPadDown => Raylib_cs.GamepadButton.LeftFaceDown,
        Engine.GamepadButton.DPadLeft => Raylib_cs.GamepadButton.LeftFaceLeft,
        Engine.GamepadButton.DPadRight => Raylib_cs.GamepadButton.LeftFaceRight,
        Engine.GamepadButton.South => Raylib_cs.GamepadButton.RightFaceDown,
        Engine.GamepadButton.East => Raylib_cs.GamepadButton.RightFaceRight,
        Engine.GamepadButton.West => Raylib_cs.GamepadButton.RightFaceLeft,
        Engine.GamepadButton.North => Raylib_cs.GamepadButton.RightFaceUp,
        Engine.GamepadButton.Start => Raylib_cs.GamepadButton.MiddleRight,
        Engine.GamepadButton.Back => Raylib_cs.GamepadButton.MiddleLeft,
        Engine.GamepadButton.LeftShoulder => Raylib_cs.GamepadButton.LeftTrigger1,
        Engine.GamepadButton.RightShoulder => Raylib_cs.GamepadButton.RightTrigger1,
        Engine.GamepadButton.LeftStick => Raylib_cs.GamepadButton.LeftThumb,
        Engine.GamepadButton.RightStick => Raylib_cs.GamepadButton.RightThumb,
        _ => Raylib_cs.GamepadButton.Unknown,
    };

    /// <summary>
    /// Gives the raw deflection with no dead zone; DesktopInput applies one to the right stick when
    /// looking.
    /// </summary>
    static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(Gamepad, x), Raylib.GetGamepadAxisMovement(Gamepad, y));
}
