/// <summary>
/// Every key the game keeps in the preference store and every application setting it reads, each with its
/// type and the value read while it is missing. The names are those of the saved file and of the menu that
/// shares it: renaming one loses what players have saved.
/// </summary>
public static class StoredKeys
{
    /// <summary>The player's money.</summary>
    public static readonly PrefKey<int> Gold = PrefKey.Int("Gold");

    /// <summary>1 once the secret of that number was found ("monster0" to "monster4").</summary>
    public static readonly PrefKeyFamily<int> SecretFound = PrefKey.IntFamily("monster");

    /// <summary>The highest level opened.</summary>
    public static readonly PrefKey<int> MaxLevel = PrefKey.Int("MaxLevel", 1);

    /// <summary>The level to play next.</summary>
    public static readonly PrefKey<int> Level = PrefKey.Int("Level");

    /// <summary>The menu page to open when the menu is entered: 1 the main page, 2 the shop.</summary>
    public static readonly PrefKey<int> MenuWindowN = PrefKey.Int("MenuWindowN");

    // Hints: 1 once the hint of the same name was closed.
    public static readonly PrefKey<int> TStartGame = PrefKey.Int("TStartGame");
    public static readonly PrefKey<int> TMonsterInfo = PrefKey.Int("TMonsterInfo");
    public static readonly PrefKey<int> TDoorLocked = PrefKey.Int("TDoorLocked");
    public static readonly PrefKey<int> TFoundKey = PrefKey.Int("TFoundKey");
    public static readonly PrefKey<int> TFoundHideout = PrefKey.Int("TFoundHideout");

    // Boosters: 1 while one of the kind is owned.
    public static readonly PrefKey<int> SpeedUp = PrefKey.Int("speedUp");
    public static readonly PrefKey<int> Invisible = PrefKey.Int("invisible");
    public static readonly PrefKey<int> Silent = PrefKey.Int("silent");
    public static readonly PrefKey<int> Invincible = PrefKey.Int("invincible");

    /// <summary>How the player looks around, a <see cref="global::ControlType"/>; desktop when never chosen.</summary>
    public static readonly PrefKey<int> ControlType = PrefKey.Int("controlType", (int)global::ControlType.Desktop);

    /// <summary>The window's size, remembered between runs.</summary>
    public static readonly PrefKey<int> WindowWidth = PrefKey.Int("windowWidth", 1280);

    /// <inheritdoc cref="WindowWidth"/>
    public static readonly PrefKey<int> WindowHeight = PrefKey.Int("windowHeight", 720);

    /// <summary>The share of the window's pixels the 3D view is drawn at (0.5 to 1), for slow graphics.</summary>
    public static readonly PrefKey<float> RenderScale = PrefKey.Float("renderScale", 1f);

    /// <summary>Application settings: from the settings file in the data folder or the environment.</summary>
    public static class Settings
    {
        /// <summary>Off builds the house without any monster.</summary>
        public static readonly SettingKey<bool> Monsters = SettingKey.Bool("monsters.enabled", true);

        /// <summary>Off shows no house advert.</summary>
        public static readonly SettingKey<bool> Adverts = SettingKey.Bool("ads.enabled", true);

        /// <summary>Real seconds after one house advert (or the start) before the next may show.</summary>
        public static readonly SettingKey<float> AdvertCooldownSeconds = SettingKey.Float("ads.cooldownSeconds", 90f);
    }
}
