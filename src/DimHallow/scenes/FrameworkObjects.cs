using QIRScripts;

/// <summary>
/// The framework's objects that every scene starts with, so that either scene can be the first of a run: the log
/// console, the global manager with the variables store, and the ad configuration. In later scenes the store's copy removes
/// itself and the first one carries on.
/// </summary>
public static class FrameworkObjects
{
    /// <summary>What a rewarded video pays ("%REWARD%"): the same as the booster shop's video pays.</summary>
    public const float RewardedVideoGold = MenuManager.VIDEO_REWARD;

    public static void Place()
    {
        // First, so it hears what the rest of the scene logs when it is made.
        new GameObject(nameof(QIRAPI.Console)).AddComponent<QIRAPI.Console>();
        new GameObject(QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRVariables>();

        var settings = Application.Settings;
        var ads = new GameObject(nameof(QIRHZinit)).AddComponent<QIRHZinit>();
        ads.adFields = Array.ConvertAll(ads.adFields, row => row.name == QIRHZinit.REWARD1 ? row with { delay = RewardedVideoGold } : row);
        ads.FyberAppIdAndroid = settings.Get(StoredKeys.Settings.MediationAppIdAndroid);
        ads.FyberSecTokenAndroid = settings.Get(StoredKeys.Settings.MediationSecurityTokenAndroid);
        ads.FyberAppIdApple = settings.Get(StoredKeys.Settings.MediationAppIdApple);
        ads.FyberSecTokenApple = settings.Get(StoredKeys.Settings.MediationSecurityTokenApple);
    }
}
