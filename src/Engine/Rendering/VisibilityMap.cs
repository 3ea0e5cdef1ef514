using System.Numerics;

namespace Engine;

/// <summary>
/// The space of a scene split into cells (rooms) joined by portals (doorways, stairwells), so that the renderer draws
/// only the cells the camera can see: its own, and those seen through open portals, each clipped to the pixels of the
/// portals it is seen through (<see cref="CellVisibility"/>).
/// </summary>
/// <remarks>
/// <para>A cell is a union of boxes. A portal is a flat convex quadrilateral between two cells. While every one of its
/// blockers (a door's leaves) is drawn where it stood when the portal was added, the portal is shut and cuts the view;
/// a blocker moved away or not drawn opens it. A portal may have a frame, a box belonging to both of its cells (the
/// doorway through a wall): what lies in it is drawn when either cell is seen.</para>
/// <para>What a renderer belongs to follows from its bounds: the cells whose boxes it touches, and both cells of every
/// frame it touches. Surfaces on a cell's boundary touch it. What touches no cell and no frame is drawn whenever it is
/// in view, so space left out of every cell is never culled.</para>
/// </remarks>
public sealed class VisibilityMap : Component
{
    /// <summary>How far apart two boxes may lie and still touch: a wall's face on a cell's boundary belongs to the cell.</summary>
    const float Touch = 1e-3f;

    /// <summary>Edge in metres of the squares of the ground plan that boxes and frames are sorted into, so a lookup tests only those near it.</summary>
    const float Square = 2f;

    /// <summary>How far (metres, squared) and how much (quaternion dot below 1) a blocker may move and still shut its portal.</summary>
    const float RestDistanceSquared = 1e-6f, RestTurn = 1e-6f;

    readonly List<Bounds> boxes = new();
    readonly List<(int Start, int Count)> cells = new();
    readonly List<Portal> portals = new();
    readonly List<Blocker> blockers = new();
    int[] portalStarts = [], portalsByCell = [];
    int[] cellOfBox = [], squareStarts = [0], squareEntries = [];
    Vector2 gridMin;
    int gridColumns, gridRows, indexVersion = -1;
    internal int RegistrySlot = -1;

    public int CellCount => cells.Count;

    public int PortalCount => portals.Count;

    /// <summary>Grows with every cell and portal added.</summary>
    public int Version { get; private set; }

    /// <summary>Adds a cell made of the boxes of <paramref name="volume"/>; returns its index.</summary>
    /// <exception cref="ArgumentException">The volume has no box.</exception>
    public int AddCell(ReadOnlySpan<Bounds> volume)
    {
        if (volume.IsEmpty)
            throw new ArgumentException("A cell needs at least one box.", nameof(volume));
        cells.Add((boxes.Count, volume.Length));
        foreach (var box in volume)
            boxes.Add(box);
        Version++;
        return cells.Count - 1;
    }

    /// <summary>
    /// Joins cells <paramref name="first"/> and <paramref name="second"/> through the flat convex quadrilateral of
    /// <paramref name="corners"/> (four, in order round its edge); returns the portal's index.
    /// </summary>
    /// <param name="frame">A box that belongs to both cells, or null.</param>
    /// <param name="blockers">Renderers that shut the portal while all of them are drawn where they are now; none leaves it always open.</param>
    /// <exception cref="ArgumentOutOfRangeException">A cell does not exist.</exception>
    /// <exception cref="ArgumentException">There are not four corners, or a blocker is missing.</exception>
    public int AddPortal(int first, int second, ReadOnlySpan<Vector3> corners, Bounds? frame = null, params ReadOnlySpan<MeshRenderer> blockers)
    {
        if ((uint)first >= (uint)cells.Count)
            throw new ArgumentOutOfRangeException(nameof(first), $"There is no cell {first}.");
        if ((uint)second >= (uint)cells.Count)
            throw new ArgumentOutOfRangeException(nameof(second), $"There is no cell {second}.");
        if (corners.Length != 4)
            throw new ArgumentException($"A portal has four corners, not {corners.Length}.", nameof(corners));
        var extent = new Bounds(corners[0], corners[0]);
        for (int i = 1; i < 4; i++)
            extent = extent.Encapsulate(corners[i]);
        int start = this.blockers.Count;
        foreach (var blocker in blockers)
        {
            if (blocker is null)
                throw new ArgumentException("A portal's blocker is missing.", nameof(blockers));
            this.blockers.Add(new Blocker(blocker, blocker.Transform.Position, blocker.Transform.Rotation));
        }
        portals.Add(new Portal(first, second, corners[0], corners[1], corners[2], corners[3], extent, frame.HasValue, frame ?? default,
            start, blockers.Length));
        Version++;
        return portals.Count - 1;
    }

