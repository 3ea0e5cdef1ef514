namespace QIRScripts;

/// <summary>
/// The shops' balance for the whole run: which items, skills and characters exist, their prices, and what a skill
/// is worth at each level. Built from the book's sheets at start-up; the lists stay null until then and are
/// replaced, never merged, by each initialiser.
/// </summary>
public sealed class QIRShopBalance
{
    static readonly ProcessLocal<QIRShopBalance?> process = new();

    public List<ItemBalance>? items;
    public List<SkillBalance>? skills;
    public List<CharacterBalance>? characters;

    QIRShopBalance()
    {
    }

    /// <summary>The balance of this run, or null until something first read <see cref="Instance"/>.</summary>
    public static QIRShopBalance? instance => process.Value;

    /// <summary>The balance of this run, made on the first read.</summary>
    public static QIRShopBalance Instance => process.Value ??= new QIRShopBalance();

    /// <summary>True once <see cref="InitCharactersBalnce"/> has finished.</summary>
    public bool IsInited { get; private set; }

    /// <summary>One item per record, in order; each publishes its price, distance and melee flag as variables.</summary>
    public void InitItemsBalance(ItemBalanceSerialized[] records)
    {
        var built = new List<ItemBalance>(records.Length);
        foreach (var record in records)
            built.Add(new ItemBalance(record));
        items = built;
    }

    /// <summary>One skill per row of <paramref name="table"/>, in its row order.</summary>
    public void InitSkillsBalnce(SheetTable<int> table)
    {
        var built = new List<SkillBalance>(table.rowNames.Count);
        foreach (string name in table.rowNames)
            built.Add(new SkillBalance(name, table.GetRow(name)));
        skills = built;
    }

    /// <summary>One character per row of <paramref name="table"/>, in its row order, each with the skills built before it; then the balance is ready.</summary>
    public void InitCharactersBalnce(SheetTable<int> table)
    {
        if (skills is null)
            Log.Error("The characters' balance is built before the skills': the characters get no skills.");
        var built = new List<CharacterBalance>(table.rowNames.Count);
        foreach (string name in table.rowNames)
            built.Add(new CharacterBalance(name, table.GetRow(name), skills ?? []));
        characters = built;
        IsInited = true;
    }

    /// <summary>The skill's value at <paramref name="level"/>: its base value at 0 or below, 0 past its last value or for no such skill.</summary>
    public int GetSkillValue(string skillName, int level)
    {
        var skill = Find(skillName);
        if (skill is null)
            return 0;
        if (level <= 0)
            return skill.baseValue;
        return level <= skill.values.Count ? skill.values[level - 1] : 0;
    }

    /// <summary>The price of raising the skill from <paramref name="level"/> to the next; 0 when there is no such step or skill.</summary>
    public int GetSkillCost(string skillName, int level)
    {
        var skill = Find(skillName);
        return skill is not null && level >= 0 && level < skill.costs.Count ? skill.costs[level] : 0;
    }

    SkillBalance? Find(string skillName)
    {
        if (skills is null)
            return null;
        foreach (var skill in skills)
            if (skill.name == skillName)
                return skill;
        return null;
    }
}
