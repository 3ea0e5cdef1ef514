using System.Numerics;

namespace Engine;

/// <summary>
/// A surface in use: the immutable data plus the clearance left by the obstacles carving it, the walker
/// that moves points over it and the path finder. One per registered <see cref="NavSurface"/>.
/// </summary>
/// <remarks>
/// A span is open for a body when its clearance reaches the body's radius and its headroom the body's height.
/// A body may always step onto an open span; from a span that is not open (it stood there when an obstacle
/// arrived, or was placed against a wall) it may also step to any span with at least as much clearance, so it
/// can walk out of a carved area but never deeper into it.
/// </remarks>
internal sealed class NavMap
{
    readonly float[] clearance;
    float changeMinX, changeMinZ, changeMaxX, changeMaxZ;

    public NavMap(NavSurface owner, NavSurfaceData data)
    {
        Owner = owner;
        Data = data;
        clearance = (float[])data.Clearance.Clone();
        Pathfinder = new NavPathfinder(this);
        ClearChanges();
    }

    public NavSurface Owner { get; }
    public NavSurfaceData Data { get; }
    public NavPathfinder Pathfinder { get; }

    /// <summary>Obstacles whose outline is carved into this surface now.</summary>
    public List<NavMeshObstacle> Carvers { get; } = new();

    /// <summary>Grows whenever carving changes the clearance anywhere.</summary>
    public int CarveVersion { get; private set; }

    /// <summary><see cref="CarveVersion"/> when the agents last checked their paths.</summary>
    public int CheckedVersion { get; private set; }

    public NavShape DefaultShape => new(Data.AgentRadius, Data.AgentHeight);

    public bool IsOpen(int span, in NavShape shape) => clearance[span] >= shape.Radius && Data.Headroom[span] >= shape.Height;

    public bool CanStep(int from, int to, in NavShape shape) =>
        IsOpen(to, shape) || !IsOpen(from, shape) && clearance[to] >= clearance[from] &&
        (Data.Headroom[to] >= shape.Height || Data.Headroom[to] >= Data.Headroom[from]);

    /// <summary>
    /// The nearest point of a span open for <paramref name="shape"/> within <paramref name="maxDistance"/> of <paramref name="p"/>,
    /// only on the piece of ground <paramref name="component"/> when it is not −1.
    /// </summary>
    public bool Sample(Vector3 p, float maxDistance, in NavShape shape, out int span, out Vector3 point) =>
        Sample(p, maxDistance, shape, -1, out span, out point);

    public bool Sample(Vector3 p, float maxDistance, in NavShape shape, int component, out int span, out Vector3 point)
    {
        span = -1;
        point = default;
        var d = Data;
        if (d.SpanCount == 0 || !(maxDistance >= 0) || !float.IsFinite(p.X + p.Y + p.Z))
            return false;
        float c = d.CellSize;
        // The grid point nearest to p: every cell is at least as far from p as from it, plus p's distance to it.
        float qx = Math.Clamp(p.X, d.OriginX, d.OriginX + d.Width * c), qz = Math.Clamp(p.Z, d.OriginZ, d.OriginZ + d.Depth * c);
        float outside = (p.X - qx) * (p.X - qx) + (p.Z - qz) * (p.Z - qz);
        int cx = Math.Clamp((int)MathF.Floor((qx - d.OriginX) / c), 0, d.Width - 1);
        int cz = Math.Clamp((int)MathF.Floor((qz - d.OriginZ) / c), 0, d.Depth - 1);
        float best = maxDistance * maxDistance;
        int maxRing = Math.Max(d.Width, d.Depth);
        for (int ring = 0; ring <= maxRing; ring++)
        {
            // Everything in this ring lies outside the box of the rings inside it.
            float innerMinX = d.OriginX + (cx - ring + 1) * c, innerMaxX = d.OriginX + (cx + ring) * c;
            float innerMinZ = d.OriginZ + (cz - ring + 1) * c, innerMaxZ = d.OriginZ + (cz + ring) * c;
            float reach = ring == 0 ? 0 : MathF.Max(0, MathF.Min(MathF.Min(qx - innerMinX, innerMaxX - qx), MathF.Min(qz - innerMinZ, innerMaxZ - qz)));
            if (outside + reach * reach > best)
                break;
            for (int z = cz - ring; z <= cz + ring; z++)
            {
                if (z < 0 || z >= d.Depth)
                    continue;
                bool edgeRow = z == cz - ring || z == cz + ring;
                for (int x = cx - ring; x <= cx + ring; x += edgeRow || ring == 0 ? 1 : 2 * ring)
                {
                    if (x < 0 || x >= d.Width)
                        continue;
                    int col = z * d.Width + x;
                    for (int s = d.ColumnStart[col]; s < d.ColumnStart[col + 1]; s++)
                    {
                        if (!IsOpen(s, shape) || component >= 0 && d.Component[s] != component)
                            continue;
                        var q = d.Clamp(s, p.X, p.Z);
                        var onSurface = d.PointOn(s, q);
                        float dist = Vector3.DistanceSquared(onSurface, p);
                        if (dist <= best)
                        {
                            best = dist;
                            span = s;
                            point = onSurface;
                        }
                    }
                }
            }
        }
        return span >= 0;
    }

