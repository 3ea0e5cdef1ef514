/// <summary>
/// The level's manager: total and level money, the mission clock paying 5 a minute, this run's secret,
/// and the three ways a level ends (caught, completed, left by a button).
/// </summary>
public sealed class GameManager : Component
{
    /// <summary>What every minute of the mission clock pays.</summary>
    public const int MinuteIncome = 5;
    const float CaughtDelay = 3f;
    const int MenuSceneIndex = 0;
    const int LevelSceneIndex = 1;
    const int LastLevel = 3;
    const int SecretCount = 5;

    /// <summary>The variable that holds how many secrets are found, for the completion screen's text.</summary>
    public const string SECRETS_FOUND = "%SECRETS_FOUND%";

    // Every clock text from 00:00 to 59:59, made once, so the running clock allocates nothing.
    static readonly string[] clockTexts = BuildClockTexts();

    int _money;
    int _levelIncome;

    public static GameManager? Instance => SceneSingleton<GameManager>.Instance;

    public int gameLevel;
    public int[] levelrewards = { 70, 70, 70 };
    public GameObject? timedMessage;
    public GameObject? msgDoorLocked;
    public GameObject? msgDoorUnlocked;
    public Label[] totalMoneys = Array.Empty<Label>();
    public Label[] incomeMoneys = Array.Empty<Label>();
    public Label[] timers = Array.Empty<Label>();
    public Label? scerets;
    public bool runTimer;
    public double timeInSeconds;
    public TimeSpan currentMissionTime;
    public int previousMinutes;
    public int num;
    public List<GameObject> MonstersFound = new();
    public List<GameObject> notMonstersFound = new();
    public List<int> notMonstersFoundint = new();
    public float trueGameOverTimer;

    /// <summary>Total money, the player's one purse; a write stores it and refreshes every total label.</summary>
    public int money
    {
        get => _money;
        set
        {
            _money = Purse.Write(value);
            SetAll(totalMoneys, _money.ToString());
        }
    }

    /// <summary>Money earned in this run; a write adds to it (and to <see cref="money"/>).</summary>
    public int autoCountingIncome
    {
        get => _levelIncome;
        set
        {
            _levelIncome += value;
            money += value;
            SetAll(incomeMoneys, _levelIncome.ToString());
        }
    }

    protected override void Awake()
    {
        money = Purse.Restore();
        _levelIncome = 0;
        Earn(0);
        gameLevel = 1;
    }

    protected override void Start()
    {
        TutorialManager.Instance?.ShowStartGame();
        timeInSeconds = 0;
        previousMinutes = 0;
        runTimer = true;
        ChooseSecret();
    }

    protected override void Update()
    {
        if (runTimer)
            RunClock();
        if (trueGameOverTimer > 0f)
        {
            trueGameOverTimer -= Time.DeltaTime;
            if (trueGameOverTimer <= 0f)
                TrueGameOver();
        }
    }

    protected override void FixedUpdate()
    {
        if (trueGameOverTimer > 0f)
            TurnCameraToCatcher();
    }

    /// <summary>The player was caught: the clock stops, the first game-over panel shows and the 3-second look begins.</summary>
    public void GameOver()
    {
        runTimer = false;
        UIManager.Instance?.InitGameOver();
        trueGameOverTimer = CaughtDelay;
    }

    /// <summary>The end of the caught delay: an advert, the final game-over panel, frozen time.</summary>
    public void TrueGameOver()
    {
        ShowAdvert();
        UIManager.Instance?.TrueGameOver();
        Time.TimeScale = 0f;
    }

    /// <summary>Completes the level when <paramref name="level"/> is the one being played: secret, reward, result screen with the run's stars, progress keys.</summary>
    public void LevelComplete(int level)
    {
        if (level != gameLevel)
            return;
        int found = notMonstersFound.Count - MonstersFound.Count;
        // Counted (and stored) whenever an unfound secret was shown, up to the fifth; the all-found line
        // only once every secret was stored before, when there is nothing left to store.
        if (num < MonstersFound.Count)
        {
            QIRScripts.QIRVariables.Instance?.SetVariable(SECRETS_FOUND, found);
            SetText(scerets, Texts.Get(TextKeys.SecretsFound));
            Prefs.Set(StoredKeys.SecretFound[MonstersFound[num].Name], 1);
        }
        else
        {
            SetText(scerets, Texts.Get(TextKeys.SecretsAll));
        }
        ShowAdvert();
        Time.TimeScale = 0f;
        if (level >= 1 && level <= levelrewards.Length)
            Earn(levelrewards[level - 1]);
        PlayerAudio.Instance?.PlayLevelComplete();
        UIManager.Instance?.EndLevel();
        RunScore.Instance?.Complete(timeInSeconds);
        Prefs.Set(StoredKeys.MaxLevel, Math.Max(gameLevel + 1, Prefs.Get(StoredKeys.MaxLevel)));
        Prefs.Set(StoredKeys.Level, Math.Min(gameLevel + 1, LastLevel));
    }

