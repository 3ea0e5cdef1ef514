namespace QIRScripts;

/// <summary>
/// The framework's menu controller: on every menu entry it fills in the progress and settings keys a first start
/// lacks, opens each level after a won one, builds the level buttons and lays out their grid by the number of
/// levels, and restores the sound, music, sensitivity and control-type controls. While the menu shows it starts
/// levels, switches sound and music (a slider dragged below 0.05 switches its channel off, above switches it on),
/// saves the sliders, shows the no-money popup when a shop asks, and hides the loading overlay once the ad
/// configuration is loaded.
/// </summary>
/// <remarks>
/// The sliders are bound to the Save operations through their change handlers, which run only for the player's
/// own changes: the controller setting a slider (switching a channel off puts it at 0) never saves it.
/// Damaged stored values are held to their ranges with a line in the log (see <see cref="StoredValues"/>).
/// </remarks>
public sealed class MenuManager : Component
{
    /// <summary>A slider below this switches its channel off, above it on.</summary>
    public const float SWITCH_THRESHOLD = 0.05f;

    /// <summary>The alpha of a control type's picture while another type is chosen.</summary>
    public const float UNSELECTED_ALPHA = 0.25f;

    public int levelMax = 6;
    public GameObject? popupMainMenu;
    public GameObject? popupLevels;
    public GameObject? textLoading;
    public GameObject? textLoadingLevel;
    public GameObject? canvasLoading;
    public GameObject? popupNoMoney;
    public GridLayoutGroup? panelLevel;
    public SwipePanelLevel? panelLevelSwipe;
    public Image[] controlTypeImage = [];
    public Image? imageSoundButton;
    public Sprite? soundEnabled;
    public Sprite? soundDisabled;
    public Slider? soundSlider;
    public Image? imageMusicButton;
    public Sprite? musicEnabled;
    public Sprite? musicDisabled;
    public Slider? musicSlider;
    public Slider? senseSlider;
    public float senseMin;
    public float senseMax = 1f;
    public float senseValue = 0.5f;
    public GameObject? panelLevels;
    public GameObject? levelButton;
    public LevelButton[] levelButtons = [];
    public bool soundOn = true;
    public bool musicOn = true;
    public int controlType;

    protected override void Awake()
    {
        levelMax = Math.Max(1, levelMax);
        Prefs.Set(StoredKeys.LevelMax, levelMax);
        FillMissing();
        UnlockWonLevels();
        if (levelMax != 1)
        {
            BuildLevelButtons();
            LoadLevelButtons();
        }
        soundOn = StoredValues.Int(StoredKeys.SoundOnOff, 0, 1) == 1;
        ShowChannel(soundOn, imageSoundButton, soundEnabled, soundDisabled, soundSlider, StoredKeys.Sound);
        musicOn = StoredValues.Int(StoredKeys.MusicOnOff, 0, 1) == 1;
        ShowChannel(musicOn, imageMusicButton, musicEnabled, musicDisabled, musicSlider, StoredKeys.Music);
        // The stored sensitivity stays as it is until the player moves the slider.
        senseValue = StoredValues.Float(StoredKeys.Sense, MathF.Min(senseMin, senseMax), MathF.Max(senseMin, senseMax), mend: false);
        if (senseSlider is not null)
            senseSlider.Value = senseMax == senseMin ? 0f : (senseValue - senseMin) / (senseMax - senseMin);
        LayOutLevelGrid();
        SetControlType(StoredValues.Choice(StoredKeys.ControlType, 0, ControlTypeCount - 1, StoredKeys.ControlType.Default));
    }

    protected override void OnEnable()
    {
        QIREventManager.AddEventListener(QIREvent.NO_MONEY, ShowPopupNoMoney);
        QIREventManager.AddEventListener(QIREvent.CLOUD_LOADED, OnCloudLoaded);
    }

    protected override void OnDisable()
    {
        QIREventManager.RemoveEventListener(QIREvent.NO_MONEY, ShowPopupNoMoney);
        QIREventManager.RemoveEventListener(QIREvent.CLOUD_LOADED, OnCloudLoaded);
    }

    protected override void Start()
    {
        if (!QIRHZinit.isLoaded)
            canvasLoading?.SetActive(true);
    }

    protected override void Update()
    {
        if (soundOn && Below(soundSlider))
            OnBtnSoundOnOff();
        if (!soundOn && Above(soundSlider))
            OnBtnSoundOnOff();
        if (musicOn && Below(musicSlider))
            OnBtnMusicOnOff();
        if (!musicOn && Above(musicSlider))
            OnBtnMusicOnOff();
    }

