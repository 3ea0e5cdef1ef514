using QIRScripts;

/// <summary>
/// The framework's objects that every scene starts with, so that either scene can be the first of a run: the
/// global manager with the variables store, the network component and the ad configuration. In later scenes the
/// store's and the network's copies remove themselves and the first ones carry on.
/// </summary>
public static class FrameworkObjects
{
    /// <summary>What a rewarded video pays ("%REWARD%"): the same as the booster shop's video pays.</summary>
    public const float RewardedVideoGold = MenuManager.VIDEO_REWARD;

    public static void Place()
    {
        new GameObject(QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRVariables>();
        new GameObject(nameof(QIRAPI.Network)).AddComponent<QIRAPI.Network>();

        var settings = Application.Settings;
        var ads = new GameObject(nameof(QIRHZinit)).AddComponent<QIRHZinit>();
        ads.adFields = Array.ConvertAll(ads.adFields, row => row.name == QIRHZinit.REWARD1 ? row with { delay = RewardedVideoGold } : row);
        ads.FyberAppIdAndroid = settings.Get(StoredKeys.Settings.MediationAppIdAndroid);
        ads.FyberSecTokenAndroid = settings.Get(StoredKeys.Settings.MediationSecurityTokenAndroid);
        ads.FyberAppIdApple = settings.Get(StoredKeys.Settings.MediationAppIdApple);
        ads.FyberSecTokenApple = settings.Get(StoredKeys.Settings.MediationSecurityTokenApple);
        ads.testAds = settings.Get(StoredKeys.Settings.AdTestScreen);
        if (ads.testAds)
            ads.TestPanelPrefab = AdTestScreen.Template();
    }
}
