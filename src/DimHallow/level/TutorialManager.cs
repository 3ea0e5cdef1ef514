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

    public void Show(GameObject tutorial) { }
    public void ShowStartGame() { }
    public void ShowMonsterInfo() { }
    public void ShowDoorLocked() { }
    public void ShowFoundKey() { }
    public void ShowFoundHideout() { }
    public void Hide() { }
}
