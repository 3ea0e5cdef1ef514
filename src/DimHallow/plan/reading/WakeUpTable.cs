/// <summary>Gives every wake-up volume its targets from [wakeups]: each volume needs exactly one line.</summary>
internal static class WakeUpTable
{
    public const string Monsters = "monsters";
    public const string Scare = "scare";
    public const string DoorPrefix = "door:";

    /// <summary>
    /// Checks both ways: the loop rejects a line that names no volume or a volume already served,
    /// and the search after it rejects a volume left without a line. The first problem found
    /// throws. The plan's volumes, monsters and scare and the builder's doors must be filled in
    /// before this runs, because targets are looked up in them.
    /// </summary>
    public static void Apply(PlanBuild b)
    {
        var plan = b.Plan;
        var done = new HashSet<PlanWakeUp>();
        foreach (var entry in b.Tables.WakeUps)
        {
            var volume = plan.WakeUps.FirstOrDefault(w => w.Floor == entry.Floor && w.Number == entry.Number)
                ?? throw b.Error(entry.Place, $"floor {entry.Floor} has no wake-up volume {entry.Number}; it has {plan.WakeUps.Count(w => w.Floor == entry.Floor)} ('~' areas in reading order)");
            if (!done.Add(volume))
                throw b.Error(entry.Place, $"wake-up volume {entry.Number} of floor {entry.Floor} has two lines in [wakeups]");
            // ToArray makes the lookups run now, so a bad target throws while its own line is
            // being handled.
            volume.Targets = entry.Targets.Select(t => Target(b, entry, t)).ToArray();
        }
        // No table line exists to point at here, so the error carries the volume's own place.
        var bare = plan.WakeUps.FirstOrDefault(w => !done.Contains(w));
        if (bare is not null)
            throw b.Error(bare.Place, $"wake-up volume {bare.Number} of floor {bare.Floor} has no line in [wakeups] saying what it wakes");
    }

    static WakeTarget Target(PlanBuild b, WakeUpEntry entry, PlanToken token)
    {
        // Joins the entry's line with the token's column, so an error points at the one bad target
        // in a list of several.
        var place = new PlanPlace(entry.Place.Line, token.Column);
        if (token.Text == Monsters)
            return b.Plan.Monsters.Any(m => m.Kind == MonsterKind.Waiting)
                ? new WakeTarget(WakeTargetKind.WaitingMonsters)
                : throw b.Error(place, "this volume wakes the waiting monsters, but floor 2 has no 'M'");
        if (token.Text == Scare)
            return b.Plan.Scare is not null ? new WakeTarget(WakeTargetKind.Scare) : throw b.Error(place, "this volume fires the scare, but the plan has no '!'");
        // The length test leaves room for exactly two characters after the prefix: "door:2c" has 5
        // + 2 and gives floor 2, letter 'c', while "door:12c" has 8 and ends as an unknown target.
        if (token.Text.StartsWith(DoorPrefix, StringComparison.Ordinal) && token.Text.Length == DoorPrefix.Length + 2)
        {
            int floor = token.Text[DoorPrefix.Length] - '0';
            char letter = token.Text[^1];
            var door = b.Doors.FirstOrDefault(d => d.Floor == floor && d.Letter == letter)
                ?? throw b.Error(place, $"there is no door '{letter}' on floor {floor}");
            return new WakeTarget(WakeTargetKind.Door, door);
        }
        throw b.Error(place, $"unknown target '{token.Text}'; a volume wakes monsters, the scare or a door written door:<floor><letter>, like door:2c");
    }
}
