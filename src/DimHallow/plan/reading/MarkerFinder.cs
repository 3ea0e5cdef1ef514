/// <summary>Collects the one-cell markers (start, key points, lamps, secrets, monsters, the scare) and the volumes ('~', 'X').</summary>
internal static class MarkerFinder
{
    /// <summary>
    /// One scan gathers everything into locals; repeats are refused as they are met, absences only
    /// after the last floor. The regions must exist by now, as every marker is tied to the space it
    /// stands in.
    /// </summary>
    public static void Find(PlanBuild b)
    {
        var plan = b.Plan;
        var keys = new List<PlanKeyPoint>();
        var lamps = new List<PlanLamp>();
        var secrets = new List<PlanSpot>();
        var monsters = new List<PlanMonster>();
        var wakeUps = new List<PlanWakeUp>();
        PlanSpot? start = null, allFound = null, scare = null;
        CellRect? completion = null;
        foreach (int f in PlanBuild.TopDown)
        {
            var floor = b.Floors[f];
            // Shared by both kinds of volume; Volume marks all cells of a rectangle here, so each
            // rectangle is recorded once, at the first of its cells to be scanned.
            var seenVolume = new bool[floor.Cols, floor.Rows];
            foreach (var cell in PlanBuild.Cells(floor))
            {
                char c = floor[cell.Col, cell.Row];
                var region = floor.RegionAt(cell.Col, cell.Row);
                // Cells that belong to no space, and so can hold no marker, are passed over.
                if (region is null)
                    continue;
                var place = floor.PlaceOf(cell.Col, cell.Row);
                var spot = new PlanSpot(f, cell, region, place);
                switch (c)
                {
                    case PlanSymbols.Start:
                        if (start is not null)
                            throw b.Error(place, $"the plan has a second start '@'; the first is at line {start.Place.Line}, column {start.Place.Column}");
                        // Checked on the spot, so the error names the marker's own line and
                        // column.
                        if (f != 2 || region.Kind != RegionKind.Room)
                            throw b.Error(place, "the start '@' belongs in a room of floor 2: the operating room");
                        start = spot;
                        break;
                    case PlanSymbols.Key:
                        keys.Add(new PlanKeyPoint(f, cell, region, place));
                        break;
                    case PlanSymbols.Lamp:
                        lamps.Add(new PlanLamp(spot, added: false));
                        break;
                    case PlanSymbols.Secret:
                        // Tested before adding, so the first surplus spot is the one reported. Too
                        // few can only be known after the scan, where the count is checked again.
                        if (secrets.Count == HousePlan.SecretCount)
                            throw b.Error(place, $"this is secret spot {secrets.Count + 1}; the plan holds exactly {HousePlan.SecretCount} ('$')");
                        secrets.Add(spot);
                        break;
                    case PlanSymbols.AllFound:
                        if (allFound is not null)
                            throw b.Error(place, "the plan has a second all-found spot '&'; it holds exactly one");
                        allFound = spot;
                        break;
                    case PlanSymbols.Scare:
                        if (scare is not null)
                            throw b.Error(place, "the plan has a second scare '!'; it holds at most one");
                        scare = spot;
                        break;
                    // Monster picks the kind and refuses a floor that the kind may not start on.
                    case PlanSymbols.WaitingMonster or PlanSymbols.Nurse or PlanSymbols.Patroller or PlanSymbols.BigMonster:
                        monsters.Add(Monster(b, c, spot));
                        break;
                    // Once a volume is flooded, its remaining cells fail this guard, match no
                    // other case and are ignored.
                    case PlanSymbols.WakeUp when !seenVolume[cell.Col, cell.Row]:
                        var rect = Volume(b, floor, cell, seenVolume, "wake-up volume");
                        // Numbers start at 1 on each floor and follow scan order: after two
                        // volumes on floor 2, the first one met on floor 1 is again number 1.
                        wakeUps.Add(new PlanWakeUp(wakeUps.Count(w => w.Floor == f) + 1, rect, place));
                        break;
                    case PlanSymbols.Completion when !seenVolume[cell.Col, cell.Row]:
                        // Catches a separate second rectangle, even on another floor, because
                        // completion outlives the floor loop. A single ragged patch is refused
                        // inside Volume instead.
                        if (completion is not null)
                            throw b.Error(place, "the plan has a second completion volume 'X'; the 'X' cells must form one rectangle");
                        completion = Volume(b, floor, cell, seenVolume, "completion volume");
                        break;
                }
            }
        }
        plan.Start = start ?? throw b.Source.Missing("the plan has no start '@'; put one in the operating room on floor 2");
        plan.AllFound = allFound ?? throw b.Source.Missing("the plan has no all-found spot '&'");
        if (secrets.Count < HousePlan.SecretCount)
            throw b.Source.Missing($"the plan has {secrets.Count} secret spot{(secrets.Count == 1 ? "" : "s")} ('$'); it needs exactly {HousePlan.SecretCount}");
        plan.Completion = completion ?? throw b.Source.Missing("the plan has no completion volume 'X' in the yard");
        // Scan order matters: KeyPlacementCheck takes the first of equally deep key points. It
        // also fills in their paths later.
        plan.KeyPoints = keys;
        plan.Secrets = secrets;
        // Stays null when the plan has no '!'; unlike the start or the completion volume, it is
        // optional.
        plan.Scare = scare;
        plan.Monsters = monsters;
        plan.WakeUps = wakeUps;
        plan.Lamps = AddMissingLamps(b, lamps);
        // Comes last, after the plan's wake-up volumes have been set.
        WakeUpTable.Apply(b);
    }

