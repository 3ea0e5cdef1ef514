/// <summary>What a sheet must hold: how its cells are read, and the columns it cannot do without.</summary>
public sealed class SheetColumns<T>
{
    readonly Dictionary<string, SheetCell<T>> own = new(StringComparer.Ordinal);

    /// <param name="cells">How every cell is read, unless its column reads otherwise (<see cref="With"/>).</param>
    /// <param name="required">The columns every such sheet has.</param>
    public SheetColumns(SheetCell<T> cells, params string[] required)
    {
        Cells = cells;
        Required = required;
    }

    public SheetCell<T> Cells { get; }

    public IReadOnlyList<string> Required { get; }

    /// <summary>Reads the cells of <paramref name="column"/> as <paramref name="cells"/> rather than as the sheet's.</summary>
    public SheetColumns<T> With(string column, SheetCell<T> cells)
    {
        own[column] = cells;
        return this;
    }

    /// <summary>How the cells of <paramref name="column"/> are read.</summary>
    public SheetCell<T> For(string column) => own.GetValueOrDefault(column, Cells);
}
