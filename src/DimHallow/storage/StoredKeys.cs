/// <summary>
/// Every key the game keeps in the preference store and every application setting it reads, each with its
/// type and the value read while it is missing. The names are those of the saved file and of the menu that
/// shares it: renaming one loses what players have saved.
/// </summary>
public static class StoredKeys
{
    /// <summary>The player's money as the level and the menu keep it; write it only through <see cref="Purse"/>.</summary>
    public static readonly PrefKey<int> Gold = PrefKey.Int("Gold");

    /// <summary>The same money as the framework's variable saves it; write it only through <see cref="Purse"/>.</summary>
    public static readonly PrefKey<float> Money = Variable(QIRScripts.QIRVariables.MONEY);

    /// <summary>
    /// A saved variable of the framework's store ("%CURRENT_CHARACTER%", ...): a float under the variable's own
    /// name, percent signs included.
    /// </summary>
    public static PrefKey<float> Variable(string name) => PrefKey.Float(name);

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

    // Advert intervals by scene build index, written when the ad configuration first loads: 1 when the scene has
    // an interval, and then 1 when it has an interval time of its own.
    public static readonly PrefKeyFamily<int> SceneInterval = PrefKey.IntFamily("sceneInterval");
    public static readonly PrefKeyFamily<int> SceneOwnInterval = PrefKey.IntFamily("sceneOwnInterval");

    // Progress, shared by the menu and the result screens.
    /// <summary>How many levels the menu offers, written at every menu load.</summary>
    public static readonly PrefKey<int> LevelMax = PrefKey.Int("levelMax");

    /// <summary>The level to play, from 1; 0 before any was chosen.</summary>
    public static readonly PrefKey<int> LevelCurrent = PrefKey.Int("levelCurrent");

    /// <summary>The total score over all won levels.</summary>
    public static readonly PrefKey<int> Scores = PrefKey.Int("scores");

    /// <summary>A level's stars by its number: -1 locked, 0 open but not won, 1 to 3 won with that many.</summary>
    public static readonly PrefKeyFamily<int> LevelStars = PrefKey.IntFamily("levelStars");

    // Sound and music: the volume (0 to 1) as last saved, and the switch (1 on, 0 off).
    public static readonly PrefKey<float> Sound = PrefKey.Float("sound", 1f);
    public static readonly PrefKey<int> SoundOnOff = PrefKey.Int("soundOnOff", 1);
    public static readonly PrefKey<float> Music = PrefKey.Float("music", 1f);
    public static readonly PrefKey<int> MusicOnOff = PrefKey.Int("musicOnOff", 1);

    /// <summary>Look sensitivity from 0 to 1; 0.5 is the game's own feel.</summary>
    public static readonly PrefKey<float> Sense = PrefKey.Float("sense", 0.5f);

    // What a desktop player expects beyond the menu's own settings.
    /// <summary>1 when moving the mouse or stick up looks down.</summary>
    public static readonly PrefKey<int> InvertY = PrefKey.Int("invertY");

    /// <summary>The camera's vertical field of view in degrees (50 to 90; the default is the view the level was tuned with).</summary>
    public static readonly PrefKey<float> FieldOfView = PrefKey.Float("fieldOfView", 65f);

    /// <summary>1 for fullscreen, 0 for a window.</summary>
    public static readonly PrefKey<int> Fullscreen = PrefKey.Int("fullscreen");

    /// <summary>1 while the captions of significant sounds show.</summary>
    public static readonly PrefKey<int> Captions = PrefKey.Int("captions", 1);

    /// <summary>1 while house adverts may show; the player's own switch, beside the setting that removes them.</summary>
    public static readonly PrefKey<int> AdvertsOn = PrefKey.Int("advertsOn", 1);

    /// <summary>A rebound key by action name ("key.walkForward"): the key's name; missing or empty keeps the default.</summary>
    public static readonly PrefKeyFamily<string> KeyBinding = PrefKey.TextFamily("key.");

    /// <summary>The language the game shows, a <see cref="QIRScripts.Languages"/> value; the device's when never chosen.</summary>
    public static readonly PrefKey<int> Language = PrefKey.Int("language");

    /// <summary>How the player looks around, a <see cref="global::ControlType"/>; desktop when never chosen.</summary>
    public static readonly PrefKey<int> ControlType = PrefKey.Int("controlType", (int)global::ControlType.Desktop);

    /// <summary>The window's size, remembered between runs.</summary>
    public static readonly PrefKey<int> WindowWidth = PrefKey.Int("windowWidth", 1280);

    /// <inheritdoc cref="WindowWidth"/>
    public static readonly PrefKey<int> WindowHeight = PrefKey.Int("windowHeight", 720);

    /// <summary>The share of the window's pixels the 3D view is drawn at (0.5 to 1), for slow graphics.</summary>
    public static readonly PrefKey<float> RenderScale = PrefKey.Float("renderScale", 1f);

