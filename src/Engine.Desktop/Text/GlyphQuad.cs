namespace Engine.Desktop;

/// <summary>One glyph on screen: its corners in window pixels (origin top-left, y down) and the texture corners it shows.</summary>
internal struct GlyphQuad
{
    public Vector2 TopLeft, BottomLeft, BottomRight, TopRight;
    public Vector2 UvMin, UvMax;
}
