using System.Numerics;

namespace Engine;

/// <summary>A point found on a navigation surface.</summary>
/// <param name="Position">The point on the surface.</param>
/// <param name="Normal">For a blocked line, the horizontal direction pointing back from the edge that stopped it; zero otherwise.</param>
/// <param name="Distance">Distance from the query point (sampling) or from the start along the line (ray casts).</param>
public readonly record struct NavHit(Vector3 Position, Vector3 Normal, float Distance);
