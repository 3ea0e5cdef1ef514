using System.Numerics;

namespace Engine;

/// <summary>Ray casts and overlap queries against the physics world of the current engine run.</summary>
public static class Physics
{
    static PhysicsWorld World => EngineRuntime.Current.Physics;

    /// <summary>Acceleration of rigid bodies that use gravity, in m/s².</summary>
    public static Vector3 Gravity
    {
        get => World.Gravity;
        set => World.Gravity = value;
    }

    /// <summary>The nearest solid collider from <paramref name="origin"/> along <paramref name="direction"/>; trigger volumes are ignored.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(new Ray(origin, direction), maxDistance, out hit);

    /// <summary>True when a solid collider lies from <paramref name="origin"/> along <paramref name="direction"/> within <paramref name="maxDistance"/>.</summary>
    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(new Ray(origin, direction), maxDistance, out _);

    /// <summary>The nearest solid collider along <paramref name="ray"/>; trigger volumes are ignored.</summary>
    public static bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity) =>
        World.Raycast(ray, maxDistance, out hit);

    /// <summary>Every solid collider along <paramref name="ray"/>, nearest first, into <paramref name="results"/>; returns the count.</summary>
    public static int RaycastAll(Ray ray, RaycastHit[] results, float maxDistance = float.PositiveInfinity) =>
        World.RaycastAll(ray, maxDistance, results);

    /// <summary>Colliders touching the ball at <paramref name="center"/>, into <paramref name="results"/>; returns the count.</summary>
    public static int OverlapSphere(Vector3 center, float radius, Collider[] results, bool includeTriggers = false) =>
        World.OverlapSphere(center, radius, results, includeTriggers);
}
