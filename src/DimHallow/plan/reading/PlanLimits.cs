/// <summary>
/// How large a plan may be: far above any house worth walking (the game's own is 48 × 40 cells a floor), and
/// small enough that one passing the checks builds in a moment.
/// </summary>
public static class PlanLimits
{
    /// <summary>Most cells a floor's grid runs from west to east.</summary>
    public const int MaxColumns = 128;

    /// <summary>Most cells a floor's grid runs from north to south.</summary>
    public const int MaxRows = 128;

    /// <summary>Most characters of the whole file, comments and tables included.</summary>
    public const int MaxCharacters = 1024 * 1024;
}
