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
    NavMap? openMap;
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
            map = openMap = null;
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
    public bool CalculateOpenPath(Vector3 from, Vector3 to, NavPath path)
    {
        ArgumentNullException.ThrowIfNull(path);
        path.Clear();
        if (data is null)
            return false;
        // A second map that never joins the world, so no obstacle ever carves it.
        openMap ??= new NavMap(this, data);
        return NavigationWorld.Plan(openMap, from, to, openMap.DefaultShape, path) != NavPathStatus.Invalid;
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
