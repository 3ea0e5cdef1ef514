/// <summary>The names of the generated textures.</summary>
public static class TextureNames
{
    /// <summary>
    /// The text is more than a label: TextureRecipe.Make seeds its random numbers from the recipe's
    /// Name. Renaming a texture therefore changes what its painter draws; for
    /// WallTextures.Wallpaper the fading, stains and grain would all move, because their three
    /// seeds are drawn from that one generator.
    /// </summary>
    public const string Wallpaper = "wallpaper";
    public const string WoodPlanks = "wood_planks";
    public const string Tiles = "tiles";
    public const string Plaster = "plaster";
    public const string Metal = "metal";
    public const string Fabric = "fabric";
    /// <summary>
    /// Interface images carry the "ui_" prefix, while the surfaces above have none. The split
    /// matches TextureRecipe's Repeat: surfaces repeat, interface images clamp at their edges.
    /// </summary>
    public const string Spot = "ui_spot";
    public const string KeyIcon = "ui_key";
    public const string CardIcon = "ui_card";
    public const string LockIcon = "ui_lock";
    public const string Vignette = "ui_vignette";
    public const string Disc = "ui_disc";
    public const string PauseIcon = "ui_pause";
    public const string MapIcon = "ui_map";
    public const string DoorIcon = "ui_door";
    public const string HideIcon = "ui_hide";
    public const string RevealIcon = "ui_reveal";
    public const string ArrowIcon = "ui_arrow";
    public const string Sight = "ui_sight";
    public const string SpeedIcon = "ui_speed";
    public const string GhostIcon = "ui_ghost";
    public const string SilentIcon = "ui_silent";
    public const string ShieldIcon = "ui_shield";
    public const string ClockIcon = "ui_clock";
    public const string CoinIcon = "ui_coin";
    public const string CloseIcon = "ui_close";
    public const string StarIcon = "ui_star";
    public const string SoundIcon = "ui_sound";
    public const string MusicIcon = "ui_music";
    /// <summary>
    /// A texture of its own rather than a variant of MusicIcon, so its different name also gives it
    /// a different seed.
    /// </summary>
    public const string MusicOffIcon = "ui_music_off";
    public const string KeyboardIcon = "ui_keyboard";
    public const string TouchIcon = "ui_touch";
    public const string GamepadIcon = "ui_gamepad";
    public const string LevelOpen = "ui_level_open";
    public const string LevelLocked = "ui_level_locked";
    /// <summary>
    /// Constants are copied into the code that uses them, so an assembly built against an old value
    /// keeps it until it is rebuilt.
    /// </summary>
    public const string MenuSky = "menu_sky";
    public const string MenuHouse = "menu_house";

    // The cross-promotion badge's icons, in the order it shows them.
    public const string LanternGameIcon = "ui_game_lantern";
    public const string CandleGameIcon = "ui_game_candle";
    public const string MoonGameIcon = "ui_game_moon";
}