    /// <summary>The span of the column under <paramref name="p"/> whose surface there lies within <paramref name="tolerance"/> of its height.</summary>
    public int SpanAt(Vector3 p, float tolerance)
    {
        var d = Data;
        if (!d.TryColumn(p.X, p.Z, out int cx, out int cz))
            return -1;
        int col = cz * d.Width + cx;
        int found = -1;
        float best = tolerance;
        for (int s = d.ColumnStart[col]; s < d.ColumnStart[col + 1]; s++)
        {
            float gap = MathF.Abs(d.HeightAt(s, p.X, p.Z) - p.Y);
            if (gap <= best)
            {
                best = gap;
                found = s;
            }
        }
        return found;
    }

    /// <summary>
    /// Moves a point of <paramref name="span"/> by <paramref name="delta"/> over the surface, cell edge by cell edge.
    /// A closed edge stops the motion, or with <paramref name="slide"/> drops that axis and goes on along the other.
    /// </summary>
    /// <returns>True when the whole way was free.</returns>
    public bool Walk(ref int span, ref Vector2 pos, Vector2 delta, in NavShape shape, bool slide, out Vector2 normal)
    {
        var d = Data;
        float c = d.CellSize;
        normal = Vector2.Zero;
        bool free = true;
        for (int guard = (int)((MathF.Abs(delta.X) + MathF.Abs(delta.Y)) / c) + 8; guard > 0; guard--)
        {
            if (delta.X == 0 && delta.Y == 0)
                return free;
            int cx = d.ColumnX(span), cz = d.ColumnZ(span);
            float edgeX = d.OriginX + (delta.X > 0 ? cx + 1 : cx) * c;
            float edgeZ = d.OriginZ + (delta.Y > 0 ? cz + 1 : cz) * c;
            float tx = delta.X != 0 ? MathF.Max(0, (edgeX - pos.X) / delta.X) : float.PositiveInfinity;
            float tz = delta.Y != 0 ? MathF.Max(0, (edgeZ - pos.Y) / delta.Y) : float.PositiveInfinity;
            float t = MathF.Min(tx, tz);
            if (t >= 1)
            {
                pos += delta;
                return free;
            }
            pos += delta * t;
            delta *= 1 - t;
            bool acrossX = tx <= tz;
            int dir;
            if (acrossX)
            {
                pos.X = edgeX;
                dir = delta.X > 0 ? 0 : 2;
            }
            else
            {
                pos.Y = edgeZ;
                dir = delta.Y > 0 ? 1 : 3;
            }
            int next = d.Link(span, dir);
            if (next >= 0 && CanStep(span, next, shape))
            {
                span = next;
                continue;
            }
            free = false;
            normal = new Vector2(-NavSurfaceData.StepX[dir], -NavSurfaceData.StepZ[dir]);
            if (!slide)
                return false;
            if (acrossX)
                delta.X = 0;
            else
                delta.Y = 0;
        }
        return free && delta == Vector2.Zero;
    }

