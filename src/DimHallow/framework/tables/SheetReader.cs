using QIRScripts;

/// <summary>
/// Reads and checks a sheet: tab-separated text, as a spreadsheet saves it and a text editor keeps it, whose
/// first row names the columns and whose first column names the rows (the first row's first cell is only a
/// caption). Blank lines are skipped. Any mistake stops reading with one <see cref="ContentException"/> that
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
        var reading = new Reading<T>(source, columns);
        for (int i = 0; i < source.LineCount; i++)
        {
            string line = lines[i].TrimEnd('\r');
            if (line.Length > 0)
                reading.Read(line, i + 1);
        }
        if (reading.Width == 0)
            throw source.Error(1, 1, "the sheet is empty; its first row names the columns, and each row after it starts with its own name");
        return new Sheet<T>(reading.Table, reading.Places);
    }

    /// <summary>One sheet being read, line by line: the first names the columns, every later one is a row.</summary>
    sealed class Reading<T>(PlanSource source, SheetColumns<T> columns) where T : IParsable<T>
    {
        public readonly SheetTable<T> Table = new();
        public readonly SheetPlaces Places = new(source);

        /// <summary>Cells a row has, its name included; 0 until the first row is read.</summary>
        public int Width;

        public void Read(string line, int number)
        {
            string[] cells = line.Split(Separator);
            int[] starts = Starts(cells);
            if (Width == 0)
                ReadHeader(cells, starts, number, line.Length);
            else
                ReadRow(cells, starts, number, line.Length);
        }

        void ReadHeader(string[] cells, int[] starts, int line, int length)
        {
            var seen = new Dictionary<string, int>(StringComparer.Ordinal);
            for (int k = 1; k < cells.Length; k++)
            {
                string name = cells[k];
                CheckName(name, "column", cells.Length, k, starts, line);
                if (seen.TryGetValue(name, out int first))
                    throw source.Error(line, starts[k], $"the column '{name}' appears twice; the first is at column {first}");
                seen.Add(name, starts[k]);
                Table.colNames.Add(name);
                Places.AddColumn(name, k - 1);
            }
            if (cells.Length == 1)
                throw source.Error(line, length + 1, "the first row names no columns: after its first cell come the columns' names, each after a tab");
            Places.SetHeader(line, starts);
            foreach (string required in columns.Required)
                if (!seen.ContainsKey(required))
                    throw source.Error(line, length + 1, $"the first row has no column '{required}', which this sheet must have");
            Width = cells.Length;
        }

        void ReadRow(string[] cells, int[] starts, int line, int length)
        {
            string name = cells[0];
            if (cells.Length > Width && cells.AsSpan(Width).IndexOfAnyExcept("") < 0)
                throw source.Error(line, starts[Width] - 1, "a stray tab ends the row");
            if (cells.Length > Width)
                throw source.Error(line, starts[Width], $"this cell is past the last column, '{Table.colNames[^1]}': the row has {cells.Length} cells, the first row {Width}");
            if (cells.Length < Width)
                throw source.Error(line, length + 1, $"the row ends before the column '{Table.colNames[cells.Length - 1]}': it has {cells.Length} cells, the first row {Width}");
            CheckName(name, "row", Width, 0, starts, line);
            if (Table.data.ContainsKey(name))
                throw source.Error(line, 1, $"the row '{name}' appears twice; the first is on line {Places.LineOf(name)}");

            var row = new OrderedDictionary<string, T>(Width - 1, StringComparer.Ordinal);
            for (int k = 1; k < Width; k++)
            {
                string column = Table.colNames[k - 1];
                var kind = columns.For(column);
                if (!kind.TryRead(cells[k], out T value))
                    throw source.Error(line, starts[k], cells[k].Length == 0
                        ? $"the cell under '{column}' is empty; {column} is {kind.Kind} such as {kind.Example}"
                        : $"'{cells[k]}' is not {kind.Kind}; {column} is {kind.Kind} such as {kind.Example}");
                row.Add(column, value);
            }
            Table.rowNames.Add(name);
            Table.data.Add(name, row);
            Places.AddRow(name, line, starts);
        }

        /// <summary>A row's or a column's name must be there and must not begin or end with a space a reader cannot see.</summary>
        void CheckName(string name, string what, int count, int k, int[] starts, int line)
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
