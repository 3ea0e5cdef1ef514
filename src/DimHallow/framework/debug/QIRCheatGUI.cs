namespace QIRScripts;

/// <summary>
/// The hidden cheat panel. While the remote switches allow cheats it counts presses of the screen: the first counts
/// wherever it lands, and each next one only in the outer quarter across from the last (after a press in the left
/// quarter, one in the right quarter; after any other, one in the left quarter); any other press starts the count
/// again. <see cref="clicksToActivate"/> counted presses unlock the panel for the rest of the run and show its
/// controls, in this scene and every later one.
/// </summary>
public sealed class QIRCheatGUI : Component
{
    /// <summary>Counted presses that unlock the panel unless the scene says otherwise.</summary>
    public const int CLICKS_TO_ACTIVATE = 10;

    static readonly ProcessLocal<bool> unlocked = new();

    public int clicksToActivate = CLICKS_TO_ACTIVATE;

    /// <summary>The cheat controls, shown once the panel is unlocked.</summary>
    public GameObject?[] controls = [];

    public int countTrueClick;
    public bool isLeftLastClick;

    // Made once, so adding and removing it name the same listener.
    readonly Action<bool> onAdsLoaded;

    public QIRCheatGUI() => onAdsLoaded = OnAdsLoaded;

    /// <summary>The panel is unlocked: once per run, never locked again.</summary>
    public static bool activeCheat
    {
        get => unlocked.Value;
        set => unlocked.Value = value;
    }

    /// <summary>The remote switches allow the panel to be unlocked.</summary>
    public bool cheatsAvailable => Fernbox.cheats;

    protected override void Start()
    {
        ShowControls(activeCheat);
        QIRHZinit.AddOnLoadListener(onAdsLoaded);
    }

    protected override void OnDestroy() => QIRHZinit.RemoveOnLoadListener(onAdsLoaded);

    protected override void Update()
    {
        if (!cheatsAvailable || activeCheat || !Input.WasPointerPressed)
            return;
        float x = Input.PointerPosition.X, width = Input.ScreenWidth;
        bool left = x < width / 4f;
        if (countTrueClick == 0)
        {
            countTrueClick = 1;
            isLeftLastClick = left;
            return;
        }
        bool continues = isLeftLastClick ? x > width * 3f / 4f : left;
        countTrueClick = continues ? countTrueClick + 1 : 0;
        isLeftLastClick = left;
        if (countTrueClick < clicksToActivate)
            return;
        activeCheat = true;
        ShowControls(true);
    }

    /// <summary>Deletes every key of the preference store: progress, money, ownership, settings, the language.</summary>
    public void ClearPrefs() => Prefs.DeleteAll();

    /// <summary>Adds <paramref name="amount"/> to the purse, within what it holds.</summary>
    public void AddMoney(int amount) => Purse.Write((int)Math.Clamp((long)Prefs.Get(StoredKeys.Gold) + amount, 0, Purse.MaxGold));

    /// <summary>Records the first open level not yet won as won with every star; the menu opens the next when it is entered.</summary>
    public void WinLevel()
    {
        int levels = Prefs.Get(StoredKeys.LevelMax);
        for (int level = 1; level <= levels; level++)
        {
            var stars = StoredKeys.LevelStars[level];
            if (Prefs.Get(stars) == 0)
            {
                Prefs.Set(stars, LevelButton.MAX_STARS);
                return;
            }
        }
    }

    /// <summary>Heard when the ad configuration loads; the panel needs nothing from it.</summary>
    public void OnAdsLoaded(bool ok) { }

    void ShowControls(bool shown)
    {
        for (int i = 0; i < controls.Length; i++)
            controls[i]?.SetActive(shown);
    }
}
