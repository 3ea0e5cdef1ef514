/// <summary>Switches the level's panels and relays the interaction buttons to the player's interaction component.</summary>
public sealed class UIManager : Component
{
    public static UIManager? Instance => SceneSingleton<UIManager>.Instance;

    public GameObject? mobileControl;
    public GameObject? inGameUI;
    public GameObject? doorBtn;
    public GameObject? hideBtn;
    public GameObject? revealBtn;
    public GameObject? pickBtn;
    public GameObject? mapView;
    public GameObject? initGameOver;
    public Label? causeOfDeath;
    public GameObject? trueGameOver;
    public GameObject[] levelsEnd = Array.Empty<GameObject>();
    public GameObject? pause;
    public GameObject? loading;

    /// <summary>Shows or hides the HUD and the walking controls; hiding them also closes the map.</summary>
    public void SetActiveAll(bool state)
    {
        inGameUI?.SetActive(state);
        mobileControl?.SetActive(state);
        if (!state)
            mapView?.SetActive(false);
    }

    public void DoorInteract() => PlayerTriggers.Instance?.DoorInteract();

    public void ShowMap()
    {
        SetActiveAll(false);
        mapView?.SetActive(true);
    }

    public void HideMap()
    {
        mapView?.SetActive(false);
        ShowPlayingControls();
    }

    public void StartHiding()
    {
        hideBtn?.SetActive(false);
        PlayerTriggers.Instance?.StartHiding();
    }

    public void StartRevealing()
    {
        revealBtn?.SetActive(false);
        PlayerTriggers.Instance?.StartRevealing();
    }

    public void PickUpKey()
    {
        pickBtn?.SetActive(false);
        PlayerTriggers.Instance?.PickUpKey();
    }

    /// <summary>The first game-over stage: the HUD goes, the cause of death shows.</summary>
    public void InitGameOver()
    {
        SetActiveAll(false);
        initGameOver?.SetActive(true);
    }

    /// <summary>The final game-over stage, over the first.</summary>
    public void TrueGameOver() => trueGameOver?.SetActive(true);

    /// <summary>The level-complete screen of the level being played.</summary>
    public void EndLevel()
    {
        SetActiveAll(false);
        int index = (GameManager.Instance?.gameLevel ?? 0) - 1;
        if ((uint)index < (uint)levelsEnd.Length)
            levelsEnd[index].SetActive(true);
    }

    /// <summary>Shows the text of <paramref name="cause"/>, its key, in capitals; its line breaks stay.</summary>
    public void CauseOfDeath(string cause)
    {
        if (causeOfDeath is not null)
            causeOfDeath.Text = Texts.Upper(Texts.Get(cause));
    }

    public void PauseOn()
    {
        pause?.SetActive(true);
        SetActiveAll(false);
        EngineRuntime.Current.Platform.Ads.ShowInterstitial();
        Time.TimeScale = 0f;
    }

    public void PauseOff()
    {
        pause?.SetActive(false);
        ShowPlayingControls();
        Time.TimeScale = 1f;
    }

    /// <summary>Everything but the loading panel goes; the final game-over panel stays as it was.</summary>
    public void Loading()
    {
        SetActiveAll(false);
        pause?.SetActive(false);
        initGameOver?.SetActive(false);
        for (int i = 0; i < levelsEnd.Length; i++)
            levelsEnd[i].SetActive(false);
        loading?.SetActive(true);
    }

    // A hidden player gets the HUD back but not the walking controls.
    void ShowPlayingControls()
    {
        SetActiveAll(true);
        if (PlayerTriggers.Instance is { isHiding: true })
            mobileControl?.SetActive(false);
    }
}
