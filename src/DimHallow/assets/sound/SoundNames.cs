/// <summary>The names of the generated clips (also their file names when exported).</summary>
public static class SoundNames
{
    public const string DoorOpen = "door_open";
    public const string DoorClose = "door_close";
    public const string DoorLocked = "door_locked";
    public const string DoorUnlock = "door_unlock";
    public const string KeyPickUp = "key_pickup";
    public const string HideoutRustle = "hideout_rustle";
    public const string GameOverStab = "game_over_1";
    public const string GameOverDrone = "game_over_2";
    public const string LevelComplete = "level_complete";
    public const string GameComplete = "game_complete";
    public const string BoosterEnd = "booster_end";
    public const string Scare = "scare";
    public const string InterfaceClick = "ui_click";
    public const string MusicMenu = "music_menu";
    public const string MusicLevels12 = "music_levels_1_2";
    public const string MusicLevel3 = "music_level_3";

    /// <summary>The player's (and a normal monster's) footsteps: creaky floorboards, soft.</summary>
    public static readonly string[] Footsteps = ["footstep_1", "footstep_2", "footstep_3", "footstep_4"];

    /// <summary>A big monster's footsteps: low thuds.</summary>
    public static readonly string[] HeavyFootsteps = ["footstep_big_1", "footstep_big_2", "footstep_big_3", "footstep_big_4"];

    /// <summary>One per booster, in booster order: speed, invisibility, silence, invincibility.</summary>
    public static readonly string[] Boosters = ["booster_speed", "booster_invisible", "booster_silent", "booster_invincible"];

    /// <summary>The two monster moans.</summary>
    public static readonly string[] Moans = ["moan_1", "moan_2"];
}
