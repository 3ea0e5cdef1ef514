using System.Numerics;

namespace Engine;

/// <summary>Where a ray met a solid collider.</summary>
/// <param name="Collider">The collider hit (null only in the default value).</param>
/// <param name="Point">The world point where the ray entered the shape.</param>
/// <param name="Normal">The shape's outward unit normal at <paramref name="Point"/>.</param>
/// <param name="Distance">Distance from the ray's origin to <paramref name="Point"/>.</param>
public readonly record struct RaycastHit(Collider Collider, Vector3 Point, Vector3 Normal, float Distance)
{
    /// <summary>The tag of the hit collider's object.</summary>
    public string Tag => Collider?.Tag ?? "";

    /// <summary>The hit collider's transform.</summary>
    public Transform Transform => Collider.Transform;
}
