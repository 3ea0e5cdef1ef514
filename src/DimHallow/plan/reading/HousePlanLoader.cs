/// <summary>
/// Reads and checks a house plan. Any mistake stops loading with one <see cref="ContentException"/> that
/// names the file, the line and the column; a plan that loads is complete and winnable for every draw of keys.
/// The plans last loaded are kept: loading the same text from the same file again returns its plan without a second check.
/// </summary>
public static class HousePlanLoader
{
    // A game reads one plan or two; scripted runs read many, so only the latest few are kept.
    const int KeptPlans = 16;

    static readonly object gate = new();
    static readonly List<(string Path, string Name, string Text, HousePlan Plan)> kept = new();

    /// <summary>Where the game's plan lies, relative to the executable.</summary>
    public static readonly string DefaultPath = Path.Combine("content", "house", "house.plan");

    const string What = "house plan";

    /// <summary>Loads the game's plan from next to the executable.</summary>
    public static HousePlan LoadDefault() => Load(Path.Combine(AppContext.BaseDirectory, DefaultPath), DefaultPath);

    /// <summary>Loads a plan file; <paramref name="displayName"/> names it in messages (the path by default).</summary>
    public static HousePlan Load(string path, string? displayName = null)
    {
        string name = displayName ?? path;
        string text = ContentFile.Read(path, name, What);
        // One check at a time: a start that checks the plan on a worker and a load that asks for it share the one check.
        lock (gate)
        {
            int i = kept.FindIndex(entry => entry.Path == path && entry.Name == name);
            if (i >= 0 && string.Equals(kept[i].Text, text, StringComparison.Ordinal))
                return kept[i].Plan;
            var plan = Parse(text, name);
            if (i >= 0)
                kept.RemoveAt(i);
            else if (kept.Count == KeptPlans)
                kept.RemoveAt(0);
            kept.Add((path, name, text, plan));
            return plan;
        }
    }

    /// <summary>Reads a plan from its text; <paramref name="file"/> names it in messages.</summary>
    public static HousePlan Parse(string text, string file)
    {
        ContentFile.CheckLength(text, file, What);
        var (lines, source) = ContentFile.Lines(text, file);
        var sections = PlanText.Split(lines, source);
        var tables = new PlanTables();
        var seenTables = new Dictionary<string, int>();
        foreach (var section in sections)
        {
            if (section.Name == PlanGridReader.FloorSection)
                continue;
            if (!PlanTableReader.IsTable(section.Name))
                throw source.Error(section.HeaderLine, 1, $"unknown section [{section.Name}]; a plan has [floor 0], [floor 1], [floor 2], [rooms], [halls], [doors] and [wakeups]");
            if (seenTables.TryGetValue(section.Name, out int first))
                throw source.Error(section.HeaderLine, 1, $"[{section.Name}] appears twice; the first is on line {first}");
            seenTables[section.Name] = section.HeaderLine;
            PlanTableReader.Read(section, source, tables);
        }
        var plan = new HousePlan(file, PlanGridReader.Read(sections, source));
        var build = new PlanBuild(source, plan, tables);
        EnclosureCheck.Run(build);
        RegionFinder.Find(build);
        DoorFinder.Find(build);
        StairsFinder.Find(build);
        plan.Regions = build.Regions;
        plan.Doors = build.Doors;
        plan.Stairs = build.Stairs;
        MarkerFinder.Find(build);
        HideoutFinder.Find(build);
        FurnitureFinder.Find(build);
        RequireReachable(build);
        KeyPlacementCheck.Run(build);
        return plan;
    }

    /// <summary>Every space must be reachable from the start through doors (locked or not) and stairs.</summary>
    static void RequireReachable(PlanBuild b)
    {
        var reached = new DoorGraph(b.Plan.Regions).Reach(b.Plan.OperatingRoom, _ => false);
        var lost = b.Plan.Regions.FirstOrDefault(r => !reached[r.Id]);
        if (lost is not null)
            throw b.Error(lost.Place, $"{(lost.Kind == RegionKind.Room ? $"room {lost.Label} ({lost.Name})" : $"this {lost.Name}")} of floor {lost.Floor} cannot be reached from the start; give it a door or stairs");
    }
}
