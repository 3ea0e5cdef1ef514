using System.Numerics;

namespace Engine;

/// <summary>
/// Collects walkable floors, ramps and blockers and turns them into an immutable <see cref="NavSurfaceData"/>.
/// </summary>
/// <remarks>
/// A grid cell is walkable at a floor's height when its centre lies inside one of the floor's rectangles or
/// walkable grid cells, and along a ramp where its centre lies on the ramp. Spans of one column closer than
/// <see cref="StepHeight"/> merge into the upper one (a ramp's foot replaces the floor beneath it); a span with
/// less than <see cref="AgentHeight"/> of headroom below the next span up is dropped (the floor under the
/// middle of a staircase), so an upper floor must leave its stairwell open. Ramps join other ground only across
/// their bottom and top edges, never over their sides.
/// </remarks>
public sealed class NavSurfaceBuilder
{
    /// <summary>Most grid columns a surface may have.</summary>
    public const int MaxColumns = 16 * 1024 * 1024;

    readonly record struct FloorRect(float Height, float MinX, float MinZ, float MaxX, float MaxZ);
    readonly record struct FloorGrid(float Height, float OriginX, float OriginZ, float CellSize, bool[,] Walkable);
    record struct Candidate(float Height, int Piece, int Next);
    record struct BlockerEntry(int Blocker, int Next);

    readonly List<FloorRect> rects = new();
    readonly List<FloorGrid> grids = new();
    readonly List<NavPiece> ramps = new();
    readonly List<Bounds> blockers = new();
    float agentRadius = 0.3f, agentHeight = 2f, stepHeight = 0.4f, maxAgentRadius = 1f;

    /// <param name="cellSize">Edge length of a grid cell in metres (0.25 to 0.5 suits rooms and doorways).</param>
    public NavSurfaceBuilder(float cellSize = 0.25f) => CellSize = Positive(cellSize, nameof(cellSize));

    /// <summary>Edge length of a grid cell in metres.</summary>
    public float CellSize { get; }

    /// <summary>Radius for the surface's own queries (agents use their own radius). Default 0.3 m.</summary>
    public float AgentRadius { get => agentRadius; set => agentRadius = NotNegative(value, nameof(AgentRadius)); }

    /// <summary>Least headroom of a walkable span. Default 2 m.</summary>
    public float AgentHeight { get => agentHeight; set => agentHeight = Positive(value, nameof(AgentHeight)); }

    /// <summary>Largest height difference that still joins two neighbouring spans. Default 0.4 m.</summary>
    public float StepHeight { get => stepHeight; set => stepHeight = NotNegative(value, nameof(StepHeight)); }

    /// <summary>How far around an obstacle carving looks; larger agents keep only this far from obstacles. Default 1 m.</summary>
    public float MaxAgentRadius { get => maxAgentRadius; set => maxAgentRadius = NotNegative(value, nameof(MaxAgentRadius)); }

    /// <summary>Adds a walkable rectangle at <paramref name="height"/>.</summary>
    public NavSurfaceBuilder AddFloor(float height, float minX, float minZ, float maxX, float maxZ)
    {
        Finite(height, nameof(height));
        if (!float.IsFinite(minX) || !float.IsFinite(minZ) || !float.IsFinite(maxX) || !float.IsFinite(maxZ) || maxX <= minX || maxZ <= minZ)
            throw new ArgumentException($"The floor rectangle ({minX}, {minZ})–({maxX}, {maxZ}) is empty or not finite.");
        rects.Add(new FloorRect(height, minX, minZ, maxX, maxZ));
        return this;
    }

    /// <summary>Adds a floor given as a grid of walkable cells, <c>walkable[x, z]</c>, whose cell (0, 0) starts at the origin.</summary>
    public NavSurfaceBuilder AddFloor(float height, float originX, float originZ, float gridCellSize, bool[,] walkable)
    {
        ArgumentNullException.ThrowIfNull(walkable);
        Finite(height, nameof(height));
        Finite(originX, nameof(originX));
        Finite(originZ, nameof(originZ));
        Positive(gridCellSize, nameof(gridCellSize));
        grids.Add(new FloorGrid(height, originX, originZ, gridCellSize, (bool[,])walkable.Clone()));
        return this;
    }

