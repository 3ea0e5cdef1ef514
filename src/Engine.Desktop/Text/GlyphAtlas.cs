using RlFont = Raylib_cs.Font;

namespace Engine.Desktop;

/// <summary>One glyph of the atlas at the font's base size: its box from the pen position (y down), its texture corners and its advance.</summary>
internal readonly record struct AtlasGlyph(Vector2 Offset, Vector2 Size, Vector2 UvMin, Vector2 UvMax, float Advance);

/// <summary>
/// The font atlas as text drawing reads it: each glyph's box and texture corners by code point, with the glyph
/// boxes padded as Raylib pads them. Code points the font lacks are its question mark, or its first glyph.
/// </summary>
internal sealed class GlyphAtlas
{
    readonly CodePointMap<int> indices = new();
    readonly AtlasGlyph[] glyphs;
    readonly int fallback;

    public GlyphAtlas(uint textureId, float baseSize, (int CodePoint, AtlasGlyph Glyph)[] glyphs)
    {
        TextureId = textureId;
        BaseSize = baseSize > 0 ? baseSize : throw new ArgumentOutOfRangeException(nameof(baseSize));
        this.glyphs = new AtlasGlyph[Math.Max(1, glyphs.Length)];
        // The first of a code point listed twice wins, as in Raylib's own search.
        for (int i = glyphs.Length - 1; i >= 0; i--)
        {
            this.glyphs[i] = glyphs[i].Glyph;
            indices.Set(glyphs[i].CodePoint, i);
        }
        fallback = indices.TryGet('?', out int question) ? question : 0;
    }

    /// <summary>The texture the glyphs lie in.</summary>
    public uint TextureId { get; }

    /// <summary>The pixel size the glyph boxes are given at.</summary>
    public float BaseSize { get; }

    /// <summary>The glyph drawn for <paramref name="codePoint"/>.</summary>
    public ref readonly AtlasGlyph this[int codePoint] => ref glyphs[indices.TryGet(codePoint, out int index) ? index : fallback];

    /// <summary>The atlas of a loaded font.</summary>
    public static unsafe GlyphAtlas Of(RlFont font)
    {
        var list = new (int, AtlasGlyph)[font.GlyphCount];
        float pad = font.GlyphPadding;
        var texture = new Vector2(font.Texture.Width, font.Texture.Height);
        for (int i = 0; i < list.Length; i++)
        {
            var info = font.Glyphs[i];
            var rec = font.Recs[i];
            var size = new Vector2(rec.Width + 2f * pad, rec.Height + 2f * pad);
            var corner = new Vector2(rec.X - pad, rec.Y - pad);
            float advance = info.AdvanceX != 0 ? info.AdvanceX : rec.Width;
            list[i] = (info.Value, new AtlasGlyph(new Vector2(info.OffsetX - pad, info.OffsetY - pad), size,
                corner / texture, (corner + size) / texture, advance));
        }
        return new GlyphAtlas(font.Texture.Id, font.BaseSize, list);
    }
}
