/// <summary>Finds the spaces of every floor by flood fill and names them from the rooms and halls tables.</summary>
internal static class RegionFinder
{
    /// <summary>
    /// Regions are numbered in the order found, from the top floor down and in reading order within
    /// a floor. The tables are applied only after the last floor, because their lines may name any
    /// floor.
    /// </summary>
    public static void Find(PlanBuild b)
    {
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            var seen = new bool[floor.Cols, floor.Rows];
            foreach (var cell in PlanBuild.Cells(floor))
            {
                char c = floor[cell.Col, cell.Row];
                // Tested before the seen check, so a yard cell upstairs is refused even when a
                // flood has already taken it in.
                if (f > 0 && PlanSymbols.IsOutside(c))
                    throw b.Error(floor, cell.Col, cell.Row, $"'{c}' is yard ground, and the yard lies on floor 0 only");
                if (seen[cell.Col, cell.Row] || !PlanSymbols.IsInterior(c))
                    continue;
                var region = new PlanRegion(b.Regions.Count, f);
                // The flood marks its cells as seen, so each space becomes one region, begun at
                // its first cell in reading order.
                region.cells.AddRange(PlanBuild.Flood(floor, cell, PlanSymbols.IsInterior, seen));
                region.Place = floor.PlaceOf(cell.Col, cell.Row);
                // StairsFinder looks regions up by cell, so each cell must know its region before
                // the stairs are sought.
                foreach (var member in region.cells)
                    floor.SetRegion(member.Col, member.Row, region);
                b.Regions.Add(region);
                Classify(b, floor, region);
            }
        }
        NameRooms(b);
        DressHalls(b);
    }

    /// <summary>
    /// Yard ground anywhere makes the whole space Outside, and a digit makes it a Room; with
    /// neither, it keeps the Kind it was created with. The yard test comes first so that the loop
    /// can refuse a digit in an outdoor space.
    /// </summary>
    static void Classify(PlanBuild b, PlanFloor floor, PlanRegion region)
    {
        if (region.cells.Any(c => PlanSymbols.IsOutside(floor[c.Col, c.Row])))
        {
            region.Kind = RegionKind.Outside;
            region.Name = "yard";
            region.FloorSurface = FloorSurface.Earth;
            region.WallSurface = WallSurface.Boards;
        }
        foreach (var cell in region.cells)
        {
            char c = floor[cell.Col, cell.Row];
            if (!PlanSymbols.IsRoomLabel(c))
                continue;
            if (region.Kind == RegionKind.Outside)
                throw b.Error(floor, cell.Col, cell.Row, $"room {c} opens onto the yard without a door; part them with a wall and a door");
            // A space holds one digit only, so a second is refused even if it repeats the first.
            if (region.Label is { } other)
                throw b.Error(floor, cell.Col, cell.Row, $"rooms {other} and {c} share one space; part them with a wall or a door");
            // The region is already in the list but cannot find itself here, as its Label is still
            // null.
            var twin = b.Regions.FirstOrDefault(r => r.Floor == floor.Index && r.Label == c);
            if (twin is not null)
                throw b.Error(floor, cell.Col, cell.Row, $"room {c} is labelled twice on floor {floor.Index}; the first label is at line {twin.Place.Line}, column {twin.Place.Column}");
            region.Kind = RegionKind.Room;
            region.Label = c;
            // Moves the place from the region's first cell to its digit, where later errors about
            // the room should point.
            region.Place = floor.PlaceOf(cell.Col, cell.Row);
        }
        // Upstairs, yard ground is a mistake of its own, named where it lies.
        if (region.Kind == RegionKind.Outside && floor.Index == 0 && IndoorNearestYard(floor, region) is { } indoor)
            throw b.Error(floor, indoor.Col, indoor.Row, $"'{PlanSymbols.Floor}' is floor inside the house, but this ground is part of the yard; write '{PlanSymbols.Yard}' for yard ground, or part the house from the yard with a wall and a door");
    }

    /// <summary>The indoor floor of an outdoor space nearest its yard ground: a stray dot, or where a hall runs out into the yard.</summary>
    static GridCell? IndoorNearestYard(PlanFloor floor, PlanRegion region)
    {
        // All yard cells start the flood together, so cells come out by distance and the first
        // floor cell met is the nearest: with yard at column 3 and dots at columns 4 and 5 of that
        // row, column 4 is returned. Sorting the starts settles ties the same way each time. The
        // flood needs a fresh seen grid, because the one in Find already has these cells marked.
        var yard = region.cells.Where(c => PlanSymbols.IsOutside(floor[c.Col, c.Row])).OrderBy(c => (c.Row, c.Col));
        foreach (var c in PlanBuild.Flood(floor, yard, PlanSymbols.IsInterior, new bool[floor.Cols, floor.Rows]))
            if (floor[c.Col, c.Row] == PlanSymbols.Floor)
                return c;
        return null;
    }

    /// <summary>
    /// Matches rooms and table lines one to one: a line without a room, a second line for a room
    /// and a room without a line are all errors.
    /// </summary>
    static void NameRooms(PlanBuild b)
    {
        var named = new HashSet<PlanRegion>();
        foreach (var entry in b.Tables.Rooms)
        {
            var room = b.Regions.FirstOrDefault(r => r.Floor == entry.Floor && r.Label == entry.Label)
                ?? throw b.Error(entry.Place, $"floor {entry.Floor} has no room labelled {entry.Label} in its grid");
            if (!named.Add(room))
                throw b.Error(entry.Place, $"room {entry.Label} of floor {entry.Floor} is named twice in [rooms]");
            room.Name = entry.Name;
            room.FloorSurface = entry.FloorSurface ?? FloorSurface.Wood;
            room.WallSurface = entry.WallSurface ?? WallSurface.Wallpaper;
        }
        var unnamed = b.Regions.FirstOrDefault(r => r.Kind == RegionKind.Room && !named.Contains(r));
        if (unnamed is not null)
            throw b.Error(unnamed.Place, $"room {unnamed.Label} of floor {unnamed.Floor} has no line in [rooms] giving its name");
    }

    /// <summary>
    /// A line covers every hall of its floor, and a surface it leaves out gets the default. Floors
    /// without a line are dressed by the second loop, so no hall is left without surfaces.
    /// </summary>
    static void DressHalls(PlanBuild b)
    {
        var seen = new HashSet<int>();
        foreach (var entry in b.Tables.Halls)
        {
            if (!seen.Add(entry.Floor))
                throw b.Error(entry.Place, $"floor {entry.Floor} appears twice in [halls]");
            foreach (var hall in b.Regions.Where(r => r.Floor == entry.Floor && r.Kind == RegionKind.Hall))
            {
                hall.FloorSurface = entry.FloorSurface ?? FloorSurface.Wood;
                hall.WallSurface = entry.WallSurface ?? WallSurface.Plaster;
            }
        }
        foreach (var hall in b.Regions.Where(r => r.Kind == RegionKind.Hall && !seen.Contains(r.Floor)))
        {
            hall.FloorSurface = FloorSurface.Wood;
            hall.WallSurface = WallSurface.Plaster;
        }
    }
}
