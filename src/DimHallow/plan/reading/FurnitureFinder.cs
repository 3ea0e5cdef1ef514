/// <summary>Finds the tables and shelves: rectangles of 'T' or 'S'.</summary>
internal static class FurnitureFinder
{
    /// <summary>
    /// Earlier sides win when several would do, so reordering this turns furniture around.
    /// </summary>
    static readonly Compass[] FrontOrder = { Compass.South, Compass.East, Compass.North, Compass.West };

    public static void Find(PlanBuild b)
    {
        var furniture = new List<PlanFurniture>();
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            var seen = new bool[floor.Cols, floor.Rows];
            foreach (var cell in PlanBuild.Cells(floor))
            {
                char c = floor[cell.Col, cell.Row];
                // Flood marks a whole piece in seen, so its other cells are skipped here.
                if (!PlanSymbols.IsFurnishing(c) || seen[cell.Col, cell.Row])
                    continue;
                // Flooding by the same letter joins touching tables into one piece, which passes
                // only if together they fill a rectangle; a table touching shelves stays separate.
                var rect = PlanBuild.RectOf(f, PlanBuild.Flood(floor, cell, s => s == c, seen))
                    ?? throw b.Error(floor, cell.Col, cell.Row, $"the '{c}' cells here do not fill a rectangle; put each piece of furniture in a rectangle of its own");
                var kind = c == PlanSymbols.Table ? FurnitureKind.Table : FurnitureKind.Shelves;
                furniture.Add(new PlanFurniture(kind, rect, Front(floor, rect), floor.RegionAt(cell.Col, cell.Row)!));
            }
        }
        b.Plan.Furniture = furniture;
    }

    /// <summary>The side opposite a wall, or else the first side that faces open floor.</summary>
    static Compass Front(PlanFloor floor, CellRect r)
    {
        // Samples a single cell, the first one just beyond the side.
        char Beyond(Compass side)
        {
            var cell = r.Beyond(side, 0);
            return floor[cell.Col, cell.Row];
        }
        // With a wall to the north and open floor to the south, the front is south.
        foreach (var side in FrontOrder)
            if (Beyond(side.Opposite()) == PlanSymbols.Wall && PlanSymbols.IsWalkable(Beyond(side)))
                return side;
        // If no side is open, this yields the enum's zero value, not an error.
        return FrontOrder.FirstOrDefault(side => PlanSymbols.IsWalkable(Beyond(side)));
    }
}
