using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws the interface's draw lists over the 3D view in list order: quads with sprites or flat
/// colours (radial fills as exact fans), and text with its outline and shadow drawn first.
/// </summary>
/// <remarks>Draw lists use screen pixels with the origin at the bottom-left; Raylib's 2D origin is the top-left.</remarks>
internal sealed unsafe class InterfaceRenderer
{
    /// <summary>Where the glyph box starts below the top of its line: lines are <see cref="GlyphAdvances.LineFactor"/> em apart, glyphs 1 em tall.</summary>
    const float GlyphTop = (GlyphAdvances.LineFactor - 1f) * 0.5f;

    static readonly Vector2[] OutlineOffsets = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    readonly InterfaceFont font;
    readonly GpuResources resources;
    readonly TextCache texts = new();
    readonly float[] sweep = new float[8];
    float screenHeight;
    bool clipping;
    Rect clip;

    public InterfaceRenderer(InterfaceFont font, GpuResources resources)
    {
        this.font = font;
        this.resources = resources;
    }

    /// <summary>Starts a frame of interface drawing on a screen <paramref name="height"/> pixels high.</summary>
    public void BeginFrame(float height)
    {
        screenHeight = height;
        texts.BeginFrame();
    }

    /// <summary>Draws every command of <paramref name="list"/>, later ones on top.</summary>
    public void Draw(UiDrawList list)
    {
        // Mirrored or rotated widgets may wind either way; none of them has a back to hide.
        Rlgl.DisableBackfaceCulling();
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            SetClip(command.IsClipped, command.Clip);
            if (command.Kind == DrawKind.Image)
                DrawImage(command);
            else if (command.Text is { Length: > 0 })
                DrawText(list, command);
        }
        SetClip(false, default);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void SetClip(bool isClipped, Rect area)
    {
        if (isClipped == clipping && (!isClipped || area == clip))
            return;
        if (clipping)
            Raylib.EndScissorMode();
        clipping = isClipped;
        clip = area;
        if (isClipped)
        {
            int top = (int)MathF.Floor(screenHeight - area.YMax);
            Raylib.BeginScissorMode((int)MathF.Floor(area.X), top, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        }
    }

    void DrawImage(in DrawCommand command)
    {
        uint textureId;
        Vector2 uvMin, uvMax;
        if (command.Sprite is { } sprite)
        {
            var texture = sprite.Texture;
            textureId = resources.Texture(texture).Texture.Id;
            var source = command.SourceRect;
            uvMin = new Vector2(source.X / texture.Width, source.Y / texture.Height);
            uvMax = new Vector2(source.XMax / texture.Width, source.YMax / texture.Height);
        }
        else
        {
            textureId = Rlgl.GetTextureIdDefault();
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
        }
        var color = RaylibColors.ToRaylib(command.Color);
        var quad = new MappedQuad(command.Quad, uvMin, uvMax);
        // Everything goes down as quads, as Raylib's own shapes do: a change of drawing mode would start
        // a batch entry with the default texture and lose the sprite.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        if (command.IsRadial)
            DrawSweep(quad, command, color);
        else
        {
            Vertex(quad, new Vector2(0, 1), color);
            Vertex(quad, new Vector2(0, 0), color);
            Vertex(quad, new Vector2(1, 0), color);
            Vertex(quad, new Vector2(1, 1), color);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>The shown part of a radial fill: a fan from the centre through the border points where the sweep turns a corner.</summary>
    void DrawSweep(in MappedQuad quad, in DrawCommand command, RlColor color)
    {
        int count = RadialSweep.Angles(command.FillOrigin, command.FillClockwise, command.FillAmount, sweep);
        var center = new Vector2(0.5f);
        for (int i = 0; i + 1 < count; i++)
        {
            var from = RadialSweep.BorderPoint(sweep[i]);
            var to = RadialSweep.BorderPoint(sweep[i + 1]);
            // A triangle as a quad whose last corner repeats.
            Vertex(quad, center, color);
            Vertex(quad, from, color);
            Vertex(quad, to, color);
            Vertex(quad, to, color);
        }
    }

    void Vertex(in MappedQuad quad, Vector2 fraction, RlColor color)
    {
        var (position, uv) = quad.At(fraction);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        Rlgl.TexCoord2f(uv.X, uv.Y);
        Rlgl.Vertex2f(position.X, screenHeight - position.Y);
    }

    void DrawText(UiDrawList list, in DrawCommand command)
    {
        string text = command.Text!;
        var entry = texts.Get((object?)command.Source ?? text, text);
        var lines = list.LinesOf(command);
        float alpha = command.Color.A;
        if (command.Outline is { Enabled: true } outline)
        {
            var color = RaylibColors.ToRaylib(outline.Color with { A = outline.Color.A * alpha });
            for (int i = 0; i < OutlineOffsets.Length; i++)
                DrawLines(entry, lines, command, OutlineOffsets[i] * outline.Distance, color);
        }
        if (command.Shadow is { Enabled: true } shadow)
            DrawLines(entry, lines, command, shadow.Distance, RaylibColors.ToRaylib(shadow.Color with { A = shadow.Color.A * alpha }));
        DrawLines(entry, lines, command, Vector2.Zero, RaylibColors.ToRaylib(command.Color));
    }

    /// <param name="offset">Screen offset in pixels, y up.</param>
    void DrawLines(TextCache.Entry entry, ReadOnlySpan<TextLine> lines, in DrawCommand command, Vector2 offset, RlColor color)
    {
        float size = command.FontSize;
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            var codePoints = entry.Slice(line.Start, line.Length);
            if (codePoints.IsEmpty)
                continue;
            var at = new Vector2(line.Origin.X + offset.X, screenHeight - line.Origin.Y - offset.Y);
            fixed (int* text = codePoints)
            {
                if (command.Rotation == 0f)
                    Raylib.DrawTextCodepoints(font.Font, text, codePoints.Length, at + new Vector2(0, size * GlyphTop), size, 0f, color);
                else
                {
                    // Turn about the line's corner; screen y runs down here, so counter-clockwise is negative.
                    Rlgl.PushMatrix();
                    Rlgl.Translatef(at.X, at.Y, 0f);
                    Rlgl.Rotatef(-command.Rotation, 0f, 0f, 1f);
                    Raylib.DrawTextCodepoints(font.Font, text, codePoints.Length, new Vector2(0, size * GlyphTop), size, 0f, color);
                    Rlgl.PopMatrix();
                }
            }
        }
    }

    /// <summary>A quad with its texture coordinates: fractions (x along the bottom edge, y up the left edge) to screen and texture.</summary>
    readonly struct MappedQuad(Quad quad, Vector2 uvMin, Vector2 uvMax)
    {
        public (Vector2 Position, Vector2 Uv) At(Vector2 f)
        {
            var position = quad.BottomLeft + (quad.BottomRight - quad.BottomLeft) * f.X + (quad.TopLeft - quad.BottomLeft) * f.Y;
            // Texture rows run down from the top: y = 1 is the top edge, the minimum V.
            var uv = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * f.X, uvMax.Y + (uvMin.Y - uvMax.Y) * f.Y);
            return (position, uv);
        }
    }
}
