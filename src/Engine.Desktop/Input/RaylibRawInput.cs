using Raylib_cs;

namespace Engine.Desktop;

/// <summary>The raw input of the Raylib window (first gamepad only).</summary>
internal sealed class RaylibRawInput : IRawInput
{
    const int Gamepad = 0;

    public int ScreenWidth => Raylib.GetScreenWidth();
    public int ScreenHeight => Raylib.GetScreenHeight();
    public bool IsFocused => Raylib.IsWindowFocused();
    public bool IsKeyDown(KeyboardKey key) => Raylib.IsKeyDown(key);
    public KeyboardKey NextPressedKey() => (KeyboardKey)Raylib.GetKeyPressed();
    public Vector2 MousePosition => Raylib.GetMousePosition();
    public bool IsLeftButtonDown => Raylib.IsMouseButtonDown(MouseButton.Left);
    public float WheelMove => Raylib.GetMouseWheelMove();
    public bool IsGamepadAvailable => Raylib.IsGamepadAvailable(Gamepad);
    public Vector2 LeftStick => Stick(GamepadAxis.LeftX, GamepadAxis.LeftY);
    public Vector2 RightStick => Stick(GamepadAxis.RightX, GamepadAxis.RightY);
    public bool WasGamepadBackPressed => Raylib.IsGamepadButtonPressed(Gamepad, GamepadButton.MiddleLeft);

    static Vector2 Stick(GamepadAxis x, GamepadAxis y) =>
        new(Raylib.GetGamepadAxisMovement(Gamepad, x), Raylib.GetGamepadAxisMovement(Gamepad, y));
}