    /// <summary>The start button: the one level at once, or else the level page.</summary>
    public void OnBtnStart()
    {
        Time.TimeScale = 1f;
        if (Prefs.Get(StoredKeys.LevelMax) == 1)
        {
            Prefs.Set(StoredKeys.LevelCurrent, 1);
            textLoading?.SetActive(true);
            Scenes.LoadScene(GameScenes.Game);
            return;
        }
        popupMainMenu?.SetActive(false);
        popupLevels?.SetActive(true);
    }

    /// <summary>Starts level <paramref name="level"/>.</summary>
    public void OnBtnLevel(int level)
    {
        Log.Info("<color=yellow><b>Уровень " + level + " загружен</b></color>");
        Time.TimeScale = 1f;
        Prefs.Set(StoredKeys.LevelCurrent, level);
        textLoadingLevel?.SetActive(true);
        Scenes.LoadScene(GameScenes.Game);
    }

    public void OnBtnQuit() => Application.Quit();

    /// <summary>Opens <paramref name="link"/> in the system's browser.</summary>
    public void OpenGameUrl(string link) => Application.OpenUrl(link);

    /// <summary>Shows every level's stored stars on its button.</summary>
    public void LoadLevelButtons()
    {
        for (int i = 0; i < levelButtons.Length; i++)
            levelButtons[i]?.SetStars(StoredValues.Int(StoredKeys.LevelStars[i + 1], LevelButton.LOCKED, LevelButton.MAX_STARS));
    }

    /// <summary>Chooses control type <paramref name="index"/>: its picture opaque, the others faint; stored.</summary>
    public void SetControlType(int index)
    {
        if (index < 0 || index >= ControlTypeCount)
            return;
        controlType = index;
        for (int i = 0; i < controlTypeImage.Length; i++)
            if (controlTypeImage[i] is { } image)
                image.Color = Color.White.WithAlpha(UNSELECTED_ALPHA);
        if (index < controlTypeImage.Length && controlTypeImage[index] is { } chosen)
            chosen.Color = Color.White;
        Prefs.Set(StoredKeys.ControlType, index);
    }

    /// <summary>Switches sound off, keeping the slider's volume for later, or back on at that volume.</summary>
    public void OnBtnSoundOnOff() =>
        soundOn = Switch(StoredKeys.SoundOnOff, StoredKeys.Sound, imageSoundButton, soundEnabled, soundDisabled, soundSlider);

    /// <summary>Switches music off, keeping the slider's volume for later, or back on at that volume.</summary>
    public void OnBtnMusicOnOff() =>
        musicOn = Switch(StoredKeys.MusicOnOff, StoredKeys.Music, imageMusicButton, musicEnabled, musicDisabled, musicSlider);

    public void SaveSoundValue() => SaveSlider(soundSlider, StoredKeys.Sound);

    public void SaveMusicValue() => SaveSlider(musicSlider, StoredKeys.Music);

    /// <summary>Stores the sensitivity the slider points at, between <see cref="senseMin"/> and <see cref="senseMax"/>.</summary>
    public void SaveSensitivityValue()
    {
        if (senseSlider is null)
            return;
        senseValue = senseMin + senseSlider.Value * (senseMax - senseMin);
        Prefs.Set(StoredKeys.Sense, senseValue);
    }

    public void ShowPopupNoMoney() => popupNoMoney?.SetActive(true);

    public void OnCloudLoaded() => canvasLoading?.SetActive(false);

    /// <summary>Credits the rewarded video's reward ("%REWARD%") to the player's money.</summary>
    public void GetReward()
    {
        if (QIRVariables.Instance is not { } store)
            return;
        float m = store.GetVariable(QIRVariables.MONEY);
        float r = store.GetVariable(QIRVariables.REWARD);
        // The purse stores the sum under "%MONEY%" (and "Gold") and sets the variable, which raises "update_gui".
        store.SaveVariable(QIRVariables.MONEY, m + r);
    }

    static int ControlTypeCount => Enum.GetValues<global::ControlType>().Length;

    static void FillMissing()
    {
        SetMissing(StoredKeys.Sound, 1f);
        SetMissing(StoredKeys.SoundOnOff, 1);
        SetMissing(StoredKeys.Music, 1f);
        SetMissing(StoredKeys.MusicOnOff, 1);
        SetMissing(StoredKeys.Sense, 0.5f);
        SetMissing(StoredKeys.Scores, 0);
        SetMissing(StoredKeys.LevelCurrent, 0);
        SetMissing(StoredKeys.LevelStars[1], 0);
    }

