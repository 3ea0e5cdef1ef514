namespace Engine;

/// <summary>Buttons of a gamepad as the engine names them, by their place on a common pad; the desktop backend maps its codes onto these.</summary>
public enum PadButton
{
    None,

    /// <summary>The lowest of the four face buttons.</summary>
    A,

    /// <summary>The right face button.</summary>
    B,

    /// <summary>The left face button.</summary>
    X,

    /// <summary>The top face button.</summary>
    Y,
    LeftShoulder, RightShoulder, LeftTrigger, RightTrigger,

    /// <summary>The small button left of the middle (select, view).</summary>
    Back,

    /// <summary>The small button right of the middle (start, menu).</summary>
    Start,
    DPadUp, DPadDown, DPadLeft, DPadRight,
    LeftStick, RightStick,
}
