using System.Numerics;

namespace Engine;

/// <summary>Navigation surfaces, agents and obstacles of one engine run.</summary>
/// <remarks>
/// Obstacles carve at once when they are switched on or off; the navigation step of each frame re-carves the
/// ones that moved, then moves the agents. Agents whose remaining path crosses changed ground check it and plan
/// again when it is blocked.
/// </remarks>
public sealed class NavigationWorld
{
    /// <summary>Agents, destinations and path ends are moved onto the nearest surface point within this distance (metres).</summary>
    public const float SnapDistance = 5f;

    readonly List<NavMap> maps = new();
    readonly List<NavMeshAgent> agents = new();
    readonly List<NavMeshObstacle> obstacles = new();

    internal NavigationWorld() { }

    /// <summary>The nearest point of any enabled surface within <paramref name="maxDistance"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (!FindSurface(position, maxDistance, null, out _, out _, out var point))
            return false;
        hit = new NavHit(point, Vector3.Zero, Vector3.Distance(point, position));
        return true;
    }

    /// <summary>Plans a path on the enabled surface nearest to <paramref name="from"/>.</summary>
    /// <returns>False when no surface lies near <paramref name="from"/> (the path is then invalid).</returns>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return FindSurface(from, SnapDistance, null, out var map, out _, out _) &&
            Plan(map, from, to, map.DefaultShape, path) != NavPathStatus.Invalid;
    }

    /// <summary>Carves moved obstacles and moves the agents along their paths.</summary>
    internal void Update(float deltaTime)
    {
        for (int i = 0; i < obstacles.Count; i++)
            if (obstacles[i].NeedsCarving)
                Carve(obstacles[i]);
        for (int i = 0; i < agents.Count; i++)
            agents[i].Step(deltaTime);
        for (int i = 0; i < maps.Count; i++)
            maps[i].ClearChanges();
    }

    /// <summary>The surface point nearest to <paramref name="position"/> over every surface, for <paramref name="shape"/> (null: each surface's own).</summary>
    internal bool FindSurface(Vector3 position, float maxDistance, NavShape? shape, out NavMap map, out int span, out Vector3 point)
    {
        map = null!;
        span = -1;
        point = default;
        float best = float.MaxValue;
        for (int i = 0; i < maps.Count; i++)
        {
            var m = maps[i];
            if (!m.Sample(position, maxDistance, shape ?? m.DefaultShape, out int s, out var p))
                continue;
            float distance = Vector3.DistanceSquared(p, position);
            if (distance >= best)
                continue;
            best = distance;
            (map, span, point) = (m, s, p);
        }
        return span >= 0;
    }

    internal static NavPathStatus Plan(NavMap map, Vector3 from, Vector3 to, in NavShape shape, NavPath path)
    {
        if (!map.Sample(from, SnapDistance, shape, out int span, out var start))
        {
            path.Clear();
            return NavPathStatus.Invalid;
        }
        return PlanFrom(map, span, new Vector2(start.X, start.Z), to, shape, path, out _);
    }

    /// <summary>Plans from a point of a span; <paramref name="goalPoint"/> is the destination moved onto the surface (or as given when none lies near).</summary>
    internal static NavPathStatus PlanFrom(NavMap map, int span, Vector2 pos, Vector3 to, in NavShape shape, NavPath path, out Vector3 goalPoint)
    {
        if (!map.Sample(to, SnapDistance, shape, out int goal, out goalPoint))
        {
            goal = -1;
            goalPoint = to;
        }
        return map.Pathfinder.Find(span, pos, goal, goalPoint, shape, path);
    }

    internal void Add(NavMap map)
    {
        maps.Add(map);
        map.Carvers.Clear();
        for (int i = 0; i < obstacles.Count; i++)
            if (obstacles[i].IsCarving && map.Overlaps(obstacles[i].Footprint))
                map.Carvers.Add(obstacles[i]);
        map.Recarve();
    }

    internal void Remove(NavMap map)
    {
        maps.Remove(map);
        for (int i = 0; i < agents.Count; i++)
            if (agents[i].Map == map)
                agents[i].Unbind();
    }

    internal void Add(NavMeshAgent agent) => agents.Add(agent);

    internal void Remove(NavMeshAgent agent) => agents.Remove(agent);

    internal void Add(NavMeshObstacle obstacle)
    {
        obstacles.Add(obstacle);
        if (obstacle.NeedsCarving)
            Carve(obstacle);
    }

    internal void Remove(NavMeshObstacle obstacle)
    {
        obstacles.Remove(obstacle);
        Uncarve(obstacle);
    }

    void Carve(NavMeshObstacle obstacle)
    {
        if (!obstacle.Carve)
        {
            Uncarve(obstacle);
            return;
        }
        bool wasCarving = obstacle.IsCarving;
        if (!obstacle.TakeFootprint() && wasCarving)
            return;
        var now = obstacle.Footprint;
        var before = obstacle.PreviousFootprint;
        for (int i = 0; i < maps.Count; i++)
        {
            var map = maps[i];
            bool had = wasCarving && map.Carvers.Contains(obstacle);
            bool has = map.Overlaps(now);
            if (had && !has)
                map.Carvers.Remove(obstacle);
            else if (has && !had)
                map.Carvers.Add(obstacle);
            if (had && has)
                map.Recarve(MathF.Min(before.MinX, now.MinX), MathF.Min(before.MinZ, now.MinZ), MathF.Max(before.MaxX, now.MaxX), MathF.Max(before.MaxZ, now.MaxZ));
            else if (had)
                map.Recarve(before.MinX, before.MinZ, before.MaxX, before.MaxZ);
            else if (has)
                map.Recarve(now.MinX, now.MinZ, now.MaxX, now.MaxZ);
        }
    }

    void Uncarve(NavMeshObstacle obstacle)
    {
        if (!obstacle.IsCarving)
            return;
        obstacle.IsCarving = false;
        var f = obstacle.Footprint;
        for (int i = 0; i < maps.Count; i++)
            if (maps[i].Carvers.Remove(obstacle))
                maps[i].Recarve(f.MinX, f.MinZ, f.MaxX, f.MaxZ);
    }
}
