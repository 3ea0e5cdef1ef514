using System.Numerics;

namespace Engine;

/// <summary>Colliders, rigid bodies, trigger pairs and ray casts of one engine run.</summary>
/// <remarks>
/// A collider's node tells the world when it moves, so every physics step brings up to date only the
/// colliders whose transform changed, then moves the rigid bodies, then looks for trigger partners of
/// the colliders that changed (pairs of the others stand as they were) and reports what began and
/// ended. A house full of walls that stand still costs a step nothing. Ray casts and overlap queries
/// see the placements of the latest sync, which runs in every physics step and at the first query of
/// each frame; <see cref="SyncTransforms"/> runs it on demand.
/// </remarks>
public sealed partial class PhysicsWorld
{
    /// <summary>Colliders of moving bodies get this much room in the broadphase before they are re-inserted.</summary>
    const float MovingMargin = 0.2f;

    readonly EngineRuntime runtime;
    readonly AabbTree tree = new();
    readonly ComponentRegistry<Collider> colliders = new(static c => ref c.Slot);
    readonly ComponentRegistry<Collider> moving = new(static c => ref c.MovingSlot);
    readonly List<Transform> movedNodes = new(64);
    readonly List<Collider> stale = new(64);
    long lastId;
    int syncedFrame = -1;
    int visits;

    internal PhysicsWorld(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Acceleration of non-kinematic rigid bodies that use gravity, in m/s².</summary>
    public Vector3 Gravity { get; set; } = new(0f, -9.81f, 0f);

    /// <summary>Number of colliders taking part in physics (enabled, on active objects).</summary>
    public int ColliderCount => colliders.Count;

    /// <summary>Colliders the last physics step brought up to date or looked for trigger partners for (diagnostics).</summary>
    public int LastStepVisits { get; private set; }

    /// <summary>One physics step: shapes, bodies, then trigger detection and its enter and leave reports.</summary>
    internal void Step()
    {
        visits = 0;
        SyncTransforms();
        if (MoveBodies(FrameClock.FixedStep))
            SyncTransforms();
        FindPairs();
        LastStepVisits = visits;
        ReportPairChanges();
    }

    /// <summary>Brings every collider whose transform changed since it was last seen up to date.</summary>
    public void SyncTransforms()
    {
        // Refreshing reads the nodes and never moves one, so the list holds still while it is walked.
        for (int n = 0; n < movedNodes.Count; n++)
        {
            var node = movedNodes[n];
            node.QueuedForPhysics = false;
            var components = node.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Collider c && c.World == this && c.SyncedVersion != node.Version)
                    Refresh(c);
        }
        movedNodes.Clear();
        syncedFrame = runtime.Time.FrameCount;
    }

    /// <summary>
    /// A moving body was attached to or removed from <paramref name="body"/>'s object: the colliders at and
    /// below it look up which body they belong to at the next sync. Every moving-body component calls it from
    /// its engine enable and disable hooks.
    /// </summary>
    internal void MovingBodiesChanged(Component body) => Rebind(body.Transform);

    void Rebind(Transform node)
    {
        if (node.ColliderCount > 0)
        {
            var components = node.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Collider c && c.World == this)
                    c.SyncedVersion = -1;
            if (!node.QueuedForPhysics)
                NodeMoved(node);
        }
        for (int i = 0; i < node.ChildCount; i++)
            Rebind(node.GetChild(i));
    }

    /// <summary>A node carrying registered colliders moved; its colliders are refreshed at the next sync.</summary>
    internal void NodeMoved(Transform node)
    {
        node.QueuedForPhysics = true;
        movedNodes.Add(node);
    }

    internal void Register(Collider c)
    {
        if (c.World is not null)
            return;
        c.World = this;
        c.PhysicsId = ++lastId;
        colliders.Add(c);
        var node = c.Transform;
        node.ColliderWorld = this;
        node.ColliderCount++;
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
        var node = c.Transform;
        if (--node.ColliderCount == 0)
            node.ColliderWorld = null;
        c.World = null;
        c.PhysicsId = 0;
        c.Proxy = c.SyncedVersion = -1;
        c.Body = null;
    }

    /// <summary>Re-reads a registered collider's shape, body and broadphase box from its transform.</summary>
    internal void Refresh(Collider c)
    {
        visits++;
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
        if (!c.PairsStale)
        {
            c.PairsStale = true;
            stale.Add(c);
        }
    }

    void SyncForQuery()
    {
        if (syncedFrame != runtime.Time.FrameCount)
            SyncTransforms();
    }
}
