using System.Numerics;

namespace Engine;

/// <summary>
/// Paths over one surface: A* over the spans (eight neighbours, no cutting past closed corners), then the span
/// chain is pulled straight by line of sight so the corners lie only where the way turns.
/// </summary>
/// <remarks>
/// The search arrays are allocated once per surface; a generation stamp tells this search's entries from
/// stale ones, so nothing is cleared between searches. A goal that cannot be reached gives a path to the
/// reachable point nearest to it (height counting more than ground distance): when the goal lies on ground never joined to the start's, that point is
/// looked up directly; when obstacles closed the way, the search covers everything reachable to find it.
/// </remarks>
internal sealed class NavPathfinder
{
    // Over one: the search heads for the goal and expands a fraction of the nodes; the path may be up to this
    // factor longer before pulling, and pulling straightens what is left.
    const float HeuristicWeight = 1.2f;
    static readonly float Diagonal = MathF.Sqrt(2f);

    // Weighs height in the search for the reachable point nearest an unreachable goal: a shut door's far side
    // is nearer from the corridor in front of it than from the floor above, though the ceiling is thinner.
    const float HeightWeight = 4f;

    struct Node
    {
        public float Cost;
        public float Estimate;
        public int Parent;
        public int Stamp;
        public int HeapIndex;
    }

    struct HeapEntry
    {
        public float Score;
        public int Span;
    }

    readonly record struct Gate(Vector3 Bottom, Vector3 Top, float Length);

    readonly NavMap map;
    readonly Gate[] gates;
    readonly Node[] nodes;
    readonly HeapEntry[] heap;
    readonly int[] route;
    int heapCount;
    int generation;

    public NavPathfinder(NavMap map)
    {
        this.map = map;
        nodes = new Node[map.Data.SpanCount];
        heap = new HeapEntry[map.Data.SpanCount];
        route = new int[map.Data.SpanCount];
        var ramps = new List<Gate>();
        foreach (var piece in map.Data.Pieces)
            if (piece.IsRamp)
            {
                var top = piece.Bottom + piece.Axis * piece.Length;
                var gate = new Gate(new Vector3(piece.Bottom.X, piece.Height, piece.Bottom.Y), new Vector3(top.X, piece.TopHeight, top.Y), 0);
                ramps.Add(gate with { Length = Vector3.Distance(gate.Bottom, gate.Top) });
            }
        gates = ramps.ToArray();
    }

    /// <summary>Plans from a point of span <paramref name="start"/> to <paramref name="target"/>, which lies on span <paramref name="goal"/> (−1: on none).</summary>
    public NavPathStatus Find(int start, Vector2 startPos, int goal, Vector3 target, in NavShape shape, NavPath path)
    {
        path.Clear();
        var d = map.Data;
        bool reachable = !OnOtherGround(start, goal, shape);
        if (!reachable && map.Sample(target, float.PositiveInfinity, shape, d.Component[start], out int substitute, out var nearest))
        {
            // Head for the nearest point of the ground the body stands on instead of searching all of it.
            goal = substitute;
            target = nearest;
        }
        NextGeneration();
        heapCount = 0;
        Reach(start, 0, -1, target);
        int best = start;
        float bestDistance = float.MaxValue;
        bool reached = false;
        while (heapCount > 0)
        {
            int s = Pop();
            if (s == goal)
            {
                best = s;
                reached = true;
                break;
            }
            var near = d.Clamp(s, target.X, target.Z);
            var offset = d.PointOn(s, near) - target;
            offset.Y *= HeightWeight;
            float distance = offset.LengthSquared();
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = s;
            }
            Expand(s, target, shape);
        }