    // A level won (1 star or more) opens the next, unless it is the last; a level opened in this pass is not yet won.
    // A next level's key not yet stored is locked too (this pass would store it so): a run started straight in the
    // level before the menu ever opened wins its level with nothing stored after it.
    void UnlockWonLevels()
    {
        int storedMax = Prefs.Get(StoredKeys.LevelMax);
        for (int i = 1; i <= levelMax; i++)
        {
            var key = StoredKeys.LevelStars[i];
            if (!Prefs.Has(key))
            {
                Prefs.Set(key, LevelButton.LOCKED);
                continue;
            }
            // The first level is always open.
            int stars = StoredValues.Int(key, i == 1 ? 0 : LevelButton.LOCKED, LevelButton.MAX_STARS);
            var next = StoredKeys.LevelStars[i + 1];
            if (stars >= 1 && i != storedMax && (!Prefs.Has(next) || Prefs.Get(next) == LevelButton.LOCKED))
                Prefs.Set(next, 0);
        }
    }

    void BuildLevelButtons()
    {
        var first = levelButton?.GetComponent<LevelButton>();
        if (first is null)
            return;
        levelButtons = new LevelButton[levelMax];
        levelButtons[0] = first;
        if (first.title is not null)
            first.title.TextKey = TextKeys.Level(1);
        for (int n = 2; n <= levelMax; n++)
        {
            var clone = GameObject.Instantiate(levelButton!, panelLevels?.Transform);
            clone.Name = "btnLevel" + n;
            var button = clone.GetComponent<LevelButton>()!;
            button.levelNumber = n;
            if (button.textLevelNumber is not null)
                button.textLevelNumber.Text = Texts.Number(n);
            if (button.title is not null)
                button.title.TextKey = TextKeys.Level(n);
            clone.Transform.LocalScale = Vector3.One;
            levelButtons[n - 1] = button;
        }
        // Bound after the copies are made: a copy keeps its template's handlers, which would start the first level.
        for (int i = 0; i < levelButtons.Length; i++)
            if (levelButtons[i].GetComponent<Button>() is { } press)
                press.OnClick.AddListener(levelButtons[i].LoadLevel);
    }

    void LayOutLevelGrid()
    {
        if (panelLevel is null)
            return;
        panelLevel.Constraint = GridConstraint.FixedRowCount;
        if (levelMax <= 4)
        {
            // The grid's position is its pivot in screen pixels once the layout is up to date.
            EngineRuntime.Current.Ui.UpdateLayout();
            var position = panelLevel.Transform.Position;
            panelLevel.Transform.Position = position with { Y = position.Y + Input.ScreenWidth / 10 };
            panelLevel.ConstraintCount = 1;
            panelLevel.ChildAlignment = TextAnchor.MiddleCenter;
            SetSwipe(false);
        }
        else if (levelMax <= 8)
        {
            panelLevel.ConstraintCount = 2;
            panelLevel.ChildAlignment = TextAnchor.MiddleCenter;
            SetSwipe(false);
        }
        else
        {
            panelLevel.ConstraintCount = 2;
            SetSwipe(true);
            int height = Input.ScreenHeight;
            if (panelLevelSwipe is not null)
                panelLevelSwipe.leftBorderX = height * 1.33f + height * (levelMax / 2) / -4.5f;
        }
    }

    void SetSwipe(bool on)
    {
        if (panelLevelSwipe is not null)
            panelLevelSwipe.Enabled = on;
    }

    static void ShowChannel(bool on, Image? picture, Sprite? enabled, Sprite? disabled, Slider? slider, PrefKey<float> volume)
    {
        if (picture is not null)
            picture.Sprite = on ? enabled : disabled;
        if (slider is not null)
            slider.Value = on ? StoredValues.Float(volume, 0f, 1f) : 0f;
    }

    static bool Switch(PrefKey<int> onOff, PrefKey<float> volume, Image? picture, Sprite? enabled, Sprite? disabled, Slider? slider)
    {
        if (Prefs.Get(onOff) != 0)
        {
            Prefs.Set(onOff, 0);
            Prefs.Set(volume, slider?.Value ?? 0f);
            ShowChannel(false, picture, enabled, disabled, slider, volume);
            return false;
        }
        Prefs.Set(onOff, 1);
        ShowChannel(true, picture, enabled, disabled, slider, volume);
        return true;
    }

    static void SaveSlider(Slider? slider, PrefKey<float> volume)
    {
        if (slider is not null)
            Prefs.Set(volume, slider.Value);
    }

    static bool Below(Slider? slider) => slider is not null && slider.Value < SWITCH_THRESHOLD;

    static bool Above(Slider? slider) => slider is not null && slider.Value > SWITCH_THRESHOLD;

    static void SetMissing(PrefKey<int> key, int value)
    {
        if (!Prefs.Has(key))
            Prefs.Set(key, value);
    }

    static void SetMissing(PrefKey<float> key, float value)
    {
        if (!Prefs.Has(key))
            Prefs.Set(key, value);
    }
}
