using System.Numerics;

/// <summary>The menu's icons: stars, the sound and music switches, and the three control types.</summary>
public static partial class InterfaceTextures
{
    /// <summary>A five-pointed star (a level's stars).</summary>
    public static PixelCanvas Star(AssetRandom random, int size) => Silhouette(size, p =>
    {
        // Folded into one point's half by the star's mirror lines, then the distance to that point's edge.
        var k1 = new Vector2(0.809017f, -0.587785f);
        var k2 = new Vector2(-k1.X, k1.Y);
        const float radius = 0.42f, inner = 0.45f;
        var q = new Vector2(MathF.Abs(p.X - 0.5f), 0.54f - p.Y);
        q -= 2f * MathF.Max(Vector2.Dot(k1, q), 0f) * k1;
        q -= 2f * MathF.Max(Vector2.Dot(k2, q), 0f) * k2;
        q = new Vector2(MathF.Abs(q.X), q.Y - radius);
        var edge = inner * new Vector2(-k1.Y, k1.X) - Vector2.UnitY;
        float h = Math.Clamp(Vector2.Dot(q, edge) / Vector2.Dot(edge, edge), 0f, radius);
        return Vector2.Distance(q, edge * h) * MathF.Sign(q.Y * edge.X - q.X * edge.Y);
    });

    /// <summary>A loudspeaker with two waves (sound on).</summary>
    public static PixelCanvas Speaker(AssetRandom random, int size)
    {
        Vector2[] cone = [new(0.24f, 0.38f), new(0.48f, 0.2f), new(0.48f, 0.8f), new(0.24f, 0.62f)];
        var mouth = new Vector2(0.46f, 0.5f);
        return Silhouette(size, p =>
        {
            float speaker = MathF.Min(Box(p, new(0.18f, 0.5f), new(0.08f, 0.12f)), Polygon(p, cone));
            float side = MathF.Abs(MathF.Atan2(p.Y - mouth.Y, p.X - mouth.X));
            float waves = MathF.Min(MathF.Abs(Circle(p, mouth, 0.16f)) - 0.035f, MathF.Abs(Circle(p, mouth, 0.3f)) - 0.035f);
            return MathF.Min(speaker, MathF.Max(waves, side - 0.8f));
        });
    }

    /// <summary>A pair of joined notes (music on).</summary>
    public static PixelCanvas Notes(AssetRandom random, int size) => Silhouette(size, NotesShape);

    /// <summary>The notes struck out (music off).</summary>
    public static PixelCanvas NotesOff(AssetRandom random, int size) => Silhouette(size, p =>
    {
        float strike = Segment(p, new(0.18f, 0.2f), new(0.82f, 0.84f), 0.04f);
        return MathF.Min(MathF.Max(NotesShape(p), -(strike - 0.05f)), strike);
    });

    /// <summary>A keyboard beside a mouse (the keyboard-and-mouse control type).</summary>
    public static PixelCanvas Keyboard(AssetRandom random, int size) => Silhouette(size, p =>
    {
        float board = Box(p, new(0.42f, 0.56f), new(0.3f, 0.16f)) - 0.03f;
        float keys = float.PositiveInfinity;
        for (int row = 0; row < 3; row++)
            for (int column = 0; column < 5; column++)
                keys = MathF.Min(keys, Box(p, new(0.22f + column * 0.1f, 0.47f + row * 0.09f), new(0.03f, 0.025f)));
        float mouse = Box(p, new(0.84f, 0.58f), new(0.06f, 0.1f)) - 0.04f;
        return MathF.Min(MathF.Max(board, -keys), mouse);
    });

    /// <summary>A phone with a fingertip on its screen (the touch control type).</summary>
    public static PixelCanvas Touch(AssetRandom random, int size) => Silhouette(size, p =>
    {
        float phone = Box(p, new(0.5f, 0.5f), new(0.18f, 0.33f)) - 0.04f;
        float screen = Box(p, new(0.5f, 0.47f), new(0.13f, 0.24f));
        float tap = Circle(p, new(0.5f, 0.5f), 0.07f);
        return MathF.Min(MathF.Max(phone, -screen), tap);
    });

    /// <summary>A gamepad with a cross and two buttons (the gamepad control type).</summary>
    public static PixelCanvas Gamepad(AssetRandom random, int size) => Silhouette(size, p =>
    {
        float body = MathF.Min(Box(p, new(0.5f, 0.5f), new(0.24f, 0.12f)) - 0.06f,
            MathF.Min(Circle(p, new(0.26f, 0.6f), 0.13f), Circle(p, new(0.74f, 0.6f), 0.13f)));
        float cross = MathF.Min(Box(p, new(0.3f, 0.52f), new(0.07f, 0.022f)), Box(p, new(0.3f, 0.52f), new(0.022f, 0.07f)));
        float buttons = MathF.Min(Circle(p, new(0.67f, 0.48f), 0.032f), Circle(p, new(0.75f, 0.56f), 0.032f));
        return MathF.Max(body, -MathF.Min(cross, buttons));
    });

    static float NotesShape(Vector2 p)
    {
        float heads = MathF.Min(Ellipse(p, new(0.31f, 0.72f)), Ellipse(p, new(0.67f, 0.66f)));
        float stems = MathF.Min(Box(p, new(0.39f, 0.46f), new(0.025f, 0.26f)), Box(p, new(0.75f, 0.4f), new(0.025f, 0.26f)));
        float beam = Polygon(p, [new(0.365f, 0.2f), new(0.775f, 0.14f), new(0.775f, 0.24f), new(0.365f, 0.3f)]);
        return MathF.Min(heads, MathF.Min(stems, beam));
    }

    // A note's head: a slightly flattened disc.
    static float Ellipse(Vector2 p, Vector2 centre) => Circle(new Vector2(p.X, centre.Y + (p.Y - centre.Y) * 1.35f), centre, 0.1f);
}
