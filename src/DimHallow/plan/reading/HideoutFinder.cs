/// <summary>Finds the hiding places: rectangles of 'W', 'B' or 'L' with a long side facing open floor.</summary>
internal static class HideoutFinder
{
    /// <summary>Shape rules per kind: cells deep, fewest and most cells along the front.</summary>
    static (int Depth, int MinFront, int MaxFront, string Rule) Shape(HideoutKind kind) => kind switch
    {
        HideoutKind.Wardrobe => (1, 2, 4, "a wardrobe 'W' is 1 cell deep and 2 to 4 cells wide"),
        HideoutKind.Bed => (2, 3, 5, "a bed 'B' is 2 cells wide and 3 to 5 cells long"),
        _ => (1, 1, 1, "a locker 'L' is a single cell"),
    };

    // Order in which the sides are tried as the front: toward the viewer of the plan first.
    static readonly Compass[] FrontOrder = { Compass.South, Compass.East, Compass.North, Compass.West };

    public static void Find(PlanBuild b)
    {
        var hideouts = new List<PlanHideout>();
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            var seen = new bool[floor.Cols, floor.Rows];
            foreach (var cell in PlanBuild.Cells(floor))
            {
                char c = floor[cell.Col, cell.Row];
                if (!PlanSymbols.IsHideout(c) || seen[cell.Col, cell.Row])
                    continue;
                var kind = c switch { PlanSymbols.Wardrobe => HideoutKind.Wardrobe, PlanSymbols.Bed => HideoutKind.Bed, _ => HideoutKind.Locker };
                var place = floor.PlaceOf(cell.Col, cell.Row);
                var rect = PlanBuild.RectOf(f, PlanBuild.Flood(floor, cell, s => s == c, seen))
                    ?? throw b.Error(place, $"the '{c}' cells here do not fill a rectangle; {Shape(kind).Rule}");
                hideouts.Add(Make(b, floor, kind, rect, place));
            }
        }
        b.Plan.Hideouts = hideouts;
    }

    static PlanHideout Make(PlanBuild b, PlanFloor floor, HideoutKind kind, CellRect rect, PlanPlace place)
    {
        var shape = Shape(kind);
        // A side can be the front when the shape, seen from it, has the kind's depth and width.
        bool Fits(Compass side)
        {
            int along = rect.EdgeLength(side), deep = side is Compass.North or Compass.South ? rect.Rows : rect.Cols;
            return deep == shape.Depth && along >= shape.MinFront && along <= shape.MaxFront;
        }
        Compass? front = FrontOrder.Where(side => Fits(side) && IsOpen(floor, rect, side)).Select(side => (Compass?)side).FirstOrDefault();
        if (front is null)
            throw b.Error(place, FrontOrder.Any(Fits)
                ? $"this {kind.ToString().ToLowerInvariant()} has no open front: one of its long sides must face open floor all along"
                : $"this {kind.ToString().ToLowerInvariant()} is {rect.Cols} × {rect.Rows} cells; {shape.Rule}");
        var f = front.Value;
        Compass? back = kind == HideoutKind.Bed && IsOpen(floor, rect, f.Opposite()) ? f.Opposite() : null;
        var entry = rect.Beyond(f, 0);
        var region = floor.RegionAt(entry.Col, entry.Row)!;
        var hideout = new PlanHideout(kind, rect, f, back, region, place);
        var centre = HousePlan.RectCentre(rect);
        hideout.NearestDoor = region.Doors.MinBy(d => Vector3.DistanceSquared(HousePlan.RectCentre(d.Cells), centre));
        return hideout;
    }

    /// <summary>Every cell just beyond the rectangle's <paramref name="side"/> is walkable.</summary>
    static bool IsOpen(PlanFloor floor, CellRect r, Compass side)
    {
        for (int i = 0; i < r.EdgeLength(side); i++)
        {
            var cell = r.Beyond(side, i);
            if (!PlanSymbols.IsWalkable(floor[cell.Col, cell.Row]))
                return false;
        }
        return true;
    }
}
