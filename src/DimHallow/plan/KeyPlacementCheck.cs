/// <summary>
/// Derives every key point's path and refuses a plan for which some draw of this run's keys could fail:
/// a floor where no point may take the card key, a card-key point whose door no other point avoids, or a
/// draw after which the start no longer reaches the ordinary ground-floor key, the game door or the yard.
/// </summary>
internal static class KeyPlacementCheck
{
    public static void Run(PlanBuild b)
    {
        var plan = b.Plan;
        var graph = new DoorGraph(plan.Regions);
        var paths = graph.FewestDoors(plan.OperatingRoom);
        foreach (var point in plan.KeyPoints)
            point.Path = paths[point.Region.Id]!;

        var gameDoor = plan.DoorsOn(0).FirstOrDefault(d => d.GameDoor)
            ?? throw b.Source.Missing("the plan has no game door: mark the floor-0 door to the yard with gameDoor in [doors]");
        if (gameDoor.Outside.Kind != RegionKind.Outside)
            throw b.Error(gameDoor.Place, $"the game door '{gameDoor.Letter}' must lead from the house to the yard");

        var cards2 = CardPoints(b, 2);
        var cards1 = CardPoints(b, 1);
        foreach (var card in cards1)
            OrdinaryPoints(b, 1, card);
        var keys0 = plan.KeyPointsOn(0).ToList();
        var card0 = Deepest(keys0);
        if (card0 is null || card0.Path.Count == 0)
            throw card0 is null
                ? b.Source.Missing("floor 0 has no key point 'k'; the deepest one holds the key of the game door")
                : b.Error(card0.Place, "the deepest key point of floor 0 lies behind no door, so the game door's key could not be locked away");
        var ordinary0 = OrdinaryPoints(b, 0, card0);

        var lockedBefore6 = card0.Path[^1];
        foreach (var d2 in cards2.Select(k => k.Path[^1]).Distinct())
            foreach (var d4 in cards1.Select(k => k.Path[^1]).Distinct())
                Winnable(b, graph, d2, d4, lockedBefore6, gameDoor, ordinary0, card0);
        EscapeOnlyThrough(b, graph, gameDoor);
    }

    /// <summary>The point with the most doors on its path; the first of equals.</summary>
    public static PlanKeyPoint? Deepest(IReadOnlyList<PlanKeyPoint> points)
    {
        PlanKeyPoint? deepest = null;
        foreach (var point in points)
            if (deepest is null || point.Path.Count > deepest.Path.Count)
                deepest = point;
        return deepest;
    }

    /// <summary>The points of a floor that may take its card key: those behind at least one door.</summary>
    static List<PlanKeyPoint> CardPoints(PlanBuild b, int floor)
    {
        var points = b.Plan.KeyPointsOn(floor).ToList();
        var cards = points.Where(k => k.Path.Count > 0).ToList();
        if (cards.Count == 0)
            throw points.Count == 0
                ? b.Source.Missing($"floor {floor} has no key point 'k'; every floor needs one behind a door")
                : b.Error(points[0].Place, $"no key point of floor {floor} lies behind a door, so its card key could not be locked away");
        return cards;
    }

    /// <summary>The points that may take the ordinary key that opens the door in front of <paramref name="card"/>.</summary>
    static List<PlanKeyPoint> OrdinaryPoints(PlanBuild b, int floor, PlanKeyPoint card)
    {
        var door = card.Path[^1];
        var points = b.Plan.KeyPointsOn(floor).Where(k => !k.Path.Contains(door)).ToList();
        if (points.Count == 0)
            throw b.Error(card.Place,
                $"if the card key of floor {floor} lies at this point, {door} is locked in front of it and no other key point of the floor lies outside that door to hold its key");
        return points;
    }

    static void Winnable(PlanBuild b, DoorGraph graph, PlanDoor d2, PlanDoor d4, PlanDoor d6, PlanDoor gameDoor,
        List<PlanKeyPoint> ordinary0, PlanKeyPoint card0)
    {
        string draw = $"with {d2}, {d4}, {d6} and the game door locked";
        bool Always(PlanDoor d) => d.LockedForever && !d.GameDoor;
        var before = graph.Reach(b.Plan.OperatingRoom, d => Always(d) || d == d2 || d == d4 || d == d6 || d == gameDoor);
        foreach (var point in ordinary0.Where(k => !before[k.Region.Id]))
            throw b.Error(point.Place, $"{draw}, the start cannot reach this key point, which may hold the key to {d6}; rooms that hold key points must not be passages");
        if (!before[gameDoor.Inside.Id])
            throw b.Error(gameDoor.Place, $"{draw}, the start cannot reach the game door; rooms that hold key points must not be passages");
        var afterKey5 = graph.Reach(b.Plan.OperatingRoom, d => Always(d) || d == d2 || d == d4 || d == gameDoor);
        if (!afterKey5[card0.Region.Id])
            throw b.Error(card0.Place, $"{draw} and then {d6} opened, the start still cannot reach this key point, which holds the key of the game door");
        var free = graph.Reach(b.Plan.OperatingRoom, d => Always(d) || d == d2 || d == d4);
        var yard = b.Floors[0].RegionAt(b.Plan.Completion.Col, b.Plan.Completion.Row)!;
        if (!free[yard.Id])
            throw b.Error(b.Floors[0].PlaceOf(b.Plan.Completion.Col, b.Plan.Completion.Row),
                $"with {d2} and {d4} locked, even the open game door does not lead to this completion volume");
    }

    /// <summary>The yard must be shut off by the game door alone, or the keys would not be needed.</summary>
    static void EscapeOnlyThrough(PlanBuild b, DoorGraph graph, PlanDoor gameDoor)
    {
        var yard = b.Floors[0].RegionAt(b.Plan.Completion.Col, b.Plan.Completion.Row)!;
        var reached = graph.Reach(b.Plan.OperatingRoom, d => d == gameDoor || d.LockedForever);
        if (reached[yard.Id])
        {
            var other = yard.Doors.FirstOrDefault(d => d != gameDoor && !d.LockedForever && reached[d.Beyond(yard).Id]);
            throw other is not null
                ? b.Error(other.Place, $"{other} lets the player out to the yard without the game door; lock it forever or brick it up")
                : b.Error(b.Floors[0].PlaceOf(b.Plan.Completion.Col, b.Plan.Completion.Row), "the yard can be reached without passing the game door");
        }
    }
}
