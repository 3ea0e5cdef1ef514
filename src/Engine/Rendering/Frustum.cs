using System.Numerics;

namespace Engine;

/// <summary>View-frustum planes and the box-against-frustum visibility test.</summary>
/// <remarks>
/// Planes come in the order left, right, bottom, top, near, far. Each normal points into the
/// frustum and is of unit length, so <see cref="Plane.DotCoordinate"/> gives the signed distance in
/// metres, positive inside.
/// </remarks>
public static class Frustum
{
    /// <summary>Number of planes of a view frustum.</summary>
    public const int PlaneCount = 6;

    /// <summary>Fills <paramref name="planes"/> (at least six) from a view-projection matrix of the engine's row-vector convention with depth from 0 (near) to 1 (far).</summary>
    public static void ExtractPlanes(in Matrix4x4 m, Span<Plane> planes)
    {
        if (planes.Length < PlaneCount)
            throw new ArgumentException($"A frustum needs {PlaneCount} planes, the buffer holds {planes.Length}.", nameof(planes));
        // Clip coordinates are v·column(i); a point is inside when -w ≤ x ≤ w, -w ≤ y ≤ w and 0 ≤ z ≤ w.
        planes[0] = Normalized(m.M14 + m.M11, m.M24 + m.M21, m.M34 + m.M31, m.M44 + m.M41);
        planes[1] = Normalized(m.M14 - m.M11, m.M24 - m.M21, m.M34 - m.M31, m.M44 - m.M41);
        planes[2] = Normalized(m.M14 + m.M12, m.M24 + m.M22, m.M34 + m.M32, m.M44 + m.M42);
        planes[3] = Normalized(m.M14 - m.M12, m.M24 - m.M22, m.M34 - m.M32, m.M44 - m.M42);
        planes[4] = Normalized(m.M13, m.M23, m.M33, m.M43);
        planes[5] = Normalized(m.M14 - m.M13, m.M24 - m.M23, m.M34 - m.M33, m.M44 - m.M43);
    }

    /// <summary>
    /// True when <paramref name="bounds"/> lies inside the frustum or crosses it; false when some
    /// plane has the whole box on its outer side.
    /// </summary>
    /// <remarks>
    /// Conservative: a box just off a corner of the frustum, outside but not beyond any single
    /// plane, still counts as visible. That errs on the side of drawing or looking too much.
    /// </remarks>
    public static bool TestPlanesAabb(ReadOnlySpan<Plane> planes, in Bounds bounds)
    {
        var min = bounds.Min;
        var max = bounds.Max;
        for (int i = 0; i < planes.Length; i++)
        {
            var n = planes[i].Normal;
            // The corner furthest along the normal: if even it is outside, the whole box is.
            var corner = new Vector3(n.X >= 0 ? max.X : min.X, n.Y >= 0 ? max.Y : min.Y, n.Z >= 0 ? max.Z : min.Z);
            if (Vector3.Dot(n, corner) + planes[i].D < 0)
                return false;
        }
        return true;
    }

    static Plane Normalized(float x, float y, float z, float d) => Plane.Normalize(new Plane(x, y, z, d));
}
