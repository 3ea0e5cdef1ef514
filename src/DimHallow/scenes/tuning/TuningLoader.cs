/// <summary>
/// Reads and checks the house's tuning: a section for each kind of monster ([patroller], [waiting], [nurse],
/// [big]) and one for each level ([level 1] to [level 6]), every value given once on a line of its own. Any
/// mistake stops loading with one <see cref="ContentException"/> that names the file, the line and the column.
/// </summary>
public static class TuningLoader
{
    /// <summary>Where the game's tuning lies, relative to the executable.</summary>
    public static readonly string DefaultPath = Path.Combine("content", "tuning", "tuning.table");

    const string What = "tuning";
    /// <summary>
    /// The header [level 3] arrives as this name with the number 3 beside it.
    /// </summary>
    const string LevelSection = "level";

    /// <summary>A kind's values: its body and gait, then its decision maker's scene values.</summary>
    static readonly string[] KindValues =
    [
        "look", "stepLength", "big", "moansOften", "sightRange",
        "patrolSpeed", "chaseSpeed", "checkPlayerWhileChasingPeriod", "newRouteSwitchPeriod", "noticeSoundDistance",
        "chanceToRevealHidingPlayer", "maxPlayerHidingTime", "opensDoorWhileChasing", "timeToOpenDoorWhileChasing",
        "chanceToOpenDoorWhilePatroling", "checksEveryOpenRoom", "closesDoorWhileExitingRoom", "closesDoorWhilePassingBy",
        "fakesOpeningTheDoor", "iAmNurse",
    ];

    /// <summary>
    /// These names must match the ones ReadLevel asks for. One listed only here is demanded of the
    /// table but never read; one used only there fails the lookup in TuningSection with an
    /// exception that names no line.
    /// </summary>
    static readonly string[] LevelValues = ["wakes", "awake", "hearing", "sight", "hidingTime", "lamps", "starTime"];

    /// <summary>Loads the game's tuning from next to the executable.</summary>
    public static GameTuning LoadDefault() => Load(Path.Combine(AppContext.BaseDirectory, DefaultPath), DefaultPath);

    /// <summary>Loads a tuning file; <paramref name="displayName"/> names it in messages (the path by default).</summary>
    public static GameTuning Load(string path, string? displayName = null)
    {
        string name = displayName ?? path;
        return Parse(ContentFile.Read(path, name, What), name);
    }

    /// <summary>Reads the tuning from its text; <paramref name="file"/> names it in messages.</summary>
    public static GameTuning Parse(string text, string file)
    {
        // Parse can be called with text that did not come through Load, so it checks the length
        // itself.
        ContentFile.CheckLength(text, file, What);
        var (lines, source) = ContentFile.Lines(text, file);
        var kinds = new Dictionary<MonsterKind, MonsterProfile>();
        // Null marks a level not read yet; the check after the loop relies on it.
        var levels = new LevelDifficulty?[GameTuning.LevelCount];
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        foreach (var section in PlanText.Split(lines, source))
        {
            // The title is the key for finding duplicates: "level 3" with a number, "nurse"
            // without, so different levels don't clash.
            string title = section.Number is { } number ? $"{section.Name} {number}" : section.Name;
            if (seen.TryGetValue(title, out int first))
                throw source.Error(section.HeaderLine, 1, $"[{title}] appears twice; the first is on line {first}");
            seen[title] = section.HeaderLine;
            if (section.Name == LevelSection)
            {
                // The pattern also fails on a missing number, so [level], [level 0] and [level 7]
                // all stop here and the Value below cannot throw.
                if (section.Number is not (>= 1 and <= GameTuning.LevelCount))
                    throw source.Error(section.HeaderLine, 1, $"the levels are [level 1] to [level {GameTuning.LevelCount}]");
                // The TuningSection constructor refuses unknown, repeated and missing values, so
                // ReadLevel can look each one up directly. Level 1 goes to index 0.
                levels[section.Number.Value - 1] = ReadLevel(new TuningSection(section, source, title, LevelValues));
            }
            else if (section.Number is null && KindNamed(section.Name) is { } kind)
            {
                // Only a header without a number gets here; [nurse 2] falls through to the unknown
                // section error.
                kinds[kind] = ReadKind(new TuningSection(section, source, title, KindValues));
            }
            else
            {
                throw source.Error(section.HeaderLine, 1,
                    $"unknown section [{title}]; the tuning has {string.Join(", ", Enum.GetValues<MonsterKind>().Select(k => $"[{Name(k)}]"))} and [level 1] to [level {GameTuning.LevelCount}]");
            }
        }
        // Sections may come in any order, so gaps show only once all are read. The loop runs over
        // the enum, so a new MonsterKind makes its section compulsory.
        foreach (var kind in Enum.GetValues<MonsterKind>())
            if (!kinds.ContainsKey(kind))
                throw source.Missing($"the tuning has no [{Name(kind)}] section");
        for (int i = 0; i < levels.Length; i++)
            if (levels[i] is null)
                throw source.Missing($"the tuning has no [level {i + 1}] section");
        // The loop above has ruled out null entries, which is what the null-forgiving mark rests
        // on.
        return new GameTuning(kinds, levels!);
    }

