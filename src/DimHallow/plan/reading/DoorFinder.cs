/// <summary>Finds the doors: straight runs of one letter set in a wall, with open floor on both sides.</summary>
internal static class DoorFinder
{
    /// <summary>
    /// Needs the regions already found, since Run looks up the space on each side of a door and
    /// compares depths. Run measures only east or south from the cell it is given, so the scan must
    /// meet a door at its west or north end.
    /// </summary>
    public static void Find(PlanBuild b)
    {
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            // Cells of doors already built. Without it the second cell of a door would look like a
            // second use of its letter.
            var taken = new bool[floor.Cols, floor.Rows];
            // Made anew for each floor, so door 'A' may exist on floor 0 and again on floor 1.
            var letters = new Dictionary<char, PlanDoor>();
            foreach (var cell in PlanBuild.Cells(floor))
            {
                char c = floor[cell.Col, cell.Row];
                if (!PlanSymbols.IsDoor(c) || taken[cell.Col, cell.Row])
                    continue;
                if (letters.TryGetValue(c, out var first))
                    throw b.Error(floor, cell.Col, cell.Row,
                        $"door letter '{c}' is used twice on floor {f} (first at line {first.Place.Line}, column {first.Place.Column}); each door of a floor needs its own letter");
                var door = Run(b, floor, cell, c);
                for (int col = door.Cells.Col; col <= door.Cells.LastCol; col++)
                    for (int row = door.Cells.Row; row <= door.Cells.LastRow; row++)
                        taken[col, row] = true;
                letters[c] = door;
                // Run numbers a door with the current length of this list, so each door must be
                // added before the next is built; its number then equals its index.
                b.Doors.Add(door);
            }
        }
        // Waits until all floors are scanned, because a table line may name a door of any floor.
        ApplyTable(b);
    }

    static PlanDoor Run(PlanBuild b, PlanFloor floor, GridCell start, char letter)
    {
        // Only the east neighbour decides the direction. A lone cell therefore counts as running
        // south, gets length 1 and is refused by the length check below.
        bool along = floor[start.Col + 1, start.Row] == letter;
        var step = along ? Compass.East : Compass.South;
        var across = along ? Compass.South : Compass.East;
        int length = 1;
        // Stops at the first other character: a letter in columns 5, 6 and 7 gives length 3,
        // ending at column 8.
        while (floor[start.Col + step.Columns() * length, start.Row + step.Rows() * length] == letter)
            length++;
        var rect = along
            ? new CellRect(floor.Index, start.Col, start.Row, length, 1)
            : new CellRect(floor.Index, start.Col, start.Row, 1, length);
        var door = new PlanDoor(b.Doors.Count, floor.Index, letter, rect, along, floor.PlaceOf(start.Col, start.Row));
        // The same letter beside the run means a bend or a block. With 'A' at (5,2), (6,2) and
        // (5,3), the run is 2 long going east, and the cell south of its first one is refused
        // here.
        for (int i = 0; i < length; i++)
        {
            int col = start.Col + step.Columns() * i, row = start.Row + step.Rows() * i;
            if (floor[col + across.Columns(), row + across.Rows()] == letter || floor[col - across.Columns(), row - across.Rows()] == letter)
                throw b.Error(floor, col, row, $"door '{letter}' is not a straight run of cells");
        }
        if (length is < 2 or > 4)
            throw b.Error(door.Place, $"door '{letter}' is {length} cell{(length == 1 ? "" : "s")} wide; a door has 2 or 3 cells (one leaf) or 4 (two leaves)");
        char before = floor[start.Col - step.Columns(), start.Row - step.Rows()];
        char after = floor[start.Col + step.Columns() * length, start.Row + step.Rows() * length];
        bool openBothSides = true;
        for (int i = 0; i < length && openBothSides; i++)
        {
            int col = start.Col + step.Columns() * i, row = start.Row + step.Rows() * i;
            openBothSides = PlanSymbols.IsWalkable(floor[col + across.Columns(), row + across.Rows()])
                && PlanSymbols.IsWalkable(floor[col - across.Columns(), row - across.Rows()]);
        }
        if (before != PlanSymbols.Wall || after != PlanSymbols.Wall || !openBothSides)
            throw b.Error(door.Place, $"door '{letter}' is not in a wall: it needs wall ('#') at both ends and open floor on both sides all along it");
        // Near is the north or west side, far the south or east. The lookups count on the check
        // above, which has shown both cells to be open floor.
        var near = floor.RegionAt(start.Col - across.Columns(), start.Row - across.Rows())!;
        var far = floor.RegionAt(start.Col + across.Columns(), start.Row + across.Rows())!;
        if (near == far)
            throw b.Error(door.Place, $"door '{letter}' leads from a space back into the same space; a door must part two spaces");
        // Until the table says otherwise: the more inner space, and the far side when both are alike.
        bool farInside = far.Depth >= near.Depth;
        door.Inside = farInside ? far : near;
        door.Outside = farInside ? near : far;
        // Keeps InsideSide pointing from the door toward Inside; SetInside relies on the two
        // agreeing.
        door.InsideSide = farInside ? across : across.Opposite();
        near.doors.Add(door);
        far.doors.Add(door);
        return door;
    }

    /// <summary>
    /// Works in two passes: the first copies each table line onto its door, the second refuses
    /// doors whose inside is still only a guess.
    /// </summary>
    static void ApplyTable(PlanBuild b)
    {
        var seen = new HashSet<PlanDoor>();
        foreach (var entry in b.Tables.Doors)
        {
            var door = b.Doors.FirstOrDefault(d => d.Floor == entry.Floor && d.Letter == entry.Letter)
                ?? throw b.Error(entry.Place, $"floor {entry.Floor} has no door '{entry.Letter}' in its grid");
            if (!seen.Add(door))
                throw b.Error(entry.Place, $"door '{entry.Letter}' of floor {entry.Floor} has two lines in [doors]");
            door.GameDoor = entry.GameDoor;
            door.LockedForever = entry.LockedForever;
            door.FloorDoor = entry.FloorDoor;
            door.StartsOpen = entry.Open;
            // A line that names no side leaves the choice made from the depths.
            if (entry.Inside is { } side)
                SetInside(b, door, side, entry.Place);
            if (door.GameDoor && door.Floor != 0)
                throw b.Error(entry.Place, $"door '{door.Letter}' of floor {door.Floor} is marked gameDoor, but the game door must be on floor 0");
        }
        // Equal depths cannot tell which side is inside, so the table must. Swapping the sides in
        // the first pass does not alter this test.
        foreach (var door in b.Doors.Where(d => d.Inside.Depth == d.Outside.Depth))
        {
            var entry = b.Tables.Doors.FirstOrDefault(e => e.Floor == door.Floor && e.Letter == door.Letter);
            // Covers both a door with no line and a line that names no side; the error points at
            // the line if there is one, else at the grid.
            if (entry?.Inside is null)
                throw b.Error(entry?.Place ?? door.Place,
                    $"door '{door.Letter}' of floor {door.Floor} joins two {Plural(door.Inside.Kind)}; say which side is inside with a line such as \"{door.Floor} {door.Letter} in={door.InsideSide.Name()}\" in [doors]");
        }
    }

    static void SetInside(PlanBuild b, PlanDoor door, Compass side, PlanPlace place)
    {
        var across = door.AlongColumns ? Compass.South : Compass.East;
        // A door's sides lie across its run, so a west–east door accepts only north or south.
        if (side != across && side != across.Opposite())
            throw b.Error(place, $"door '{door.Letter}' lies in a {(door.AlongColumns ? "west–east" : "north–south")} wall; its sides are {(door.AlongColumns ? "north and south" : "east and west")}");
        // Naming the side that is already inside changes nothing. Otherwise spaces and direction
        // are swapped together, so they go on agreeing.
        if (side == door.InsideSide.Opposite())
        {
            (door.Inside, door.Outside) = (door.Outside, door.Inside);
            door.InsideSide = side;
        }
    }

    static string Plural(RegionKind kind) => kind switch { RegionKind.Room => "rooms", RegionKind.Hall => "halls", _ => "yards" };
}
