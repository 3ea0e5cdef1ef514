namespace QIRScripts;

/// <summary>One skill of the skill sheet: its value at each level and the price of each step up.</summary>
public sealed class SkillBalance
{
    public const string BASE_VALUE = "baseValue";
    public const string VALUE_PREFIX = "value";
    public const string COST_PREFIX = "cost";

    public readonly string name;

    /// <summary>The value at level 0.</summary>
    public readonly int baseValue;

    /// <summary>Entry k is the price of the step from level k to level k + 1.</summary>
    public readonly List<int> costs = new();

    /// <summary>Entry k is the value at level k + 1.</summary>
    public readonly List<int> values = new();

    /// <summary>
    /// Reads the row's cells in the sheet's order: every column whose name begins with "value" is the next value,
    /// every one beginning with "cost" the next price ("baseValue" is neither; names are compared exactly).
    /// </summary>
    public SkillBalance(string name, OrderedDictionary<string, int>? row)
    {
        this.name = name;
        if (row is null)
            return;
        baseValue = row.GetValueOrDefault(BASE_VALUE);
        foreach (var (column, cell) in row)
        {
            if (column.StartsWith(VALUE_PREFIX, StringComparison.Ordinal))
                values.Add(cell);
            if (column.StartsWith(COST_PREFIX, StringComparison.Ordinal))
                costs.Add(cell);
        }
    }
}
