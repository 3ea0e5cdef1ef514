/*
 * Turns a placed box into a flat convex polygon and answers how far a ground point lies from it.
 * Set projects the eight corners and BuildHull reduces them to the hull and its X/Z range, which
 * the queries then read. Set must run first and overwrites the previous outline in the same
 * arrays. NavMap skips spans by the ranges and lowers clearance to the signed distance, so spans
 * inside an obstacle go negative.
 */
using System.Numerics;

namespace Engine;

/// <summary>The ground outline of an obstacle's box: the convex hull of its corners seen from above, with its height range.</summary>
internal sealed class NavFootprint
{
    readonly Vector2[] corners = new Vector2[8];
    /// <summary>
    /// Both hull passes together push at most 8 + 7 = 15 points.
    /// </summary>
    readonly Vector2[] hull = new Vector2[17];
    int count;

    public float MinX, MinZ, MaxX, MaxZ, MinY, MaxY;

    /// <summary>Outlines the local box (<paramref name="center"/>, <paramref name="size"/>) placed by <paramref name="localToWorld"/>.</summary>
    public void Set(in Matrix4x4 localToWorld, Vector3 center, Vector3 size)
    {
        var half = Vector3.Abs(size) * 0.5f;
        MinY = float.MaxValue;
        MaxY = float.MinValue;
        for (int i = 0; i < 8; i++)
        {
            // Bits 0, 1 and 2 of i pick the side in X, Y and Z: i = 5 gives +X, -Y, +Z.
            var local = center + new Vector3((i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z);
            var world = Vector3.Transform(local, localToWorld);
            corners[i] = new Vector2(world.X, world.Z);
            MinY = MathF.Min(MinY, world.Y);
            MaxY = MathF.Max(MaxY, world.Y);
        }
        BuildHull();
    }

    /// <summary>True when both outlines are the same to a tenth of a millimetre.</summary>
    public bool SameAs(NavFootprint other)
    {
        if (count != other.count || MathF.Abs(MinY - other.MinY) > 1e-4f || MathF.Abs(MaxY - other.MaxY) > 1e-4f)
            return false;
        // Index by index works because each hull starts at its lowest X, then lowest Z, corner.
        for (int i = 0; i < count; i++)
            if (Vector2.DistanceSquared(hull[i], other.hull[i]) > 1e-8f)
                return false;
        return true;
    }

    /// <summary>Distance from <paramref name="p"/> to the outline: negative inside (the depth), positive outside.</summary>
    public float SignedDistance(Vector2 p)
    {
        if (count == 1)
            return Vector2.Distance(p, hull[0]);
        float nearest = float.MaxValue;
        // A point or a segment has no interior, so its distance never turns negative.
        bool inside = count >= 3;
        for (int i = 0; i < count; i++)
        {
            var a = hull[i];
            var b = hull[(i + 1) % count];
            var ab = b - a;
            // Edges run counter-clockwise, so a negative cross product puts p to the right of this
            // one, hence outside.
            if (ab.X * (p.Y - a.Y) - ab.Y * (p.X - a.X) < 0)
                inside = false;
            float t = ab.LengthSquared() > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
            nearest = MathF.Min(nearest, Vector2.Distance(p, a + ab * t));
        }
        return inside ? -nearest : nearest;
    }

    /// <summary>Monotone-chain hull in counter-clockwise order, without repeated points.</summary>
    void BuildHull()
    {
        // Insertion sort by X, then Z, the order both passes below rely on.
        for (int i = 1; i < corners.Length; i++)
        {
            var item = corners[i];
            int j = i - 1;
            while (j >= 0 && (corners[j].X > item.X || corners[j].X == item.X && corners[j].Y > item.Y))
            {
                corners[j + 1] = corners[j];
                j--;
            }
            corners[j + 1] = item;
        }
        int k = 0;
        for (int i = 0; i < corners.Length; i++)
        {
            // Drops right turns, straight runs and repeated corners.
            while (k >= 2 && Cross(hull[k - 2], hull[k - 1], corners[i]) <= 1e-9f)
                k--;
            hull[k++] = corners[i];
        }
        // The limit keeps this pass from popping the finished lower chain.
        for (int i = corners.Length - 2, lower = k + 1; i >= 0; i--)
        {
            while (k >= lower && Cross(hull[k - 2], hull[k - 1], corners[i]) <= 1e-9f)
                k--;
            hull[k++] = corners[i];
        }
        // The last point repeats the first. Eight equal corners end with k = 3, so count is 2,
        // then 1.
        count = Math.Max(1, k - 1);
        if (count == 2 && Vector2.DistanceSquared(hull[0], hull[1]) < 1e-12f)
            count = 1;
        MinX = MinZ = float.MaxValue;
        MaxX = MaxZ = float.MinValue;
        for (int i = 0; i < count; i++)
        {
            MinX = MathF.Min(MinX, hull[i].X);
            MinZ = MathF.Min(MinZ, hull[i].Y);
            MaxX = MathF.Max(MaxX, hull[i].X);
            MaxZ = MathF.Max(MaxZ, hull[i].Y);
        }
    }

    static float Cross(Vector2 o, Vector2 a, Vector2 b) => (a.X - o.X) * (b.Y - o.Y) - (a.Y - o.Y) * (b.X - o.X);
}
