/// <summary>
/// Value noise on a lattice that wraps around the texture, so everything made from it tiles without a
/// seam. Positions are texture coordinates in [0, 1); a lattice of <c>cellsX</c> × <c>cellsY</c> cells
/// covers the texture once (unequal counts stretch the noise, as wood grain or brushed metal needs).
/// </summary>
public static class TileNoise
{
    /// <summary>A hashed value in [0, 1) for a lattice point.</summary>
    public static float Hash01(int x, int y, uint seed) => (AssetRandom.Hash(x, y, seed) >> 8) / 16777216f;

    /// <summary>Smooth noise in [0, 1].</summary>
    public static float Value(float u, float v, int cellsX, int cellsY, uint seed)
    {
        float x = u * cellsX, y = v * cellsY;
        int x0 = (int)MathF.Floor(x), y0 = (int)MathF.Floor(y);
        float fx = Fade(x - x0), fy = Fade(y - y0);
        int xa = Wrap(x0, cellsX), xb = Wrap(x0 + 1, cellsX);
        int ya = Wrap(y0, cellsY), yb = Wrap(y0 + 1, cellsY);
        float top = MathUtil.Lerp(Hash01(xa, ya, seed), Hash01(xb, ya, seed), fx);
        float bottom = MathUtil.Lerp(Hash01(xa, yb, seed), Hash01(xb, yb, seed), fx);
        return MathUtil.Lerp(top, bottom, fy);
    }

    /// <summary>Octaves of <see cref="Value"/>, each with twice the cells and half the weight, in [0, 1].</summary>
    public static float Fractal(float u, float v, int cellsX, int cellsY, int octaves, uint seed)
    {
        float sum = 0f, weight = 1f, total = 0f;
        for (int o = 0; o < octaves; o++)
        {
            sum += weight * Value(u, v, cellsX << o, cellsY << o, seed + (uint)o * 0x9E3779B9u);
            total += weight;
            weight *= 0.5f;
        }
        return sum / total;
    }

    /// <summary>Near 1 along thin winding lines where the fractal noise crosses its middle: cracks and veins.</summary>
    public static float Ridged(float u, float v, int cells, int octaves, uint seed) =>
        1f - MathF.Abs(2f * Fractal(u, v, cells, cells, octaves, seed) - 1f);

    static int Wrap(int i, int n) => ((i % n) + n) % n;

    static float Fade(float t) => t * t * t * (t * (t * 6f - 15f) + 10f);
}
