/*
 * Moves the rigid bodies for one physics step and rests falling ones on the solid colliders below
 * them. MoveBodies relies on shapes synced just before it, and its result tells the step whether
 * to sync again before pairs are sought. For a downward move, TryLand joins the body's solid
 * shapes into one box and queries the tree through GroundFinder for the highest top within the
 * fall.
 */
using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>Gaps smaller than this count as resting contact.</summary>
    const float ContactSkin = 1e-4f;

    readonly ComponentRegistry<Rigidbody> bodies = new(static b => ref b.Slot);

    internal void AddBody(Rigidbody body)
    {
        bodies.Add(body);
        MovingBodiesChanged(body);
    }

    internal void RemoveBody(Rigidbody body)
    {
        bodies.Remove(body);
        MovingBodiesChanged(body);
    }

    /// <summary>Moves the non-kinematic bodies by velocity and gravity; returns whether any moved.</summary>
    bool MoveBodies(float seconds)
    {
        bool anyMoved = false;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            if (body.IsKinematic)
                continue;
            var velocity = body.Velocity;
            if (body.UseGravity)
                velocity += Gravity * seconds;
            // Uses the velocity already changed by gravity: from rest at -10 m/s² over 0.1 s,
            // velocity becomes -1 and the move -0.1.
            var delta = velocity * seconds;
            if (delta.Y < 0 && TryLand(body, delta, out float drop))
            {
                delta.Y = drop;
                velocity = Vector3.Zero;
            }
            body.Velocity = velocity;
            // A resting body ends here, so its transform stays untouched and its colliders need no
            // refresh.
            if (delta == Vector3.Zero)
                continue;
            body.Transform.Position += delta;
            anyMoved = true;
        }
        return anyMoved;
    }

    /// <summary>
    /// A downward sweep of the box around the body's solid colliders: the highest solid top below it
    /// within this step's fall stops it; <paramref name="drop"/> is the vertical move that reaches it.
    /// </summary>
    bool TryLand(Rigidbody body, Vector3 delta, out float drop)
    {
        drop = 0;
        if (!TryFootprint(body, out var footprint))
            return false;
        float bottom = footprint.Min.Y;
        var horizontal = new Vector3(delta.X, 0f, delta.Z);
        var swept = footprint.Encapsulate(new Bounds(footprint.Min + horizontal, footprint.Max + horizontal));
        // Reaches from the end of the fall to just above the bottom: with bottom 1 and a fall of
        // 0.3, Y runs from 0.7 to 1.0001, and a top at 0.8 gives a drop of -0.2.
        var region = new Bounds(
            new Vector3(swept.Min.X, bottom + delta.Y, swept.Min.Z),
            new Vector3(swept.Max.X, bottom + ContactSkin, swept.Max.Z));
        var ground = new GroundFinder(body, region);
        tree.Query(region, ref ground);
        if (!ground.Found)
            return false;
        drop = MathF.Min(0f, ground.Top - bottom);
        if (drop > -ContactSkin)
            drop = 0;
        return true;
    }

    bool TryFootprint(Rigidbody body, out Bounds footprint)
    {
        footprint = default;
        bool found = false;
        for (int i = 0; i < moving.Count; i++)
        {
            var c = moving[i];
            if (c.Body != body || c.IsTrigger)
                continue;
            // The first box replaces the default one, which would otherwise stretch the footprint
            // to the world origin.
            footprint = found ? footprint.Encapsulate(c.Shape.Bounds) : c.Shape.Bounds;
            found = true;
        }
        return found;
    }

    struct GroundFinder : AabbTree.IVisitor
    {
        readonly Rigidbody body;
        readonly Bounds region;
        public bool Found;
        public float Top;

        public GroundFinder(Rigidbody body, Bounds region)
        {
            this.body = body;
            this.region = region;
            Found = false;
            Top = float.NegativeInfinity;
        }

        public bool Visit(Collider item)
        {
            var box = item.Shape.Bounds;
            // Tree boxes may carry a margin, so the exact bounds are tested again; a top above the
            // region is a wall beside the body, not ground.
            if (item.IsTrigger || item.Body == body || !box.Intersects(region) || box.Max.Y > region.Max.Y)
                return true;
            Found = true;
            Top = MathF.Max(Top, box.Max.Y);
            return true;
        }
    }
}
