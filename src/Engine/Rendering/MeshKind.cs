namespace Engine;

/// <summary>Which generator made a mesh, so a renderer can recognise primitives.</summary>
public enum MeshKind
{
    /// <summary>Made from caller's arrays.</summary>
    Custom,
    Box,
    Cylinder,
    Sphere,
    Capsule,
    /// <summary>An upright rectangle facing −Z.</summary>
    Quad,
    /// <summary>A horizontal rectangle facing +Y (floor and ceiling tiles).</summary>
    Plane,
}
