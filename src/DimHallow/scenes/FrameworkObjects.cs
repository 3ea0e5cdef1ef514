using QIRScripts;

/// <summary>
/// The framework's objects that every scene starts with, so that either scene can be the first of a run: the log
/// console, the global manager with the variables store, the balance built from the book while the run has none, the
/// network component, the ad configuration and the style sheet of the scene's texts. In later scenes the store's and
/// the network's copies remove themselves and the first ones carry on.
/// </summary>
public static class FrameworkObjects
{
    /// <summary>What a rewarded video pays ("%REWARD%"): the same as the booster shop's video pays.</summary>
    public const float RewardedVideoGold = MenuManager.VIDEO_REWARD;

    /// <summary>
    /// Reads and checks the book while the run's balance is not built yet (<paramref name="book"/> stays null once it
    /// is). False when the book has a mistake: the log names it, and the scene should not load.
    /// </summary>
    public static bool TryPrepare(out GameBook? book)
    {
        book = null;
        if (QIRShopBalance.Instance.IsInited)
            return true;
        try
        {
            book = GameBook.ReadDefault();
            return true;
        }
        catch (ContentException mistake)
        {
            Log.Error(mistake.Message);
            return false;
        }
    }

    /// <param name="book">What <see cref="TryPrepare"/> read, built once the variables store is there.</param>
    public static void Place(GameBook? book)
    {
        // First, so it hears what the rest of the scene logs when it is made.
        new GameObject(nameof(QIRAPI.Console)).AddComponent<QIRAPI.Console>();
        new GameObject(QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRVariables>();
        if (book is not null)
            new GameObject(nameof(BalanceLoader)).AddComponent(new BalanceLoader { sheets = book.Balance });
        new GameObject(nameof(QIRAPI.Network)).AddComponent<QIRAPI.Network>();
        new GameObject(nameof(TextStylesBase)).AddComponent<TextStylesBase>().styles = HudStyle.TextStyles();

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
