using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// What the window's devices say right now, in the window's own terms (pixels from the top-left,
/// Raylib key codes, stick y down), and the one thing the input asks of the window: to capture the
/// cursor. The window implements it; tests script it.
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

    /// <summary>How far the mouse moved since the last frame, y down; while the cursor is captured, the hand's movement.</summary>
    Vector2 MouseDelta { get; }
    bool IsLeftButtonDown { get; }

    /// <summary>The left button went down since the last frame, even if it is already up again. Read once a frame.</summary>
    /// <remarks>Catches clicks pressed and released between two frames, which <see cref="IsLeftButtonDown"/> never sees.</remarks>
    bool WasLeftButtonPressed { get; }

    /// <summary>Wheel notches this frame; positive turns away from the user.</summary>
    float WheelMove { get; }

    bool IsGamepadAvailable { get; }

    /// <summary>Left stick, each axis in [−1, 1], y down.</summary>
    Vector2 LeftStick { get; }

    /// <summary>Right stick, each axis in [−1, 1], y down.</summary>
    Vector2 RightStick { get; }

    /// <summary>The gamepad's back (select) button went down this frame.</summary>
    bool WasGamepadBackPressed { get; }

    /// <summary>The gamepad's <paramref name="button"/> is down now.</summary>
    bool IsGamepadButtonDown(GamepadButton button);

    /// <summary>Hides the cursor and holds it in the window so that only its motion counts, or gives it back.</summary>
    void CaptureCursor(bool capture);
}
