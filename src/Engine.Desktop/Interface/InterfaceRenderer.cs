using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace Engine.Desktop;

/// <summary>
/// Draws the interface's draw lists over the 3D view in list order: quads with sprites or flat
/// colours (radial fills as exact fans), and text with its outline and shadow drawn first.
/// </summary>
/// <remarks>
/// Draw lists use screen pixels with the origin at the bottom-left; Raylib's 2D origin is the top-left. Everything goes into
/// one quad batch that changes texture only where the texture changes, text from glyph runs laid out once per label; a
/// command or a text pass whose colour is fully transparent is left out.
/// </remarks>
internal sealed class InterfaceRenderer
{
    static readonly Vector2[] OutlineOffsets = [new(-1, -1), new(1, -1), new(-1, 1), new(1, 1)];

    readonly GlyphAtlas atlas;
    readonly GpuResources resources;
    readonly GlyphRunCache runs = new();
    readonly Dictionary<Texture2D, ClearCells> clearCells = new(ReferenceEqualityComparer.Instance);
    readonly QuadBatch batch = new();
    readonly float[] sweep = new float[8];
    float screenHeight;
    bool clipping;
    Rect clip;

    public InterfaceRenderer(InterfaceFont font, GpuResources resources)
    {
        atlas = GlyphAtlas.Of(font.Font);
        this.resources = resources;
    }

    /// <summary>Texture changes and quads handed to Raylib since the frame began.</summary>
    public (int TextureSwitches, int Quads) Sent => (batch.TextureSwitches, batch.QuadCount);

    /// <summary>Starts a frame of interface drawing on a screen <paramref name="height"/> pixels high.</summary>
    public void BeginFrame(float height)
    {
        screenHeight = height;
        runs.BeginFrame();
        batch.ResetCounters();
    }

    /// <summary>Draws every command of <paramref name="list"/>, later ones on top.</summary>
    public void Draw(UiDrawList list)
    {
        if (list.Count == 0)
            return;
        // Mirrored or rotated widgets may wind either way; none of them has a back to hide.
        Rlgl.DisableBackfaceCulling();
        batch.Begin();
        var commands = list.Commands;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var command = ref commands[i];
            if (RaylibColors.ToByte(command.Color.A) == 0)
                continue;
            SetClip(command.IsClipped, command.Clip);
            if (command.Kind == DrawKind.Image)
                DrawImage(command);
            else if (command.Text is { Length: > 0 })
                DrawText(list, command);
        }
        SetClip(false, default);
        batch.End();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    void SetClip(bool isClipped, Rect area)
    {
        if (isClipped == clipping && (!isClipped || area == clip))
            return;
        // A scissor change draws what the batch holds and starts it afresh.
        batch.End();
        if (clipping)
            Raylib.EndScissorMode();
        clipping = isClipped;
        clip = area;
        if (isClipped)
        {
            int top = (int)MathF.Floor(screenHeight - area.YMax);
            Raylib.BeginScissorMode((int)MathF.Floor(area.X), top, (int)MathF.Ceiling(area.Width), (int)MathF.Ceiling(area.Height));
        }
        batch.Begin();
    }

    void DrawImage(in DrawCommand command)
    {
        Vector2 uvMin, uvMax;
        ClearCells? cells = null;
        if (command.Sprite is { } sprite)
        {
            var texture = sprite.Texture;
            batch.UseTexture(resources.Texture(texture).Texture.Id);
            var source = command.SourceRect;
            uvMin = new Vector2(source.X / texture.Width, source.Y / texture.Height);
            uvMax = new Vector2(source.XMax / texture.Width, source.YMax / texture.Height);
            cells = ShownCells(command, texture);
        }
        else
        {
            batch.UseTexture(Rlgl.GetTextureIdDefault());
            uvMin = Vector2.Zero;
            uvMax = Vector2.One;
        }
        QuadBatch.Color(RaylibColors.ToRaylib(command.Color));
        var quad = new MappedQuad(command.Quad, uvMin, uvMax, screenHeight);
        if (command.IsRadial)
            DrawSweep(quad, command);
        else if (cells is not null)
            DrawCells(quad, cells);
        else
            Part(quad, Vector2.Zero, Vector2.One);
    }

    /// <summary>The part of a quad between two fractions (x along the bottom edge, y up the left edge).</summary>
    void Part(in MappedQuad quad, Vector2 min, Vector2 max) =>
        batch.Quad(quad.At(new Vector2(min.X, max.Y)), quad.At(min), quad.At(new Vector2(max.X, min.Y)), quad.At(max));

