using QIRScripts;

/// <summary>
/// The booster shop and the menu's money: shows the player's purse, sells the four single-use boosters the level
/// uses, opens the page the level asked for ("MenuWindowN": 1 the main page, 2 the shop), starts the level with an
/// interstitial, and pays for a rewarded video that was watched to its end.
/// </summary>
/// <remarks>
/// A purchase happens only while the money covers the price and the booster is not owned, whoever calls it; its
/// booster key and the money are written in the same frame, so the store saves both or neither. The money shown
/// follows the purse when something else changes it (the framework's reward).
/// </remarks>
public sealed class MenuManager : Component
{
    /// <summary>What a rewarded video watched to its end pays.</summary>
    public const int VIDEO_REWARD = 40;

    /// <summary>The debug operation's gift.</summary>
    public const int CHEAT_MONEY = 5000;

    /// <summary>Seconds a note under the video button stays.</summary>
    public const float NOTE_SECONDS = 3f;

    const int MainPage = 1;
    const int ShopPage = 2;
    const int MenuSceneIndex = 0;
    const int LevelSceneIndex = 1;

    static readonly PrefKey<int>[] BoosterKeys = [StoredKeys.SpeedUp, StoredKeys.Invisible, StoredKeys.Silent, StoredKeys.Invincible];

    public GameObject?[] screens = [];
    public Label?[] totalMoneys = [];
    public Button?[] levelButtons = [];
    public GameObject?[] levelLocks = [];
    public GameObject?[] itemsBuy = [];
    public GameObject?[] itemsOwned = [];
    public Label?[] itemCosts = [];
    readonly int[] boosterCosts = [50, 75, 60, 100];
    int _money;

    /// <summary>Where the shop tells the player what became of a video; hidden again after a few seconds.</summary>
    public Label? videoNote;

    public static MenuManager? Instance => SceneSingleton<MenuManager>.Instance;

    /// <summary>The money shown; a write stores it in the purse, shows it on every money label and refreshes the shop.</summary>
    public int money
    {
        get => _money;
        set
        {
            _money = Purse.Write(value);
            ShowMoney();
        }
    }

    /// <summary>The price of booster <paramref name="index"/> (0 speed-up, 1 invisibility, 2 silence, 3 invincibility).</summary>
    public int Cost(int index) => boosterCosts[index];

    protected override void Awake()
    {
        for (int i = 0; i < levelButtons.Length; i++)
        {
            if (levelButtons[i] is { } button)
                button.Interactable = i == 0;
            if (i < levelLocks.Length)
                levelLocks[i]?.SetActive(i > 0);
        }
        for (int i = 0; i < boosterCosts.Length && i < itemCosts.Length; i++)
            if (itemCosts[i] is { } label)
                label.Text = Texts.Number(boosterCosts[i]);
        money = Purse.Restore();
        int window = StoredValues.Choice(StoredKeys.MenuWindowN, MainPage, ShopPage, MainPage);
        Screen(1)?.SetActive(window == ShopPage);
        Screen(0)?.SetActive(window == MainPage);
    }

    protected override void OnEnable() => QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, FollowPurse);

    protected override void OnDisable() => QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, FollowPurse);

    /// <summary>Each buy control usable while the money covers its price, shown while its booster is not owned; the owned marks the other way.</summary>
    public void RefreshItemStatuses()
    {
        for (int i = 0; i < boosterCosts.Length; i++)
        {
            bool owned = IsOwned(i);
            if (i < itemsBuy.Length && itemsBuy[i] is { } buy)
            {
                if (buy.GetComponent<Button>() is { } button)
                    button.Interactable = boosterCosts[i] <= _money;
                buy.SetActive(!owned);
            }
            if (i < itemsOwned.Length)
                itemsOwned[i]?.SetActive(owned);
        }
    }

    public void SelectLevel(int level) => Prefs.Set(StoredKeys.Level, level);

    /// <summary>Shows an interstitial if one is ready, then starts the level.</summary>
    public void StartGame()
    {
        EngineRuntime.Current.Platform.Ads.ShowInterstitial();
        Scenes.LoadScene(LevelSceneIndex);
    }

    public void BuySpeedUp() => Buy(0);

    public void BuyInvisible() => Buy(1);

    public void BuySilent() => Buy(2);

    public void BuyInvincible() => Buy(3);

    /// <summary>
    /// Shows a rewarded video when one is ready; the money comes once it was watched to its end. Without a video it
    /// says so and pays nothing.
    /// </summary>
    public void RewardMoney()
    {
        var ads = EngineRuntime.Current.Platform.Ads;
        if (!ads.IsRewardedLoaded)
        {
            Note(TextKeys.NoVideo);
            return;
        }
        bool paid = false;
        ads.ShowRewardedVideo(() =>
        {
            // One video pays once, however often its client reports the end.
            if (paid)
                return;
            paid = true;
            money += VIDEO_REWARD;
            Note(TextKeys.VideoPaid);
        }, () => Note(TextKeys.VideoNotWatched));
    }

    /// <summary>Debug: forgets every stored key, then enters the menu afresh.</summary>
    public void CheatReset()
    {
        Prefs.DeleteAll();
        Scenes.LoadScene(MenuSceneIndex);
    }

    /// <summary>Debug: a large gift of money.</summary>
    public void CheatMoney() => money += CHEAT_MONEY;

    void Buy(int index)
    {
        int cost = boosterCosts[index];
        if (IsOwned(index) || cost > _money)
        {
            Log.Info($"No purchase of booster {index}: {(IsOwned(index) ? "it is owned already" : $"the price {cost} is above the money {_money}")}.");
            return;
        }
        Prefs.Set(BoosterKeys[index], 1);
        money -= cost;
    }

    static bool IsOwned(int index) => Prefs.Get(BoosterKeys[index]) == 1;

    GameObject? Screen(int index) => index < screens.Length ? screens[index] : null;

    void ShowMoney()
    {
        string text = Texts.Number(_money);
        for (int i = 0; i < totalMoneys.Length; i++)
            if (totalMoneys[i] is { } label)
                label.Text = text;
        RefreshItemStatuses();
    }

    // The framework's reward writes the purse directly; the shop follows.
    void FollowPurse()
    {
        if (QIRVariables.Instance is not { } store || store.GetInt(QIRVariables.MONEY) == _money)
            return;
        _money = store.GetInt(QIRVariables.MONEY);
        ShowMoney();
    }

    void Note(string key)
    {
        if (videoNote is null)
            return;
        videoNote.Text = Texts.Get(key);
        videoNote.GameObject.SetActive(true);
        CancelInvoke(HideNote);
        Invoke(HideNote, NOTE_SECONDS);
    }

    void HideNote() => videoNote?.GameObject.SetActive(false);
}
