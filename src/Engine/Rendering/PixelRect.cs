namespace Engine;

/// <summary>
/// A rectangle of whole pixels of the render target, origin at the bottom-left, y up: columns
/// <see cref="X0"/> up to but not including <see cref="X1"/>, rows <see cref="Y0"/> up to <see cref="Y1"/>.
/// </summary>
public readonly record struct PixelRect(int X0, int Y0, int X1, int Y1)
{
    public static readonly PixelRect Empty = new(0, 0, 0, 0);

    public int Width => X1 - X0;

    public int Height => Y1 - Y0;

    public bool IsEmpty => X1 <= X0 || Y1 <= Y0;

    /// <summary>Whether every pixel of <paramref name="other"/> lies in this rectangle (an empty one lies in every rectangle).</summary>
    public bool Contains(in PixelRect other) =>
        other.IsEmpty || (!IsEmpty && other.X0 >= X0 && other.Y0 >= Y0 && other.X1 <= X1 && other.Y1 <= Y1);

    /// <summary>The smallest rectangle holding both.</summary>
    public PixelRect Union(in PixelRect other) =>
        IsEmpty ? other : other.IsEmpty ? this
            : new(Math.Min(X0, other.X0), Math.Min(Y0, other.Y0), Math.Max(X1, other.X1), Math.Max(Y1, other.Y1));

    /// <summary>The pixels in both; <see cref="Empty"/> when they do not meet.</summary>
    public PixelRect Intersect(in PixelRect other)
    {
        var cut = new PixelRect(Math.Max(X0, other.X0), Math.Max(Y0, other.Y0), Math.Min(X1, other.X1), Math.Min(Y1, other.Y1));
        return cut.IsEmpty ? Empty : cut;
    }
}
