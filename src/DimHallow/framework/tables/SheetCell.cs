/// <summary>How the cells of a sheet's column are read, and what a good one looks like, for messages.</summary>
public sealed class SheetCell<T>
{
    public delegate bool Reader(string text, out T value);

    readonly Reader read;

    /// <param name="kind">What a cell holds, as messages say it: "a whole number".</param>
    /// <param name="example">A good cell: "250".</param>
    public SheetCell(string kind, string example, Reader read)
    {
        Kind = kind;
        Example = example;
        this.read = read;
    }

    public string Kind { get; }

    public string Example { get; }

    public bool TryRead(string text, out T value) => read(text, out value);
}
