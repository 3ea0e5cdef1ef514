namespace Engine;

/// <summary>Gamepad buttons by where they sit, as the engine names them; the desktop backend maps its pads onto these.</summary>
public enum GamepadButton
{
    DPadUp,
    DPadDown,
    DPadLeft,
    DPadRight,

    /// <summary>The lower face button (A on most pads): confirms.</summary>
    South,

    /// <summary>The right face button (B on most pads): goes back.</summary>
    East,

    /// <summary>The left face button (X on most pads).</summary>
    West,

    /// <summary>The upper face button (Y on most pads).</summary>
    North,

    /// <summary>The start (menu) button.</summary>
    Start,

    /// <summary>The back (select, view) button: goes back.</summary>
    Back,

    /// <summary>The left shoulder button (LB, L1).</summary>
    LeftShoulder,

    /// <summary>The right shoulder button (RB, R1).</summary>
    RightShoulder,

    /// <summary>The left stick pressed in (L3).</summary>
    LeftStick,

    /// <summary>The right stick pressed in (R3).</summary>
    RightStick,
}
