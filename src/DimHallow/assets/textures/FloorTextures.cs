/*
 * Paints two square floor textures, wooden boards and bathroom tiles. Each painter first draws its
 * noise seeds from the random source, then hands Paint a function that works out one pixel's
 * colour from its position and those seeds alone. Both split the square into cells, measure the
 * distance to the nearest cell edge in pixels, and use it to blend the surface into the gap or
 * grout.
 */
using static TextureMath;

/// <summary>Floors: worn floorboards and dirty bathroom tiles.</summary>
public static class FloorTextures
{
    /// <summary>Bumped whenever these painters change, so copies stored on disk are painted again.</summary>
    public const int Version = 1;

    const int Boards = 8;
    const int Tiles = 8;

    /// <summary>Eight rows of boards, two per row at staggered joints, with grain, dark gaps and wear.</summary>
    public static PixelCanvas WoodPlanks(AssetRandom random, int size)
    {
        // The order of these draws decides which seed each layer gets, so swapping them changes
        // the picture.
        uint layout = (uint)random.NextULong(), grain = (uint)random.NextULong(), wear = (uint)random.NextULong();
        float boardPixels = (float)size / Boards;
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            int row = (int)(v * Boards);
            float across = Fract(v * Boards);
            // Each row slides by its own hashed amount and wraps round. With u 0.7 and a shift of
            // 0.5, shifted is 0.2, giving board 0 at along 0.4.
            float shifted = Fract(u + TileNoise.Hash01(row, 0, layout));
            int board = (int)(shifted * 2f);
            float along = Fract(shifted * 2f);
            // The board + 1 keeps the tone off column 0, whose hash already sets the row's shift.
            float tone = 0.82f + 0.3f * TileNoise.Hash01(row, board + 1, layout);
            uint boardGrain = grain + (uint)(row * 2 + board) * 0x51EDu;

            float wobble = TileNoise.Fractal(u, v, 4, 32, 3, boardGrain);
            float lines = 0.5f + 0.5f * MathF.Sin(MathF.Tau * (across * 3f + wobble * 2.5f));
            float streaks = TileNoise.Value(u, v, 2, 128, boardGrain + 7u);
            var color = Color.Lerp(Palette.WoodDark, Palette.WoodLight, 0.25f + 0.45f * lines * lines + 0.25f * streaks) * tone;
            color *= 0.85f + 0.25f * TileNoise.Fractal(u, v, 4, 4, 4, wear);

            // A board is half the texture long, hence size * 0.5. At size 512, across 0.05 lies
            // 3.2 pixels from the seam.
            float seam = MathF.Min(MathF.Min(across, 1f - across) * boardPixels, MathF.Min(along, 1f - along) * size * 0.5f);
            color *= 0.8f + 0.2f * Smoothstep(1f, 3.5f, seam);
            return Palette.Desaturate(Color.Lerp(Palette.Gap, color, Smoothstep(0.6f, 1.4f, seam)), 0.2f);
        });
    }

    /// <summary>Pale glazed tiles with dark grout, bevelled edges, grime, rust runs and the odd cracked tile.</summary>
    public static PixelCanvas DirtyTiles(AssetRandom random, int size)
    {
        uint tone = (uint)random.NextULong(), grime = (uint)random.NextULong(), rust = (uint)random.NextULong();
        uint cracks = (uint)random.NextULong(), speckle = (uint)random.NextULong();
        float tilePixels = (float)size / Tiles;
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            int tx = (int)(u * Tiles), ty = (int)(v * Tiles);
            float lx = Fract(u * Tiles), ly = Fract(v * Tiles);
            float edge = MathF.Min(MathF.Min(lx, 1f - lx), MathF.Min(ly, 1f - ly)) * tilePixels;
            float shade = TileNoise.Hash01(tx, ty, tone);
            var glaze = Palette.Glaze * (0.9f + 0.14f * shade);
            // Light from the top left: the upper and left bevels catch it, the others fall in shadow.
            float bevel = 1f - Smoothstep(1.2f, 3.5f, edge);
            // True where lx + ly is below 1, the half of the tile above its rising diagonal.
            float lit = (1f - lx) + (1f - ly) > 1f ? 1.1f : 0.85f;
            glaze *= MathUtil.Lerp(1f, lit, bevel);
            glaze *= 0.97f + 0.06f * TileNoise.Value(u, v, 64, 64, speckle);
            // One hash per tile decides, so a tile is cracked or whole throughout.
            if (TileNoise.Hash01(tx, ty, cracks) < 0.15f)
                glaze = Color.Lerp(glaze, Palette.Crack, 0.7f * Smoothstep(0.95f, 0.99f, TileNoise.Ridged(u, v, 8, 3, cracks + 1u)));

            var grout = Palette.Grout * (0.8f + 0.4f * TileNoise.Fractal(u, v, 16, 16, 2, grime + 3u));
            var color = Color.Lerp(grout, glaze, Smoothstep(0.8f, 1.5f, edge));
            // Grime and rust go on after the grout is blended in, so stains run across tiles and
            // joints alike.
            color = Color.Lerp(color, Palette.Grime, 0.55f * Smoothstep(0.45f, 0.8f, TileNoise.Fractal(u, v, 4, 4, 5, grime)));
            color = Color.Lerp(color, Palette.Rust, 0.35f * Smoothstep(0.64f, 0.8f, TileNoise.Fractal(u, v, 16, 2, 3, rust)));
            return Palette.Desaturate(color, 0.1f);
        });
    }
}