    /// <summary>The cells what lies in <paramref name="bounds"/> belongs to: those whose boxes it touches and both cells of each frame it touches.</summary>
    public CellSet CellsOf(in Bounds bounds)
    {
        Span<int> found = stackalloc int[CellSet.MaxCells + 1];
        int count = Collect(bounds, found);
        return count > CellSet.MaxCells ? CellSet.Everywhere : CellSet.Of(found[..count]);
    }

    /// <summary>Fills <paramref name="into"/> (one entry per cell at least) with the cells that come within <paramref name="reach"/> of <paramref name="point"/>, in increasing order; returns how many.</summary>
    internal int CellsAround(Vector3 point, float reach, Span<int> into) => Collect(new Bounds(point, point).Expanded(reach), into);

    /// <summary>
    /// Puts the cells <paramref name="probe"/> belongs to into <paramref name="found"/> in increasing order and returns how
    /// many there are; once it is full, only that more exist (a count past its length).
    /// </summary>
    int Collect(in Bounds probe, Span<int> found)
    {
        if (indexVersion != Version)
            BuildIndex();
        int count = 0;
        var min = probe.Min - new Vector3(Touch);
        var max = probe.Max + new Vector3(Touch);
        int col0 = Math.Max(SquareOf(min.X, gridMin.X), 0), col1 = Math.Min(SquareOf(max.X, gridMin.X), gridColumns - 1);
        int row0 = Math.Max(SquareOf(min.Z, gridMin.Y), 0), row1 = Math.Min(SquareOf(max.Z, gridMin.Y), gridRows - 1);
        for (int row = row0; row <= row1; row++)
            for (int col = col0; col <= col1; col++)
            {
                int square = row * gridColumns + col;
                for (int i = squareStarts[square]; i < squareStarts[square + 1] && count <= found.Length; i++)
                {
                    int entry = squareEntries[i];
                    if (entry >= 0)
                    {
                        if (Touching(boxes[entry], probe))
                            Include(found, ref count, cellOfBox[entry]);
                        continue;
                    }
                    var portal = portals[~entry];
                    if (!Touching(portal.Frame, probe))
                        continue;
                    Include(found, ref count, portal.First);
                    Include(found, ref count, portal.Second);
                }
            }
        return count;
    }

    /// <summary>The portals of <paramref name="cell"/>, by index.</summary>
    internal ReadOnlySpan<int> PortalsOf(int cell)
    {
        if (indexVersion != Version)
            BuildIndex();
        return portalsByCell.AsSpan(portalStarts[cell], portalStarts[cell + 1] - portalStarts[cell]);
    }

    internal Portal PortalAt(int index) => portals[index];

    /// <summary>Whether every blocker of the portal is drawn where it stood when the portal was added (a portal without blockers never is).</summary>
    internal bool IsShut(int index)
    {
        var portal = portals[index];
        if (portal.BlockerCount == 0)
            return false;
        for (int i = portal.BlockerStart; i < portal.BlockerStart + portal.BlockerCount; i++)
        {
            var blocker = blockers[i];
            var renderer = blocker.Renderer;
            if (!renderer.IsActiveAndEnabled || renderer.Mesh is null || renderer.Material is null)
                return false;
            var transform = renderer.Transform;
            if (Vector3.DistanceSquared(transform.Position, blocker.Position) > RestDistanceSquared
                || MathF.Abs(Quaternion.Dot(transform.Rotation, blocker.Rotation)) < 1f - RestTurn)
                return false;
        }
        return true;
    }

    static bool Touching(in Bounds a, in Bounds b) =>
        a.Min.X <= b.Max.X + Touch && a.Max.X >= b.Min.X - Touch &&
        a.Min.Y <= b.Max.Y + Touch && a.Max.Y >= b.Min.Y - Touch &&
        a.Min.Z <= b.Max.Z + Touch && a.Max.Z >= b.Min.Z - Touch;

