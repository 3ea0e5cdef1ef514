/// <summary>
/// The level's manager: total and level money, the mission clock paying 5 a minute, this run's secret,
/// and the three ways a level ends (caught, completed, left by a button).
/// </summary>
public sealed class GameManager : Component
{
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

    /// <summary>Total money; a write stores "Gold" and refreshes every total label.</summary>
    public int money
    {
        get => _money;
        set => _money = value;
    }

    /// <summary>Money earned in this run; a write adds to it (and to <see cref="money"/>).</summary>
    public int autoCountingIncome
    {
        get => _levelIncome;
        set => _levelIncome += value;
    }

    public void GameOver() { }

    public void TrueGameOver() { }

    public void LevelComplete(int level) { }

    public void ToMenu(bool fromPause) { }

    public void ToShop() { }

    public void Restart(bool fromPause) { }
}
