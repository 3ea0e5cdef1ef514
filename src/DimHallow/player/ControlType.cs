/// <summary>How the player looks around; stored under <see cref="StoredKeys.ControlType"/>, desktop when never chosen.</summary>
public enum ControlType
{
    /// <summary>Keyboard and mouse: while playing the pointer is captured and moving the mouse looks around.</summary>
    Desktop = 0,

    /// <summary>A touch screen: dragging across the screen looks around, and the pointer is never captured.</summary>
    Touch = 1,

    /// <summary>A gamepad: the sticks walk and look, and the pointer is captured as for the desktop type.</summary>
    Gamepad = 2,
}
