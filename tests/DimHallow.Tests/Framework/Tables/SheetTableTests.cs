/*
 * Checks lookups in a finished SheetTable and the conversion of single texts to values. Absent
 * rows and columns give a default instead of an exception. The run supplies the runtime whose
 * culture GetValue follows.
 */
using System.Globalization;
using QIRScripts;

namespace DimHallow.Tests.Framework.Tables;

public sealed class SheetTableTests : IDisposable
{
    readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    static SheetTable<string> Texts() =>
        SheetReader.Parse("key\tEN\tDE\nPLAY\tPlay\tSpielen\n", "texts.tsv", new SheetColumns<string>(SheetCells.Text)).Table;

    [Theory]
    [InlineData("PLAY", "DE", "Spielen")]
    [InlineData("PLAY", "FR", "")]
    [InlineData("QUIT", "EN", "")]
    public void A_text_grid_gives_the_empty_text_for_an_absent_row_or_column(string row, string column, string expected) =>
        Assert.Equal(expected, Texts().GetCell(row, column));

    [Fact]
    public void An_absent_row_is_no_row_and_an_absent_cell_of_a_number_grid_is_zero()
    {
        // The two zeros differ in cause: "stealth" is an absent row, while "speed" exists and
        // lacks only the column value9.
        var table = new SheetText().Read().Table;

        Assert.Null(table.GetRow("stealth"));
        Assert.Equal(0, table.GetCell("stealth", "baseValue"));
        Assert.Equal(0, table.GetCell("speed", "value9"));
    }

    [Theory]
    [InlineData("de-DE", "1,5", 1.5f)]
    [InlineData("en-US", "1.5", 1.5f)]
    [InlineData("en-US", "", 0f)]
    [InlineData("en-US", "many", 0f)]
    public void A_value_from_text_follows_the_device_number_format(string culture, string text, float expected)
    {
        // Has to be set before GetValue, which reads "1,5" as 1.5 under de-DE. Empty or unreadable
        // text gives 0 here, where a sheet's number cell would raise an error.
        run.Runtime.App.Culture = new CultureInfo(culture);

        Assert.Equal(expected, SheetTable<float>.GetValue(text));
    }
}