        int length = Route(best);
        var endPos = reached ? new Vector2(target.X, target.Z) : d.Clamp(best, target.X, target.Z);
        Pull(startPos, endPos, length, shape, path);
        var status = reached && reachable ? NavPathStatus.Complete : NavPathStatus.Partial;
        path.Finish(status);
        return status;
    }

    /// <summary>
    /// True when the goal lies on ground not joined to the start's even without obstacles. Known only for bodies at
    /// least as big as the surface's own agent, for whom the surface's pieces of ground were measured.
    /// </summary>
    bool OnOtherGround(int start, int goal, in NavShape shape)
    {
        var d = map.Data;
        int ground = d.Component[start];
        return ground >= 0 && shape.Radius >= d.AgentRadius && shape.Height >= d.AgentHeight && (goal < 0 || d.Component[goal] != ground);
    }

    void Expand(int s, Vector3 target, in NavShape shape)
    {
        var d = map.Data;
        float c = d.CellSize;
        Span<int> open = stackalloc int[4];
        for (int dir = 0; dir < 4; dir++)
        {
            int n = d.Link(s, dir);
            open[dir] = n >= 0 && map.CanStep(s, n, shape) ? n : -1;
            if (open[dir] >= 0 && !IsClosed(n))
                Reach(n, Step(s, n, c), s, target);
        }
        for (int dir = 0; dir < 4; dir++)
        {
            // A diagonal step needs both squares it passes between: no cutting past a closed corner.
            int other = (dir + 1) & 3;
            int a = open[dir], b = open[other];
            if (a < 0 || b < 0)
                continue;
            int n = d.Link(a, other);
            if (n >= 0 && !IsClosed(n) && n == d.Link(b, dir) && map.CanStep(a, n, shape) && map.CanStep(b, n, shape))
                Reach(n, Step(s, n, c * Diagonal), s, target);
        }
    }

    bool IsClosed(int n) => nodes[n].Stamp == generation && nodes[n].HeapIndex < 0;

    float Step(int from, int to, float flat)
    {
        float rise = map.Data.SpanHeight[to] - map.Data.SpanHeight[from];
        return nodes[from].Cost + (rise == 0 ? flat : MathF.Sqrt(flat * flat + rise * rise));
    }

    void Reach(int n, float g, int from, Vector3 target)
    {
        ref var node = ref nodes[n];
        if (node.Stamp == generation)
        {
            if (node.HeapIndex < 0 || g >= node.Cost)
                return;
            node.Cost = g;
            node.Parent = from;
            heap[node.HeapIndex].Score = g + node.Estimate;
            Up(node.HeapIndex);
            return;
        }
        node.Stamp = generation;
        node.Cost = g;
        node.Parent = from;
        node.Estimate = Estimate(n, target) * HeuristicWeight;
        heap[heapCount] = new HeapEntry { Score = g + node.Estimate, Span = n };
        node.HeapIndex = heapCount;
        Up(heapCount++);
    }

    /// <summary>
    /// Octile distance across the grid combined with the height difference. For a goal on another floor the
    /// way must pass a ramp, so the estimate also goes through the best ramp starting at this floor: without it
    /// the search would flood the whole floor before it found the stairs.
    /// </summary>
    float Estimate(int n, Vector3 target)
    {
        var d = map.Data;
        var centre = d.Centre(n);
        float height = d.SpanHeight[n];
        float dx = MathF.Abs(centre.X - target.X), dz = MathF.Abs(centre.Y - target.Z);
        float flat = MathF.Max(dx, dz) + (Diagonal - 1f) * MathF.Min(dx, dz);
        float rise = height - target.Y;
        float direct = MathF.Sqrt(flat * flat + rise * rise);
        if (MathF.Abs(rise) < d.AgentHeight || gates.Length == 0 || d.Pieces[d.Piece[n]].IsRamp)
            return direct;
        float via = float.MaxValue;
        for (int i = 0; i < gates.Length; i++)
        {
            ref readonly var gate = ref gates[i];
            bool up = target.Y > height;
            var entry = up ? gate.Bottom : gate.Top;
            var exit = up ? gate.Top : gate.Bottom;
            if (MathF.Abs(entry.Y - height) >= d.AgentHeight)
                continue;
            float way = MathF.Sqrt((entry.X - centre.X) * (entry.X - centre.X) + (entry.Z - centre.Y) * (entry.Z - centre.Y))
                + gate.Length + Vector3.Distance(exit, target);
            via = MathF.Min(via, way);
        }
        return via < float.MaxValue ? MathF.Max(direct, via) : direct;
    }

    int Pop()
    {
        int top = heap[0].Span;
        nodes[top].HeapIndex = -1;
        heapCount--;
        if (heapCount > 0)
        {
            heap[0] = heap[heapCount];
            Down(0);
        }
        return top;
    }

    void Up(int i)
    {
        var entry = heap[i];
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            if (heap[up].Score <= entry.Score)
                break;
            Put(i, heap[up]);
            i = up;
        }
        Put(i, entry);
    }

    void Down(int i)
    {
        var entry = heap[i];
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount)
                break;
            if (child + 1 < heapCount && heap[child + 1].Score < heap[child].Score)
                child++;
            if (heap[child].Score >= entry.Score)
                break;
            Put(i, heap[child]);
            i = child;
        }
        Put(i, entry);
    }

    void Put(int i, HeapEntry entry)
    {
        heap[i] = entry;
        nodes[entry.Span].HeapIndex = i;
    }

    void NextGeneration()
    {
        if (generation == int.MaxValue)
        {
            Array.Clear(nodes);
            generation = 0;
        }
        generation++;
    }

    /// <summary>Writes the span chain from the start to <paramref name="end"/> into <see cref="route"/>; returns its length.</summary>
    int Route(int end)
    {
        int length = 0;
        for (int s = end; s >= 0; s = nodes[s].Parent)
            length++;
        int i = length;
        for (int s = end; s >= 0; s = nodes[s].Parent)
            route[--i] = s;
        return length;
    }

    /// <summary>Keeps a corner only where the straight way from the previous corner would leave the open ground.</summary>
    void Pull(Vector2 startPos, Vector2 endPos, int length, in NavShape shape, NavPath path)
    {
        var d = map.Data;
        int last = length - 1;
        path.Add(d.PointOn(route[0], startPos), route[0]);
        int anchor = 0;
        var anchorPos = startPos;
        while (!map.Sees(route[anchor], anchorPos, route[last], endPos, shape))
        {
            // Gallop out, then halve back: a handful of sight tests per corner even on long straight runs.
            int good = anchor + 1, bad = -1;
            for (int step = 2; bad < 0; step *= 2)
            {
                int k = Math.Min(anchor + step, last);
                if (Sees(anchor, anchorPos, k, shape))
                    good = k;
                else
                    bad = k;
                if (k == last)
                    break;
            }
            while (bad > good + 1)
            {
                int mid = (good + bad) >> 1;
                if (Sees(anchor, anchorPos, mid, shape))
                    good = mid;
                else
                    bad = mid;
            }
            anchor = good;
            anchorPos = d.Centre(route[anchor]);
            path.Add(d.PointOn(route[anchor], anchorPos), route[anchor]);
        }
        path.Add(d.PointOn(route[last], endPos), route[last]);
    }

    bool Sees(int anchor, Vector2 anchorPos, int k, in NavShape shape) =>
        map.Sees(route[anchor], anchorPos, route[k], map.Data.Centre(route[k]), shape);
}
