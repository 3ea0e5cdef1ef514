using QIRScripts;

/// <summary>
/// The book of the game's sheets, "spreadsheets.txt" in the packaged content folder: itself a sheet whose rows
/// name the sheets and whose column "file" gives each one's file, relative to the folder ("balance/skills.tsv").
/// </summary>
public sealed class SpreadsheetBook
{
    public const string FileName = "spreadsheets.txt";

    const string FileColumn = "file";

    static readonly SheetColumns<string> Listing = new SheetColumns<string>(SheetCells.Text, FileColumn)
        .With(FileColumn, new SheetCell<string>("a file of the content folder", "balance/skills.tsv", TryReadFile));

    readonly string folder;
    readonly string displayFolder;
    readonly Sheet<string> listing;

    SpreadsheetBook(string folder, string displayFolder, Sheet<string> listing)
    {
        this.folder = folder;
        this.displayFolder = displayFolder;
        this.listing = listing;
    }

    /// <summary>The game's own book, in the packaged content folder next to the executable.</summary>
    public static SpreadsheetBook LoadDefault() =>
        Load(Path.Combine(AppContext.BaseDirectory, ApplicationServices.StreamingAssetsFolder), ApplicationServices.StreamingAssetsFolder);

    /// <summary>Reads the book of <paramref name="folder"/>; messages name its files under <paramref name="displayFolder"/>.</summary>
    public static SpreadsheetBook Load(string folder, string displayFolder)
    {
        string name = Display(displayFolder, FileName);
        return new SpreadsheetBook(folder, displayFolder, SheetReader.Load(Path.Combine(folder, FileName), name, Listing));
    }

    /// <summary>The book's file as messages name it.</summary>
    public string File => listing.Places.File;

    /// <summary>Reads and checks the sheet the book names <paramref name="sheet"/>; a book without it is a mistake of the book's.</summary>
    public Sheet<T> Read<T>(string sheet, SheetColumns<T> columns) where T : IParsable<T>
    {
        if (!listing.Table.data.ContainsKey(sheet))
            throw listing.Places.Missing($"the book names no sheet '{sheet}'; the game reads it from the file given beside its name");
        string file = listing.Table.GetCell(sheet, FileColumn);
        return SheetReader.Load(Path.Combine(folder, file), Display(displayFolder, file), columns);
    }

    static string Display(string folder, string file) => folder.Length == 0 ? file : $"{folder}/{file}";

    /// <summary>A path inside the folder, written with '/' between its parts: nothing that climbs out or starts from a root.</summary>
    static bool TryReadFile(string text, out string value)
    {
        value = text;
        if (text.Length == 0 || text.Contains('\\') || text.Contains(':') || Path.IsPathRooted(text))
            return false;
        foreach (var part in text.Split('/'))
            if (part.Length == 0 || part == "." || part == ".." || part.Trim().Length != part.Length)
                return false;
        return true;
    }
}
