/*
 * Checks SheetReader on tab-separated text: what a good sheet turns into, and the exact place and
 * wording of the error for a bad one. Most inputs are the small sheet of SheetText, with one line
 * rewritten where a mistake is wanted; the others are written out in the test. Lines and columns
 * count from 1 and a tab counts as one character, so expected positions can be counted off the
 * literal text.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Tables;

/// <summary>A sheet is read into its grid in the file's order, and every kind of mistake stops reading with one message naming its file, line and column.</summary>
public sealed class SheetReaderTests
{
    /// <summary>A mistake made by writing <see cref="Text"/> over <see cref="Line"/> of the small sheet.</summary>
    public sealed record Mistake(string Kind, int Line, string Text, int Column, string Says)
    {
        /// <summary>
        /// The test runner shows a case by its ToString, so each one is listed under its kind
        /// instead of all its fields.
        /// </summary>
        public override string ToString() => Kind;
    }

    /// <summary>
    /// Column is where the faulty cell starts: in "speed\t5\tseven\t100" the name takes 1 to 5, the
    /// tabs are 6 and 8, and 'seven' starts at 9. Something missing at the end is reported one past
    /// the last character: "speed\t5\t7" has 9 characters, so the short row is reported at 10.
    /// </summary>
    public static TheoryData<Mistake> Mistakes => new()
    {
        new("row given twice", 3, "speed\t3\t4\t90", 1, "the row 'speed' appears twice; the first is on line 2"),
        new("column given twice", 1, "skill\tbaseValue\tcost1\tcost1", 23, "the column 'cost1' appears twice; the first is at column 17"),
        new("required column missing", 1, "skill\tbase\tvalue1\tcost1", 24, "the first row has no column 'baseValue', which this sheet must have"),
        new("word for a number", 2, "speed\t5\tseven\t100", 9, "'seven' is not a whole number; value1 is a whole number such as 250"),
        new("fraction for a whole number", 2, "speed\t5\t7.5\t100", 9, "'7.5' is not a whole number; value1 is a whole number such as 250"),
        new("empty cell", 2, "speed\t5\t\t100", 9, "the cell under 'value1' is empty; value1 is a whole number such as 250"),
        new("row too wide", 2, "speed\t5\t7\t100\t3", 15, "this cell is past the last column, 'cost1': the row has 5 cells, the first row 4"),
        new("row too short", 2, "speed\t5\t7", 10, "the row ends before the column 'cost1': it has 3 cells, the first row 4"),
        new("stray tab ending a row", 2, "speed\t5\t7\t100\t", 14, "a stray tab ends the row"),
        new("stray tab ending the first row", 1, "skill\tbaseValue\tvalue1\tcost1\t", 29, "a stray tab ends the row"),
        new("two tabs in the first row", 1, "skill\tbaseValue\t\tvalue1\tcost1", 17, "a stray tab: two tabs in a row leave a column without a name"),
        new("row without a name", 2, "\t5\t7\t100", 1, "the row has no name; a row starts with its name, then a tab"),
        new("space after a row's name", 2, "speed \t5\t7\t100", 1, "the row name 'speed ' begins or ends with a space"),
        new("space before a column's name", 1, "skill\tbaseValue\t value1\tcost1", 17, "the column name ' value1' begins or ends with a space"),
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_is_named_where_it_stands(Mistake mistake)
    {
        var error = Assert.Throws<ContentException>(() => new SheetText().Set(mistake.Line, mistake.Text).Read());

        Assert.Equal($"{SheetText.File}:{mistake.Line}:{mistake.Column}: {mistake.Says}", error.Message);
    }

    /// <summary>
    /// Blank lines do not count as a first row, so "\n\n" is as empty as no text. A lone "skill"
    /// has 5 characters and is reported at 6, where the first column name would start.
    /// </summary>
    [Theory]
    [InlineData("", 1, 1, "the sheet is empty; its first row names the columns")]
    [InlineData("\n\n", 1, 1, "the sheet is empty")]
    [InlineData("skill\n", 1, 6, "the first row names no columns")]
    public void A_sheet_without_columns_is_refused(string text, int line, int column, string says)
    {
        var error = Assert.Throws<ContentException>(() => SheetReader.Parse(text, SheetText.File, SheetText.Columns));

        Assert.StartsWith($"{SheetText.File}:{line}:{column}: {says}", error.Message);
    }

    [Fact]
    public void Rows_and_columns_keep_the_file_order_and_each_row_its_columns_order()
    {
        // A byte order mark, CRLF line ends, a blank line and spaces around a number must leave no
        // trace in the grid. Neither rows nor columns are in alphabetical order, so sorting them
        // would fail the test.
        string text = "\uFEFFitem\tzeta\talpha\tmid\r\n\r\nb\t1\t2\t3\r\na\t-4\t 5 \t6\r\n";

        var table = SheetReader.Parse(text, "items.tsv", new SheetColumns<int>(SheetCells.Whole)).Table;

        Assert.Equal(["b", "a"], table.rowNames);
        Assert.Equal(["zeta", "alpha", "mid"], table.colNames);
        Assert.Equal(["zeta", "alpha", "mid"], table.GetRow("a")!.Keys);
        Assert.Equal([-4, 5, 6], table.GetRow("a")!.Values);
        Assert.Equal(3, table.GetCell("b", "mid"));
    }

    [Fact]
    public void A_column_may_read_its_cells_otherwise_than_the_sheet()
    {
        // Cells are kept as text by default. Checked tests a cell as a number yet leaves it as
        // text, so 150 comes back as "150" while 1.5 under cost is refused.
        var columns = new SheetColumns<string>(SheetCells.Text, "cost").With("cost", SheetCells.Checked(SheetCells.Whole)).With("distance", SheetCells.Checked(SheetCells.Number));

        // The tab ending this row is no stray one: it opens the fourth cell, note, which the first
        // row names, so the cell is read as empty text.
        var table = SheetReader.Parse("item\tcost\tdistance\tnote\nLAMP\t150\t9.5\t\n", "items.tsv", columns).Table;
        var error = Assert.Throws<ContentException>(() => SheetReader.Parse("item\tcost\tdistance\tnote\nLAMP\t1.5\t9.5\tx\n", "items.tsv", columns));

        Assert.Equal(("150", "9.5", ""), (table.GetCell("LAMP", "cost"), table.GetCell("LAMP", "distance"), table.GetCell("LAMP", "note")));
        Assert.Equal("items.tsv:2:6: '1.5' is not a whole number; cost is a whole number such as 250", error.Message);
    }

    [Theory]
    [InlineData("9,5")]
    [InlineData("1,000")]
    [InlineData("NaN")]
    [InlineData("Infinity")]
    public void A_number_is_written_with_a_point_and_nothing_else(string cell)
    {
        // "LAMP" and its tab take five characters, so the cell starts at column 6. The refused
        // cells include a decimal comma and a thousands comma, whatever the device's number
        // format.
        var error = Assert.Throws<ContentException>(() =>
            SheetReader.Parse($"item\tdistance\nLAMP\t{cell}\n", "items.tsv", new SheetColumns<float>(SheetCells.Number)));

        Assert.Equal($"items.tsv:2:6: '{cell}' is not a number; distance is a number such as 12.5", error.Message);
    }

    [Fact]
    public void A_sheet_past_the_size_limit_is_refused_where_it_passes_it()
    {
        string text = new SheetText().Text;
        string grown = text + new string('x', PlanLimits.MaxCharacters - text.Length + 1);

        var error = Assert.Throws<ContentException>(() => SheetReader.Parse(grown, SheetText.File, SheetText.Columns));

        Assert.StartsWith($"{SheetText.File}:4:{PlanLimits.MaxCharacters - text.Length + 1}: the sheet runs on past", error.Message);
    }

    [Fact]
    public void A_file_that_cannot_be_read_is_named_in_the_message()
    {
        // The fresh GUID keeps the name from matching a file that happens to be in the temp
        // folder.
        string missing = Path.Combine(Path.GetTempPath(), $"no-such-sheet-{Guid.NewGuid():N}.tsv");

        // The path says where to read and the second argument what to call the sheet in messages,
        // so the temp path is not at the start of the error.
        var error = Assert.Throws<ContentException>(() => SheetReader.Load(missing, "skills.tsv", SheetText.Columns));

        Assert.StartsWith("skills.tsv: the sheet cannot be read", error.Message);
    }
}
