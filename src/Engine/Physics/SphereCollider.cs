namespace Engine;

/// <summary>A ball-shaped collider; the radius grows with the largest scale factor of the object.</summary>
public sealed class SphereCollider : Collider
{
    float radius = 0.5f;

    /// <summary>Radius in the object's local units.</summary>
    public float Radius
    {
        get => radius;
        set { radius = value; ShapeChanged(); }
    }

    internal override WorldShape BuildShape()
    {
        var t = Transform;
        var s = t.LossyScale;
        return WorldShape.Sphere(t.TransformPoint(Center), radius * MaxAbs(MaxAbs(s.X, s.Y), s.Z));
    }
}
