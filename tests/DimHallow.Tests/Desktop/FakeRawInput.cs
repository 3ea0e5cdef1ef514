using Engine.Desktop;
using Raylib_cs;

namespace DimHallow.Tests.Desktop;

/// <summary>Window input as a test states it: keys held, the mouse, the wheel and a gamepad.</summary>
sealed class FakeRawInput : IRawInput
{
    public HashSet<KeyboardKey> Keys { get; } = new();

    /// <summary>Presses since the last frame, in order (a tap may already be released again).</summary>
    public Queue<KeyboardKey> Pressed { get; } = new();
    public int ScreenWidth { get; set; } = 800;
    public int ScreenHeight { get; set; } = 600;
    public bool IsFocused { get; set; } = true;
    public Vector2 MousePosition { get; set; }
    public bool IsLeftButtonDown { get; set; }
    public float WheelMove { get; set; }
    public bool IsGamepadAvailable { get; set; }
    public Vector2 LeftStick { get; set; }
    public Vector2 RightStick { get; set; }
    public bool WasGamepadBackPressed { get; set; }

    public bool IsKeyDown(KeyboardKey key) => Keys.Contains(key);

    public KeyboardKey NextPressedKey() => Pressed.TryDequeue(out var key) ? key : KeyboardKey.Null;
}