    /// <summary>Adds <paramref name="cell"/> to the sorted <paramref name="found"/> unless it is there; past the last slot only the count grows.</summary>
    static void Include(Span<int> found, ref int count, int cell)
    {
        int at = 0;
        while (at < count && at < found.Length && found[at] < cell)
            at++;
        if (at < count && at < found.Length && found[at] == cell)
            return;
        if (count < found.Length)
        {
            found[at..count].CopyTo(found[(at + 1)..]);
            found[at] = cell;
        }
        count++;
    }

    static int SquareOf(float coordinate, float origin) => (int)MathF.Floor((coordinate - origin) / Square);

    /// <summary>Sorts every box and frame into the squares of the ground plan it reaches into, and lists each cell's portals.</summary>
    void BuildIndex()
    {
        cellOfBox = new int[boxes.Count];
        for (int c = 0; c < cells.Count; c++)
            for (int i = cells[c].Start; i < cells[c].Start + cells[c].Count; i++)
                cellOfBox[i] = c;
        var parts = new List<(int Entry, Bounds Box)>();
        for (int i = 0; i < boxes.Count; i++)
            parts.Add((i, boxes[i]));
        for (int p = 0; p < portals.Count; p++)
            if (portals[p].HasFrame)
                parts.Add((~p, portals[p].Frame));
        var extent = parts.Count > 0 ? parts[0].Box : default;
        foreach (var (_, box) in parts)
            extent = extent.Encapsulate(box);
        gridMin = new Vector2(extent.Min.X, extent.Min.Z);
        gridColumns = SquareOf(extent.Max.X, gridMin.X) + 1;
        gridRows = SquareOf(extent.Max.Z, gridMin.Y) + 1;
        var squares = new List<int>[gridColumns * gridRows];
        foreach (var (entry, box) in parts)
            for (int row = SquareOf(box.Min.Z - Touch, gridMin.Y); row <= SquareOf(box.Max.Z + Touch, gridMin.Y); row++)
                for (int col = SquareOf(box.Min.X - Touch, gridMin.X); col <= SquareOf(box.Max.X + Touch, gridMin.X); col++)
                    if (row >= 0 && row < gridRows && col >= 0 && col < gridColumns)
                        (squares[row * gridColumns + col] ??= new List<int>()).Add(entry);
        squareStarts = new int[squares.Length + 1];
        for (int i = 0; i < squares.Length; i++)
            squareStarts[i + 1] = squareStarts[i] + (squares[i]?.Count ?? 0);
        squareEntries = new int[squareStarts[^1]];
        for (int i = 0; i < squares.Length; i++)
            squares[i]?.CopyTo(squareEntries, squareStarts[i]);

        portalStarts = new int[cells.Count + 1];
        foreach (var portal in portals)
        {
            portalStarts[portal.First + 1]++;
            if (portal.Second != portal.First)
                portalStarts[portal.Second + 1]++;
        }
        for (int c = 0; c < cells.Count; c++)
            portalStarts[c + 1] += portalStarts[c];
        portalsByCell = new int[portalStarts[cells.Count]];
        var filled = new int[cells.Count];
        for (int p = 0; p < portals.Count; p++)
        {
            var portal = portals[p];
            portalsByCell[portalStarts[portal.First] + filled[portal.First]++] = p;
            if (portal.Second != portal.First)
                portalsByCell[portalStarts[portal.Second] + filled[portal.Second]++] = p;
        }
        indexVersion = Version;
    }

    internal override void EngineEnable() => GameObject.Runtime?.Rendering.Register(this);

    internal override void EngineDisable() => GameObject.Runtime?.Rendering.Unregister(this);

    internal override void EngineCloned()
    {
        RegistrySlot = -1;
        indexVersion = -1;
    }

    /// <summary>A portal: its two cells, its corners in order, the box around them, its frame and its blockers.</summary>
    internal readonly record struct Portal(int First, int Second, Vector3 A, Vector3 B, Vector3 C, Vector3 D, Bounds Extent,
        bool HasFrame, Bounds Frame, int BlockerStart, int BlockerCount)
    {
        /// <summary>The cell on the other side from <paramref name="cell"/>.</summary>
        public int Beyond(int cell) => cell == First ? Second : First;
    }

    /// <summary>A renderer that shuts its portal, with the world placement it shuts it at.</summary>
    readonly record struct Blocker(MeshRenderer Renderer, Vector3 Position, Quaternion Rotation);
}
