/// <summary>One floor's grid: a character per cell, and the space (room, hall, yard) each cell belongs to.</summary>
public sealed class PlanFloor
{
    readonly char[,] cells;
    readonly int[] lineOfRow;
    readonly PlanRegion?[,] regions;

    internal PlanFloor(int index, char[,] cells, int[] lineOfRow, int headerLine)
    {
        Index = index;
        this.cells = cells;
        this.lineOfRow = lineOfRow;
        HeaderLine = headerLine;
        regions = new PlanRegion?[cells.GetLength(0), cells.GetLength(1)];
    }

    /// <summary>0 (ground), 1 or 2.</summary>
    public int Index { get; }

    /// <summary>World height of the floor's ground.</summary>
    public float Height => Index * HousePlan.StoreyHeight;

    public int Cols => cells.GetLength(0);

    public int Rows => cells.GetLength(1);

    /// <summary>Rows the floor's own lines give; the rows below them, up to the tallest floor's, hold nothing.</summary>
    public int LineCount => lineOfRow.Length;

    /// <summary>Line of the floor's section header.</summary>
    public int HeaderLine { get; }

    /// <summary>The symbol at a cell; <see cref="PlanSymbols.Nothing"/> outside the grid.</summary>
    public char this[int col, int row] => InGrid(col, row) ? cells[col, row] : PlanSymbols.Nothing;

    public bool InGrid(int col, int row) => col >= 0 && row >= 0 && col < Cols && row < Rows;

    /// <summary>The space a cell belongs to, or null for walls, doors and nothing.</summary>
    public PlanRegion? RegionAt(int col, int row) => InGrid(col, row) ? regions[col, row] : null;

    /// <summary>Where a cell stands in the plan's text.</summary>
    public PlanPlace PlaceOf(int col, int row) =>
        new(row < lineOfRow.Length ? lineOfRow[row] : HeaderLine, col + 1);

    internal void SetRegion(int col, int row, PlanRegion region) => regions[col, row] = region;
}
