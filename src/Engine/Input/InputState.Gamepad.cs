using System.Numerics;

namespace Engine;

/// <summary>The gamepad's buttons and its stick as this frame reports them.</summary>
public sealed partial class InputState
{
    static readonly int ButtonSlots = Enum.GetValues<GamepadButton>().Length;

    readonly bool[] buttonDown = new bool[ButtonSlots];
    readonly bool[] buttonWasDown = new bool[ButtonSlots];

    /// <summary>The gamepad's left stick this frame, after the dead zone, each axis in [−1, 1] (y up).</summary>
    public Vector2 GamepadStick => ApplyDeadZone(gamepadStick, gamepadDeadZone);

    /// <summary>The button is down this frame.</summary>
    public bool IsGamepadButtonDown(GamepadButton button) => InRange(button) && buttonDown[(int)button];

    /// <summary>The button went down this frame.</summary>
    public bool WasGamepadButtonPressed(GamepadButton button) =>
        InRange(button) && buttonDown[(int)button] && !buttonWasDown[(int)button];

    /// <summary>Reports that <paramref name="button"/> is down (or up) now. Buttons not reported in a frame are up.</summary>
    public void SetGamepadButton(GamepadButton button, bool down)
    {
        if (InRange(button))
            buttonDown[(int)button] = down;
    }

    void BeginButtonReport()
    {
        Array.Copy(buttonDown, buttonWasDown, ButtonSlots);
        Array.Clear(buttonDown);
    }

    static bool InRange(GamepadButton button) => (uint)button < (uint)ButtonSlots;
}
