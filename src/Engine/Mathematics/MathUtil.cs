using System.Numerics;

namespace Engine;

/// <summary>Small numeric helpers the standard library leaves out.</summary>
public static class MathUtil
{
    /// <summary><paramref name="value"/> limited to [0, 1].</summary>
    public static float Clamp01(float value) => Math.Clamp(value, 0f, 1f);

    /// <summary>Linear interpolation with <paramref name="t"/> clamped to [0, 1].</summary>
    public static float Lerp(float a, float b, float t) => a + (b - a) * Clamp01(t);

    /// <summary>Linear interpolation of vectors with <paramref name="t"/> clamped to [0, 1].</summary>
    public static Vector3 Lerp(Vector3 a, Vector3 b, float t) => Vector3.Lerp(a, b, Clamp01(t));

    /// <summary>Moves <paramref name="current"/> toward <paramref name="target"/> by at most <paramref name="maxDelta"/>.</summary>
    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDelta)
    {
        var delta = target - current;
        float distance = delta.Length();
        return distance <= maxDelta || distance < 1e-9f ? target : current + delta / distance * maxDelta;
    }

    /// <summary>The vector with its Y set to zero.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    /// <summary>Horizontal distance, ignoring height.</summary>
    public static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    /// <summary>Normalised vector, or zero for a zero vector.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > 1e-9f ? v / length : Vector3.Zero;
    }
}
