namespace DimHallow.Tests.Framework.Tables;

/// <summary>A small sheet of whole numbers, as its file holds it, to be read whole or with one line rewritten.</summary>
sealed class SheetText
{
    public const string File = "skills.tsv";

    public static readonly SheetColumns<int> Columns = new(SheetCells.Whole, "baseValue");

    readonly List<string> lines =
    [
        "skill\tbaseValue\tvalue1\tcost1",
        "speed\t5\t7\t100",
        "power\t3\t4\t90",
    ];

    public string Text => string.Join('\n', lines) + '\n';

    /// <summary>Writes <paramref name="text"/> over line <paramref name="line"/> (from 1).</summary>
    public SheetText Set(int line, string text)
    {
        lines[line - 1] = text;
        return this;
    }

    public Sheet<int> Read() => SheetReader.Parse(Text, File, Columns);
}
