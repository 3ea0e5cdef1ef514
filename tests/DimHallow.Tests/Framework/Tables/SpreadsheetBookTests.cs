/*
 * Checks SpreadsheetBook against real files in a temp folder. Book writes the listing and one good
 * sheet, then loads the book; tests call Read on it to fetch sheets by name. File names are
 * checked when the book loads, but a listed file is opened only when it is read.
 */
namespace DimHallow.Tests.Framework.Tables;

/// <summary>The book names each sheet's file inside its folder; a sheet it lacks, or a file outside the folder, is the book's mistake.</summary>
public sealed class SpreadsheetBookTests : IDisposable
{
    /// <summary>
    /// The test runner makes a new instance for each test, so each gets its own folder and Dispose
    /// can delete it whole.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-book-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    SpreadsheetBook Book(string listing)
    {
        File.WriteAllText(Path.Combine(folder, SpreadsheetBook.FileName), listing);
        Directory.CreateDirectory(Path.Combine(folder, "balance"));
        File.WriteAllText(Path.Combine(folder, "balance", "skills.tsv"), new SheetText().Text);
        // "content" is the name messages use for the folder, so expected errors do not depend on
        // the temp path.
        return SpreadsheetBook.Load(folder, "content");
    }

    [Fact]
    public void A_sheet_is_read_from_the_file_the_book_gives_and_named_under_the_folder()
    {
        var book = Book("sheet\tfile\nskills\tbalance/skills.tsv\nbroken\tbalance/broken.tsv\n");
        // Written after the book has loaded, which works because loading does not open the listed
        // sheets.
        File.WriteAllText(Path.Combine(folder, "balance", "broken.tsv"), "skill\tbaseValue\nspeed\tfast\n");

        var skills = book.Read("skills", SheetText.Columns).Table;
        var error = Assert.Throws<ContentException>(() => book.Read("broken", SheetText.Columns));

        Assert.Equal(["speed", "power"], skills.rowNames);
        Assert.Equal("content/balance/broken.tsv:2:7: 'fast' is not a whole number; baseValue is a whole number such as 250", error.Message);
    }

    [Fact]
    public void A_sheet_the_book_does_not_name_is_named_at_the_book_s_last_line()
    {
        var book = Book("sheet\tfile\nskills\tbalance/skills.tsv\n");

        var error = Assert.Throws<ContentException>(() => book.Read("items", SheetText.Columns));

        Assert.StartsWith("content/spreadsheets.txt:2:1: the book names no sheet 'items'", error.Message);
    }

    [Theory]
    [InlineData("../skills.tsv")]
    [InlineData("/etc/skills.tsv")]
    [InlineData("balance\\skills.tsv")]
    [InlineData("C:/skills.tsv")]
    [InlineData("balance//skills.tsv")]
    [InlineData("./skills.tsv")]
    [InlineData("")]
    public void A_file_outside_the_folder_is_refused_at_its_cell(string file)
    {
        // The error comes out of Book itself, since loading already refuses the name. "skills" and
        // its tab take seven characters, so the file cell starts at column 8, even when it is
        // empty.
        var error = Assert.Throws<ContentException>(() => Book($"sheet\tfile\nskills\t{file}\n"));

        Assert.StartsWith("content/spreadsheets.txt:2:8: ", error.Message);
        Assert.Contains("file is a file of the content folder such as balance/skills.tsv", error.Message);
    }

    [Fact]
    public void A_listed_file_that_is_not_there_is_named()
    {
        var book = Book("sheet\tfile\nitems\tbalance/items.tsv\n");

        var error = Assert.Throws<ContentException>(() => book.Read("items", SheetText.Columns));

        Assert.StartsWith("content/balance/items.tsv: the sheet cannot be read", error.Message);
    }
}
