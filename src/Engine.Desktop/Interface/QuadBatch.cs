using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Hands quads to Raylib's render batch, switching the texture only when it changes, so consecutive quads of one
/// texture (glyphs of the atlas, flat colours, a sprite sheet) share one draw of the batch.
/// </summary>
/// <remarks>Quads only: a change of drawing mode would start a batch entry with the default texture and lose the sprite.</remarks>
internal sealed class QuadBatch
{
    const uint NoTexture = uint.MaxValue;

    uint texture = NoTexture;

    /// <summary>Texture changes handed to Raylib since the counter was last reset.</summary>
    public int TextureSwitches { get; private set; }

    /// <summary>Quads handed to Raylib since the counter was last reset.</summary>
    public int QuadCount { get; private set; }

    public void ResetCounters() => TextureSwitches = QuadCount = 0;

    /// <summary>Opens the batch for quads; the next texture is set whatever was set before.</summary>
    public void Begin()
    {
        // Mode first: should it start a new entry, the texture set next lands on that entry.
        Rlgl.Begin(DrawMode.Quads);
        texture = NoTexture;
    }

    public void End()
    {
        Rlgl.End();
        Rlgl.SetTexture(0);
        texture = NoTexture;
    }

    public void UseTexture(uint id)
    {
        if (id == texture)
            return;
        Rlgl.SetTexture(id);
        texture = id;
        TextureSwitches++;
    }

    /// <summary>Sets the colour of the vertices that follow.</summary>
    public static void Color(RlColor color) => Rlgl.Color4ub(color.R, color.G, color.B, color.A);

    /// <summary>One quad of corners in window pixels (origin top-left) with their texture coordinates, in Raylib's order.</summary>
    public void Quad(in Corner a, in Corner b, in Corner c, in Corner d)
    {
        Vertex(a.Position.X, a.Position.Y, a.Uv.X, a.Uv.Y);
        Vertex(b.Position.X, b.Position.Y, b.Uv.X, b.Uv.Y);
        Vertex(c.Position.X, c.Position.Y, c.Uv.X, c.Uv.Y);
        Vertex(d.Position.X, d.Position.Y, d.Uv.X, d.Uv.Y);
        QuadCount++;
    }

    /// <summary>The quads of a glyph run, moved by <paramref name="offset"/> window pixels.</summary>
    public void Quads(ReadOnlySpan<GlyphQuad> quads, Vector2 offset)
    {
        for (int i = 0; i < quads.Length; i++)
        {
            ref readonly var q = ref quads[i];
            var (min, max) = (q.UvMin, q.UvMax);
            Vertex(q.TopLeft.X + offset.X, q.TopLeft.Y + offset.Y, min.X, min.Y);
            Vertex(q.BottomLeft.X + offset.X, q.BottomLeft.Y + offset.Y, min.X, max.Y);
            Vertex(q.BottomRight.X + offset.X, q.BottomRight.Y + offset.Y, max.X, max.Y);
            Vertex(q.TopRight.X + offset.X, q.TopRight.Y + offset.Y, max.X, min.Y);
        }
        QuadCount += quads.Length;
    }

    // Texture coordinates first: Raylib takes them when the vertex is given.
    static void Vertex(float x, float y, float u, float v)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex2f(x, y);
    }

    /// <summary>A corner of a quad: where it lies in window pixels and the texture point it shows.</summary>
    public readonly record struct Corner(Vector2 Position, Vector2 Uv);
}
