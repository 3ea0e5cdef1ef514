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

        var yard = b.Floors[0].RegionAt(plan.Completion.Col, plan.Completion.Row)!;
        var game = new Ending(gameDoor, card0, ordinary0, yard, b.Floors[0].PlaceOf(plan.Completion.Col, plan.Completion.Row));
        foreach (var d2 in cards2.Select(k => k.Path[^1]).Distinct())
            foreach (var d4 in cards1.Select(k => k.Path[^1]).Distinct())
                Winnable(b, graph, d2, d4, game);
        EscapeOnlyThrough(b, graph, game);
    }

    /// <summary>What winning takes on the ground floor: the game door, the card key's point, the points that may hold its door's key, the yard.</summary>
    sealed record Ending(PlanDoor GameDoor, PlanKeyPoint Card, List<PlanKeyPoint> Ordinary, PlanRegion Yard, PlanPlace Completion)
    {
        public PlanDoor BeforeCard => Card.Path[^1];
    }

    /// <summary>The point with the most doors on its path; the first of equals.</summary>
    static PlanKeyPoint? Deepest(IReadOnlyList<PlanKeyPoint> points)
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

    static void Winnable(PlanBuild b, DoorGraph graph, PlanDoor d2, PlanDoor d4, Ending game)
    {
        var d6 = game.BeforeCard;
        string draw = $"with {d2}, {d4}, {d6} and the game door locked";
        // Placement clears the game door's lock for ever; the other doors locked for ever stay shut.
        bool Always(PlanDoor d) => d.LockedForever && !d.GameDoor;
        var start = b.Plan.OperatingRoom;
        var before = graph.Reach(start, d => Always(d) || d == d2 || d == d4 || d == d6 || d == game.GameDoor);
        foreach (var point in game.Ordinary.Where(k => !before[k.Region.Id]))
            throw b.Error(point.Place, $"{draw}, the start cannot reach this key point, which may hold the key to {d6}; rooms that hold key points must not be passages");
        if (!before[game.GameDoor.Inside.Id])
            throw b.Error(game.GameDoor.Place, $"{draw}, the start cannot reach the game door; rooms that hold key points must not be passages");
        var afterKey5 = graph.Reach(start, d => Always(d) || d == d2 || d == d4 || d == game.GameDoor);
        if (!afterKey5[game.Card.Region.Id])
            throw b.Error(game.Card.Place, $"{draw} and then {d6} opened, the start still cannot reach this key point, which holds the key of the game door");
        var free = graph.Reach(start, d => Always(d) || d == d2 || d == d4);
        if (!free[game.Yard.Id])
            throw b.Error(game.Completion, $"with {d2} and {d4} locked, even the open game door does not lead to this completion volume");
    }

    /// <summary>The yard must be shut off by the game door alone, or the keys would not be needed.</summary>
    static void EscapeOnlyThrough(PlanBuild b, DoorGraph graph, Ending game)
    {
        var reached = graph.Reach(b.Plan.OperatingRoom, d => d == game.GameDoor || d.LockedForever);
        if (!reached[game.Yard.Id])
            return;
        var other = game.Yard.Doors.FirstOrDefault(d => d != game.GameDoor && !d.LockedForever && reached[d.Beyond(game.Yard).Id]);
        throw other is not null
            ? b.Error(other.Place, $"{other} lets the player out to the yard without the game door; lock it forever or brick it up")
            : b.Error(game.Completion, "the yard can be reached without passing the game door");
    }
}
