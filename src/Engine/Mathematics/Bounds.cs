using System.Numerics;

namespace Engine;

/// <summary>An axis-aligned box in world space.</summary>
public readonly record struct Bounds(Vector3 Min, Vector3 Max)
{
    /// <summary>The box around <paramref name="center"/> with half sizes <paramref name="extents"/>.</summary>
    public static Bounds FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public Vector3 Center => (Min + Max) * 0.5f;
    public Vector3 Extents => (Max - Min) * 0.5f;
    public Vector3 Size => Max - Min;

    public bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    public bool Intersects(in Bounds other) =>
        Min.X <= other.Max.X && Max.X >= other.Min.X &&
        Min.Y <= other.Max.Y && Max.Y >= other.Min.Y &&
        Min.Z <= other.Max.Z && Max.Z >= other.Min.Z;

    public Bounds Encapsulate(in Bounds other) => new(Vector3.Min(Min, other.Min), Vector3.Max(Max, other.Max));

    public Bounds Encapsulate(Vector3 p) => new(Vector3.Min(Min, p), Vector3.Max(Max, p));

    public Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    /// <summary>The world box around a local box carried by <paramref name="localToWorld"/>.</summary>
    public static Bounds Transform(in Bounds local, in Matrix4x4 localToWorld)
    {
        var center = Vector3.Transform(local.Center, localToWorld);
        var e = local.Extents;
        // Absolute rotation-scale rows give the world half sizes of a transformed box.
        var extents = new Vector3(
            MathF.Abs(localToWorld.M11) * e.X + MathF.Abs(localToWorld.M21) * e.Y + MathF.Abs(localToWorld.M31) * e.Z,
            MathF.Abs(localToWorld.M12) * e.X + MathF.Abs(localToWorld.M22) * e.Y + MathF.Abs(localToWorld.M32) * e.Z,
            MathF.Abs(localToWorld.M13) * e.X + MathF.Abs(localToWorld.M23) * e.Y + MathF.Abs(localToWorld.M33) * e.Z);
        return FromCenterExtents(center, extents);
    }
}
