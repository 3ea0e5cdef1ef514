using System.Numerics;
using static TextureMath;

/// <summary>The cross-promotion badge's icons: the company's other games, each a pale emblem on a rounded tile of its own colour.</summary>
public static partial class InterfaceTextures
{
    static readonly Color EmblemColour = new(0.96f, 0.9f, 0.76f);

    /// <summary>A lantern on a deep green tile: a ring, a cap, the glass with its frame, a foot.</summary>
    public static PixelCanvas LanternGame(AssetRandom random, int size) => PromotionTile(size, new(0.09f, 0.3f, 0.24f), p =>
    {
        float ring = MathF.Abs(Circle(p, new(0.5f, 0.2f), 0.06f)) - 0.02f;
        var cap = Polygon(p, [new(0.36f, 0.34f), new(0.64f, 0.34f), new(0.56f, 0.26f), new(0.44f, 0.26f)]);
        float frame = MathF.Abs(Box(p, new(0.5f, 0.52f), new(0.12f, 0.17f))) - 0.02f;
        float bars = MathF.Min(Box(p, new(0.5f, 0.52f), new(0.015f, 0.17f)), Box(p, new(0.5f, 0.52f), new(0.12f, 0.015f)));
        float flame = Circle(p, new(0.5f, 0.56f), 0.045f);
        float foot = Box(p, new(0.5f, 0.73f), new(0.16f, 0.035f));
        return MathF.Min(MathF.Min(ring, cap), MathF.Min(MathF.Min(frame, bars), MathF.Min(foot, flame)));
    });

    /// <summary>A candle and its flame on a wine-red tile.</summary>
    public static PixelCanvas CandleGame(AssetRandom random, int size) => PromotionTile(size, new(0.42f, 0.08f, 0.1f), p =>
    {
        float candle = Box(p, new(0.5f, 0.62f), new(0.09f, 0.17f)) - 0.02f;
        // A drop: round at its foot, drawn out upward to a point.
        var flame = p - new Vector2(0.5f, 0.34f);
        float drop = new Vector2(flame.X * (1f + 4f * Smoothstep(0f, -0.16f, flame.Y)), flame.Y * (flame.Y < 0f ? 0.55f : 1f)).Length() - 0.075f;
        float tip = Segment(p, new(0.5f, 0.4f), new(0.5f, 0.46f), 0.012f);
        return MathF.Min(candle, MathF.Min(drop, tip));
    });

    /// <summary>A crescent moon and a star on a night-blue tile.</summary>
    public static PixelCanvas MoonGame(AssetRandom random, int size) => PromotionTile(size, new(0.1f, 0.14f, 0.36f), p =>
    {
        float crescent = MathF.Max(Circle(p, new(0.46f, 0.52f), 0.26f), -Circle(p, new(0.58f, 0.44f), 0.22f));
        float star = MathF.Min(Segment(p, new(0.72f, 0.24f), new(0.72f, 0.4f), 0.018f), Segment(p, new(0.64f, 0.32f), new(0.8f, 0.32f), 0.018f));
        return MathF.Min(crescent, star);
    });

    // A rounded tile lighter at the top, with the emblem given as a signed distance (texture units, negative inside).
    static PixelCanvas PromotionTile(int size, Color tile, Func<Vector2, float> emblem)
    {
        float pixel = 1f / size;
        return new PixelCanvas(size).Paint((u, v, _, _) =>
        {
            var p = new Vector2(u, v);
            float edge = Box(p, new(0.5f, 0.5f), new(0.36f, 0.36f)) - 0.1f;
            float inside = MathUtil.Clamp01(0.5f - edge / pixel);
            if (inside <= 0f)
                return Color.Clear;
            var colour = Color.Lerp(tile * 1.5f, tile * 0.6f, v);
            colour = Color.Lerp(colour, EmblemColour, MathUtil.Clamp01(0.5f - emblem(p) / pixel));
            return colour.WithAlpha(inside);
        });
    }
}
