using System.Numerics;

namespace Engine;

/// <summary>A box-shaped collider, turned with its object (exact for rotated boxes).</summary>
public sealed class BoxCollider : Collider
{
    Vector3 size = Vector3.One;

    /// <summary>Edge lengths in the object's local space.</summary>
    public Vector3 Size
    {
        get => size;
        set { size = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        return WorldShape.Box(t.TransformPoint(Center), t.Rotation, size * 0.5f * t.LossyScale);
    }
}
