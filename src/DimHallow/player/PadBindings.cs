/// <summary>
/// The gamepad button of every <see cref="PlayerAction"/> and how a button is shown. The left stick walks and
/// the right stick looks, so the walking actions have no button; the east and back buttons stay the requests to go
/// back (they pause and close, as Escape does), so hiding and coming out share the north button, which is never
/// wanted for both at once.
/// </summary>
public static class PadBindings
{
    static readonly GamepadButton?[] Buttons =
    [
        null, null, null, null,
        GamepadButton.South, GamepadButton.West, GamepadButton.North, GamepadButton.North,
        GamepadButton.RightShoulder, GamepadButton.Start,
        GamepadButton.DPadUp, GamepadButton.DPadRight, GamepadButton.DPadDown, GamepadButton.DPadLeft,
    ];

    /// <summary>The button that does <paramref name="action"/>; null for walking.</summary>
    public static GamepadButton? Get(PlayerAction action) => Buttons[(int)action];

    /// <summary>How the button is named on the screen: the letter a common pad prints on it, a shoulder's short name, or an arrow for the direction pad.</summary>
    public static string DisplayName(GamepadButton? button) => button switch
    {
        GamepadButton.South => "A",
        GamepadButton.East => "B",
        GamepadButton.West => "X",
        GamepadButton.North => "Y",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        GamepadButton.Back => "BACK",
        GamepadButton.Start => "START",
        GamepadButton.LeftStick => "L3",
        GamepadButton.RightStick => "R3",
        GamepadButton.DPadUp => "▴",
        GamepadButton.DPadDown => "▾",
        GamepadButton.DPadLeft => "◂",
        GamepadButton.DPadRight => "▸",
        _ => "",
    };
}