    static PlanMonster Monster(PlanBuild b, char c, PlanSpot spot)
    {
        var kind = c switch
        {
            PlanSymbols.WaitingMonster => MonsterKind.Waiting,
            PlanSymbols.Nurse => MonsterKind.Nurse,
            PlanSymbols.Patroller => MonsterKind.Patroller,
            _ => MonsterKind.Big,
        };
        // Only the waiting monsters and the patroller are bound to a floor; the other kinds may
        // stand on any.
        if (kind == MonsterKind.Waiting && spot.Floor != 2)
            throw b.Error(spot.Place, "the waiting monsters 'M' stand on floor 2");
        if (kind == MonsterKind.Patroller && spot.Floor != 0)
            throw b.Error(spot.Place, "the patroller 'P' walks floor 0 and starts there");
        return new PlanMonster(kind, spot);
    }

    /// <summary>
    /// Floods from the given cell over its own letter, marking seen, and turns the cells into a
    /// rectangle; a null from RectOf means they do not fill one.
    /// </summary>
    static CellRect Volume(PlanBuild b, PlanFloor floor, GridCell cell, bool[,] seen, string what)
    {
        char c = floor[cell.Col, cell.Row];
        var cells = PlanBuild.Flood(floor, cell, s => s == c, seen);
        var rect = PlanBuild.RectOf(floor.Index, cells) ?? throw b.Error(floor, cell.Col, cell.Row, $"the '{c}' cells of this {what} do not fill a rectangle");
        // Applies to 'X' alone; wake-up volumes may lie in any space.
        if (c == PlanSymbols.Completion && floor.RegionAt(cell.Col, cell.Row)!.Kind != RegionKind.Outside)
            throw b.Error(floor, cell.Col, cell.Row, "the completion volume 'X' lies in the yard, outside the game door");
        return rect;
    }

    /// <summary>A lamp near the middle of every room and hall that has none.</summary>
    static List<PlanLamp> AddMissingLamps(PlanBuild b, List<PlanLamp> lamps)
    {
        // One lamp drawn in the plan is enough to exempt its space.
        var lit = lamps.Select(l => l.Spot.Region).ToHashSet();
        foreach (var region in b.Regions.Where(r => r.Kind != RegionKind.Outside && !lit.Contains(r)))
        {
            var floor = b.Floors[region.Floor];
            var ground = region.Cells.Where(c => PlanSymbols.IsWalkable(floor[c.Col, c.Row])).ToList();
            // Leaves a space without walkable cells unlit; averaging an empty list below would
            // throw.
            if (ground.Count == 0)
                continue;
            float midCol = (float)ground.Average(c => c.Col), midRow = (float)ground.Average(c => c.Row);
            // The mean may fall on a wall or between cells, so the nearest walkable cell is taken.
            // For columns 2 to 5 of one row the mean is 3.5; columns 3 and 4 tie, and the one
            // listed first wins.
            var cell = ground.MinBy(c => (c.Col - midCol) * (c.Col - midCol) + (c.Row - midRow) * (c.Row - midRow));
            lamps.Add(new PlanLamp(new PlanSpot(region.Floor, cell, region, floor.PlaceOf(cell.Col, cell.Row)), added: true));
        }
        // This is the caller's own list, extended in place, so drawn lamps come before added ones.
        return lamps;
    }
}
