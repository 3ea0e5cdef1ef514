using System.Numerics;

namespace Engine;

/// <summary>
/// Puts a <see cref="NavSurfaceData"/> into the scene: while enabled on an active object, agents walk on it
/// and obstacles carve it. The data is shared and never changed; carving lives in this component.
/// </summary>
/// <remarks>
/// The queries answer for a body of the data's <see cref="NavSurfaceData.AgentRadius"/> and
/// <see cref="NavSurfaceData.AgentHeight"/> and include the current carving; they work on a disabled surface too
/// (without carving). Agents plan for their own radius and height.
/// </remarks>
public sealed class NavSurface : Component
{
    NavSurfaceData? data;
    NavMap? map;
    NavMap? planMap;
    readonly List<int> planVersions = new();
    bool inWorld;

    /// <summary>The surface's ground; setting it on an enabled surface puts the new ground in place at once.</summary>
    public NavSurfaceData? Data
    {
        get => data;
        set
        {
            if (data == value)
                return;
            EngineDisable();
            data = value;
            map = planMap = null;
            if (Registered)
                EngineEnable();
        }
    }

    internal NavMap? Map => data is null ? null : map ??= new NavMap(this, data);

    /// <summary>The nearest surface point within <paramref name="maxDistance"/> of <paramref name="position"/>.</summary>
    public bool SamplePosition(Vector3 position, float maxDistance, out NavHit hit)
    {
        hit = default;
        if (Map is not { } m || !m.Sample(position, maxDistance, m.DefaultShape, out _, out var point))
            return false;
        hit = new NavHit(point, Vector3.Zero, Vector3.Distance(point, position));
        return true;
    }

    /// <summary>Plans a path from the surface point nearest to <paramref name="from"/> toward <paramref name="to"/>.</summary>
    /// <returns>False when <paramref name="from"/> is not near the surface (the path is then invalid).</returns>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        return Map is { } m && NavigationWorld.Plan(m, from, to, m.DefaultShape, path) != NavPathStatus.Invalid;
    }

    /// <summary>
    /// Plans as if no obstacle stood on the surface (shut doors, hidden players): the way someone who knows
    /// the house would take, opening doors as they come to them.
    /// </summary>
    /// <returns>False when <paramref name="from"/> is not near the surface (the path is then invalid).</returns>
    public bool CalculateOpenPath(Vector3 from, Vector3 to, NavPath path) => CalculatePath(from, to, path, Array.Empty<NavMeshObstacle>());

    /// <summary>
    /// Plans as if only <paramref name="standing"/> stood on the surface, of the obstacles carving it now: the way
    /// of someone who opens every door but the ones they cannot (locked, and no key). Obstacles count where
    /// the navigation last carved them.
    /// </summary>
    /// <returns>False when <paramref name="from"/> is not near the surface (the path is then invalid).</returns>
    public bool CalculatePath(Vector3 from, Vector3 to, NavPath path, IReadOnlyList<NavMeshObstacle> standing)
    {
        ArgumentNullException.ThrowIfNull(path);
        ArgumentNullException.ThrowIfNull(standing);
        path.Clear();
        if (data is null)
            return false;
        // A map of its own that never joins the world, carved by the chosen obstacles only; it is carved
        // again whole when the choice changes or one of them moved, which costs little next to a path search.
        var plan = planMap ??= new NavMap(this, data);
        var carvers = plan.Carvers;
        int chosen = 0;
        bool same = true;
        for (int i = 0; i < standing.Count; i++)
        {
            var obstacle = standing[i];
            if (!obstacle.IsCarving || !plan.Overlaps(obstacle.Footprint))
                continue;
            int at = carvers.IndexOf(obstacle);
            same &= at >= 0 && planVersions[at] == obstacle.CarvedVersion;
            chosen++;
        }
        if (!same || chosen != carvers.Count)
        {
            carvers.Clear();
            planVersions.Clear();
            for (int i = 0; i < standing.Count; i++)
            {
                var obstacle = standing[i];
                if (!obstacle.IsCarving || !plan.Overlaps(obstacle.Footprint) || carvers.Contains(obstacle))
                    continue;
                carvers.Add(obstacle);
                planVersions.Add(obstacle.CarvedVersion);
            }
            plan.Recarve();
        }
        return NavigationWorld.Plan(plan, from, to, plan.DefaultShape, path) != NavPathStatus.Invalid;
    }

    static bool Contains(IReadOnlyList<NavMeshObstacle> list, NavMeshObstacle item)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i] == item)
                return true;
        return false;
    }

    /// <summary>
    /// Walks the straight line from the surface point nearest to <paramref name="from"/> toward <paramref name="to"/>
    /// over the ground (heights follow the surface, the line stays on the starting floor).
    /// </summary>
    /// <returns>True when the line is blocked; <paramref name="hit"/> is then where it stops.</returns>
    public bool Raycast(Vector3 from, Vector3 to, out NavHit hit)
    {
        hit = default;
        if (Map is not { } m || !m.Sample(from, NavigationWorld.SnapDistance, m.DefaultShape, out int span, out var start))
            return false;
        var pos = new Vector2(start.X, start.Z);
        bool free = m.Walk(ref span, ref pos, new Vector2(to.X - start.X, to.Z - start.Z), m.DefaultShape, false, out var normal);
        var end = m.Data.PointOn(span, pos);
        hit = new NavHit(end, new Vector3(normal.X, 0, normal.Y), MathUtil.FlatDistance(start, end));
        return !free;
    }

    /// <summary>True when open ground lies under <paramref name="position"/> within the step height.</summary>
    public bool IsWalkable(Vector3 position)
    {
        if (Map is not { } m)
            return false;
        int span = m.SpanAt(position, m.Data.StepHeight);
        return span >= 0 && m.IsOpen(span, m.DefaultShape);
    }

    internal override void EngineEnable()
    {
        if (Map is not { } m || inWorld)
            return;
        inWorld = true;
        GameObject.Runtime?.Navigation.Add(m);
    }

    internal override void EngineDisable()
    {
        if (!inWorld)
            return;
        inWorld = false;
        GameObject.Runtime?.Navigation.Remove(map!);
    }

    internal override void EngineCloned()
    {
        map = null;
        inWorld = false;
    }
}
