namespace QIRScripts;

/// <summary>One skill of one character: the levels it may have and the level it has, kept in the preference store.</summary>
public sealed class CharacterSkill
{
    public readonly string skillName;
    public readonly string characterName;
    public readonly int minLevel;
    public readonly int maxLevel;

    /// <summary>The stored key of the level: character + "_" + skill + "_LEVEL".</summary>
    public readonly string varSkillLevel;

    readonly PrefKey<int> storedLevel;

    /// <summary>Stores <paramref name="minLevel"/> when no level is stored yet, then reads the stored level within the bounds.</summary>
    public CharacterSkill(string skillName, string characterName, int minLevel, int maxLevel)
    {
        this.skillName = skillName;
        this.characterName = characterName;
        this.minLevel = minLevel;
        this.maxLevel = maxLevel;
        storedLevel = StoredKeys.SkillLevel(characterName, skillName);
        varSkillLevel = storedLevel.Name;
        if (!Prefs.Has(storedLevel))
            Prefs.Set(storedLevel, minLevel);
        currentLevel = Clamp(Prefs.Get(storedLevel));
    }

    /// <summary>The level, within the bounds; the stored key keeps what it holds until an upgrade rewrites it.</summary>
    public int currentLevel { get; private set; }

    /// <summary>One level up, within the bounds, and stored; the shop checks the maximum and the price first.</summary>
    public void Upgrade()
    {
        currentLevel = Clamp(currentLevel + 1);
        Prefs.Set(storedLevel, currentLevel);
    }

    // Below the least gives the least, otherwise above the most gives the most.
    int Clamp(int level) => level < minLevel ? minLevel : level > maxLevel ? maxLevel : level;
}
