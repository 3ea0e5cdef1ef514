namespace Engine;

/// <summary>The direction in which a grid fills a line before starting the next.</summary>
public enum GridAxis
{
    /// <summary>Fill rows, left to right from the start corner.</summary>
    Horizontal,

    /// <summary>Fill columns, top to bottom from the start corner.</summary>
    Vertical,
}
