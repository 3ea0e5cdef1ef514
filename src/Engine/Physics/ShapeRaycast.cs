using System.Numerics;

namespace Engine;

/// <summary>
/// Ray tests against placed shapes. A shape that contains the ray's origin (boundary included) is
/// not hit, so a ray cast from inside one's own body sees past it.
/// </summary>
internal static class ShapeRaycast
{
    /// <summary>The first point along the unit <paramref name="direction"/> within <paramref name="maxDistance"/> where the ray enters <paramref name="shape"/>.</summary>
    public static bool Cast(in WorldShape shape, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal) =>
        shape.IsBox
            ? CastBox(shape, origin, direction, maxDistance, out distance, out normal)
            : CastCapsule(shape, origin, direction, maxDistance, out distance, out normal);

    /// <summary>
    /// Narrows [<paramref name="enter"/>, <paramref name="exit"/>] to the part of a line (one coordinate:
    /// <paramref name="origin"/> + t·<paramref name="direction"/>) between <paramref name="min"/> and <paramref name="max"/>; false once it is empty.
    /// </summary>
    public static bool ClipSlab(float origin, float direction, float min, float max, ref float enter, ref float exit)
    {
        if (MathF.Abs(direction) < 1e-12f)
            return origin >= min && origin <= max;
        float inverse = 1f / direction;
        float t1 = (min - origin) * inverse;
        float t2 = (max - origin) * inverse;
        if (t1 > t2)
            (t1, t2) = (t2, t1);
        if (t1 > enter)
            enter = t1;
        if (t2 < exit)
            exit = t2;
        return enter <= exit;
    }

    static bool CastBox(in WorldShape box, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var o = box.ToLocal(origin);
        var d = box.DirectionToLocal(direction);
        var e = box.Extents;
        float enter = 0, exit = maxDistance;
        int enterAxis = -1;
        for (int axis = 0; axis < 3; axis++)
        {
            float before = enter;
            if (!ClipSlab(o[axis], d[axis], -e[axis], e[axis], ref enter, ref exit))
                return false;
            if (enter != before)
                enterAxis = axis;
        }
        // An origin inside the box (or on it) never moves the entry past 0: contained, not hit.
        if (enterAxis < 0)
            return false;
        distance = enter;
        normal = d[enterAxis] > 0 ? -box.Axis(enterAxis) : box.Axis(enterAxis);
        return true;
    }

    static bool CastCapsule(in WorldShape capsule, Vector3 origin, Vector3 direction, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0;
        normal = default;
        var a = capsule.SegmentA;
        var b = capsule.SegmentB;
        float r = capsule.Radius;
        if ((ShapeOverlap.ClosestPointOnSegment(origin, a, b) - origin).LengthSquared() <= r * r)
            return false;

        // The capsule is the union of its end spheres and the cylinder between them; the first entry into any part is the hit.
        float best = float.PositiveInfinity;
        if (CastSphere(a, r, origin, direction, out float t))
            best = t;
        if (a != b)
        {
            if (CastSphere(b, r, origin, direction, out t))
                best = MathF.Min(best, t);
            if (CastCylinder(a, b, r, origin, direction, out t))
                best = MathF.Min(best, t);
        }
        if (float.IsPositiveInfinity(best) || best > maxDistance)
            return false;
        distance = best;
        var point = origin + direction * best;
        normal = MathUtil.SafeNormalize(point - ShapeOverlap.ClosestPointOnSegment(point, a, b));
        return true;
    }

    static bool CastSphere(Vector3 center, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        var m = origin - center;
        float b = Vector3.Dot(m, direction);
        float c = m.LengthSquared() - radius * radius;
        float discriminant = b * b - c;
        distance = -b - MathF.Sqrt(MathF.Max(discriminant, 0));
        return discriminant >= 0 && distance >= 0;
    }

    /// <summary>Entry into the side of the cylinder of radius <paramref name="radius"/> around the segment <paramref name="a"/>–<paramref name="b"/>.</summary>
    static bool CastCylinder(Vector3 a, Vector3 b, float radius, Vector3 origin, Vector3 direction, out float distance)
    {
        distance = 0;
        var axis = b - a;
        float length = axis.Length();
        axis /= length;
        var m = origin - a;
        var mPerp = m - axis * Vector3.Dot(m, axis);
        var dPerp = direction - axis * Vector3.Dot(direction, axis);
        float qa = dPerp.LengthSquared();
        if (qa < 1e-12f)
            return false;
        float qb = Vector3.Dot(mPerp, dPerp);
        float qc = mPerp.LengthSquared() - radius * radius;
        float discriminant = qb * qb - qa * qc;
        if (discriminant < 0)
            return false;
        distance = (-qb - MathF.Sqrt(discriminant)) / qa;
        if (distance < 0)
            return false;
        float along = Vector3.Dot(m + direction * distance, axis);
        return along >= 0 && along <= length;
    }
}