    /// <summary>Leaves for the menu's main page.</summary>
    public void ToMenu(bool fromPause) => LeaveToMenu(1);

    /// <summary>Leaves for the menu's shop page.</summary>
    public void ToShop() => LeaveToMenu(2);

    /// <summary>Plays the level again from the start.</summary>
    public void Restart(bool fromPause)
    {
        // A level that cannot be built leaves this screen as it is; the log says why.
        if (!Scenes.LoadScene(LevelSceneIndex))
            return;
        Time.TimeScale = 1f;
        UIManager.Instance?.Loading();
        Prefs.Set(StoredKeys.Level, gameLevel);
        ShowAdvert();
    }

    void LeaveToMenu(int window)
    {
        Prefs.Set(StoredKeys.MenuWindowN, window);
        Time.TimeScale = 1f;
        UIManager.Instance?.Loading();
        ShowAdvert();
        Scenes.LoadScene(MenuSceneIndex);
    }

    // A write of the income property adds its value.
    void Earn(int amount) => autoCountingIncome = amount;

    void ChooseSecret()
    {
        for (int i = 0; i < notMonstersFoundint.Count; i++)
            notMonstersFoundint[i] = Prefs.Get(StoredKeys.SecretFound[i]);
        for (int i = 0; i < notMonstersFoundint.Count && i < notMonstersFound.Count; i++)
            if (notMonstersFoundint[i] == 0)
                MonstersFound.Add(notMonstersFound[i]);
        for (int i = 0; i < notMonstersFound.Count; i++)
            notMonstersFound[i]?.SetActive(false);

        GameObject? shown;
        if (MonstersFound.Count == 0)
        {
            num = SecretCount;
            shown = SecretCount < notMonstersFound.Count ? notMonstersFound[SecretCount] : null;
        }
        else
        {
            num = Rng.Range(0, MonstersFound.Count);
            shown = MonstersFound[num];
        }
        shown?.SetActive(true);
    }

    void RunClock()
    {
        timeInSeconds += Time.DeltaTime;
        currentMissionTime = TimeSpan.FromMilliseconds(Math.Round(timeInSeconds * 1000.0));
        int minutes = currentMissionTime.Minutes;
        if (minutes != previousMinutes)
        {
            previousMinutes = minutes;
            Earn(MinuteIncome);
            timedMessage?.SetActive(true);
        }
        SetAll(timers, clockTexts[minutes * 60 + currentMissionTime.Seconds]);
    }

    static string[] BuildClockTexts()
    {
        var texts = new string[60 * 60];
        for (int i = 0; i < texts.Length; i++)
            texts[i] = string.Format("{0:D2}:{1:D2}", i / 60, i % 60);
        return texts;
    }

    void TurnCameraToCatcher()
    {
        var player = PlayerMovement.Instance;
        if (player is null)
            return;
        var monsters = player.active;
        for (int i = 0; i < monsters.Count; i++)
        {
            var monster = monsters[i];
            if (monster is null || !monster.watchOnMe)
                continue;
            var eyes = monster.GetComponentInChildren<MonsterVision>();
            var camera = player.GetComponentInChildren<Camera>();
            if (eyes is null || camera is null)
                continue;
            var view = camera.Transform;
            var look = Rotations.LookRotation(eyes.Transform.Position - view.Position, Vector3.UnitY);
            view.Rotation = Rotations.Lerp(view.Rotation, look, (float)(Time.TimeSinceStart / 1000.0));
        }
    }

    static void ShowAdvert() => EngineRuntime.Current.Platform.Ads.ShowInterstitial();

    static void SetAll(Label[] labels, string text)
    {
        for (int i = 0; i < labels.Length; i++)
            SetText(labels[i], text);
    }

    static void SetText(Label? label, string text)
    {
        if (label is not null)
            label.Text = text;
    }
}
