namespace QIRScripts;

/// <summary>One character of the character sheet: its price, whether it is owned from the start, and its range of every skill.</summary>
public sealed class CharacterBalance
{
    public const string ON_START = "onStart";
    public const string COST = "cost";
    public const string MIN_SUFFIX = "_MIN";
    public const string MAX_SUFFIX = "_MAX";

    /// <summary>The highest level of a skill whose maximum the sheet does not give.</summary>
    public const int DEFAULT_MAX_LEVEL = 10;

    /// <summary>The variable a character slot shows its price in.</summary>
    public const string CHARACTER_COST = "%CHARACTER_COST%";

    public readonly string name;
    public readonly bool onStart;
    public readonly int cost;

    /// <summary>One per skill of the balance, in its order.</summary>
    public readonly List<CharacterSkill> skills;

    /// <summary>The stored key of ownership: "HAS " + name.</summary>
    public readonly string varHasCharacter;

    public readonly string varCost = CHARACTER_COST;

    /// <summary>Reads the row; ownership is stored from <see cref="onStart"/> only when nothing is stored yet.</summary>
    public CharacterBalance(string name, OrderedDictionary<string, int>? row, IReadOnlyList<SkillBalance> balance)
    {
        this.name = name;
        onStart = row?.GetValueOrDefault(ON_START) is not (null or 0);
        cost = row?.GetValueOrDefault(COST) ?? 0;
        var owned = StoredKeys.Has[name];
        varHasCharacter = owned.Name;
        if (!Prefs.Has(owned))
            Prefs.Set(owned, onStart ? 1 : 0);
        skills = new List<CharacterSkill>(balance.Count);
        foreach (var skill in balance)
        {
            int minLevel = row is not null && row.TryGetValue(skill.name + MIN_SUFFIX, out int min) ? min : 0;
            int maxLevel = row is not null && row.TryGetValue(skill.name + MAX_SUFFIX, out int max) ? max : DEFAULT_MAX_LEVEL;
            skills.Add(new CharacterSkill(skill.name, name, minLevel, maxLevel));
        }
    }
}