    /// <summary>Adds a straight ramp (a flight of stairs) from the middle of its bottom edge to the middle of its top edge.</summary>
    public NavSurfaceBuilder AddRamp(Vector3 bottom, Vector3 top, float width)
    {
        Finite(bottom, nameof(bottom));
        Finite(top, nameof(top));
        Positive(width, nameof(width));
        if (MathUtil.FlatDistance(bottom, top) < 1e-3f)
            throw new ArgumentException($"The ramp from {bottom} to {top} has no horizontal run.");
        ramps.Add(NavPiece.Ramp(bottom, top, width));
        return this;
    }

    /// <summary>Removes walkable ground under a box (walls, furniture): spans whose square it overlaps and whose headroom it reaches into.</summary>
    public NavSurfaceBuilder AddBlocker(Bounds box)
    {
        Finite(box.Min, "box");
        Finite(box.Max, "box");
        if (box.Max.X < box.Min.X || box.Max.Y < box.Min.Y || box.Max.Z < box.Min.Z)
            throw new ArgumentException($"The blocker {box} has a negative size.");
        blockers.Add(box);
        return this;
    }

    /// <summary>Builds the surface.</summary>
    /// <exception cref="InvalidOperationException">The ground is too large for the cell size (more than <see cref="MaxColumns"/> columns).</exception>
    public NavSurfaceData Build()
    {
        var pieces = new List<NavPiece>();
        if (!MeasureGround(out float minX, out float minZ, out float maxX, out float maxZ))
            return new NavSurfaceData(this, 0, 0, 0, 0, new int[1], Array.Empty<int>(), Array.Empty<float>(), Array.Empty<float>(),
                Array.Empty<int>(), Array.Empty<int>(), Array.Empty<int>(), Array.Empty<float>(), Array.Empty<int>(), Array.Empty<NavPiece>());

        float c = CellSize;
        float originX = MathF.Floor(minX / c) * c, originZ = MathF.Floor(minZ / c) * c;
        long width = Math.Max(1L, (long)MathF.Ceiling((maxX - originX) / c));
        long depth = Math.Max(1L, (long)MathF.Ceiling((maxZ - originZ) / c));
        if (width * depth > MaxColumns)
            throw new InvalidOperationException(
                $"The walkable ground ({maxX - minX:0.##} × {maxZ - minZ:0.##} m) is too large for cells of {c} m.");
        var grid = new Grid(originX, originZ, c, (int)width, (int)depth);

        var candidates = new List<Candidate>();
        var head = new int[grid.Width * grid.Depth];
        Array.Fill(head, -1);
        RasterizeFloors(grid, pieces, candidates, head);
        RasterizeRamps(grid, pieces, candidates, head);
        var blocks = new List<BlockerEntry>();
        var blockHead = new int[head.Length];
        Array.Fill(blockHead, -1);
        RasterizeBlockers(grid, blocks, blockHead);

        var piecesArray = pieces.ToArray();
        var columnStart = new int[head.Length + 1];
        var spanColumn = new List<int>();
        var spanHeight = new List<float>();
        var headroom = new List<float>();
        var spanPiece = new List<int>();
        var column = new List<Candidate>();
        for (int col = 0; col < head.Length; col++)
        {
            columnStart[col] = spanColumn.Count;
            column.Clear();
            for (int i = head[col]; i >= 0; i = candidates[i].Next)
                column.Add(candidates[i]);
            MergeColumn(column, piecesArray);
            for (int i = 0; i < column.Count; i++)
            {
                float h = column[i].Height;
                float room = i + 1 < column.Count ? column[i + 1].Height - h : float.PositiveInfinity;
                if (room < agentHeight || IsBlocked(h, blockHead[col], blocks))
                    continue;
                spanColumn.Add(col);
                spanHeight.Add(h);
                headroom.Add(room);
                spanPiece.Add(column[i].Piece);
            }
        }
        columnStart[head.Length] = spanColumn.Count;

        int n = spanColumn.Count;
        var links = new int[n * 4];
        var borrowed = new int[n];
        Array.Fill(links, -1);
        Array.Fill(borrowed, -1);
        var data = new NavSurfaceData(this, originX, originZ, grid.Width, grid.Depth, columnStart, spanColumn.ToArray(),
            spanHeight.ToArray(), headroom.ToArray(), spanPiece.ToArray(), borrowed, links, new float[n], new int[n], piecesArray);
        Link(data);
        LendRampHeights(data);
        MeasureClearance(data);
        FindComponents(data);
        return data;
    }

