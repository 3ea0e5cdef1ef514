/// <summary>A rectangle of plan cells on one floor: columns <see cref="Col"/> onward, rows <see cref="Row"/> onward.</summary>
public readonly record struct CellRect(int Floor, int Col, int Row, int Cols, int Rows)
{
    public int LastCol => Col + Cols - 1;

    public int LastRow => Row + Rows - 1;

    public bool Contains(int col, int row) => col >= Col && col <= LastCol && row >= Row && row <= LastRow;

    /// <summary>Number of cells along the <paramref name="side"/> edge.</summary>
    public int EdgeLength(Compass side) => side is Compass.North or Compass.South ? Cols : Rows;

    /// <summary>The <paramref name="i"/>-th cell (west to east, north to south) just outside the <paramref name="side"/> edge.</summary>
    public GridCell Beyond(Compass side, int i) => side switch
    {
        Compass.North => new GridCell(Col + i, Row - 1),
        Compass.South => new GridCell(Col + i, LastRow + 1),
        Compass.East => new GridCell(LastCol + 1, Row + i),
        _ => new GridCell(Col - 1, Row + i),
    };

    public IEnumerable<GridCell> Cells()
    {
        for (int row = Row; row <= LastRow; row++)
            for (int col = Col; col <= LastCol; col++)
                yield return new GridCell(col, row);
    }
}
