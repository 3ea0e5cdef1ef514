/// <summary>What makes one level of the house harder than the one before; level 1 changes nothing.</summary>
/// <param name="Wakes">How many of floor 2's waiting monsters a wake-up wakes.</param>
/// <param name="Awake">How many more of them hunt from the start.</param>
/// <param name="Hearing">Times every monster's hearing distance.</param>
/// <param name="Sight">Times how far every monster sees.</param>
/// <param name="HidingTime">Times how long a player may hide before a passing monster finds them.</param>
/// <param name="Lamps">The share of the house's lamps that still work; the others stay dark.</param>
/// <param name="StarSeconds">Escaping within these seconds earns a star.</param>
public sealed record LevelDifficulty(int Wakes, int Awake, float Hearing, float Sight, float HidingTime, float Lamps, float StarSeconds)
{
    /// <summary>Wakes floor 2's monsters and darkens the lamps of <paramref name="house"/> as this level says.</summary>
    public void Apply(House house)
    {
        if (house.Monsters is { } monsters)
        {
            monsters.wakes = Wakes;
            monsters.awake = Awake;
        }
        var lamps = new List<LampLight>();
        foreach (var floor in house.Floors)
            floor.GetComponentsInChildren(lamps, includeInactive: true);
        int deadCount = (int)MathF.Round(lamps.Count * (1f - Lamps));
        // No draw while every lamp works, so that such a level's run of chance is the house's own.
        if (deadCount == 0)
            return;
        // A lamp switched off before it ever starts stays dark: its light and bulb are built unlit.
        var dead = RandomChoice.Ordered(lamps);
        for (int i = 0; i < deadCount; i++)
            dead[i].Enabled = false;
    }

    /// <summary>The monster kind as it hunts on this level.</summary>
    public MonsterProfile Sharpen(MonsterProfile kind) => kind with
    {
        SightRange = kind.SightRange * Sight,
        Mind = kind.Mind with
        {
            NoticeSoundDistance = kind.Mind.NoticeSoundDistance * Hearing,
            MaxPlayerHidingTime = kind.Mind.MaxPlayerHidingTime * HidingTime,
        },
    };
}
