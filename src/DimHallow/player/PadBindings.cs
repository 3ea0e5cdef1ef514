/// <summary>
/// The gamepad button of every <see cref="PlayerAction"/> and how a button is shown. The left stick walks and
/// the right stick looks, so the walking actions have no button; the pad's back button stays the platform's
/// back request (it pauses and closes, as Escape does).
/// </summary>
public static class PadBindings
{
    static readonly PadButton[] Buttons =
    [
        PadButton.None, PadButton.None, PadButton.None, PadButton.None,
        PadButton.A, PadButton.X, PadButton.Y, PadButton.B, PadButton.RightShoulder, PadButton.Start,
        PadButton.DPadUp, PadButton.DPadRight, PadButton.DPadDown, PadButton.DPadLeft,
    ];

    /// <summary>The button that does <paramref name="action"/>; <see cref="PadButton.None"/> for walking.</summary>
    public static PadButton Get(PlayerAction action) => Buttons[(int)action];

    /// <summary>How the button is named on the screen: its letter, a shoulder's short name, or an arrow for the direction pad.</summary>
    public static string DisplayName(PadButton button) => button switch
    {
        PadButton.LeftShoulder => "LB",
        PadButton.RightShoulder => "RB",
        PadButton.LeftTrigger => "LT",
        PadButton.RightTrigger => "RT",
        PadButton.Back => "BACK",
        PadButton.Start => "START",
        PadButton.DPadUp => "▴",
        PadButton.DPadDown => "▾",
        PadButton.DPadLeft => "◂",
        PadButton.DPadRight => "▸",
        PadButton.LeftStick => "L3",
        PadButton.RightStick => "R3",
        PadButton.None => "",
        _ => button.ToString(),
    };
}
