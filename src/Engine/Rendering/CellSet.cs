namespace Engine;

/// <summary>
/// The cells of a <see cref="VisibilityMap"/> something belongs to: one to <see cref="MaxCells"/> of them, in increasing
/// order. <see cref="Everywhere"/> (no cell named) stands for what lies in no cell, or across more than can be named:
/// it is drawn wherever it is in view.
/// </summary>
public readonly record struct CellSet
{
    public const int MaxCells = 4;

    readonly int first, second, third, fourth;

    CellSet(ReadOnlySpan<int> cells)
    {
        Count = cells.Length;
        first = cells[0];
        second = Count > 1 ? cells[1] : 0;
        third = Count > 2 ? cells[2] : 0;
        fourth = Count > 3 ? cells[3] : 0;
    }

    public static readonly CellSet Everywhere = default;

    /// <summary>Number of cells named; 0 for <see cref="Everywhere"/>.</summary>
    public int Count { get; }

    public int this[int index] => (uint)index < (uint)Count
        ? index switch { 0 => first, 1 => second, 2 => third, _ => fourth }
        : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>The set of <paramref name="cells"/> (in increasing order, each once); none or too many make <see cref="Everywhere"/>.</summary>
    public static CellSet Of(ReadOnlySpan<int> cells) => cells.Length is 0 or > MaxCells ? Everywhere : new CellSet(cells);

    public override string ToString() => Count == 0 ? "everywhere" : Count switch
    {
        1 => $"cell {first}",
        2 => $"cells {first}, {second}",
        3 => $"cells {first}, {second}, {third}",
        _ => $"cells {first}, {second}, {third}, {fourth}",
    };
}
