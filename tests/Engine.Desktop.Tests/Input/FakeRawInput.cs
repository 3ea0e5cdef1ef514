using Engine.Desktop;
using Raylib_cs;

namespace Engine.Desktop.Tests.Input;

/// <summary>Window input as a test states it: keys held, the mouse, the wheel and a gamepad; it remembers whether the cursor is captured.</summary>
sealed class FakeRawInput : IRawInput
{
    public HashSet<KeyboardKey> Keys { get; } = new();

    /// <summary>Presses since the last frame, in order (a tap may already be released again).</summary>
    public Queue<KeyboardKey> Pressed { get; } = new();
    public int ScreenWidth { get; set; } = 800;
    public int ScreenHeight { get; set; } = 600;
    public bool IsFocused { get; set; } = true;
    public Vector2 MousePosition { get; set; }
    public Vector2 MouseDelta { get; set; }
    public bool IsLeftButtonDown { get; set; }
    public bool WasLeftButtonPressed { get; set; }
    public float WheelMove { get; set; }
    public bool IsGamepadAvailable { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public bool WasGamepadBackPressed { get; set; }
    public HashSet<GamepadButton> Buttons { get; } = new();

    /// <summary>The cursor is captured now.</summary>
    public bool CursorCaptured { get; private set; }

    /// <summary>How many times the cursor was captured or freed.</summary>
    public int CaptureChanges { get; private set; }

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);

    public bool IsGamepadButtonDown(GamepadButton button) => Buttons.Contains(button);

    public KeyboardKey NextPressedKey() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;

    public void CaptureCursor(bool capture)
    {
        CursorCaptured = capture;
        CaptureChanges++;
    }
}
