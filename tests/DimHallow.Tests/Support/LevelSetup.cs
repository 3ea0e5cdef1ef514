namespace DimHallow.Tests.Support;

/// <summary>How a test wants the real level booted; every value has the default most tests need.</summary>
sealed record LevelSetup
{
    public int Seed { get; init; } = 1;

    /// <summary>Close the start hint with its button, so the game runs.</summary>
    public bool CloseStartHint { get; init; } = true;

    /// <summary>Put the house's monsters in; without them no monster is in the level at all.</summary>
    public bool Monsters { get; init; } = true;

    /// <summary>
    /// Keep this one monster and switch every other off: the patroller where it stands, or a monster of
    /// floor 2 switched on and brought down to the ground-floor hall.
    /// </summary>
    public MonsterKind? LoneMonster { get; init; }

    /// <summary>Sets the lone monster's scene values before it wakes (a monster of floor 2) or at once (the patroller, awake).</summary>
    public Action<MonsterMind>? Tune { get; init; }

    /// <summary>Integers already in the preference store, under the names its file holds.</summary>
    public (string Key, int Value)[] Stored { get; init; } = [];

    /// <summary>The data folder, kept after the test (for runs that follow one another); a fresh one, removed after, when null.</summary>
    public string? DataDirectory { get; init; }

    /// <summary>Changes scene values after every object was created and before anything started.</summary>
    public Action<TestLevel>? BeforeFirstFrame { get; init; }
}
