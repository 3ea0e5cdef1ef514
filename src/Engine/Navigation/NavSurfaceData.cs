using System.Numerics;

namespace Engine;

/// <summary>
/// An immutable navigation surface made by <see cref="NavSurfaceBuilder"/>: walkable cells on one x/z grid,
/// each grid column holding any number of cells at different heights (floors above floors, ramps between them).
/// </summary>
/// <remarks>
/// A cell ("span") knows its four neighbours at a height within the step height, its headroom up to the next
/// span above, and its clearance: how far its centre lies from the edge of the walkable ground. Agents keep
/// off walls by walking only where the clearance reaches their radius. Heights come from the floor or ramp
/// the span lies on, so they are exact at every point, not stepped per cell.
/// </remarks>
public sealed class NavSurfaceData
{
    internal static readonly int[] StepX = { 1, 0, -1, 0 };
    internal static readonly int[] StepZ = { 0, 1, 0, -1 };

    internal NavSurfaceData(NavSurfaceBuilder settings, float originX, float originZ, int width, int depth,
        int[] columnStart, int[] spanColumn, float[] spanHeight, float[] headroom, int[] piece, int[] borrowed,
        int[] links, float[] clearance, int[] component, NavPiece[] pieces)
    {
        CellSize = settings.CellSize;
        AgentRadius = settings.AgentRadius;
        AgentHeight = settings.AgentHeight;
        StepHeight = settings.StepHeight;
        MaxAgentRadius = settings.MaxAgentRadius;
        OriginX = originX;
        OriginZ = originZ;
        Width = width;
        Depth = depth;
        ColumnStart = columnStart;
        SpanX = new int[spanColumn.Length];
        SpanZ = new int[spanColumn.Length];
        for (int i = 0; i < spanColumn.Length; i++)
        {
            SpanX[i] = spanColumn[i] % width;
            SpanZ[i] = spanColumn[i] / width;
        }
        SpanHeight = spanHeight;
        Headroom = headroom;
        Piece = piece;
        Borrowed = borrowed;
        Links = links;
        Clearance = clearance;
        Component = component;
        Pieces = pieces;
        Bounds = MeasureBounds();
    }

    /// <summary>Edge length of one grid cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Radius used by the surface's own queries (agents use their own).</summary>
    public float AgentRadius { get; }

    /// <summary>Least headroom of a walkable span.</summary>
    public float AgentHeight { get; }

    /// <summary>Largest height difference between neighbouring spans that still joins them.</summary>
    public float StepHeight { get; }

    /// <summary>How far around an obstacle carving looks; larger agents keep only this far from obstacles.</summary>
    public float MaxAgentRadius { get; }

    /// <summary>Number of walkable spans.</summary>
    public int SpanCount => SpanHeight.Length;

    /// <summary>World box around every span (heights at the span centres).</summary>
    public Bounds Bounds { get; }

    internal readonly float OriginX, OriginZ;
    internal readonly int Width, Depth;
    internal readonly int[] ColumnStart;
    internal readonly int[] SpanX, SpanZ;
    internal readonly float[] SpanHeight;
    internal readonly float[] Headroom;
    internal readonly int[] Piece;
    internal readonly int[] Borrowed;
    internal readonly int[] Links;
    internal readonly float[] Clearance;

    /// <summary>Which piece of connected ground each span belongs to, for a body of <see cref="AgentRadius"/> (−1: too tight for it).</summary>
    internal readonly int[] Component;
    internal readonly NavPiece[] Pieces;

    /// <summary>The neighbour of <paramref name="span"/> in direction <paramref name="dir"/> (0 +X, 1 +Z, 2 −X, 3 −Z), or −1.</summary>
    internal int Link(int span, int dir) => Links[span * 4 + dir];

    /// <summary>The diagonal neighbour reached by both orders of the two steps, or −1 when the two orders disagree.</summary>
    internal int Diagonal(int span, int dirA, int dirB)
    {
        int a = Link(span, dirA), b = Link(span, dirB);
        if (a < 0 || b < 0)
            return -1;
        int viaA = Link(a, dirB);
        return viaA >= 0 && viaA == Link(b, dirA) ? viaA : -1;
    }

    internal int ColumnX(int span) => SpanX[span];

    internal int ColumnZ(int span) => SpanZ[span];

    internal Vector2 Centre(int span) => new(
        OriginX + (ColumnX(span) + 0.5f) * CellSize,
        OriginZ + (ColumnZ(span) + 0.5f) * CellSize);

    /// <summary>The point of the span's square nearest to <paramref name="x"/>, <paramref name="z"/>, kept a hair inside so it belongs to no neighbour.</summary>
    internal Vector2 Clamp(int span, float x, float z)
    {
        float inset = CellSize * 1e-3f;
        float minX = OriginX + ColumnX(span) * CellSize + inset, minZ = OriginZ + ColumnZ(span) * CellSize + inset;
        float size = CellSize - 2 * inset;
        return new Vector2(Math.Clamp(x, minX, minX + size), Math.Clamp(z, minZ, minZ + size));
    }

    /// <summary>Exact surface height of a span at a point of its square; a floor span at a ramp's end takes the ramp's height where it overlaps it.</summary>
    internal float HeightAt(int span, float x, float z)
    {
        int borrowed = Borrowed[span];
        if (borrowed >= 0 && Pieces[borrowed].Covers(x, z))
            return Pieces[borrowed].HeightAt(x, z);
        return Pieces[Piece[span]].HeightAt(x, z);
    }

    internal Vector3 PointOn(int span, Vector2 xz) => new(xz.X, HeightAt(span, xz.X, xz.Y), xz.Y);

    /// <summary>The grid column under a point, or false outside the grid.</summary>
    internal bool TryColumn(float x, float z, out int cx, out int cz)
    {
        cx = (int)MathF.Floor((x - OriginX) / CellSize);
        cz = (int)MathF.Floor((z - OriginZ) / CellSize);
        return cx >= 0 && cz >= 0 && cx < Width && cz < Depth;
    }

    Bounds MeasureBounds()
    {
        if (SpanCount == 0)
            return default;
        float minY = float.MaxValue, maxY = float.MinValue;
        for (int i = 0; i < SpanHeight.Length; i++)
        {
            minY = MathF.Min(minY, SpanHeight[i]);
            maxY = MathF.Max(maxY, SpanHeight[i]);
        }
        return new Bounds(new Vector3(OriginX, minY, OriginZ), new Vector3(OriginX + Width * CellSize, maxY, OriginZ + Depth * CellSize));
    }
}
