using System.Numerics;

namespace Engine;

/// <summary>Exact overlap tests between placed shapes; touching counts as overlapping.</summary>
internal static class ShapeOverlap
{
    // Keeps the separating-axis test stable when two edges are (nearly) parallel and their cross product vanishes.
    const float ParallelEpsilon = 1e-6f;

    public static bool Test(in WorldShape a, in WorldShape b)
    {
        if (a.IsBox && b.IsBox)
            return BoxBox(a, b);
        if (a.IsBox)
            return CapsuleTouchesBox(a, b.SegmentA, b.SegmentB, b.Radius);
        if (b.IsBox)
            return CapsuleTouchesBox(b, a.SegmentA, a.SegmentB, a.Radius);
        float reach = a.Radius + b.Radius;
        return SegmentSegmentDistanceSquared(a.SegmentA, a.SegmentB, b.SegmentA, b.SegmentB) <= reach * reach;
    }

    /// <summary>Separating axes of two oriented boxes: the three face normals of each and the nine edge cross products.</summary>
    public static bool BoxBox(in WorldShape a, in WorldShape b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> absR = stackalloc float[9];
        for (int i = 0; i < 3; i++)
        {
            var ai = a.Axis(i);
            for (int j = 0; j < 3; j++)
            {
                r[i * 3 + j] = Vector3.Dot(ai, b.Axis(j));
                absR[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + ParallelEpsilon;
            }
        }
        var t = a.ToLocal(b.Center);
        var ea = a.Extents;
        var eb = b.Extents;

        for (int i = 0; i < 3; i++)
        {
            float rb = eb.X * absR[i * 3] + eb.Y * absR[i * 3 + 1] + eb.Z * absR[i * 3 + 2];
            if (MathF.Abs(t[i]) > ea[i] + rb)
                return false;
        }
        for (int j = 0; j < 3; j++)
        {
            float ra = ea.X * absR[j] + ea.Y * absR[3 + j] + ea.Z * absR[6 + j];
            float distance = t.X * r[j] + t.Y * r[3 + j] + t.Z * r[6 + j];
            if (MathF.Abs(distance) > ra + eb[j])
                return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                float ra = ea[i1] * absR[i2 * 3 + j] + ea[i2] * absR[i1 * 3 + j];
                float rb = eb[j1] * absR[i * 3 + j2] + eb[j2] * absR[i * 3 + j1];
                float distance = t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j];
                if (MathF.Abs(distance) > ra + rb)
                    return false;
            }
        }
        return true;
    }

    /// <summary>Whether the capsule around <paramref name="p0"/>–<paramref name="p1"/> with <paramref name="radius"/> meets a solid oriented box.</summary>
    public static bool CapsuleTouchesBox(in WorldShape box, Vector3 p0, Vector3 p1, float radius)
    {
        var a = box.ToLocal(p0);
        var b = box.ToLocal(p1);
        var e = box.Extents;
        float reach = radius * radius;
        if (PointBoxDistanceSquared(a, e) <= reach || PointBoxDistanceSquared(b, e) <= reach)
            return true;
        if (a == b || !SegmentCrossesBox(a, b, e + new Vector3(radius)))
            return false;
        if (SegmentCrossesBox(a, b, e))
            return true;
        // Apart from the end points, the nearest box point of a segment that misses the box lies on one of its edges.
        for (int corner = 0; corner < 8; corner++)
        {
            var from = Corner(e, corner);
            for (int axis = 0; axis < 3; axis++)
            {
                int bit = 1 << axis;
                if ((corner & bit) == 0 && SegmentSegmentDistanceSquared(a, b, from, Corner(e, corner | bit)) <= reach)
                    return true;
            }
        }
        return false;
    }

    /// <summary>Squared distance from a point in a box's own frame to the box with half sizes <paramref name="extents"/>.</summary>
    public static float PointBoxDistanceSquared(Vector3 local, Vector3 extents)
    {
        var outside = Vector3.Max(Vector3.Abs(local) - extents, Vector3.Zero);
        return outside.LengthSquared();
    }

    /// <summary>The point of the segment <paramref name="a"/>–<paramref name="b"/> nearest to <paramref name="p"/>.</summary>
    public static Vector3 ClosestPointOnSegment(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = b - a;
        float lengthSquared = ab.LengthSquared();
        if (lengthSquared <= 1e-12f)
            return a;
        float t = Math.Clamp(Vector3.Dot(p - a, ab) / lengthSquared, 0f, 1f);
        return a + ab * t;
    }

    /// <summary>Squared distance between the segments <paramref name="p1"/>–<paramref name="q1"/> and <paramref name="p2"/>–<paramref name="q2"/>.</summary>
    public static float SegmentSegmentDistanceSquared(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2)
    {
        const float Degenerate = 1e-12f;
        var d1 = q1 - p1;
        var d2 = q2 - p2;
        var r = p1 - p2;
        float a = d1.LengthSquared(), e = d2.LengthSquared(), f = Vector3.Dot(d2, r);
        float s, t;
        if (a <= Degenerate && e <= Degenerate)
            return r.LengthSquared();
        if (a <= Degenerate)
        {
            s = 0;
            t = Math.Clamp(f / e, 0f, 1f);
        }
        else
        {
            float c = Vector3.Dot(d1, r);
            if (e <= Degenerate)
            {
                t = 0;
                s = Math.Clamp(-c / a, 0f, 1f);
            }
            else
            {
                float b = Vector3.Dot(d1, d2);
                float denominator = a * e - b * b;
                s = denominator > 0 ? Math.Clamp((b * f - c * e) / denominator, 0f, 1f) : 0f;
                t = (b * s + f) / e;
                if (t < 0)
                {
                    t = 0;
                    s = Math.Clamp(-c / a, 0f, 1f);
                }
                else if (t > 1)
                {
                    t = 1;
                    s = Math.Clamp((b - c) / a, 0f, 1f);
                }
            }
        }
        return (p1 + d1 * s - (p2 + d2 * t)).LengthSquared();
    }

    static bool SegmentCrossesBox(Vector3 a, Vector3 b, Vector3 e)
    {
        var d = b - a;
        float enter = 0, exit = 1;
        return ShapeRaycast.ClipSlab(a.X, d.X, -e.X, e.X, ref enter, ref exit)
            && ShapeRaycast.ClipSlab(a.Y, d.Y, -e.Y, e.Y, ref enter, ref exit)
            && ShapeRaycast.ClipSlab(a.Z, d.Z, -e.Z, e.Z, ref enter, ref exit);
    }

    static Vector3 Corner(Vector3 e, int corner) => new(
        (corner & 1) != 0 ? e.X : -e.X,
        (corner & 2) != 0 ? e.Y : -e.Y,
        (corner & 4) != 0 ? e.Z : -e.Z);
}