    readonly record struct Grid(float OriginX, float OriginZ, float Cell, int Width, int Depth)
    {
        /// <summary>Columns whose centres lie in [min, max] along one axis.</summary>
        public static void Centres(float min, float max, float origin, float cell, int count, out int first, out int last)
        {
            first = Math.Max(0, (int)MathF.Ceiling((min - origin) / cell - 0.5f));
            last = Math.Min(count - 1, (int)MathF.Floor((max - origin) / cell - 0.5f));
        }

        /// <summary>Columns whose squares overlap (min, max) along one axis.</summary>
        public static void Overlaps(float min, float max, float origin, float cell, int count, out int first, out int last)
        {
            first = Math.Max(0, (int)MathF.Floor((min - origin) / cell));
            last = Math.Min(count - 1, (int)MathF.Ceiling((max - origin) / cell) - 1);
        }

        public float CentreX(int x) => OriginX + (x + 0.5f) * Cell;
        public float CentreZ(int z) => OriginZ + (z + 0.5f) * Cell;
    }

    void RasterizeFloors(Grid grid, List<NavPiece> pieces, List<Candidate> candidates, int[] head)
    {
        var floorPiece = new Dictionary<float, int>();
        int PieceFor(float height)
        {
            if (!floorPiece.TryGetValue(height, out int index))
            {
                index = pieces.Count;
                pieces.Add(NavPiece.Floor(height));
                floorPiece[height] = index;
            }
            return index;
        }

        foreach (var r in rects)
        {
            int piece = PieceFor(r.Height);
            Grid.Centres(r.MinX, r.MaxX, grid.OriginX, grid.Cell, grid.Width, out int x0, out int x1);
            Grid.Centres(r.MinZ, r.MaxZ, grid.OriginZ, grid.Cell, grid.Depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                    Push(candidates, head, z * grid.Width + x, r.Height, piece);
        }
        foreach (var g in grids)
        {
            int piece = PieceFor(g.Height);
            int gw = g.Walkable.GetLength(0), gd = g.Walkable.GetLength(1);
            Grid.Centres(g.OriginX, g.OriginX + gw * g.CellSize, grid.OriginX, grid.Cell, grid.Width, out int x0, out int x1);
            Grid.Centres(g.OriginZ, g.OriginZ + gd * g.CellSize, grid.OriginZ, grid.Cell, grid.Depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
            {
                int gz = Math.Clamp((int)MathF.Floor((grid.CentreZ(z) - g.OriginZ) / g.CellSize), 0, gd - 1);
                for (int x = x0; x <= x1; x++)
                {
                    int gx = Math.Clamp((int)MathF.Floor((grid.CentreX(x) - g.OriginX) / g.CellSize), 0, gw - 1);
                    if (g.Walkable[gx, gz])
                        Push(candidates, head, z * grid.Width + x, g.Height, piece);
                }
            }
        }
    }

    void RasterizeRamps(Grid grid, List<NavPiece> pieces, List<Candidate> candidates, int[] head)
    {
        foreach (var ramp in ramps)
        {
            int piece = pieces.Count;
            pieces.Add(ramp);
            RampBox(ramp, out float minX, out float minZ, out float maxX, out float maxZ);
            Grid.Centres(minX, maxX, grid.OriginX, grid.Cell, grid.Width, out int x0, out int x1);
            Grid.Centres(minZ, maxZ, grid.OriginZ, grid.Cell, grid.Depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    float cx = grid.CentreX(x), cz = grid.CentreZ(z);
                    if (ramp.Covers(cx, cz))
                        Push(candidates, head, z * grid.Width + x, ramp.HeightAt(cx, cz), piece);
                }
        }
    }

    void RasterizeBlockers(Grid grid, List<BlockerEntry> entries, int[] head)
    {
        for (int b = 0; b < blockers.Count; b++)
        {
            var box = blockers[b];
            Grid.Overlaps(box.Min.X, box.Max.X, grid.OriginX, grid.Cell, grid.Width, out int x0, out int x1);
            Grid.Overlaps(box.Min.Z, box.Max.Z, grid.OriginZ, grid.Cell, grid.Depth, out int z0, out int z1);
            for (int z = z0; z <= z1; z++)
                for (int x = x0; x <= x1; x++)
                {
                    int col = z * grid.Width + x;
                    entries.Add(new BlockerEntry(b, head[col]));
                    head[col] = entries.Count - 1;
                }
        }
    }

    static void Push(List<Candidate> candidates, int[] head, int col, float height, int piece)
    {
        candidates.Add(new Candidate(height, piece, head[col]));
        head[col] = candidates.Count - 1;
    }

    /// <summary>Sorts a column's candidates upward and keeps only the top one of every group within a step of each other.</summary>
    void MergeColumn(List<Candidate> column, NavPiece[] pieces)
    {
        for (int i = 1; i < column.Count; i++)
        {
            var item = column[i];
            int j = i - 1;
            // Ties put a ramp above a floor, so the ramp's foot wins the merge.
            while (j >= 0 && (column[j].Height > item.Height || column[j].Height == item.Height && pieces[column[j].Piece].IsRamp))
            {
                column[j + 1] = column[j];
                j--;
            }
            column[j + 1] = item;
        }
        int kept = 0;
        for (int i = 0; i < column.Count; i++)
        {
            if (kept > 0 && column[i].Height - column[kept - 1].Height <= stepHeight)
                kept--;
            column[kept++] = column[i];
        }
        column.RemoveRange(kept, column.Count - kept);
    }

    bool IsBlocked(float height, int first, List<BlockerEntry> entries)
    {
        for (int i = first; i >= 0; i = entries[i].Next)
        {
            var box = blockers[entries[i].Blocker];
            if (height <= box.Max.Y && height + agentHeight >= box.Min.Y)
                return true;
        }
        return false;
    }

    static void Link(NavSurfaceData data)
    {
        for (int s = 0; s < data.SpanCount; s++)
        {
            int cx = data.ColumnX(s), cz = data.ColumnZ(s);
            for (int dir = 0; dir < 2; dir++)
            {
                int nx = cx + NavSurfaceData.StepX[dir], nz = cz + NavSurfaceData.StepZ[dir];
                if (nx >= data.Width || nz >= data.Depth)
                    continue;
                int col = nz * data.Width + nx;
                for (int t = data.ColumnStart[col]; t < data.ColumnStart[col + 1]; t++)
                {
                    if (!Joins(data, s, t))
                        continue;
                    data.Links[s * 4 + dir] = t;
                    data.Links[t * 4 + dir + 2] = s;
                    break;
                }
            }
        }
    }

    static bool Joins(NavSurfaceData data, int s, int t)
    {
        int ps = data.Piece[s], pt = data.Piece[t];
        if (ps == pt)
            return true;
        var a = data.Pieces[ps];
        var b = data.Pieces[pt];
        var ca = data.Centre(s);
        var cb = data.Centre(t);
        if (a.IsRamp && !a.FacesEnd(cb.X, cb.Y) || b.IsRamp && !b.FacesEnd(ca.X, ca.Y))
            return false;
        var mid = (ca + cb) * 0.5f;
        return MathF.Abs(a.HeightAt(mid.X, mid.Y) - b.HeightAt(mid.X, mid.Y)) <= data.StepHeight;
    }

    /// <summary>Floor spans at a ramp's end follow the ramp where their square overlaps it, so the height never jumps there.</summary>
    static void LendRampHeights(NavSurfaceData data)
    {
        for (int s = 0; s < data.SpanCount; s++)
        {
            if (data.Pieces[data.Piece[s]].IsRamp)
                continue;
            for (int dir = 0; dir < 4; dir++)
            {
                int t = data.Link(s, dir);
                if (t >= 0 && data.Pieces[data.Piece[t]].IsRamp)
                {
                    data.Borrowed[s] = data.Piece[t];
                    break;
                }
            }
        }
    }

    /// <summary>Distance from each span centre to the edge of the walkable ground: a two-pass chamfer transform over the links.</summary>
    static void MeasureClearance(NavSurfaceData data)
    {
        float c = data.CellSize, half = 0.5f * c, corner = MathF.Sqrt(0.5f) * c, diagonal = MathF.Sqrt(2f) * c;
        var d = data.Clearance;
        for (int s = 0; s < d.Length; s++)
        {
            d[s] = float.PositiveInfinity;
            for (int dir = 0; dir < 4; dir++)
            {
                if (data.Link(s, dir) < 0)
                    d[s] = half;
                else if (d[s] > corner && data.Diagonal(s, dir, (dir + 1) & 3) < 0)
                    d[s] = corner;
            }
        }
        for (int s = 0; s < d.Length; s++)
        {
            Relax(d, s, data.Link(s, 2), c);
            Relax(d, s, data.Link(s, 3), c);
            Relax(d, s, data.Diagonal(s, 2, 3), diagonal);
            Relax(d, s, data.Diagonal(s, 0, 3), diagonal);
        }
        for (int s = d.Length - 1; s >= 0; s--)
        {
            Relax(d, s, data.Link(s, 0), c);
            Relax(d, s, data.Link(s, 1), c);
            Relax(d, s, data.Diagonal(s, 0, 1), diagonal);
            Relax(d, s, data.Diagonal(s, 2, 1), diagonal);
        }
    }

    /// <summary>Numbers the pieces of ground that a body of the agent radius can walk between (flood fill over open spans).</summary>
    static void FindComponents(NavSurfaceData data)
    {
        var component = data.Component;
        Array.Fill(component, -1);
        var queue = new int[component.Length];
        int next = 0;
        for (int seed = 0; seed < component.Length; seed++)
        {
            if (component[seed] >= 0 || data.Clearance[seed] < data.AgentRadius)
                continue;
            int head = 0, tail = 0;
            queue[tail++] = seed;
            component[seed] = next;
            while (head < tail)
            {
                int s = queue[head++];
                for (int dir = 0; dir < 4; dir++)
                {
                    int t = data.Link(s, dir);
                    if (t < 0 || component[t] >= 0 || data.Clearance[t] < data.AgentRadius)
                        continue;
                    component[t] = next;
                    queue[tail++] = t;
                }
            }
            next++;
        }
    }

    static void Relax(float[] d, int s, int from, float step)
    {
        if (from >= 0 && d[from] + step < d[s])
            d[s] = d[from] + step;
    }

    bool MeasureGround(out float minX, out float minZ, out float maxX, out float maxZ)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var r in rects)
            Include(ref min, ref max, r.MinX, r.MinZ, r.MaxX, r.MaxZ);
        foreach (var g in grids)
            Include(ref min, ref max, g.OriginX, g.OriginZ, g.OriginX + g.Walkable.GetLength(0) * g.CellSize, g.OriginZ + g.Walkable.GetLength(1) * g.CellSize);
        foreach (var ramp in ramps)
        {
            RampBox(ramp, out float x0, out float z0, out float x1, out float z1);
            Include(ref min, ref max, x0, z0, x1, z1);
        }
        (minX, minZ, maxX, maxZ) = (min.X, min.Y, max.X, max.Y);
        return min.X <= max.X && min.Y <= max.Y;
    }

