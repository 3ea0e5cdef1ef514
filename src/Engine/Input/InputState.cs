using System.Numerics;

namespace Engine;

/// <summary>
/// This frame's input: screen size, touches, the primary pointer, keys, the wheel and the movement axes.
/// </summary>
/// <remarks>
/// The engine derives everything here from the raw facts an <see cref="IInputSource"/> reports each
/// frame (see the report methods). Finger 0 is the primary pointer: the left mouse button reports as
/// touch 0, so mouse and touch code read the same list. While the pointer is captured the mouse reports
/// only its motion (<see cref="LookDelta"/>). The axes "Horizontal" and "Vertical" sum the
/// keys (W A S D and the arrows), the on-screen joystick, the gamepad's left stick (after its dead zone)
/// and scripted analog input, each component clamped to [−1, 1].
/// </remarks>
public sealed partial class InputState
{
    /// <summary>Name of the left/right axis for <see cref="GetAxis"/>.</summary>
    public const string HorizontalAxis = "Horizontal";

    /// <summary>Name of the backward/forward axis for <see cref="GetAxis"/>.</summary>
    public const string VerticalAxis = "Vertical";

    /// <summary>Finger id of the primary pointer (the left mouse button on the desktop).</summary>
    public const int PrimaryFingerId = 0;

    int screenWidth = 1280;
    int screenHeight = 720;
    float gamepadDeadZone = 0.2f;

    /// <summary>Screen width in pixels (at least 1).</summary>
    public int ScreenWidth { get => screenWidth; set => screenWidth = Math.Max(1, value); }

    /// <summary>Screen height in pixels (at least 1).</summary>
    public int ScreenHeight { get => screenHeight; set => screenHeight = Math.Max(1, value); }

    /// <summary>The window has the keyboard and pointer; losing it cancels touches and releases keys.</summary>
    public bool HasFocus { get; set; } = true;

    /// <summary>Focus went away this frame.</summary>
    public bool FocusLost { get; private set; }

    /// <summary>Number of touches this frame, including those that ended in it.</summary>
    public int TouchCount => touchCount;

    /// <summary>The touch at <paramref name="index"/>, in the order the fingers went down.</summary>
    public Touch GetTouch(int index)
    {
        if ((uint)index >= (uint)touchCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"There are {touchCount} touches this frame.");
        return touches[index];
    }

    /// <summary>The touch of finger <paramref name="fingerId"/>, when that finger is on the screen or lifted this frame.</summary>
    public bool TryGetTouch(int fingerId, out Touch touch)
    {
        int index = IndexOfTouch(fingerId);
        touch = index >= 0 ? touches[index] : default;
        return index >= 0;
    }

    /// <summary>The touch of <paramref name="fingerId"/> began over an interface element, which took it.</summary>
    public bool IsPointerOverUi(int fingerId)
    {
        int index = IndexOfTouch(fingerId);
        return index >= 0 && touchOverUi[index];
    }

    /// <summary>The primary pointer's position in pixels (the mouse, also while no button is down).</summary>
    public Vector2 PointerPosition { get; private set; }

    /// <summary>The primary pointer is down (touch 0 is on the screen).</summary>
    public bool IsPointerHeld { get; private set; }

    /// <summary>The primary pointer went down this frame.</summary>
    public bool WasPointerPressed { get; private set; }

    /// <summary>The primary pointer came up this frame (also when its touch was canceled).</summary>
    public bool WasPointerReleased { get; private set; }

    /// <summary>
    /// The game asked during the last frame to have the pointer captured; the source grants it in this
    /// frame's poll, while the window has focus.
    /// </summary>
    public bool PointerCaptureRequested { get; private set; }

    /// <summary>
    /// The source holds the pointer captured this frame: hidden, kept in the window and reporting its
    /// motion as <see cref="LookDelta"/> instead of a position or presses.
    /// </summary>
    public bool IsPointerCaptured { get; set; }

    /// <summary>Movement of the captured pointer this frame in pixels (x right, y up); zero while the pointer is free.</summary>
    public Vector2 LookDelta => lookDelta;

    /// <summary>
    /// Asks to keep the pointer captured through the next frame. Ask every frame it is wanted: a frame
    /// without an ask releases it, so whatever stops asking (hidden, disabled, unloaded) frees the pointer.
    /// </summary>
    public void RequestPointerCapture() => captureAsked = true;

    /// <summary>Wheel movement this frame, in notches; positive turns away from the user (scrolls up).</summary>
    public float ScrollDelta => scroll;

    /// <summary>The key is down this frame.</summary>
    public bool IsKeyDown(Key key) => InRange(key) && keyDown[(int)key];

    /// <summary>The key went down this frame.</summary>
    public bool WasKeyPressed(Key key) => InRange(key) && keyDown[(int)key] && !keyWasDown[(int)key];

    /// <summary>The key came up this frame.</summary>
    public bool WasKeyReleased(Key key) => InRange(key) && !keyDown[(int)key] && keyWasDown[(int)key];

    /// <summary>The player asked to go back this frame (Escape, the gamepad's east or back button, or the platform's back request).</summary>
    public bool IsBackRequested =>
        backReported || WasKeyPressed(Key.Escape) || WasGamepadButtonPressed(GamepadButton.East) || WasGamepadButtonPressed(GamepadButton.Back);

    /// <summary>Dead zone of the gamepad stick as a fraction of its travel, in [0, 0.95]; outside it the travel is rescaled to start at 0.</summary>
    public float GamepadDeadZone
    {
        get => gamepadDeadZone;
        set => gamepadDeadZone = float.IsNaN(value) ? 0 : Math.Clamp(value, 0f, 0.95f);
    }

    /// <summary>Deflection of the on-screen joysticks, written by the interface each frame.</summary>
    public Vector2 VirtualStick { get; set; }

    /// <summary>Both movement axes: x = "Horizontal", y = "Vertical", each in [−1, 1].</summary>
    public Vector2 Axes
    {
        get
        {
            var keys = new Vector2(
                KeyDirection(Key.D, Key.RightArrow, Key.A, Key.LeftArrow),
                KeyDirection(Key.W, Key.UpArrow, Key.S, Key.DownArrow));
            var sum = keys + VirtualStick + ApplyDeadZone(gamepadStick, gamepadDeadZone) + analogAxes;
            return Vector2.Clamp(sum, -Vector2.One, Vector2.One);
        }
    }

    /// <summary>The value of the axis named "Horizontal" or "Vertical" in [−1, 1]; 0 for any other name.</summary>
    public float GetAxis(string name) => name switch
    {
        HorizontalAxis => Axes.X,
        VerticalAxis => Axes.Y,
        _ => 0f,
    };

    float KeyDirection(Key positive, Key positiveAlt, Key negative, Key negativeAlt)
    {
        float value = 0;
        if (IsKeyDown(positive) || IsKeyDown(positiveAlt))
            value += 1;
        if (IsKeyDown(negative) || IsKeyDown(negativeAlt))
            value -= 1;
        return value;
    }

    static Vector2 ApplyDeadZone(Vector2 stick, float deadZone)
    {
        float length = stick.Length();
        if (length <= deadZone || length < 1e-6f)
            return Vector2.Zero;
        float scaled = MathF.Min(1f, (length - deadZone) / (1f - deadZone));
        return stick * (scaled / length);
    }

    static bool InRange(Key key) => (uint)key < (uint)KeySlots;

    int IndexOfTouch(int fingerId)
    {
        for (int i = 0; i < touchCount; i++)
            if (touches[i].FingerId == fingerId)
                return i;
        return -1;
    }
}
