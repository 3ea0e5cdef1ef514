using System.Numerics;

namespace Engine;

/// <summary>
/// An axis-aligned rectangle: <see cref="X"/>, <see cref="Y"/> is its minimum corner. Which corner that
/// is on screen depends on the space: bottom-left for layout and draw lists (y up), top-left for the
/// immediate-mode interface (y down).
/// </summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    /// <summary>The minimum x (same as <see cref="X"/>).</summary>
    public float XMin => X;

    /// <summary>The minimum y (same as <see cref="Y"/>).</summary>
    public float YMin => Y;

    /// <summary>The maximum x.</summary>
    public float XMax => X + Width;

    /// <summary>The maximum y.</summary>
    public float YMax => Y + Height;

    /// <summary>The minimum corner.</summary>
    public Vector2 Position => new(X, Y);

    /// <summary>Width and height.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>The middle point.</summary>
    public Vector2 Center => new(X + Width * 0.5f, Y + Height * 0.5f);

    /// <summary>The rectangle spanning two corners.</summary>
    public static Rect FromMinMax(Vector2 min, Vector2 max) => new(min.X, min.Y, max.X - min.X, max.Y - min.Y);

    /// <summary>The point lies inside (minimum edges included, maximum edges excluded).</summary>
    public bool Contains(Vector2 point) => point.X >= X && point.X < X + Width && point.Y >= Y && point.Y < Y + Height;

    /// <summary>The two rectangles share some area.</summary>
    public bool Overlaps(Rect other) => other.X < XMax && other.XMax > X && other.Y < YMax && other.YMax > Y;

    /// <summary>The common part of two rectangles; empty (zero size) when they do not meet.</summary>
    public static Rect Intersect(Rect a, Rect b)
    {
        float x = MathF.Max(a.X, b.X), y = MathF.Max(a.Y, b.Y);
        float xMax = MathF.Min(a.XMax, b.XMax), yMax = MathF.Min(a.YMax, b.YMax);
        return xMax > x && yMax > y ? new Rect(x, y, xMax - x, yMax - y) : new Rect(x, y, 0, 0);
    }
}
