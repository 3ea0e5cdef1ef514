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

    public void SetActiveAll(bool state) { }
    public void DoorInteract() { }
    public void ShowMap() { }
    public void HideMap() { }
    public void StartHiding() { }
    public void StartRevealing() { }
    public void PickUpKey() { }
    public void InitGameOver() { }
    public void TrueGameOver() { }
    public void EndLevel() { }
    public void CauseOfDeath(string cause) { }
    public void PauseOn() { }
    public void PauseOff() { }
    public void Loading() { }
}
