using System.Numerics;

namespace Engine;

/// <summary>Colliders, rigid bodies, trigger pairs and ray casts of one engine run.</summary>
/// <remarks>
/// Every physics step first brings the shapes of colliders whose transform changed up to date
/// (a collider that stood still costs one version comparison), then moves the rigid bodies, then finds
/// the trigger pairs of the moving colliders and reports what began and ended. Ray casts and overlap
/// queries see the placements of the latest sync, which runs in every physics step and at the first
/// query of each frame; <see cref="SyncTransforms"/> runs it on demand.
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>Colliders of moving bodies get this much room in the broadphase before they are re-inserted.</summary>
    const float MovingMargin = 0.2f;

    readonly EngineRuntime runtime;
    readonly AabbTree tree = new();
    readonly ComponentRegistry<Collider> colliders = new(static c => ref c.Slot);
    readonly ComponentRegistry<Collider> moving = new(static c => ref c.MovingSlot);
    long lastId;
    bool bodiesChanged;
    int syncedFrame = -1;

    internal PhysicsWorld(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Acceleration of non-kinematic rigid bodies that use gravity, in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of colliders taking part in physics (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>One physics step: shapes, bodies, then trigger detection and its enter and leave reports.</summary>
    internal void Step()
    {
        SyncTransforms();
        if (MoveBodies(FrameClock.FixedStep))
            SyncTransforms();
        FindPairs();
        ReportPairChanges();
    }

    /// <summary>Brings every collider whose transform changed since it was last seen up to date.</summary>
    public void SyncTransforms()
    {
        bool rebind = bodiesChanged;
        bodiesChanged = false;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (rebind || c.SyncedVersion != c.Transform.Version)
                Refresh(c);
        }
        syncedFrame = runtime.Time.FrameCount;
    }

    /// <summary>
    /// A moving body was attached or removed: colliders look up which body they belong to at the next
    /// sync. Every moving-body component calls it from its engine enable and disable hooks.
    /// </summary>
    internal void MovingBodiesChanged() => bodiesChanged = true;

    internal void Register(Collider c)
    {
        if (c.World is not null)
            return;
        c.World = this;
        c.PhysicsId = ++lastId;
        colliders.Add(c);
        Refresh(c);
    }

    /// <summary>Drops the collider and, silently, every pair it is in.</summary>
    internal void Unregister(Collider c)
    {
        if (c.World != this)
            return;
        colliders.Remove(c);
        moving.Remove(c);
        tree.Remove(c.Proxy);
        c.World = null;
        c.PhysicsId = 0;
        c.Proxy = c.SyncedVersion = -1;
        c.Body = null;
    }

    /// <summary>Re-reads a registered collider's shape, body and broadphase box from its transform.</summary>
    internal void Refresh(Collider c)
    {
        c.SyncedVersion = c.Transform.Version;
        c.Shape = c.BuildShape();
        c.Body = c.FindBody();
        if (c.Body is null)
            moving.Remove(c);
        else
            moving.Add(c);
        float margin = c.Body is null ? 0f : MovingMargin;
        if (c.Proxy < 0)
            c.Proxy = tree.Insert(c.Shape.Bounds, margin, c);
        else
            tree.Move(c.Proxy, c.Shape.Bounds, margin);
    }

    void SyncForQuery()
    {
        if (syncedFrame != runtime.Time.FrameCount)
            SyncTransforms();
    }
}
