/// <summary>
/// What a won run earns on the framework's result screen: 100 points for escaping, 100 more for escaping within
/// <see cref="starSeconds"/>, 100 more when no monster ever set off after the player. The result screen turns
/// the points into one to three stars and records them; the panel shows which of the three the run earned, and
/// the level played ("%LEVEL_PLAYED%" of the variables store).
/// </summary>
public sealed class RunScore : Component
{
    /// <summary>The variable that holds the number of the level played, for texts.</summary>
    public const string LEVEL_PLAYED = "%LEVEL_PLAYED%";

    /// <summary>Points per thing done well; the result screen gives a star for each hundred.</summary>
    const int Points = 100;

    public static RunScore? Instance => SceneSingleton<RunScore>.Instance;

    /// <summary>The framework's result screen that records the stars.</summary>
    public QIRScripts.GameManager? results;

    /// <summary>Escaping within these seconds of the mission clock earns a star.</summary>
    public float starSeconds;

    /// <summary>The level played, from 1.</summary>
    public int level = 1;

    /// <summary>A monster chased the player at some time in this run.</summary>
    public bool wasChased;

    /// <summary>The panel's three labels in star order: escaped, within the time, never chased.</summary>
    public Label?[] criteria = new Label?[3];

    public Color earnedColor = Color.White;
    public Color missedColor = Color.Grey;

    /// <summary>The button to the next level, shown only while there is one.</summary>
    public GameObject? nextLevel;

    protected override void Start()
    {
        QIRScripts.QIRVariables.Instance?.SetVariable(LEVEL_PLAYED, level);
        if (criteria.Length > 1 && criteria[1] is { } timed)
            timed.Text = Texts.Fill(Texts.Get(TextKeys.StarUnder), "time", TimeSpan.FromSeconds(Math.Max(0f, starSeconds)).ToString(@"m\:ss"));
    }

    /// <summary>A monster set off after the player.</summary>
    public void Chased() => wasChased = true;

    /// <summary>Scores the won run, <paramref name="seconds"/> long, on the result screen, which records its stars.</summary>
    public void Complete(double seconds)
    {
        bool fast = seconds < starSeconds;
        nextLevel?.SetActive(Prefs.Get(StoredKeys.LevelCurrent) < Prefs.Get(StoredKeys.LevelMax));
        if (results is not null)
        {
            results.scoresOnCurrentLevel = Points + (fast ? Points : 0) + (wasChased ? 0 : Points);
            results.Win();
        }
        // Once the result screen shows the rules, so their look is given first and the marks go over it.
        Mark(0, true);
        Mark(1, fast);
        Mark(2, !wasChased);
    }

    void Mark(int index, bool earned)
    {
        if (index < criteria.Length && criteria[index] is { } label)
            label.Color = earned ? earnedColor : missedColor;
    }
}
