/// <summary>
/// What the player can do with a key in the level. The settings page lists them in this order, and each is
/// stored by its name in lower camel case ("walkForward"), so renaming one forgets the key a player chose.
/// </summary>
public enum PlayerAction
{
    WalkForward,
    WalkBack,
    WalkLeft,
    WalkRight,
    OpenDoor,
    PickUp,
    Hide,
    ComeOut,
    Map,
    Pause,
    SpeedUp,
    Invisible,
    Silent,
    Invincible,
}
