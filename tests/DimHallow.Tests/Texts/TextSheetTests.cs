/*
 * Checks how GameTexts.Load reads a tab-separated sheet of texts and words its complaints. Book
 * writes an index and the sheet to disk and loads them as a SpreadsheetBook, which the tests hand
 * to GameTexts.Load. The folder belongs to the test instance, and Dispose deletes it.
 */
namespace DimHallow.Tests.Texts;

/// <summary>The texts are the book's sheet "texts": English always there, other columns only language codes; a mistake is named at its place.</summary>
public sealed class TextSheetTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-texts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    SpreadsheetBook Book(string sheet)
    {
        // The index points the sheet name "texts" at its file, so both files must be written
        // before the load.
        File.WriteAllText(Path.Combine(folder, SpreadsheetBook.FileName), "sheet\tfile\ntexts\ttexts/texts.tsv\n");
        Directory.CreateDirectory(Path.Combine(folder, "texts"));
        File.WriteAllText(Path.Combine(folder, "texts", "texts.tsv"), sheet);
        // "content" is the prefix the expected messages show in place of the temp folder.
        return SpreadsheetBook.Load(folder, "content");
    }

    [Fact]
    public void A_sheet_of_language_columns_loads_with_its_rows_in_order_and_empty_cells_kept()
    {
        var table = GameTexts.Load(Book("key\tEN\tRU\tTR\nDOOR\tDOOR\tДВЕРЬ\tKAPI\nMAP\tMAP\t\tHARİTA\n"));

        Assert.Equal(["EN", "RU", "TR"], table.colNames);
        Assert.Equal(["DOOR", "MAP"], table.rowNames);
        Assert.Equal("", table.GetCell("MAP", "RU"));
    }

    /// <summary>
    /// Positions count from 1, tabs included: in "key\tEN\tXX" the code XX starts at 8, and a
    /// missing column is reported just past the row's end, 7 for "key\tRU".
    /// </summary>
    [Theory]
    [InlineData("key\tEN\tXX\nDOOR\tDOOR\tTÜR\n", "content/texts/texts.tsv:1:8: 'XX' is no language code; each column is a code such as EN, RU or DE")]
    [InlineData("key\tEN\tde\nDOOR\tDOOR\tTÜR\n", "content/texts/texts.tsv:1:8: 'de' is no language code; each column is a code such as EN, RU or DE")]
    [InlineData("key\tRU\nDOOR\tДВЕРЬ\n", "content/texts/texts.tsv:1:7: the first row has no column 'EN', which this sheet must have")]
    [InlineData("key\tEN\tRU\nDOOR\t\tДВЕРЬ\n", "content/texts/texts.tsv:2:6: the cell under 'EN' is empty; EN is an English text such as THE DOOR IS LOCKED")]
    [InlineData("key\tEN\nDOOR\tDOOR\nDOOR\tGATE\n", "content/texts/texts.tsv:3:1: the row 'DOOR' appears twice; the first is on line 2")]
    public void A_mistake_in_the_texts_is_one_message_naming_its_file_line_and_column(string sheet, string message)
    {
        // Built outside the assertion, so the exception has to come from GameTexts.Load.
        var book = Book(sheet);

        var mistake = Assert.Throws<ContentException>(() => GameTexts.Load(book));

        Assert.Equal(message, mistake.Message);
    }
}
