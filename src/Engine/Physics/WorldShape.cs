using System.Numerics;

namespace Engine;

/// <summary>
/// A collider's shape placed in the world: an oriented box, or a capsule around a segment. A sphere is
/// a capsule whose segment has zero length, so round shapes share one set of tests.
/// </summary>
internal struct WorldShape
{
    /// <summary>An oriented box (<see cref="Center"/>, axes, <see cref="Extents"/>); otherwise a capsule.</summary>
    public bool IsBox;
    public Vector3 Center;
    public Vector3 AxisX, AxisY, AxisZ;
    public Vector3 Extents;
    public Vector3 SegmentA, SegmentB;
    public float Radius;
    public Bounds Bounds;

    public static WorldShape Box(Vector3 center, Quaternion rotation, Vector3 extents)
    {
        var m = Matrix4x4.CreateFromQuaternion(rotation);
        var shape = new WorldShape
        {
            IsBox = true,
            Center = center,
            AxisX = new Vector3(m.M11, m.M12, m.M13),
            AxisY = new Vector3(m.M21, m.M22, m.M23),
            AxisZ = new Vector3(m.M31, m.M32, m.M33),
            Extents = Vector3.Abs(extents),
        };
        var half = Vector3.Abs(shape.AxisX) * shape.Extents.X + Vector3.Abs(shape.AxisY) * shape.Extents.Y + Vector3.Abs(shape.AxisZ) * shape.Extents.Z;
        shape.Bounds = Bounds.FromCenterExtents(center, half);
        return shape;
    }

    public static WorldShape Capsule(Vector3 a, Vector3 b, float radius)
    {
        radius = MathF.Abs(radius);
        return new WorldShape
        {
            Center = (a + b) * 0.5f,
            SegmentA = a,
            SegmentB = b,
            Radius = radius,
            Bounds = new Bounds(Vector3.Min(a, b) - new Vector3(radius), Vector3.Max(a, b) + new Vector3(radius)),
        };
    }

    public static WorldShape Sphere(Vector3 center, float radius) => Capsule(center, center, radius);

    /// <summary>A world point in the box's own frame (centre at the origin, axes along X, Y, Z).</summary>
    public readonly Vector3 ToLocal(Vector3 world)
    {
        var d = world - Center;
        return new Vector3(Vector3.Dot(d, AxisX), Vector3.Dot(d, AxisY), Vector3.Dot(d, AxisZ));
    }

    /// <summary>A world direction in the box's own frame.</summary>
    public readonly Vector3 DirectionToLocal(Vector3 world) =>
        new(Vector3.Dot(world, AxisX), Vector3.Dot(world, AxisY), Vector3.Dot(world, AxisZ));

    public readonly Vector3 Axis(int index) => index switch { 0 => AxisX, 1 => AxisY, _ => AxisZ };
}
