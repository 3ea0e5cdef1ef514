namespace Engine;

/// <summary>
/// Two overlapping colliders, one of them a trigger volume, as seen in one physics step. The pair
/// remembers the registrations it was found under, so it dies silently when either collider is
/// switched off, and a collider switched on again forms a new pair.
/// </summary>
internal readonly struct TriggerPair : IEquatable<TriggerPair>
{
    readonly long idA;
    readonly long idB;

    public TriggerPair(Collider x, Collider y)
    {
        bool xFirst = x.IsTrigger != y.IsTrigger ? x.IsTrigger : x.PhysicsId < y.PhysicsId;
        (A, B) = xFirst ? (x, y) : (y, x);
        idA = A.PhysicsId;
        idB = B.PhysicsId;
    }

    /// <summary>The side told first: the trigger volume, or of two volumes the one registered first.</summary>
    public Collider A { get; }

    public Collider B { get; }

    /// <summary>Both colliders are still registered as they were when the pair was found.</summary>
    public bool IsLive => A.PhysicsId == idA && B.PhysicsId == idB;

    public bool Equals(TriggerPair other) =>
        idA == other.idA && idB == other.idB || idA == other.idB && idB == other.idA;

    public override bool Equals(object? obj) => obj is TriggerPair other && Equals(other);

    public override int GetHashCode() => HashCode.Combine(Math.Min(idA, idB), Math.Max(idA, idB));
}
