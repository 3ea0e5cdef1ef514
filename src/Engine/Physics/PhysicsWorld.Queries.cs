using System.Numerics;

namespace Engine;

public sealed partial class PhysicsWorld
{
    /// <summary>The nearest solid collider along <paramref name="ray"/> within <paramref name="maxDistance"/>.</summary>
    /// <remarks>Trigger volumes and shapes that contain the ray's origin are passed through.</remarks>
    public bool Raycast(Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (!IsCastable(ray, maxDistance))
            return false;
        SyncForQuery();
        var nearest = new NearestHit(ray);
        tree.RayCast(ray.Origin, ray.Direction, maxDistance, ref nearest);
        if (nearest.Hit.Collider is null)
            return false;
        hit = nearest.Hit;
        return true;
    }

    /// <summary>Every solid collider along <paramref name="ray"/>, nearest first, into <paramref name="results"/>; returns the count.</summary>
    /// <remarks>When there are more hits than room, the nearest ones are kept.</remarks>
    public int RaycastAll(Ray ray, float maxDistance, RaycastHit[] results)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !IsCastable(ray, maxDistance))
            return 0;
        SyncForQuery();
        var all = new AllHits(ray, results);
        tree.RayCast(ray.Origin, ray.Direction, maxDistance, ref all);
        return all.Count;
    }

    /// <summary>Colliders that touch the ball at <paramref name="center"/>, into <paramref name="results"/> until it is full; returns the count.</summary>
    public int OverlapSphere(Vector3 center, float radius, Collider[] results, bool includeTriggers)
    {
        ArgumentNullException.ThrowIfNull(results);
        if (results.Length == 0 || !(radius >= 0) || !float.IsFinite(radius))
            return 0;
        SyncForQuery();
        var overlap = new SphereOverlap(WorldShape.Sphere(center, radius), results, includeTriggers);
        tree.Query(overlap.Sphere.Bounds, ref overlap);
        return overlap.Count;
    }

    static bool IsCastable(Ray ray, float maxDistance) => maxDistance >= 0 && ray.Direction != Vector3.Zero;

    static bool TryHit(Collider c, in Ray ray, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        if (c.IsTrigger || !ShapeRaycast.Cast(c.Shape, ray.Origin, ray.Direction, maxDistance, out float distance, out var normal))
            return false;
        hit = new RaycastHit(c, ray.GetPoint(distance), normal, distance);
        return true;
    }

    struct NearestHit : AabbTree.IRayVisitor
    {
        readonly Ray ray;
        public RaycastHit Hit;

        public NearestHit(Ray ray)
        {
            this.ray = ray;
            Hit = default;
        }

        public float Visit(Collider item, float maxDistance)
        {
            if (!TryHit(item, ray, maxDistance, out var hit))
                return maxDistance;
            Hit = hit;
            return hit.Distance;
        }
    }

    struct AllHits : AabbTree.IRayVisitor
    {
        readonly Ray ray;
        readonly RaycastHit[] results;
        public int Count;

        public AllHits(Ray ray, RaycastHit[] results)
        {
            this.ray = ray;
            this.results = results;
            Count = 0;
        }

        public float Visit(Collider item, float maxDistance)
        {
            if (!TryHit(item, ray, maxDistance, out var hit))
                return maxDistance;
            // Insertion into the sorted buffer; once it is full the farthest hit drops out and bounds the reach.
            int i = Count < results.Length ? Count++ : Count - 1;
            while (i > 0 && results[i - 1].Distance > hit.Distance)
            {
                results[i] = results[i - 1];
                i--;
            }
            results[i] = hit;
            return Count == results.Length ? results[Count - 1].Distance : maxDistance;
        }
    }

    struct SphereOverlap : AabbTree.IVisitor
    {
        readonly Collider[] results;
        readonly bool includeTriggers;
        public readonly WorldShape Sphere;
        public int Count;

        public SphereOverlap(WorldShape sphere, Collider[] results, bool includeTriggers)
        {
            Sphere = sphere;
            this.results = results;
            this.includeTriggers = includeTriggers;
            Count = 0;
        }

        public bool Visit(Collider item)
        {
            if ((includeTriggers || !item.IsTrigger) && item.Shape.Bounds.Intersects(Sphere.Bounds) && ShapeOverlap.Test(Sphere, item.Shape))
                results[Count++] = item;
            return Count < results.Length;
        }
    }
}
