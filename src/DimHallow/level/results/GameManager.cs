namespace QIRScripts;

/// <summary>
/// The framework's controller of a game scene: pause, win and lose popups, the total score and each level's best
/// stars, and the buttons that restart, go on to the next level, return to the menu, play a sound or open a page.
/// Scenes are addressed by name. Its operations are bound to buttons or called by the scene's own logic.
/// </summary>
public sealed class GameManager : Component
{
    const int ThreeStarScore = 300;
    const int TwoStarScore = 200;
    const int StarCount = 3;

    /// <summary>What this level earned; decides the stars on winning.</summary>
    public int scoresOnCurrentLevel;
    public GameObject? popupPause;
    public GameObject? popupWin;
    public GameObject? popupLose;
    /// <summary>The lit stars of the win popup.</summary>
    public GameObject?[] starsEnabled = new GameObject?[StarCount];
    /// <summary>The unlit stars, one behind each lit star.</summary>
    public GameObject?[] starsDisabled = new GameObject?[StarCount];
    public AudioListener? cameraAudioListener;

    protected override void Awake()
    {
        scoresOnCurrentLevel = 0;
        // The menu keeps the sound's switch under "soundOnOff" and its volume, a float, under "sound": the switch
        // is what turns the listener on, as it is for the menu.
        if (cameraAudioListener is not null)
            cameraAudioListener.Enabled = Prefs.Get(StoredKeys.SoundOnOff) == 1;
    }

    /// <summary>Freezes time, adds this level's score to the total, shows the win popup with its stars and keeps the level's best.</summary>
    public void Win()
    {
        Time.TimeScale = 0f;
        // A damaged total near the top stays there rather than wrapping below zero.
        Prefs.Set(StoredKeys.Scores, (int)Math.Min((long)Prefs.Get(StoredKeys.Scores) + scoresOnCurrentLevel, int.MaxValue));
        popupWin?.SetActive(true);

        int stars = StarsFor(scoresOnCurrentLevel);
        for (int i = 0; i < StarCount; i++)
        {
            Show(starsEnabled, i, i < stars);
            Show(starsDisabled, i, i >= stars);
        }

        var record = StoredKeys.LevelStars[Prefs.Get(StoredKeys.LevelCurrent)];
        if (Prefs.Get(record) < stars)
            Prefs.Set(record, stars);
    }

    public void Lose()
    {
        Time.TimeScale = 0f;
        popupLose?.SetActive(true);
    }

    public void ButtonPause(bool pauseOn)
    {
        Time.TimeScale = pauseOn ? 0f : 1f;
        popupPause?.SetActive(pauseOn);
    }

    public void ButtonRestart()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(GameScenes.Game);
    }

    /// <summary>Goes on to the next level; on the last one the number stays and the same level loads again.</summary>
    public void ButtonNextLevel()
    {
        int current = Prefs.Get(StoredKeys.LevelCurrent);
        Log.Info("<color=yellow><b>Уровень " + ((long)current + 1) + " загружен</b></color>");
        Time.TimeScale = 1f;
        if (current < Prefs.Get(StoredKeys.LevelMax))
            Prefs.Set(StoredKeys.LevelCurrent, current + 1);
        Scenes.LoadScene(GameScenes.Game);
    }

    public void ButtonMainMenu()
    {
        Time.TimeScale = 1f;
        Scenes.LoadScene(GameScenes.Menu);
    }

    /// <summary>Starts the audio source of the scene object named <paramref name="s"/>.</summary>
    public void SoundPlay(string s) => GameObject.Find(s)?.GetComponent<AudioSource>()?.Play();

    public void OpenGameUrl(string sUrl) => Application.OpenUrl(sUrl);

    static int StarsFor(int score) => score >= ThreeStarScore ? 3 : score >= TwoStarScore ? 2 : 1;

    static void Show(GameObject?[] stars, int index, bool shown)
    {
        if (index < stars.Length)
            stars[index]?.SetActive(shown);
    }
}
