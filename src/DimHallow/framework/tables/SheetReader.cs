using QIRScripts;

/// <summary>
/// Reads and checks a sheet: tab-separated text, as a spreadsheet saves it and a text editor keeps it, whose
/// first row names the columns and whose first column names the rows (the first row's first cell is only a
/// caption). Blank lines are skipped. Any mistake stops reading with one <see cref="HousePlanException"/> that
/// names the file, the line and the column; no grid is made from a sheet with a mistake in it.
/// </summary>
public static class SheetReader
{
    public const char Separator = '\t';

    const string What = "sheet";
    const char ByteOrderMark = '\uFEFF';

    /// <summary>Reads a sheet file; <paramref name="name"/> names it in messages.</summary>
    public static Sheet<T> Load<T>(string path, string name, SheetColumns<T> columns) where T : IParsable<T> =>
        Parse(ContentFile.Read(path, name, What), name, columns);

    /// <summary>Reads a sheet from its text; <paramref name="file"/> names it in messages.</summary>
    public static Sheet<T> Parse<T>(string text, string file, SheetColumns<T> columns) where T : IParsable<T>
    {
        ContentFile.CheckLength(text, file, What);
        var (lines, source) = ContentFile.Lines(text.TrimStart(ByteOrderMark), file);
        var table = new SheetTable<T>();
        var places = new SheetPlaces(source);
        int width = 0;
        for (int i = 0; i < source.LineCount; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length == 0)
                continue;
            string[] cells = line.Split(Separator);
            int[] starts = Starts(cells);
            if (width == 0)
            {
                ReadHeader(cells, starts, i + 1, line.Length, source, table, places, columns);
                width = cells.Length;
            }
            else
            {
                ReadRow(cells, starts, i + 1, line.Length, width, source, table, places, columns);
            }
        }
        if (width == 0)
            throw source.Error(1, 1, "the sheet is empty; its first row names the columns, and each row after it starts with its own name");
        return new Sheet<T>(table, places);
    }

    static void ReadHeader<T>(string[] cells, int[] starts, int line, int length, PlanSource source, SheetTable<T> table, SheetPlaces places, SheetColumns<T> columns)
        where T : IParsable<T>
    {
        var seen = new Dictionary<string, int>(StringComparer.Ordinal);
        for (int k = 1; k < cells.Length; k++)
        {
            string name = cells[k];
            CheckName(name, "column", cells.Length, k, starts, line, source);
            if (seen.TryGetValue(name, out int first))
                throw source.Error(line, starts[k], $"the column '{name}' appears twice; the first is at column {first}");
            seen.Add(name, starts[k]);
            table.colNames.Add(name);
            places.AddColumn(name, k - 1);
        }
        if (cells.Length == 1)
            throw source.Error(line, length + 1, "the first row names no columns: after its first cell come the columns' names, each after a tab");
        places.SetHeader(line, starts);
        foreach (string required in columns.Required)
            if (!seen.ContainsKey(required))
                throw source.Error(line, length + 1, $"the first row has no column '{required}', which this sheet must have");
    }

    static void ReadRow<T>(string[] cells, int[] starts, int line, int length, int width, PlanSource source, SheetTable<T> table, SheetPlaces places, SheetColumns<T> columns)
        where T : IParsable<T>
    {
        string name = cells[0];
        if (cells.Length > width && cells.AsSpan(width).IndexOfAnyExcept("") < 0)
            throw source.Error(line, starts[width] - 1, "a stray tab ends the row");
        if (cells.Length > width)
            throw source.Error(line, starts[width], $"this cell is past the last column, '{table.colNames[^1]}': the row has {cells.Length} cells, the first row {width}");
        if (cells.Length < width)
            throw source.Error(line, length + 1, $"the row ends before the column '{table.colNames[cells.Length - 1]}': it has {cells.Length} cells, the first row {width}");
        CheckName(name, "row", width, 0, starts, line, source);
        if (table.data.ContainsKey(name))
            throw source.Error(line, 1, $"the row '{name}' appears twice; the first is on line {places.LineOf(name)}");

        var row = new OrderedDictionary<string, T>(width - 1, StringComparer.Ordinal);
        for (int k = 1; k < width; k++)
        {
            string column = table.colNames[k - 1];
            var kind = columns.For(column);
            if (!kind.TryRead(cells[k], out T value))
                throw source.Error(line, starts[k], cells[k].Length == 0
                    ? $"the cell under '{column}' is empty; {column} is {kind.Kind} such as {kind.Example}"
                    : $"'{cells[k]}' is not {kind.Kind}; {column} is {kind.Kind} such as {kind.Example}");
            row.Add(column, value);
        }
        table.rowNames.Add(name);
        table.data.Add(name, row);
        places.AddRow(name, line, starts);
    }

    /// <summary>A row's or a column's name must be there and must not begin or end with a space a reader cannot see.</summary>
    static void CheckName(string name, string what, int count, int k, int[] starts, int line, PlanSource source)
    {
        if (name.Length == 0 && k > 0 && k == count - 1)
            throw source.Error(line, starts[k] - 1, "a stray tab ends the row");
        if (name.Length == 0 && k > 0)
            throw source.Error(line, starts[k], "a stray tab: two tabs in a row leave a column without a name");
        if (name.Length == 0)
            throw source.Error(line, 1, $"the {what} has no name; a row starts with its name, then a tab");
        if (name.Trim().Length != name.Length)
            throw source.Error(line, starts[k], $"the {what} name '{name}' begins or ends with a space");
    }

    /// <summary>The 1-based column at which each cell of a line begins.</summary>
    static int[] Starts(string[] cells)
    {
        var starts = new int[cells.Length];
        starts[0] = 1;
        for (int k = 1; k < cells.Length; k++)
            starts[k] = starts[k - 1] + cells[k - 1].Length + 1;
        return starts;
    }
}
