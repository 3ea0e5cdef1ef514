/// <summary>One-time hint panels that freeze the game until closed, remembered in the preference store.</summary>
public sealed class TutorialManager : Component
{
    public static TutorialManager? Instance => SceneSingleton<TutorialManager>.Instance;

    public GameObject? TStartGame;
    public GameObject? TLevel2;
    public GameObject? TLevel3;
    public GameObject? TMonsterInfo;
    public GameObject? TDoorLocked;
    public GameObject? TFoundKey;
    public GameObject? TFoundHideout;
    public GameObject? isShown;

    /// <summary>Shows <paramref name="tutorial"/> as the current hint and freezes the game.</summary>
    public void Show(GameObject tutorial)
    {
        tutorial.SetActive(true);
        isShown = tutorial;
        Time.TimeScale = 0f;
    }

    /// <summary>The start hint of the level being played, at every start (no stored key is consulted).</summary>
    public void ShowStartGame()
    {
        var hint = GameManager.Instance?.gameLevel switch
        {
            1 => TStartGame,
            2 => TLevel2,
            3 => TLevel3,
            _ => null,
        };
        if (hint is not null)
            Show(hint);
    }

    public void ShowMonsterInfo() => ShowOnce(TMonsterInfo, StoredKeys.TMonsterInfo);

    public void ShowDoorLocked() => ShowOnce(TDoorLocked, StoredKeys.TDoorLocked);

    public void ShowFoundKey() => ShowOnce(TFoundKey, StoredKeys.TFoundKey);

    public void ShowFoundHideout() => ShowOnce(TFoundHideout, StoredKeys.TFoundHideout);

    /// <summary>Closes the current hint, remembers it as seen and lets time run again.</summary>
    public void Hide()
    {
        var hint = isShown;
        hint?.SetActive(false);
        if (hint is not null && KeyOf(hint) is { } key)
            Prefs.Set(key, 1);
        Time.TimeScale = 1f;
    }

    void ShowOnce(GameObject? hint, PrefKey<int> key)
    {
        if (hint is not null && Prefs.Get(key) == 0)
            Show(hint);
    }

    // The level 2 and 3 start hints have no key: they are shown at every start anyway.
    PrefKey<int>? KeyOf(GameObject hint) =>
        hint == TStartGame ? StoredKeys.TStartGame
        : hint == TMonsterInfo ? StoredKeys.TMonsterInfo
        : hint == TDoorLocked ? StoredKeys.TDoorLocked
        : hint == TFoundKey ? StoredKeys.TFoundKey
        : hint == TFoundHideout ? StoredKeys.TFoundHideout
        : null;
}
