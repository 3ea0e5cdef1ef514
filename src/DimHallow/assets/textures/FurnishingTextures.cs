using static TextureMath;

/// <summary>Furniture: dull scratched metal (lockers, bed frames) and worn cloth (sheets, curtains).</summary>
public static class FurnishingTextures
{
    /// <summary>Bumped whenever these painters change, so copies stored on disk are painted again.</summary>
    public const int Version = 1;

    /// <summary>Brushed steel gone dull: mottled, spotted with rust and covered in fine scratches.</summary>
    public static PixelCanvas Metal(AssetRandom random, int size)
    {
        uint brush = (uint)random.NextULong(), mottle = (uint)random.NextULong(), rust = (uint)random.NextULong();
        var canvas = new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            var color = Palette.Steel * (0.92f + 0.16f * TileNoise.Fractal(u, v, 2, 96, 3, brush));
            color *= 0.85f + 0.2f * TileNoise.Fractal(u, v, 4, 4, 4, mottle);
            float spots = Smoothstep(0.64f, 0.78f, TileNoise.Fractal(u, v, 6, 6, 5, rust));
            return Color.Lerp(color, Palette.Desaturate(Palette.Rust, 0.3f), 0.6f * spots);
        });
        // Scratches mostly run along the brushing; the canvas wraps them across the edges.
        int scratches = size / 3;
        for (int s = 0; s < scratches; s++)
        {
            float x = random.Range(0f, size), y = random.Range(0f, size);
            float angle = random.Range(-0.45f, 0.45f) + (random.NextFloat() < 0.2f ? MathF.PI / 2f : 0f);
            float length = random.Range(0.03f, 0.2f) * size;
            var glint = random.NextFloat() < 0.8f ? Palette.Steel * 1.4f : Palette.Steel * 0.7f;
            canvas.Line(x, y, x + MathF.Cos(angle) * length, y + MathF.Sin(angle) * length, glint, random.Range(0.15f, 0.45f));
        }
        return canvas;
    }

    /// <summary>Plain-woven cloth, dingy and creased into soft vertical folds, with old yellow stains.</summary>
    public static PixelCanvas Fabric(AssetRandom random, int size)
    {
        uint folds = (uint)random.NextULong(), stains = (uint)random.NextULong(), fuzz = (uint)random.NextULong();
        const int thread = 4;
        return new PixelCanvas(size).Paint((u, v, x, y) =>
        {
            // Over-under weave: on alternate squares the warp lies on top, elsewhere the weft.
            bool warpOnTop = ((x / thread) + (y / thread)) % 2 == 0;
            float across = ((warpOnTop ? x : y) % thread + 0.5f) / thread;
            float weave = MathF.Sin(MathF.PI * across);
            var color = Palette.Linen * (0.86f + 0.14f * weave);
            color *= 0.6f + 0.6f * TileNoise.Fractal(u, v, 6, 1, 3, folds);
            color *= 0.96f + 0.08f * TileNoise.Value(u, v, 128, 128, fuzz);
            float stain = Smoothstep(0.62f, 0.75f, TileNoise.Fractal(u, v, 3, 3, 4, stains));
            return Color.Lerp(color, Palette.Multiply(color, Palette.YellowedPaper) * 1.5f, 0.5f * stain);
        });
    }
}