    /// <summary>
    /// Values are read in the order written here, not in the file's order, and the first bad one
    /// throws. With several mistakes, the one reported need not be the topmost in the table.
    /// </summary>
    static MonsterProfile ReadKind(TuningSection s) => new(
        s.Choice<MonsterLook>("look"),
        StepLength: s.Number("stepLength", 0.2f, 3f),
        IsBig: s.YesNo("big"),
        MoansOften: s.YesNo("moansOften"),
        new MonsterTuning
        {
            PatrolSpeed = s.Number("patrolSpeed", 0.1f, 10f),
            ChaseSpeed = s.Number("chaseSpeed", 0.1f, 10f),
            CheckPlayerWhileChasingPeriod = s.Number("checkPlayerWhileChasingPeriod", 0.05f, 30f),
            NewRouteSwitchPeriod = s.Number("newRouteSwitchPeriod", 1f, 600f),
            NoticeSoundDistance = s.Number("noticeSoundDistance", 0f, 30f),
            ChanceToRevealHidingPlayer = s.Number("chanceToRevealHidingPlayer", 0f, 1f),
            MaxPlayerHidingTime = s.Number("maxPlayerHidingTime", 0f, 600f),
            OpensDoorWhileChasing = s.YesNo("opensDoorWhileChasing"),
            TimeToOpenDoorWhileChasing = s.Number("timeToOpenDoorWhileChasing", 0f, 30f),
            ChanceToOpenDoorWhilePatroling = s.Number("chanceToOpenDoorWhilePatroling", 0f, 1f),
            ChecksEveryOpenRoom = s.YesNo("checksEveryOpenRoom"),
            ClosesDoorWhileExitingRoom = s.YesNo("closesDoorWhileExitingRoom"),
            ClosesDoorWhilePassingBy = s.YesNo("closesDoorWhilePassingBy"),
            FakesOpeningTheDoor = s.YesNo("fakesOpeningTheDoor"),
            IAmNurse = s.YesNo("iAmNurse"),
        })
    {
        // Set through the initialiser, so it is read after all the constructor's arguments.
        SightRange = s.Number("sightRange", 1f, 50f),
    };

    /// <summary>
    /// Hiding time and lamps stop at 1, so a level can only shorten the hiding time or darken
    /// lamps, while hearing and sight may shrink to a quarter or grow fourfold. The star time is
    /// given in seconds here, from 0:30 to 60:00; a table entry of 8:00 becomes 480.
    /// </summary>
    static LevelDifficulty ReadLevel(TuningSection s) => new(
        Wakes: s.Whole("wakes", 0, 8),
        Awake: s.Whole("awake", 0, 8),
        Hearing: s.Number("hearing", 0.25f, 4f),
        Sight: s.Number("sight", 0.25f, 4f),
        HidingTime: s.Number("hidingTime", 0f, 1f),
        Lamps: s.Number("lamps", 0f, 1f),
        StarSeconds: s.Time("starTime", 30, 60 * 60));

    /// <summary>
    /// The comparison is exact, so [Nurse] matches nothing. Null stands for no match, because the
    /// enum's default could be a real kind.
    /// </summary>
    static MonsterKind? KindNamed(string name)
    {
        foreach (var kind in Enum.GetValues<MonsterKind>())
            if (Name(kind) == name)
                return kind;
        return null;
    }

    /// <summary>
    /// Section headers derive from the enum's member names, so renaming a member changes the header
    /// the table must use.
    /// </summary>
    static string Name(MonsterKind kind) => kind.ToString().ToLowerInvariant();
}