    /// <summary>True when a body walks straight from a point of <paramref name="from"/> to a point of <paramref name="to"/>.</summary>
    public bool Sees(int from, Vector2 a, int to, Vector2 b, in NavShape shape)
    {
        int span = from;
        return Walk(ref span, ref a, b - a, shape, false, out _) && span == to;
    }

    /// <summary>Puts every carving obstacle back: clearance from the walls alone, then each carver's outline.</summary>
    public void Recarve()
    {
        Array.Copy(Data.Clearance, clearance, clearance.Length);
        var b = Data.Bounds;
        Recarve(b.Min.X, b.Min.Z, b.Max.X, b.Max.Z);
    }

    /// <summary>Recomputes the clearance of every span within the obstacle reach of a world rectangle from all carvers.</summary>
    public void Recarve(float minX, float minZ, float maxX, float maxZ)
    {
        var d = Data;
        if (d.SpanCount == 0)
            return;
        float reach = d.MaxAgentRadius;
        minX -= reach;
        minZ -= reach;
        maxX += reach;
        maxZ += reach;
        if (!Columns(minX, minZ, maxX, maxZ, out int x0, out int z0, out int x1, out int z1))
            return;
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
            {
                int col = z * d.Width + x;
                for (int s = d.ColumnStart[col]; s < d.ColumnStart[col + 1]; s++)
                    clearance[s] = d.Clearance[s];
            }
        for (int i = 0; i < Carvers.Count; i++)
        {
            var f = Carvers[i].Footprint;
            if (!Columns(MathF.Max(minX, f.MinX - reach), MathF.Max(minZ, f.MinZ - reach),
                    MathF.Min(maxX, f.MaxX + reach), MathF.Min(maxZ, f.MaxZ + reach), out int fx0, out int fz0, out int fx1, out int fz1))
                continue;
            for (int z = fz0; z <= fz1; z++)
                for (int x = fx0; x <= fx1; x++)
                {
                    int col = z * d.Width + x;
                    for (int s = d.ColumnStart[col]; s < d.ColumnStart[col + 1]; s++)
                    {
                        float h = d.SpanHeight[s];
                        if (h > f.MaxY || h + d.AgentHeight < f.MinY)
                            continue;
                        float distance = f.SignedDistance(d.Centre(s));
                        if (distance < reach && distance < clearance[s])
                            clearance[s] = distance;
                    }
                }
        }
        CarveVersion++;
        changeMinX = MathF.Min(changeMinX, minX);
        changeMinZ = MathF.Min(changeMinZ, minZ);
        changeMaxX = MathF.Max(changeMaxX, maxX);
        changeMaxZ = MathF.Max(changeMaxZ, maxZ);
    }

    /// <summary>True when a world rectangle meets the carving changes since the agents last checked.</summary>
    public bool ChangedWithin(float minX, float minZ, float maxX, float maxZ) =>
        minX <= changeMaxX && maxX >= changeMinX && minZ <= changeMaxZ && maxZ >= changeMinZ;

    /// <summary>The agents have checked their paths against every change so far.</summary>
    public void ClearChanges()
    {
        CheckedVersion = CarveVersion;
        changeMinX = changeMinZ = float.MaxValue;
        changeMaxX = changeMaxZ = float.MinValue;
    }

    public bool Overlaps(NavFootprint f)
    {
        var b = Data.Bounds;
        float reach = Data.MaxAgentRadius;
        return Data.SpanCount > 0 && f.MinX - reach <= b.Max.X && f.MaxX + reach >= b.Min.X && f.MinZ - reach <= b.Max.Z && f.MaxZ + reach >= b.Min.Z;
    }

    bool Columns(float minX, float minZ, float maxX, float maxZ, out int x0, out int z0, out int x1, out int z1)
    {
        var d = Data;
        x0 = Math.Max(0, (int)MathF.Floor((minX - d.OriginX) / d.CellSize));
        z0 = Math.Max(0, (int)MathF.Floor((minZ - d.OriginZ) / d.CellSize));
        x1 = Math.Min(d.Width - 1, (int)MathF.Floor((maxX - d.OriginX) / d.CellSize));
        z1 = Math.Min(d.Depth - 1, (int)MathF.Floor((maxZ - d.OriginZ) / d.CellSize));
        return x0 <= x1 && z0 <= z1;
    }
}
