using System.Numerics;

namespace Engine;

/// <summary>
/// Makes its object a moving body: its colliders (and those of descendants without a body of their
/// own) take part in trigger pairs. A non-kinematic body is moved by its velocity and gravity and comes
/// to rest on the solid colliders below it; a kinematic body moves only when its transform is set.
/// </summary>
/// <remarks>
/// The body marks its colliders as moving for as long as it is attached, even while disabled, so
/// switching it off does not end trigger pairs; only an enabled body on an active object is simulated.
/// </remarks>
public sealed class Rigidbody : Component
{
    PhysicsWorld? world;
    internal int Slot = -1;

    /// <summary>Physics leaves the body alone; only its transform moves it.</summary>
    public bool IsKinematic { get; set; }

    /// <summary>A non-kinematic body accelerates by the world's gravity.</summary>
    public bool UseGravity { get; set; } = true;

    /// <summary>Metres per second, applied each physics step to a non-kinematic body.</summary>
    public Vector3 Velocity { get; set; }

    internal override bool IsMovingBody => true;

    internal override void EngineEnable()
    {
        world = GameObject.Runtime?.Physics;
        world?.AddBody(this);
    }

    internal override void EngineDisable()
    {
        world?.RemoveBody(this);
        world = null;
    }

    internal override void EngineCloned()
    {
        world = null;
        Slot = -1;
    }
}
