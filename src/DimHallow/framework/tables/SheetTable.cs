namespace QIRScripts;

/// <summary>
/// A grid of named rows and columns, as a sheet of the book holds it: whole numbers for the balance, texts for
/// the languages. Rows keep the order of the sheet, and each row keeps its columns in the order they were added.
/// </summary>
/// <remarks>Every name in <see cref="rowNames"/> has its row in <see cref="data"/>; whoever fills the grid keeps it so.</remarks>
public sealed class SheetTable<T> where T : IParsable<T>
{
    /// <summary>The rows' names in the sheet's order: the order in which balance entries are made from them.</summary>
    public readonly List<string> rowNames = new();

    /// <summary>The columns' names in the sheet's order.</summary>
    public readonly List<string> colNames = new();

    /// <summary>Each row by its name: its cells by column name, in the order they were added.</summary>
    public readonly Dictionary<string, OrderedDictionary<string, T>> data = new(StringComparer.Ordinal);

    /// <summary>The cell, or <see cref="GetValue"/> of the empty text when the row or the column is absent.</summary>
    public T GetCell(string row, string column) =>
        data.TryGetValue(row, out var cells) && cells.TryGetValue(column, out var value) ? value : GetValue("");

    /// <summary>The row's cells by column name, or null when there is no such row.</summary>
    public OrderedDictionary<string, T>? GetRow(string row) => data.GetValueOrDefault(row);

    /// <summary>
    /// The text read as a cell in the device's number format: a text grid gives the text itself, a number grid its
    /// number, or 0 when the text holds none (the empty text of an absent cell).
    /// </summary>
    public static T GetValue(string text) => T.TryParse(text, DeviceCulture.Current, out var value) ? value : default!;
}
