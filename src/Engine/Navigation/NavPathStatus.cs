namespace Engine;

/// <summary>How far a planned path gets.</summary>
public enum NavPathStatus
{
    /// <summary>No path: the start is not on a surface.</summary>
    Invalid,

    /// <summary>The path ends at the destination.</summary>
    Complete,

    /// <summary>The destination cannot be reached; the path ends at the reachable point nearest to it.</summary>
    Partial,
}
