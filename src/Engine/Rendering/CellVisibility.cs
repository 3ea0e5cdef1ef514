using System.Numerics;

namespace Engine;

/// <summary>
/// Which cells of a <see cref="VisibilityMap"/> a camera sees in one frame, and through which pixels of the render
/// target: the cells around the eye through all of them, then, portal by portal, each cell beyond an open portal
/// whose picture meets the pixels its near side is seen through, clipped to that picture.
/// </summary>
/// <remarks>
/// Conservative, so that culling never changes the picture: a portal's picture is the box of its corners on screen
/// grown by a pixel, and a portal that reaches the eye's near plane passes all of its near side's pixels. A cell seen
/// along several ways is seen through the box around all of them. Without a map, or with the eye in no cell, nothing
/// is culled. Allocates only when the map grows.
/// </remarks>
public sealed class CellVisibility
{
    /// <summary>
    /// How far beyond twice the near plane a cell may lie from the eye and still be its own: the near plane's corners
    /// stand a little off the eye, and a doorway's frame may leave a sliver of the wall between two cells.
    /// </summary>
    const float EyeReach = 0.05f;

    /// <summary>Visits per cell and portal after which the walk gives up and culls nothing (it always ends long before).</summary>
    const int VisitsPerPart = 16;

    readonly Plane[] planes = new Plane[Frustum.PlaneCount];
    PixelRect[] clips = [];
    int[] ranks = [];
    int[] seen = [];
    int[] around = [];
    (int Cell, PixelRect Clip)[] pending = new (int, PixelRect)[64];
    int seenCount;
    VisibilityMap? map;
    Matrix4x4 viewProjection;
    float nearClip;

    /// <summary>Whether anything is culled this frame; false draws everything in view.</summary>
    public bool IsCulling { get; private set; }

    /// <summary>The whole render target of the frame.</summary>
    public PixelRect Target { get; private set; }

    /// <summary>The cells seen, in the order they were reached.</summary>
    public ReadOnlySpan<int> Seen => seen.AsSpan(0, seenCount);

    /// <summary>Finds what <paramref name="camera"/> sees of <paramref name="visibility"/> on a render target of <paramref name="target"/>.</summary>
    public void Compute(VisibilityMap? visibility, Camera camera, in PixelRect target)
    {
        for (int i = 0; i < seenCount; i++)
            clips[seen[i]] = PixelRect.Empty;
        seenCount = 0;
        map = visibility;
        Target = target;
        IsCulling = false;
        if (visibility is null || visibility.CellCount == 0 || target.IsEmpty)
            return;
        Grow(visibility.CellCount);
        viewProjection = camera.ViewProjectionMatrix;
        Frustum.ExtractPlanes(viewProjection, planes);
        nearClip = camera.NearClip;
        int starts = visibility.CellsAround(camera.Transform.Position, 2f * nearClip + EyeReach, around);
        if (starts == 0)
            return;
        int count = 0;
        for (int i = 0; i < starts; i++)
            Push(ref count, around[i], target);
        int visits = 0, most = VisitsPerPart * (visibility.CellCount + visibility.PortalCount);
        while (count > 0)
        {
            var (cell, clip) = pending[--count];
            if (clips[cell].Contains(clip))
                continue;
            if (++visits > most)
                return;
            if (clips[cell].IsEmpty)
            {
                ranks[cell] = seenCount;
                seen[seenCount++] = cell;
            }
            clips[cell] = clips[cell].Union(clip);
            foreach (int p in visibility.PortalsOf(cell))
            {
                if (visibility.IsShut(p))
                    continue;
                var portal = visibility.PortalAt(p);
                var through = Picture(portal, clip);
                if (!through.IsEmpty)
                    Push(ref count, portal.Beyond(cell), through);
            }
        }
        IsCulling = true;
    }

