namespace Engine.Desktop;

/// <summary>
/// The glyph quads of one text command, laid out once and kept while its text, size, rotation, lines and the
/// window's height stay the same, so drawing a frame only hands the quads on.
/// </summary>
/// <remarks>Glyphs are placed as Raylib's own text drawing places them: each line from its top-left corner, a glyph box of one em
/// that starts <see cref="GlyphTop"/> em below the top of its line, spaces and tabs advancing without a quad.</remarks>
internal sealed class GlyphRun
{
    /// <summary>Where the glyph box starts below the top of its line: lines are <see cref="GlyphAdvances.LineFactor"/> em apart, glyphs 1 em tall.</summary>
    public const float GlyphTop = (GlyphAdvances.LineFactor - 1f) * 0.5f;

    GlyphQuad[] quads = new GlyphQuad[16];
    TextLine[] lines = new TextLine[2];
    int quadCount;
    int lineCount;
    string? text;
    float size, rotation, screenHeight;

    public ReadOnlySpan<GlyphQuad> Quads => quads.AsSpan(0, quadCount);

    /// <summary>How many times the quads were laid out.</summary>
    public int Layouts { get; private set; }

    internal int LastUsed { get; set; }

    /// <summary>Brings the quads up to date for a text command; lays them out again only when something they depend on changed.</summary>
    public void Update(GlyphAtlas atlas, string text, float size, float rotation, ReadOnlySpan<TextLine> lines, float screenHeight)
    {
        if (Matches(text, size, rotation, lines, screenHeight))
            return;
        this.text = text;
        this.size = size;
        this.rotation = rotation;
        this.screenHeight = screenHeight;
        if (this.lines.Length < lines.Length)
            this.lines = new TextLine[lines.Length];
        lines.CopyTo(this.lines);
        lineCount = lines.Length;
        quadCount = 0;
        Layouts++;
        for (int i = 0; i < lines.Length; i++)
            AddLine(atlas, lines[i]);
    }

    bool Matches(string text, float size, float rotation, ReadOnlySpan<TextLine> lines, float screenHeight) =>
        string.Equals(this.text, text, StringComparison.Ordinal) && this.size == size && this.rotation == rotation
        && this.screenHeight == screenHeight && lines.SequenceEqual(this.lines.AsSpan(0, lineCount));

    void AddLine(GlyphAtlas atlas, in TextLine line)
    {
        string text = this.text!;
        float scale = size / atlas.BaseSize;
        var corner = new Vector2(line.Origin.X, screenHeight - line.Origin.Y);
        // Turned about the line's corner; window y runs down, so counter-clockwise is a negative angle here.
        float radians = -rotation * (MathF.PI / 180f);
        var (sin, cos) = rotation == 0f ? (0f, 1f) : MathF.SinCos(radians);
        float pen = 0f;
        int end = line.Start + line.Length;
        for (int i = line.Start; i < end; i++)
        {
            int codePoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
                codePoint = char.ConvertToUtf32(text[i], text[++i]);
            ref readonly var glyph = ref atlas[codePoint];
            if (codePoint != ' ' && codePoint != '\t' && glyph.Size.X > 0f && glyph.Size.Y > 0f)
            {
                var min = new Vector2(pen + glyph.Offset.X * scale, size * GlyphTop + glyph.Offset.Y * scale);
                var max = min + glyph.Size * scale;
                ref var quad = ref NextQuad();
                quad.TopLeft = Place(corner, min.X, min.Y, sin, cos);
                quad.BottomLeft = Place(corner, min.X, max.Y, sin, cos);
                quad.BottomRight = Place(corner, max.X, max.Y, sin, cos);
                quad.TopRight = Place(corner, max.X, min.Y, sin, cos);
                quad.UvMin = glyph.UvMin;
                quad.UvMax = glyph.UvMax;
            }
            pen += glyph.Advance * scale;
        }
    }

    static Vector2 Place(Vector2 corner, float x, float y, float sin, float cos) =>
        corner + new Vector2(x * cos - y * sin, x * sin + y * cos);

    ref GlyphQuad NextQuad()
    {
        if (quadCount == quads.Length)
            Array.Resize(ref quads, quads.Length * 2);
        return ref quads[quadCount++];
    }
}
