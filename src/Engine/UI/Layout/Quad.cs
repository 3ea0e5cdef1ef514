using System.Numerics;

namespace Engine;

/// <summary>
/// A rectangle placed on screen (pixels, origin bottom-left, y up), possibly rotated or scaled: the images of
/// its local corners. The corners always form a parallelogram.
/// </summary>
public readonly record struct Quad(Vector2 BottomLeft, Vector2 TopLeft, Vector2 TopRight, Vector2 BottomRight)
{
    /// <summary>The middle point.</summary>
    public Vector2 Center => (BottomLeft + TopRight) * 0.5f;

    /// <summary>The axis-aligned bounds of the four corners.</summary>
    public Rect Bounds
    {
        get
        {
            var min = Vector2.Min(Vector2.Min(BottomLeft, TopLeft), Vector2.Min(TopRight, BottomRight));
            var max = Vector2.Max(Vector2.Max(BottomLeft, TopLeft), Vector2.Max(TopRight, BottomRight));
            return Rect.FromMinMax(min, max);
        }
    }

    /// <summary>
    /// Where <paramref name="point"/> lies as fractions along the bottom edge (x) and the left edge (y):
    /// (0, 0) is the bottom-left corner, (1, 1) the top-right. False for a quad without area.
    /// </summary>
    public bool TryGetFraction(Vector2 point, out Vector2 fraction)
    {
        var right = BottomRight - BottomLeft;
        var up = TopLeft - BottomLeft;
        float det = right.X * up.Y - right.Y * up.X;
        if (MathF.Abs(det) < 1e-9f)
        {
            fraction = default;
            return false;
        }
        var d = point - BottomLeft;
        fraction = new Vector2((d.X * up.Y - d.Y * up.X) / det, (right.X * d.Y - right.Y * d.X) / det);
        return true;
    }

    /// <summary>The point lies inside the quad (edges included).</summary>
    public bool Contains(Vector2 point) =>
        TryGetFraction(point, out var f) && f.X >= 0 && f.X <= 1 && f.Y >= 0 && f.Y <= 1;
}
