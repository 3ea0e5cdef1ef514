using static TextureMath;

/// <summary>Walls and ceilings: faded, stained wallpaper and cracked plaster.</summary>
public static class WallTextures
{
    /// <summary>Bumped whenever these painters change, so copies stored on disk are painted again.</summary>
    public const int Version = 1;

    /// <summary>Damask over soft stripes, yellowed unevenly, with water stains and their dark tide lines.</summary>
    public static PixelCanvas Wallpaper(AssetRandom random, int size)
    {
        uint fade = (uint)random.NextULong(), stains = (uint)random.NextULong(), grain = (uint)random.NextULong();
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            // Shifted so no stripe edge falls on the texture's own edge.
            float across = u * 4f + 0.1f;
            float stripe = Fract(across);
            var color = stripe < 0.8f ? Palette.Sage : Color.Lerp(Palette.Sage, Palette.Mauve, 0.6f);
            float edge = MathF.Min(MathF.Abs(stripe - 0.8f), MathF.Min(stripe, 1f - stripe));
            color *= 1f + 0.12f * Smoothstep(0.012f, 0.004f, edge);
            color = Color.Lerp(color, Color.Lerp(color, Palette.Mauve, 0.7f) * 0.85f, 0.7f * Damask(across, v));
            color = Color.Lerp(color, Palette.YellowedPaper, 0.15f + 0.35f * TileNoise.Fractal(u, v, 3, 3, 4, fade));
            float water = TileNoise.Fractal(u, v, 4, 4, 5, stains);
            float stain = Smoothstep(0.6f, 0.75f, water);
            float tide = Smoothstep(0.585f, 0.605f, water) * Smoothstep(0.63f, 0.605f, water);
            color = Color.Lerp(color, Palette.Multiply(color, Palette.Stain) * 1.7f, 0.45f * stain);
            color *= (1f - 0.25f * tide) * (0.95f + 0.1f * TileNoise.Value(u, v, 128, 128, grain));
            return Palette.Desaturate(color, 0.15f);
        });
    }

    /// <summary>Old plaster: blotchy, bumpy, damp patches, and a few thin cracks wandering across.</summary>
    public static PixelCanvas Plaster(AssetRandom random, int size)
    {
        uint blotches = (uint)random.NextULong(), bumps = (uint)random.NextULong(), damp = (uint)random.NextULong();
        uint cracks = (uint)random.NextULong(), reach = (uint)random.NextULong();
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            var color = Palette.Plaster * (0.86f + 0.22f * TileNoise.Fractal(u, v, 4, 4, 5, blotches));
            color *= 0.95f + 0.1f * TileNoise.Fractal(u, v, 32, 32, 2, bumps);
            color = Color.Lerp(color, Palette.Damp, 0.6f * Smoothstep(0.6f, 0.75f, TileNoise.Fractal(u, v, 3, 3, 4, damp)));
            // Cracks only where a second, broad noise allows them, so they come in runs, not a net.
            float crack = Smoothstep(0.955f, 0.99f, TileNoise.Ridged(u, v, 4, 5, cracks));
            crack *= Smoothstep(0.55f, 0.68f, TileNoise.Fractal(u, v, 2, 2, 3, reach));
            return Color.Lerp(color, Palette.Crack, 0.75f * crack);
        });
    }

    // A quatrefoil centred in each wide stripe (`across` counts stripes), four to a stripe in a half-drop
    // repeat: 0 outside, 1 on the printed shape.
    static float Damask(float across, float v)
    {
        int column = (int)MathF.Floor(across);
        float x = (Fract(across) - 0.4f) * 1.25f;
        float y = Fract(v * 4f + (column % 2) * 0.5f) - 0.5f;
        float r = MathF.Sqrt(x * x + 1.6f * y * y);
        float angle = MathF.Atan2(y, x);
        float petals = 0.3f + 0.07f * MathF.Cos(4f * angle) + 0.03f * MathF.Cos(8f * angle);
        float shape = Smoothstep(petals + 0.015f, petals - 0.015f, r);
        float hollow = Smoothstep(0.1f, 0.13f, r) + Smoothstep(0.05f, 0.03f, r);
        return shape * MathUtil.Clamp01(hollow);
    }
}
