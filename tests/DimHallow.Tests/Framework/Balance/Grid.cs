using QIRScripts;

namespace DimHallow.Tests.Framework.Balance;

static class Grid
{
    /// <summary>A grid of whole numbers from the lines of a sheet, its cells separated by tabs.</summary>
    public static SheetTable<int> Of(params string[] lines) =>
        SheetReader.Parse(string.Join('\n', lines), "grid.tsv", new SheetColumns<int>(SheetCells.Whole)).Table;
}
