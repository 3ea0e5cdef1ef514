using System.Numerics;

namespace Engine;

/// <summary>A capsule-shaped collider: a cylinder with half-ball ends along one local axis.</summary>
public sealed class CapsuleCollider : Collider
{
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    /// <summary>Radius of the round part in local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    /// <summary>Full length from end to end, ends included, in local units.</summary>
    public float Height
    {
        get => height;
        set { height = value; ShapeChanged(); }
    }

    /// <summary>The local axis the capsule lies along: 0 = X, 1 = Y (the default), 2 = Z.</summary>
    public int Direction
    {
        get => direction;
        set
        {
            if (value is < 0 or > 2)
                throw new ArgumentOutOfRangeException(nameof(value), value, "A capsule lies along axis 0 (X), 1 (Y) or 2 (Z).");
            direction = value;
            ShapeChanged();
        }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        float axisScale = MathF.Abs(s[direction]);
        float worldRadius = radius * MaxAbs(s[(direction + 1) % 3], s[(direction + 2) % 3]);
        float halfSegment = MathF.Max(0f, height * 0.5f * axisScale - worldRadius);
        var center = t.TransformPoint(Center);
        var axis = Vector3.Transform(direction switch { 0 => Vector3.UnitX, 1 => Vector3.UnitY, _ => Vector3.UnitZ }, t.Rotation);
        return WorldShape.Capsule(center - axis * halfSegment, center + axis * halfSegment, worldRadius);
    }
}