    /// <summary>
    /// The cells of a whole picture shown enlarged that hold something, where it has clear ones: a screen-wide shade with a
    /// clear middle then costs only its edges. Null where the whole quad is drawn.
    /// </summary>
    /// <remarks>Enlarged, the picture is sampled from its full-size level only, so a clear cell's margin covers every texel a pixel reads.</remarks>
    ClearCells? ShownCells(in DrawCommand command, Texture2D texture)
    {
        var source = command.SourceRect;
        var quad = command.Quad;
        bool whole = source.X == 0 && source.Y == 0 && source.Width == texture.Width && source.Height == texture.Height;
        bool enlarged = Vector2.Distance(quad.BottomLeft, quad.BottomRight) >= texture.Width && Vector2.Distance(quad.BottomLeft, quad.TopLeft) >= texture.Height;
        if (!whole || !enlarged)
            return null;
        if (!clearCells.TryGetValue(texture, out var cells) || cells.Version != texture.Version)
            clearCells[texture] = cells = new ClearCells(texture);
        return cells.AnyClear ? cells : null;
    }

    /// <summary>Each row of cells as the runs of cells that show something.</summary>
    void DrawCells(in MappedQuad quad, ClearCells cells)
    {
        const float Step = 1f / ClearCells.Grid;
        for (int row = 0; row < ClearCells.Grid; row++)
        {
            // Texture rows run down from the top, fractions up from the bottom.
            float top = 1f - row * Step, bottom = 1f - (row + 1) * Step;
            for (int column = 0; column < ClearCells.Grid; column++)
            {
                if (!cells.Shows(row, column))
                    continue;
                int first = column;
                while (column + 1 < ClearCells.Grid && cells.Shows(row, column + 1))
                    column++;
                Part(quad, new Vector2(first * Step, bottom), new Vector2((column + 1) * Step, top));
            }
        }
    }

    /// <summary>The shown part of a radial fill: a fan from the centre through the border points where the sweep turns a corner.</summary>
    void DrawSweep(in MappedQuad quad, in DrawCommand command)
    {
        int count = RadialSweep.Angles(command.FillOrigin, command.FillClockwise, command.FillAmount, sweep);
        var center = quad.At(new Vector2(0.5f));
        for (int i = 0; i + 1 < count; i++)
        {
            var to = quad.At(RadialSweep.BorderPoint(sweep[i + 1]));
            // A triangle as a quad whose last corner repeats.
            batch.Quad(center, quad.At(RadialSweep.BorderPoint(sweep[i])), to, to);
        }
    }

    void DrawText(UiDrawList list, in DrawCommand command)
    {
        string text = command.Text!;
        var run = runs.Get((object?)command.Source ?? text, atlas, text, command.FontSize, command.Rotation, list.LinesOf(command), screenHeight);
        var quads = run.Quads;
        if (quads.IsEmpty)
            return;
        batch.UseTexture(atlas.TextureId);
        float alpha = command.Color.A;
        if (command.Outline is { Enabled: true } outline && Pass(outline.Color with { A = outline.Color.A * alpha }))
            for (int i = 0; i < OutlineOffsets.Length; i++)
                batch.Quads(quads, Down(OutlineOffsets[i] * outline.Distance));
        if (command.Shadow is { Enabled: true } shadow && Pass(shadow.Color with { A = shadow.Color.A * alpha }))
            batch.Quads(quads, Down(shadow.Distance));
        if (Pass(command.Color))
            batch.Quads(quads, Vector2.Zero);
    }

    /// <summary>Sets the colour of a text pass; false when it would not show.</summary>
    static bool Pass(Color color)
    {
        var c = RaylibColors.ToRaylib(color);
        if (c.A == 0)
            return false;
        QuadBatch.Color(c);
        return true;
    }

    /// <summary>A screen offset (y up) as a window offset (y down).</summary>
    static Vector2 Down(Vector2 offset) => new(offset.X, -offset.Y);

    /// <summary>A quad with its texture coordinates: fractions (x along the bottom edge, y up the left edge) to window pixels and texture.</summary>
    readonly struct MappedQuad(Quad quad, Vector2 uvMin, Vector2 uvMax, float screenHeight)
    {
        public QuadBatch.Corner At(Vector2 f)
        {
            var position = quad.BottomLeft + (quad.BottomRight - quad.BottomLeft) * f.X + (quad.TopLeft - quad.BottomLeft) * f.Y;
            // Texture rows run down from the top: y = 1 is the top edge, the minimum V.
            var uv = new Vector2(uvMin.X + (uvMax.X - uvMin.X) * f.X, uvMax.Y + (uvMin.Y - uvMax.Y) * f.Y);
            return new QuadBatch.Corner(new Vector2(position.X, screenHeight - position.Y), uv);
        }
    }
}
