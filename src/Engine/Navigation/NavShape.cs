namespace Engine;

/// <summary>The size of the body a query is made for: it walks where the clearance reaches its radius and the headroom its height.</summary>
internal readonly record struct NavShape(float Radius, float Height);
