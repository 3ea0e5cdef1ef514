using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// What the window's devices say right now, in the window's own terms (pixels from the top-left,
/// Raylib key codes, stick y down). The window implements it; tests script it.
/// </summary>
internal interface IRawInput
{
    int ScreenWidth { get; }
    int ScreenHeight { get; }
    bool IsFocused { get; }
    bool IsKeyDown(KeyboardKey key);

    /// <summary>The next key pressed since the last frame, in order, or <see cref="KeyboardKey.Null"/> when none is left.</summary>
    /// <remarks>Catches taps pressed and released between two frames, which <see cref="IsKeyDown"/> never sees.</remarks>
    KeyboardKey NextPressedKey();
    Vector2 MousePosition { get; }
    bool IsLeftButtonDown { get; }

    /// <summary>Wheel notches this frame; positive turns away from the user.</summary>
    float WheelMove { get; }

    bool IsGamepadAvailable { get; }

    /// <summary>Left stick, each axis in [−1, 1], y down.</summary>
    Vector2 LeftStick { get; }

    /// <summary>Right stick, each axis in [−1, 1], y down.</summary>
    Vector2 RightStick { get; }

    /// <summary>The gamepad's back (select) button went down this frame.</summary>
    bool WasGamepadBackPressed { get; }
}
