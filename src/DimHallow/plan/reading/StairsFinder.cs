/// <summary>Finds the stairs: a rectangle of one arrow on an upper floor over an equal '=' footprint on the floor below.</summary>
internal static class StairsFinder
{
    /// <summary>Fewest cells along the way down: three metres of run for three of rise.</summary>
    public const int MinLength = 6;

    /// <summary>Fewest cells across: one metre.</summary>
    public const int MinWidth = 2;

    /// <summary>
    /// Needs the regions from RegionFinder.Find, since End looks up the spaces the stairs join. The
    /// first pass checks each flight against the '=' cells below it; the second, run once all
    /// flights are known, checks that each '=' has a flight above.
    /// </summary>
    public static void Find(PlanBuild b)
    {
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            var seen = new bool[floor.Cols, floor.Rows];
            foreach (var cell in PlanBuild.Cells(floor))
            {
                char arrow = floor[cell.Col, cell.Row];
                if (!PlanSymbols.IsStairs(arrow) || seen[cell.Col, cell.Row])
                    continue;
                // Only cells with the same arrow join, so touching flights with different arrows
                // stay apart, while two with the same arrow are taken as one and must fill one
                // rectangle together.
                var cells = PlanBuild.Flood(floor, cell, c => c == arrow, seen);
                var place = floor.PlaceOf(cell.Col, cell.Row);
                var rect = PlanBuild.RectOf(f, cells) ?? throw b.Error(place, $"the stairs '{arrow}' here do not fill a rectangle");
                // Must come before Check, which reads the floor below and would index floor -1.
                if (f == 0)
                    throw b.Error(place, "stairs on floor 0 lead nowhere: there is no floor below it");
                b.Stairs.Add(Check(b, new PlanStairs(f, rect, PlanSymbols.StairsDirection(arrow), place)));
            }
        }
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            // On floor 2 this looks for stairs on floor 3, which cannot exist, so any '=' there is
            // refused.
            foreach (var cell in PlanBuild.Cells(floor))
                if (floor[cell.Col, cell.Row] == PlanSymbols.UnderStairs && !b.Stairs.Any(s => s.Floor == f + 1 && s.Cells.Contains(cell.Col, cell.Row)))
                    throw b.Error(floor, cell.Col, cell.Row, $"this '=' has no stairs above it on floor {f + 1}; '=' marks the cells under a flight of stairs");
        }
    }

    static PlanStairs Check(PlanBuild b, PlanStairs stairs)
    {
        var upper = b.Floors[stairs.Floor];
        var lower = b.Floors[stairs.Floor - 1];
        var r = stairs.Cells;
        if (stairs.Length < MinLength || stairs.Width < MinWidth)
            throw b.Error(stairs.Place, $"these stairs are {stairs.Width} cells wide and {stairs.Length} long; stairs need at least {MinWidth} across and {MinLength} along the way down");
        // The same column and row can be read on both floors because PlanGridReader gives all
        // grids one size.
        for (int col = r.Col; col <= r.LastCol; col++)
            for (int row = r.Row; row <= r.LastRow; row++)
                if (lower[col, row] != PlanSymbols.UnderStairs)
                    throw b.Error(stairs.Place, $"the footprint of these stairs does not match floor {lower.Index}: every cell under them there must be '='");
        // The top lies behind the way down on the upper floor, the foot ahead of it on the lower.
        // For stairs going down to the south, that is the row just north of them upstairs and the
        // row just south of them downstairs.
        stairs.Top = End(b, upper, stairs, stairs.Down.Opposite(), "top");
        stairs.Bottom = End(b, lower, stairs, stairs.Down, "foot");
        // Both regions learn of the stairs only after both ends have passed.
        stairs.Top.stairs.Add(stairs);
        stairs.Bottom.stairs.Add(stairs);
        return stairs;
    }

    /// <summary>The space just beyond the stairs' <paramref name="side"/> edge on <paramref name="floor"/>; every cell there must be open floor.</summary>
    static PlanRegion End(PlanBuild b, PlanFloor floor, PlanStairs stairs, Compass side, string end)
    {
        // The whole width is checked, so a flight half blocked by a wall is refused.
        for (int i = 0; i < stairs.Width; i++)
        {
            var cell = stairs.Cells.Beyond(side, i);
            if (!PlanSymbols.IsWalkable(floor[cell.Col, cell.Row]))
                throw b.Error(stairs.Place, $"the {end} of these stairs meets no floor: every cell {side.Name()} of them on floor {floor.Index} must be open floor");
        }
        // The cells just checked lie side by side in open floor, so the region of the first stands
        // for them all.
        var first = stairs.Cells.Beyond(side, 0);
        return floor.RegionAt(first.Col, first.Row)!;
    }
}
