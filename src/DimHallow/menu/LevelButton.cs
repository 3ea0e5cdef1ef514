using QIRScripts;

/// <summary>
/// One level's button on the level page: locked (with its hint or purchase mark where the flags say so) or open with
/// its number and 0 to 3 earned stars; pressed, it starts its level.
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>Stars of a level that is locked.</summary>
    public const int LOCKED = -1;

    /// <summary>The most stars a level can be won with.</summary>
    public const int MAX_STARS = 3;

    public int levelNumber = 1;
    public Label? textLevelNumber;
    public QIRTextLocalizator? title;
    public Sprite? spriteButtonOpened;
    public Sprite? spriteButtonLocked;
    public Image? locker;
    public GameObject? needInfo;
    public GameObject? buyLevel;
    public GameObject? starsBack;
    public GameObject?[] starsOpened = new GameObject?[MAX_STARS];
    public GameObject?[] starsLocked = new GameObject?[MAX_STARS];
    public bool[] needInfoFlags = [];
    public bool[] buyLevelFlags = [];

    /// <summary>Shows the level locked (−1) or open with <paramref name="stars"/> earned; a count past either end is held to it.</summary>
    public void SetStars(int stars)
    {
        if (stars <= LOCKED)
        {
            ShowLocked();
            return;
        }
        int n = Math.Min(stars, MAX_STARS);
        if (locker is not null)
            locker.Enabled = false;
        needInfo?.SetActive(false);
        buyLevel?.SetActive(false);
        SetPicture(spriteButtonOpened);
        for (int i = 0; i < n; i++)
        {
            At(starsLocked, i)?.SetActive(false);
            At(starsOpened, i)?.SetActive(true);
        }
        for (int i = n; i < MAX_STARS; i++)
            At(starsOpened, i)?.SetActive(false);
        if (textLevelNumber is not null)
            textLevelNumber.Text = Texts.Number(levelNumber);
    }

    /// <summary>Starts this button's level.</summary>
    public void LoadLevel()
    {
        Time.TimeScale = 1f;
        Prefs.Set(StoredKeys.LevelCurrent, levelNumber);
        Log.Info("<color=yellow><b><i>Уровень " + levelNumber + " загружен</i></b></color>");
        Scenes.LoadScene(GameScenes.Game);
    }

    void ShowLocked()
    {
        starsBack?.SetActive(false);
        needInfo?.SetActive(false);
        buyLevel?.SetActive(false);
        if (Flag(needInfoFlags))
            needInfo?.SetActive(true);
        if (Flag(buyLevelFlags))
            buyLevel?.SetActive(true);
        SetPicture(spriteButtonLocked);
        for (int i = 0; i < MAX_STARS; i++)
        {
            At(starsOpened, i)?.SetActive(false);
            At(starsLocked, i)?.SetActive(false);
        }
        if (GetComponent<Button>() is { } button)
            button.Interactable = false;
        if (textLevelNumber is not null)
            textLevelNumber.Text = "";
    }

    void SetPicture(Sprite? sprite)
    {
        if (GetComponent<Image>() is { } picture)
            picture.Sprite = sprite;
    }

    bool Flag(bool[] flags) => levelNumber >= 1 && levelNumber <= flags.Length && flags[levelNumber - 1];

    static GameObject? At(GameObject?[] objects, int index) => index < objects.Length ? objects[index] : null;
}
