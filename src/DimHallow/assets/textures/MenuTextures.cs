using System.Numerics;
using static TextureMath;

/// <summary>
/// The menu's backdrop and level cards: a night sky, the house on its rise with a few lit windows and bare trees,
/// and the cards of an open and a locked level.
/// </summary>
public static class MenuTextures
{
    /// <summary>Bumped whenever these painters change, so copies stored on disk are painted again.</summary>
    public const int Version = 1;

    static readonly Color SkyTop = new(0.025f, 0.03f, 0.06f);
    static readonly Color SkyLow = new(0.17f, 0.15f, 0.21f);
    static readonly Color Moonlit = new(0.3f, 0.3f, 0.38f);
    static readonly Color Night = new(0.018f, 0.017f, 0.026f);
    static readonly Color Lamp = new(0.98f, 0.7f, 0.33f);
    static readonly Color DarkPane = new(0.07f, 0.075f, 0.1f);

    /// <summary>The sky from deep night at the top to a bruised glow at the horizon, with slow clouds (stretched to the screen).</summary>
    public static PixelCanvas Sky(AssetRandom random, int size)
    {
        uint seed = (uint)random.NextULong();
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            float cloud = TileNoise.Fractal(u, v, 3, 6, 4, seed);
            var colour = Color.Lerp(SkyTop, SkyLow, Smoothstep(0.05f, 1f, v));
            colour = Color.Lerp(colour, Moonlit, 0.3f * Smoothstep(0.45f, 0.66f, cloud) * Smoothstep(0.92f, 0.66f, cloud));
            return Color.Lerp(colour, Night, 0.6f * Smoothstep(0.62f, 0.85f, cloud));
        });
    }

    /// <summary>The house on its rise against clear sky: a tower, a gabled roof, a chimney, lit and dark windows, bare trees.</summary>
    public static PixelCanvas House(AssetRandom random, int size)
    {
        float pixel = 1f / size;
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            var p = new Vector2(u, v);
            float shape = Silhouette(p);
            float alpha = MathUtil.Clamp01(0.5f - shape / pixel);
            if (alpha <= 0f)
                return Color.Clear;
            var colour = Night;
            if (WindowAt(p, out bool lit, out float glow))
                colour = lit ? Color.Lerp(Lamp, Lamp * 0.55f, glow) : DarkPane;
            return colour.WithAlpha(alpha);
        });
    }

    /// <summary>An open level's card: a dark face warming toward its middle, with a light edge.</summary>
    public static PixelCanvas OpenCard(AssetRandom random, int size) => Card(size, new Color(0.2f, 0.15f, 0.12f), new Color(0.8f, 0.66f, 0.46f), 0f);

    /// <summary>A locked level's card: colder and darker, scored with diagonal scratches.</summary>
    public static PixelCanvas LockedCard(AssetRandom random, int size) => Card(size, new Color(0.08f, 0.08f, 0.09f), new Color(0.36f, 0.36f, 0.38f), 0.35f);

    static PixelCanvas Card(int size, Color face, Color edge, float scratches)
    {
        float pixel = 1f / size;
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            var p = new Vector2(u, v);
            float outside = RoundedBox(p, 0.44f, 0.08f);
            float alpha = MathUtil.Clamp01(0.5f - outside / pixel);
            float rim = MathUtil.Clamp01(1f - MathF.Abs(outside + 0.025f) / (2f * pixel));
            float centre = 1f - Smoothstep(0f, 0.6f, Vector2.Distance(p, new(0.5f, 0.45f)));
            var colour = Color.Lerp(face * 0.6f, face, centre);
            float scratch = Smoothstep(0.8f, 1f, MathF.Abs(MathF.Sin((u + v) * 40f))) * scratches;
            colour = Color.Lerp(colour, face * 0.4f, scratch);
            return Color.Lerp(colour, edge, rim).WithAlpha(alpha);
        });
    }

    static float Silhouette(Vector2 p)
    {
        float hill = 0.9f - 0.04f * MathF.Cos((p.X - 0.45f) * 3f) - p.Y;
        float body = Box(p, new(0.52f, 0.66f), new(0.25f, 0.24f));
        float roof = Gable(p, 0.24f, 0.8f, 0.43f, 0.22f);
        float tower = Box(p, new(0.24f, 0.6f), new(0.075f, 0.34f));
        float spire = Gable(p, 0.15f, 0.33f, 0.27f, 0.06f);
        float chimney = Box(p, new(0.68f, 0.27f), new(0.025f, 0.08f));
        float porch = Gable(p, 0.44f, 0.62f, 0.74f, 0.66f);
        float house = Min(hill, body, roof, tower, spire, chimney, porch);
        return MathF.Min(house, Trees(p));
    }

    static float Trees(Vector2 p)
    {
        float d = Branch(p, new(0.88f, 0.92f), new(0.9f, 0.5f), 0.012f);
        d = MathF.Min(d, Branch(p, new(0.895f, 0.66f), new(0.97f, 0.52f), 0.006f));
        d = MathF.Min(d, Branch(p, new(0.9f, 0.58f), new(0.83f, 0.45f), 0.006f));
        d = MathF.Min(d, Branch(p, new(0.9f, 0.52f), new(0.95f, 0.4f), 0.005f));
        d = MathF.Min(d, Branch(p, new(0.06f, 0.93f), new(0.07f, 0.62f), 0.01f));
        d = MathF.Min(d, Branch(p, new(0.065f, 0.74f), new(0.12f, 0.64f), 0.005f));
        return MathF.Min(d, Branch(p, new(0.07f, 0.68f), new(0.02f, 0.56f), 0.005f));
    }

    // The windows: three rows across the body, two in the tower and a round one under the gable; a few are lit.
    static bool WindowAt(Vector2 p, out bool lit, out float glow)
    {
        lit = false;
        glow = 0f;
        if (Vector2.Distance(p, new(0.52f, 0.34f)) < 0.03f)
        {
            lit = true;
            glow = Vector2.Distance(p, new(0.52f, 0.34f)) / 0.03f;
            return true;
        }
        for (int row = 0; row < 3; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                var centre = new Vector2(0.36f + column * 0.11f, 0.5f + row * 0.13f);
                if (row == 2 && column is 1 or 2)
                    continue; // the porch and the door
                if (TryPane(p, centre, new(0.028f, 0.042f), (row * 4 + column) % 5 == 1, ref lit, ref glow))
                    return true;
            }
        }
        for (int row = 0; row < 2; row++)
            if (TryPane(p, new(0.24f, 0.42f + row * 0.16f), new(0.02f, 0.04f), row == 0, ref lit, ref glow))
                return true;
        return false;
    }

    static bool TryPane(Vector2 p, Vector2 centre, Vector2 half, bool on, ref bool lit, ref float glow)
    {
        var q = Vector2.Abs(p - centre);
        if (q.X > half.X || q.Y > half.Y)
            return false;
        // Glazing bars across the pane.
        if (q.X < 0.003f || q.Y < 0.003f)
            return false;
        lit = on;
        glow = MathF.Max(q.X / half.X, q.Y / half.Y);
        return true;
    }

    // A triangle from the eave line at y = eaves up to the apex at y = apex, between x = left and x = right.
    static float Gable(Vector2 p, float left, float right, float eaves, float apex)
    {
        float middle = (left + right) * 0.5f, half = (right - left) * 0.5f;
        float rise = eaves - apex;
        float slope = (MathF.Abs(p.X - middle) / half) * rise + apex - p.Y;
        return MathF.Max(slope * 0.7f, p.Y - eaves);
    }

    static float Branch(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t) - radius * (1.4f - t);
    }

    static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }

    static float RoundedBox(Vector2 p, float half, float radius) => Box(p, new(0.5f, 0.5f), new(half - radius, half - radius)) - radius;

    static float Min(params ReadOnlySpan<float> values)
    {
        float m = values[0];
        for (int i = 1; i < values.Length; i++)
            m = MathF.Min(m, values[i]);
        return m;
    }
}
