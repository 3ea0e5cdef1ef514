/// <summary>
/// Every room, hall and the yard must be closed by walls: a space, the end of a line or the edge of the grid
/// is nothing, outside the house, and open ground beside it would be a hole into the void.
/// </summary>
internal static class EnclosureCheck
{
    public static void Run(PlanBuild b)
    {
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            foreach (var cell in PlanBuild.Cells(floor))
            {
                char c = floor[cell.Col, cell.Row];
                if (!PlanSymbols.IsInterior(c))
                    continue;
                for (int d = 0; d < 4; d++)
                {
                    var dir = (Compass)d;
                    int col = cell.Col + dir.Columns(), row = cell.Row + dir.Rows();
                    if (floor[col, row] != PlanSymbols.Nothing)
                        continue;
                    if (col < 0 || row < 0 || row >= floor.LineCount)
                        throw b.Error(floor, cell.Col, cell.Row, $"'{c}' lies at the edge of the grid of floor {f}, open to nothing; close the house with a wall '#' around it");
                    string what = EndsLine(floor, col, row) ? "the line ends here" : "a space";
                    string fix = PlanSymbols.IsOutside(c) ? "write ',' for yard ground or '#' for the fence" : "close the house with a wall '#' here";
                    throw b.Error(floor, col, row, $"{what}, outside the house, beside '{c}' to the {dir.Opposite().Name()}; {fix}");
                }
            }
        }
    }

    /// <summary>Nothing but nothing from this cell to the east edge: the cell lies past the end of its line.</summary>
    static bool EndsLine(PlanFloor floor, int col, int row)
    {
        for (; col < floor.Cols; col++)
            if (floor[col, row] != PlanSymbols.Nothing)
                return false;
        return true;
    }
}
