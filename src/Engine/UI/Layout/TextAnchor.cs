namespace Engine;

/// <summary>Nine ways to place content inside a rectangle: text in a label, cells in a grid.</summary>
public enum TextAnchor
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

internal static class TextAnchorFractions
{
    /// <summary>0 for left, 0.5 for centre, 1 for right.</summary>
    public static float Horizontal(this TextAnchor anchor) => (int)anchor % 3 * 0.5f;

    /// <summary>Distance from the top as a fraction of the free space: 0 upper, 0.5 middle, 1 lower.</summary>
    public static float FromTop(this TextAnchor anchor) => (int)anchor / 3 * 0.5f;
}
