using Engine.Desktop;

namespace Engine.Desktop.Tests.Interface;

public class ClearCellsTests
{
    /// <summary>
    /// A clear texture of 2 × 2 texels a cell with one texel not quite clear: its cell shows, and so does a neighbour whose
    /// samples reach it (a bilinear sample reads one texel beyond its cell).
    /// </summary>
    [Theory]
    [InlineData(10, 10, new[] { 4, 5 }, new[] { 4, 5 })]
    [InlineData(11, 10, new[] { 5, 6 }, new[] { 4, 5 })]
    [InlineData(0, 63, new[] { 0 }, new[] { 31 })]
    public void A_cell_shows_when_a_texel_a_sample_from_it_may_read_is_not_clear(int x, int y, int[] columns, int[] rows)
    {
        const int side = 2 * ClearCells.Grid;
        var rgba = new byte[side * side * 4];
        rgba[(y * side + x) * 4 + 3] = 1;

        var cells = new ClearCells(new Texture2D("dot", side, side, rgba));

        var shown = new List<(int, int)>();
        for (int row = 0; row < ClearCells.Grid; row++)
            for (int column = 0; column < ClearCells.Grid; column++)
                if (cells.Shows(row, column))
                    shown.Add((row, column));
        Assert.Equal(rows.SelectMany(r => columns.Select(c => (r, c))).Order(), shown.Order());
        Assert.True(cells.AnyClear);
    }
}