    static void Include(ref Vector2 min, ref Vector2 max, float x0, float z0, float x1, float z1)
    {
        min = Vector2.Min(min, new Vector2(x0, z0));
        max = Vector2.Max(max, new Vector2(x1, z1));
    }

    static void RampBox(in NavPiece ramp, out float minX, out float minZ, out float maxX, out float maxZ)
    {
        var side = new Vector2(-ramp.Axis.Y, ramp.Axis.X) * ramp.HalfWidth;
        var top = ramp.Bottom + ramp.Axis * ramp.Length;
        var min = Vector2.Min(Vector2.Min(ramp.Bottom - side, ramp.Bottom + side), Vector2.Min(top - side, top + side));
        var max = Vector2.Max(Vector2.Max(ramp.Bottom - side, ramp.Bottom + side), Vector2.Max(top - side, top + side));
        (minX, minZ, maxX, maxZ) = (min.X, min.Y, max.X, max.Y);
    }

    static float Finite(float value, string name) =>
        float.IsFinite(value) ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a finite number.");

    static void Finite(Vector3 value, string name)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || !float.IsFinite(value.Z))
            throw new ArgumentOutOfRangeException(name, value, "Must be a finite point.");
    }

    static float Positive(float value, string name) =>
        float.IsFinite(value) && value > 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be a positive number.");

    static float NotNegative(float value, string name) =>
        float.IsFinite(value) && value >= 0 ? value : throw new ArgumentOutOfRangeException(name, value, "Must be zero or a positive number.");
}
