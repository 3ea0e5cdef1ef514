/// <summary>The state of one plan being loaded: the text, the tables and what the finders have found so far.</summary>
internal sealed class PlanBuild
{
    public PlanBuild(PlanSource source, HousePlan plan, PlanTables tables)
    {
        Source = source;
        Plan = plan;
        Tables = tables;
    }

    public PlanSource Source { get; }

    public HousePlan Plan { get; }

    public PlanTables Tables { get; }

    public IReadOnlyList<PlanFloor> Floors => Plan.Floors;

    public List<PlanRegion> Regions { get; } = new();

    public List<PlanDoor> Doors { get; } = new();

    public List<PlanStairs> Stairs { get; } = new();

    /// <summary>The floors from the top down, the order in which the plan lists everything it finds.</summary>
    public static readonly int[] TopDown = { 2, 1, 0 };

    public ContentException Error(PlanPlace place, string reason) => Source.Error(place, reason);

    public ContentException Error(PlanFloor floor, int col, int row, string reason) => Source.Error(floor.PlaceOf(col, row), reason);

    /// <summary>Every cell of a floor in reading order.</summary>
    public static IEnumerable<GridCell> Cells(PlanFloor floor)
    {
        for (int row = 0; row < floor.Rows; row++)
            for (int col = 0; col < floor.Cols; col++)
                yield return new GridCell(col, row);
    }

    /// <summary>The 4-connected cells reachable from <paramref name="start"/> through cells that pass <paramref name="joins"/>, in visiting order.</summary>
    public static List<GridCell> Flood(PlanFloor floor, GridCell start, Func<char, bool> joins, bool[,] seen) => Flood(floor, [start], joins, seen);

    /// <summary>The same from several starts at once: the cells come in order of their distance from the nearest start.</summary>
    public static List<GridCell> Flood(PlanFloor floor, IEnumerable<GridCell> starts, Func<char, bool> joins, bool[,] seen)
    {
        var found = new List<GridCell>(starts);
        foreach (var start in found)
            seen[start.Col, start.Row] = true;
        for (int i = 0; i < found.Count; i++)
        {
            var c = found[i];
            for (int d = 0; d < 4; d++)
            {
                var dir = (Compass)d;
                int col = c.Col + dir.Columns(), row = c.Row + dir.Rows();
                if (!floor.InGrid(col, row) || seen[col, row] || !joins(floor[col, row]))
                    continue;
                seen[col, row] = true;
                found.Add(new GridCell(col, row));
            }
        }
        return found;
    }

    /// <summary>The rectangle around <paramref name="cells"/>, or null when they do not fill it.</summary>
    public static CellRect? RectOf(int floor, List<GridCell> cells)
    {
        int minCol = cells.Min(c => c.Col), maxCol = cells.Max(c => c.Col);
        int minRow = cells.Min(c => c.Row), maxRow = cells.Max(c => c.Row);
        var rect = new CellRect(floor, minCol, minRow, maxCol - minCol + 1, maxRow - minRow + 1);
        return rect.Cols * rect.Rows == cells.Count ? rect : null;
    }
}
