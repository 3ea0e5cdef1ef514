using System.Numerics;
using static TextureMath;

/// <summary>
/// Small images for the interface: white shapes (tinted by the widget's colour) with soft edges, a
/// dark outline where a shape needs to read on any background, and transparency elsewhere.
/// </summary>
public static partial class InterfaceTextures
{
    /// <summary>Bumped whenever these painters change, so copies stored on disk are painted again.</summary>
    public const int Version = 1;

    /// <summary>A soft round spot: opaque in the middle, fading to nothing at the rim (the joystick).</summary>
    public static PixelCanvas Spot(AssetRandom random, int size) =>
        new PixelCanvas(size).Paint((u, v, _, _) =>
            Color.White.WithAlpha(Smoothstep(1f, 0.35f, Vector2.Distance(new(u, v), new(0.5f, 0.5f)) * 2f)));

    /// <summary>Darkness creeping in from the edges of the screen, clear in the middle.</summary>
    public static PixelCanvas Vignette(AssetRandom random, int size) =>
        new PixelCanvas(size).Paint((u, v, _, _) =>
            Color.Black.WithAlpha(0.92f * Smoothstep(0.45f, 1f, Vector2.Distance(new(u, v), new(0.5f, 0.5f)) * MathF.Sqrt(2f))));

    /// <summary>
    /// A fan of light from the middle up to the top edge, brightest near its start and along its axis: drawn
    /// under a map marker, it shows at a glance which way the marker faces.
    /// </summary>
    public static PixelCanvas Sight(AssetRandom random, int size) =>
        new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            // Up the texture from its middle, in half-sides.
            var p = new Vector2(u - 0.5f, 0.5f - v) * 2f;
            const float halfAngle = 0.6f;
            float off = MathF.Abs(MathF.Atan2(p.X, p.Y)) / halfAngle;
            float alpha = Smoothstep(1f, 0.7f, off) * Smoothstep(1f, 0.2f, p.Length()) * Smoothstep(0f, 0.08f, p.Length());
            return Color.White.WithAlpha(alpha);
        });

    /// <summary>A key card: a rounded card with a magnetic stripe and a hole to hang it by.</summary>
    public static PixelCanvas Card(AssetRandom random, int size) => Silhouette(size, p =>
    {
        float card = Box(p, new(0.5f, 0.5f), new(0.33f, 0.22f)) - 0.05f;
        float stripe = Box(p, new(0.5f, 0.62f), new(0.4f, 0.045f));
        float hole = Vector2.Distance(p, new(0.27f, 0.4f)) - 0.045f;
        return MathF.Max(card, -MathF.Min(stripe, hole));
    });

    /// <summary>An old door key lying flat: a round bow, a long shaft, two teeth.</summary>
    public static PixelCanvas Key(AssetRandom random, int size) => Silhouette(size, p =>
    {
        float bow = MathF.Abs(Vector2.Distance(p, new(0.31f, 0.5f)) - 0.148f) - 0.055f;
        float shaft = Box(p, new(0.63f, 0.5f), new(0.25f, 0.055f));
        float tooth1 = Box(p, new(0.78f, 0.6f), new(0.04f, 0.065f));
        float tooth2 = Box(p, new(0.87f, 0.585f), new(0.03f, 0.05f));
        return MathF.Min(MathF.Min(bow, shaft), MathF.Min(tooth1, tooth2));
    });

    /// <summary>A padlock: a shackle over a rounded body with a keyhole through it.</summary>
    public static PixelCanvas Lock(AssetRandom random, int size) => Silhouette(size, p =>
    {
        var hoop = new Vector2(0.5f, 0.4f);
        float shackle = p.Y <= hoop.Y
            ? MathF.Abs(Vector2.Distance(p, hoop) - 0.17f) - 0.055f
            : MathF.Min(MathF.Abs(p.X - 0.33f), MathF.Abs(p.X - 0.67f)) - 0.055f;
        shackle = MathF.Max(shackle, p.Y - 0.6f);
        float body = Box(p, new(0.5f, 0.69f), new(0.26f, 0.2f)) - 0.06f;
        float hole = MathF.Min(Vector2.Distance(p, new(0.5f, 0.64f)) - 0.06f, Box(p, new(0.5f, 0.73f), new(0.025f, 0.08f)));
        return MathF.Min(shackle, MathF.Max(body, -hole));
    });

    // Paints a shape given as a signed distance (texture units, negative inside): white fill, dark rim, clear outside.
    static PixelCanvas Silhouette(int size, Func<Vector2, float> distance)
    {
        float pixel = 1f / size;
        float rim = 1.5f * pixel;
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            float d = distance(new(u, v));
            float fill = MathUtil.Clamp01(0.5f - d / pixel);
            float outline = MathUtil.Clamp01(0.5f - (d - rim) / pixel);
            return Color.Lerp(Palette.Outline, Color.White, fill).WithAlpha(outline);
        });
    }

    // Signed distance to an axis-aligned box.
    static float Box(Vector2 p, Vector2 centre, Vector2 half)
    {
        var q = Vector2.Abs(p - centre) - half;
        return Vector2.Max(q, Vector2.Zero).Length() + MathF.Min(MathF.Max(q.X, q.Y), 0f);
    }
}
