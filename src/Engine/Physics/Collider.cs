using System.Numerics;

namespace Engine;

/// <summary>A collision shape: solid (ray casts hit it) or a trigger volume (reports overlaps).</summary>
/// <remarks>
/// The shape follows the object's transform (position, rotation, scale). It takes part in physics while
/// it is enabled on an active object. It belongs to the moving body (a rigid body or a navigation
/// agent) on its object or the nearest ancestor that has one, if any.
/// </remarks>
public abstract class Collider : Component
{
    Vector3 center;
    bool isTrigger;

    // World bookkeeping while registered; reset on template copies.
    internal PhysicsWorld? World;
    internal long PhysicsId;
    internal int Slot = -1;
    internal int MovingSlot = -1;
    internal int Proxy = -1;
    internal int SyncedVersion = -1;
    /// <summary>Placed, resized, switched or re-bound since the last step looked for its trigger partners.</summary>
    internal bool PairsStale;
    internal Component? Body;
    internal WorldShape Shape;

    /// <summary>The shape only reports overlaps; ray casts pass through it.</summary>
    public bool IsTrigger
    {
        get => isTrigger;
        set
        {
            if (isTrigger == value)
                return;
            isTrigger = value;
            ShapeChanged();
        }
    }

    /// <summary>Centre of the shape in the object's local space.</summary>
    public Vector3 Center
    {
        get => center;
        set { center = value; ShapeChanged(); }
    }

    /// <summary>The world-space box around the shape as its transform stands now.</summary>
    public Bounds Bounds => BuildShape().Bounds;

    /// <summary>The moving body (rigid body or navigation agent) on this object or its nearest ancestor that has one; null for a static shape.</summary>
    public Component? AttachedBody => FindBody();

    /// <summary>The shape placed by the object's current transform.</summary>
    internal abstract WorldShape BuildShape();

    /// <summary>Size values changed: a registered shape is refitted at once, so queries see it.</summary>
    private protected void ShapeChanged() => World?.Refresh(this);

    internal Component? FindBody()
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var components = t.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i].IsMovingBody && !components[i].IsDestroyed)
                    return components[i];
        }
        return null;
    }

    /// <summary>The largest absolute factor among the given scale components, for round sizes.</summary>
    private protected static float MaxAbs(float a, float b) => MathF.Max(MathF.Abs(a), MathF.Abs(b));

    internal override void EngineEnable() => GameObject.Runtime?.Physics.Register(this);

    internal override void EngineDisable() => World?.Unregister(this);

    internal override void EngineCloned()
    {
        World = null;
        PhysicsId = 0;
        Slot = MovingSlot = Proxy = SyncedVersion = -1;
        PairsStale = false;
        Body = null;
    }
}
