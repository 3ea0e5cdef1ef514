namespace Engine;

/// <summary>The corner of a grid where the first child goes.</summary>
public enum GridCorner
{
    UpperLeft,
    UpperRight,
    LowerLeft,
    LowerRight,
}
