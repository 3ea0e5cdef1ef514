namespace DimHallow.Tests.Framework.Balance;

/// <summary>A copy of the game's book and its balance sheets in a folder of its own, to be read with one line of a sheet rewritten.</summary>
sealed class BalanceBook : IDisposable
{
    static readonly string Shipped = Path.Combine(AppContext.BaseDirectory, ApplicationServices.StreamingAssetsFolder);

    public readonly string Folder = Directory.CreateTempSubdirectory("dimhallow-balance-").FullName;

    public BalanceBook()
    {
        File.Copy(Path.Combine(Shipped, SpreadsheetBook.FileName), Path.Combine(Folder, SpreadsheetBook.FileName));
        Directory.CreateDirectory(Path.Combine(Folder, "balance"));
        foreach (string sheet in Directory.GetFiles(Path.Combine(Shipped, "balance")))
            File.Copy(sheet, Path.Combine(Folder, "balance", Path.GetFileName(sheet)));
    }

    /// <summary>The lines of a sheet of the copy, by its file in the folder ("balance/skills.tsv").</summary>
    public string[] Lines(string file) => File.ReadAllLines(Path.Combine(Folder, file));

    /// <summary>Writes <paramref name="text"/> over line <paramref name="line"/> (from 1) of <paramref name="file"/>.</summary>
    public BalanceBook Set(string file, int line, string text)
    {
        var lines = Lines(file);
        lines[line - 1] = text;
        File.WriteAllLines(Path.Combine(Folder, file), lines);
        return this;
    }

    public SpreadsheetBook Open() => SpreadsheetBook.Load(Folder, "content");

    public void Dispose() => Directory.Delete(Folder, recursive: true);
}
