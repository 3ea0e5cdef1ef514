using System.Numerics;

namespace Engine;

/// <summary>A collision shape: solid (ray casts hit it) or a trigger volume (reports overlaps).</summary>
public abstract class Collider : Component
{
    /// <summary>The shape only reports overlaps; ray casts pass through it.</summary>
    public bool IsTrigger { get; set; }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center { get; set; }
}