    /// <summary>1 while the frame-rate counter shows in a corner of the screen.</summary>
    public static readonly PrefKey<int> FrameRateCounter = PrefKey.Int("frameRateCounter");

    /// <summary>1 once the player answered or dismissed the offer to lower the render scale, which then never comes back.</summary>
    public static readonly PrefKey<int> LowFrameRateOffered = PrefKey.Int("lowFrameRateOffered");

    // The framework's shops.
    /// <summary>1 while the item or character of that name is owned ("HAS " + name), else 0; written first from the balance.</summary>
    public static readonly PrefKeyFamily<int> Has = PrefKey.IntFamily("HAS ");

    /// <summary>A character's level of a skill (character + "_" + skill + "_LEVEL"), first written with the character's least level.</summary>
    public static PrefKey<int> SkillLevel(string character, string skill) => PrefKey.Int(character + "_" + skill + "_LEVEL");

    /// <summary>The first slot the items shop shows when it opens; written only while nothing is stored.</summary>
    public static readonly PrefKey<int> ItemsShopPageIndex = PrefKey.Int("itemsShopPageIndex");

    /// <summary>The character the skills shop opens on; written only while nothing is stored.</summary>
    public static readonly PrefKey<int> SkillsShopPageIndex = PrefKey.Int("skillsShopPageIndex");

    /// <summary>Application settings: from the settings file in the data folder or the environment.</summary>
    public static class Settings
    {
        /// <summary>Off builds the house without any monster.</summary>
        public static readonly SettingKey<bool> Monsters = SettingKey.Bool("monsters.enabled", true);

        /// <summary>Off shows no house advert.</summary>
        public static readonly SettingKey<bool> Adverts = SettingKey.Bool("ads.enabled", true);

        /// <summary>Real seconds after one house advert (or the start) before the next may show.</summary>
        public static readonly SettingKey<float> AdvertCooldownSeconds = SettingKey.Float("ads.cooldownSeconds", 90f);

        /// <summary>The privacy policy's address; empty until one is given.</summary>
        public static readonly SettingKey<string> PrivacyPolicyUrl = SettingKey.Text("ads.privacyPolicyUrl");

        /// <summary>On shows the ad test screen in every scene: whether the ad table loaded, and a way back to the menu.</summary>
        public static readonly SettingKey<bool> AdTestScreen = SettingKey.Bool("ads.testScreen", false);

        /// <summary>The cross-promotion badge's address, which it opens; empty shows no badge.</summary>
        public static readonly SettingKey<string> CrosspromoUrl = SettingKey.Text("crosspromo.url");

        /// <summary>The remote switch service's address; empty asks nobody, and every switch stays off.</summary>
        public static readonly SettingKey<string> SwitchServiceUrl = SettingKey.Text("switches.url");

        /// <summary>Seconds the switch service has to answer before every switch stays off.</summary>
        public static readonly SettingKey<float> SwitchServiceTimeoutSeconds = SettingKey.Float("switches.timeoutSeconds", 5f);

        // The partners' identifiers and secrets; a partner is started only once its own are given.
        public static readonly SettingKey<string> TamocoApiId = SettingKey.Text("partners.tamoco.apiId");
        public static readonly SettingKey<string> TamocoApiSecret = SettingKey.Text("partners.tamoco.apiSecret");
        public static readonly SettingKey<string> HuqApiKey = SettingKey.Text("partners.huq.apiKey");
        public static readonly SettingKey<string> OneAudienceAppKey = SettingKey.Text("partners.oneAudience.appKey");

        // The ad mediation's application ids and security tokens: the ad configuration holds them for the ad network.
        public static readonly SettingKey<string> MediationAppIdAndroid = SettingKey.Text("ads.mediation.appIdAndroid");
        public static readonly SettingKey<string> MediationSecurityTokenAndroid = SettingKey.Text("ads.mediation.securityTokenAndroid");
        public static readonly SettingKey<string> MediationAppIdApple = SettingKey.Text("ads.mediation.appIdApple");
        public static readonly SettingKey<string> MediationSecurityTokenApple = SettingKey.Text("ads.mediation.securityTokenApple");

        // The menu's outbound links, each shown only once its address is given: the game's store page (a high rating),
        // the feedback mail address (a low rating; a plain address only), the video channel and the company's other games.
        public static readonly SettingKey<string> StorePageUrl = SettingKey.Text("links.storePage");
        public static readonly SettingKey<string> FeedbackMail = SettingKey.Text("links.feedbackMail");
        public static readonly SettingKey<string> VideoChannelUrl = SettingKey.Text("links.videoChannel");
        public static readonly SettingKey<string> MoreGamesUrl = SettingKey.Text("links.moreGames");
    }
}
