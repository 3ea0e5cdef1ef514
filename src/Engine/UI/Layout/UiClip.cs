namespace Engine;

/// <summary>The rectangle that drawing and touches are limited to, if any.</summary>
internal readonly record struct UiClip(bool IsClipped, Rect Area)
{
    public bool Allows(System.Numerics.Vector2 point) => !IsClipped || Area.Contains(point);

    public bool Shows(Rect rect) => !IsClipped || Area.Overlaps(rect);

    public UiClip Within(Rect rect) => new(true, IsClipped ? Rect.Intersect(Area, rect) : rect);
}