    /// <summary>The pixels something belonging to <paramref name="cells"/> is seen through; empty when none of them is seen.</summary>
    public PixelRect ClipOf(in CellSet cells)
    {
        if (!IsCulling || cells.Count == 0)
            return Target;
        var clip = PixelRect.Empty;
        for (int i = 0; i < cells.Count; i++)
            clip = clip.Union(clips[cells[i]]);
        return clip;
    }

    /// <summary>The pixels <paramref name="renderer"/> is seen through, from the cells its bounds touch (found again only once it moved).</summary>
    public PixelRect ClipOf(MeshRenderer renderer)
    {
        if (!IsCulling)
            return Target;
        var visibility = map!;
        var transform = renderer.Transform;
        if (renderer.CellsMap != visibility || renderer.CellsMapVersion != visibility.Version || renderer.CellsPlacement != transform.Version
            || renderer.CellsMesh != renderer.Mesh)
        {
            renderer.Cells = visibility.CellsOf(renderer.Bounds);
            renderer.CellsMap = visibility;
            renderer.CellsMapVersion = visibility.Version;
            renderer.CellsPlacement = transform.Version;
            renderer.CellsMesh = renderer.Mesh;
        }
        return ClipOf(renderer.Cells);
    }

    /// <summary>How soon the earliest seen cell of <paramref name="cells"/> was reached (0 for the eye's own, and while nothing is culled).</summary>
    public int RankOf(in CellSet cells)
    {
        if (!IsCulling || cells.Count == 0)
            return 0;
        int rank = int.MaxValue;
        for (int i = 0; i < cells.Count; i++)
            if (!clips[cells[i]].IsEmpty)
                rank = Math.Min(rank, ranks[cells[i]]);
        return rank;
    }

    /// <summary>The pixels of <paramref name="clip"/> that the portal's picture covers.</summary>
    PixelRect Picture(in VisibilityMap.Portal portal, in PixelRect clip)
    {
        float minX = float.MaxValue, minY = float.MaxValue, maxX = float.MinValue, maxY = float.MinValue;
        int behind = 0, close = 0;
        ReadOnlySpan<Vector3> corners = [portal.A, portal.B, portal.C, portal.D];
        foreach (var corner in corners)
        {
            var projected = Vector4.Transform(new Vector4(corner, 1f), viewProjection);
            if (projected.W <= 0)
                behind++;
            if (projected.W < nearClip)
            {
                close++;
                continue;
            }
            float x = projected.X / projected.W, y = projected.Y / projected.W;
            minX = MathF.Min(minX, x);
            maxX = MathF.Max(maxX, x);
            minY = MathF.Min(minY, y);
            maxY = MathF.Max(maxY, y);
        }
        if (behind == corners.Length)
            return PixelRect.Empty;
        // Cut by the near plane, the picture could reach anywhere on screen: all the pixels pass, if the portal is in view.
        if (close > 0)
            return Frustum.TestPlanesAabb(planes, portal.Extent) ? clip : PixelRect.Empty;
        var target = Target;
        var picture = new PixelRect(
            target.X0 + (int)MathF.Floor((minX + 1f) * 0.5f * target.Width) - 1,
            target.Y0 + (int)MathF.Floor((minY + 1f) * 0.5f * target.Height) - 1,
            target.X0 + (int)MathF.Ceiling((maxX + 1f) * 0.5f * target.Width) + 1,
            target.Y0 + (int)MathF.Ceiling((maxY + 1f) * 0.5f * target.Height) + 1);
        return picture.Intersect(clip);
    }

    void Push(ref int count, int cell, in PixelRect clip)
    {
        if (count == pending.Length)
            Array.Resize(ref pending, pending.Length * 2);
        pending[count++] = (cell, clip);
    }

    void Grow(int cells)
    {
        if (clips.Length >= cells)
            return;
        clips = new PixelRect[cells];
        ranks = new int[cells];
        seen = new int[cells];
        around = new int[cells];
    }
}
