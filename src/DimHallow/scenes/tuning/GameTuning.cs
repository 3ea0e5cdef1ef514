/// <summary>The house's tuning as its table gives it: how each kind of monster hunts, and how hard each level is.</summary>
public sealed class GameTuning
{
    /// <summary>How many levels there are: the menu offers as many.</summary>
    public const int LevelCount = 6;

    readonly IReadOnlyDictionary<MonsterKind, MonsterProfile> kinds;

    public GameTuning(IReadOnlyDictionary<MonsterKind, MonsterProfile> kinds, IReadOnlyList<LevelDifficulty> levels)
    {
        this.kinds = kinds;
        Levels = levels;
    }

    /// <summary>Levels 1, 2, ... in order.</summary>
    public IReadOnlyList<LevelDifficulty> Levels { get; }

    /// <summary>The kind as the table gives it, before any level sharpens it.</summary>
    public MonsterProfile Kind(MonsterKind kind) => kinds[kind];

    /// <summary>Level <paramref name="level"/>, from 1.</summary>
    public LevelDifficulty Level(int level) => Levels[level - 1];
}
