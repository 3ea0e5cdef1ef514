/// <summary>
/// Where the rows and cells of a sheet stand in its file, so that a check made after reading (a level above its
/// maximum, a sheet that lacks a row) names the very cell, as the reader's own checks do.
/// </summary>
public sealed class SheetPlaces
{
    readonly PlanSource source;
    readonly Dictionary<string, int> columns = new(StringComparer.Ordinal);
    readonly Dictionary<string, (int Line, int[] Starts)> rows = new(StringComparer.Ordinal);
    int headerLine;
    int[] headerStarts = [];

    internal SheetPlaces(PlanSource source) => this.source = source;

    /// <summary>The sheet's file as messages name it.</summary>
    public string File => source.File;

    /// <summary>A mistake in the cell of <paramref name="row"/> under <paramref name="column"/>; at the row's name when the row has no such column.</summary>
    public ContentException Cell(string row, string column, string reason)
    {
        var (line, starts) = rows[row];
        return source.Error(line, columns.TryGetValue(column, out int index) ? starts[index + 1] : 1, reason);
    }

    /// <summary>A mistake in a whole row: at its name.</summary>
    public ContentException Row(string row, string reason) => source.Error(rows[row].Line, 1, reason);

    /// <summary>A mistake in a column's name: at it in the first row.</summary>
    public ContentException Column(string column, string reason) => source.Error(headerLine, headerStarts[columns[column] + 1], reason);

    /// <summary>Something the sheet lacks: at its last line.</summary>
    public ContentException Missing(string reason) => source.Missing(reason);

    internal int LineOf(string row) => rows[row].Line;

    internal void SetHeader(int line, int[] starts)
    {
        headerLine = line;
        headerStarts = starts;
    }

    internal void AddColumn(string name, int index) => columns.Add(name, index);

    internal void AddRow(string name, int line, int[] starts) => rows.Add(name, (line, starts));
}
