/// <summary>The spaces of the house joined by their doors and stairs: who reaches whom, and through which doors.</summary>
public sealed class DoorGraph
{
    readonly IReadOnlyList<PlanRegion> regions;

    public DoorGraph(IReadOnlyList<PlanRegion> regions) => this.regions = regions;

    /// <summary>The spaces reachable from <paramref name="start"/> when the doors for which <paramref name="shut"/> holds cannot be passed.</summary>
    public bool[] Reach(PlanRegion start, Func<PlanDoor, bool> shut)
    {
        var reached = new bool[regions.Count];
        var queue = new Queue<PlanRegion>();
        reached[start.Id] = true;
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var region = queue.Dequeue();
            foreach (var (next, door) in Neighbours(region))
            {
                if (reached[next.Id] || door is not null && shut(door))
                    continue;
                reached[next.Id] = true;
                queue.Enqueue(next);
            }
        }
        return reached;
    }

    /// <summary>Per space, the doors passed on a way from <paramref name="start"/> that passes the fewest; null for spaces out of reach.</summary>
    /// <remarks>Stairs cost nothing. Among equally short ways, doors listed earlier in the plan are taken first.</remarks>
    public PlanDoor[]?[] FewestDoors(PlanRegion start)
    {
        var cost = new int[regions.Count];
        Array.Fill(cost, int.MaxValue);
        var via = new (PlanRegion From, PlanDoor? Door)?[regions.Count];
        var deque = new LinkedList<PlanRegion>();
        cost[start.Id] = 0;
        deque.AddFirst(start);
        var done = new bool[regions.Count];
        while (deque.Count > 0)
        {
            var region = deque.First!.Value;
            deque.RemoveFirst();
            if (done[region.Id])
                continue;
            done[region.Id] = true;
            foreach (var (next, door) in Neighbours(region))
            {
                int step = door is null ? 0 : 1;
                if (cost[region.Id] + step >= cost[next.Id])
                    continue;
                cost[next.Id] = cost[region.Id] + step;
                via[next.Id] = (region, door);
                if (step == 0)
                    deque.AddFirst(next);
                else
                    deque.AddLast(next);
            }
        }
        var paths = new PlanDoor[]?[regions.Count];
        for (int i = 0; i < regions.Count; i++)
        {
            if (cost[i] == int.MaxValue)
                continue;
            var doors = new List<PlanDoor>();
            for (int at = i; via[at] is { } step; at = step.From.Id)
                if (step.Door is not null)
                    doors.Add(step.Door);
            doors.Reverse();
            paths[i] = doors.ToArray();
        }
        return paths;
    }

    static IEnumerable<(PlanRegion Next, PlanDoor? Door)> Neighbours(PlanRegion region)
    {
        foreach (var door in region.Doors)
            yield return (door.Beyond(region), door);
        foreach (var stairs in region.Stairs)
            yield return (stairs.Top == region ? stairs.Bottom : stairs.Top, null);
    }
}
