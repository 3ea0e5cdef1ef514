using System.Numerics;

/// <summary>The level interface's icons: buttons, map markers, boosters and the status line.</summary>
/// <remarks>Shapes are signed distances in texture units (x right, y down, negative inside).</remarks>
public static partial class InterfaceTextures
{
    /// <summary>A crisp filled circle with no rim, the base of round buttons (tinted by the widget).</summary>
    public static PixelCanvas Disc(AssetRandom random, int size)
    {
        float pixel = 1f / size;
        return new PixelCanvas(size).Paint((u, v, _, _) =>
            Color.White.WithAlpha(MathUtil.Clamp01(0.5f - Circle(new(u, v), new(0.5f, 0.5f), 0.45f) / pixel)));
    }

    /// <summary>Two upright bars.</summary>
    public static PixelCanvas Pause(AssetRandom random, int size) => Silhouette(size, p =>
        MathF.Min(Box(p, new(0.37f, 0.5f), new(0.075f, 0.26f)), Box(p, new(0.63f, 0.5f), new(0.075f, 0.26f))));

    /// <summary>A map folded in three, its panels tilted in turn.</summary>
    public static PixelCanvas Map(AssetRandom random, int size)
    {
        Vector2[][] panels =
        [
            [new(0.16f, 0.26f), new(0.37f, 0.18f), new(0.37f, 0.74f), new(0.16f, 0.82f)],
            [new(0.39f, 0.18f), new(0.61f, 0.26f), new(0.61f, 0.82f), new(0.39f, 0.74f)],
            [new(0.63f, 0.26f), new(0.84f, 0.18f), new(0.84f, 0.74f), new(0.63f, 0.82f)],
        ];
        return Silhouette(size, p =>
        {
            float d = Polygon(p, panels[0]);
            for (int i = 1; i < panels.Length; i++)
                d = MathF.Min(d, Polygon(p, panels[i]));
            // A dotted route across the folds.
            float route = Circle(p, new(0.27f, 0.62f), 0.035f);
            route = MathF.Min(route, Circle(p, new(0.5f, 0.44f), 0.035f));
            return MathF.Max(d, -MathF.Min(route, Circle(p, new(0.73f, 0.52f), 0.05f)));
        });
    }

    /// <summary>A door standing ajar in its frame, with a knob.</summary>
    public static PixelCanvas Door(AssetRandom random, int size)
    {
        Vector2[] leaf = [new(0.3f, 0.14f), new(0.58f, 0.22f), new(0.58f, 0.92f), new(0.3f, 0.86f)];
        return Silhouette(size, p =>
        {
            float frame = MathF.Abs(Box(p, new(0.5f, 0.5f), new(0.2f, 0.36f))) - 0.03f;
            float door = MathF.Max(Polygon(p, leaf), -Circle(p, new(0.51f, 0.55f), 0.035f));
            return MathF.Min(frame, door);
        });
    }

    /// <summary>A closed eye: a lid's curve with lashes.</summary>
    public static PixelCanvas EyeClosed(AssetRandom random, int size) => Silhouette(size, p =>
    {
        var centre = new Vector2(0.5f, 0.12f);
        const float radius = 0.4f;
        float lid = MathF.Max(MathF.Abs(Vector2.Distance(p, centre) - radius) - 0.045f, MathF.Abs(p.X - 0.5f) - 0.32f);
        float d = MathF.Max(lid, 0.36f - p.Y);
        for (int i = -2; i <= 2; i++)
        {
            float angle = i * 0.38f;
            var direction = new Vector2(MathF.Sin(angle), MathF.Cos(angle));
            d = MathF.Min(d, Segment(p, centre + direction * radius, centre + direction * (radius + 0.14f), 0.035f));
        }
        return d;
    });

    /// <summary>An open eye: an almond outline around a round pupil.</summary>
    public static PixelCanvas EyeOpen(AssetRandom random, int size) => Silhouette(size, p =>
    {
        // Two circles whose overlap is the almond, 0.76 wide and 0.4 tall.
        float almond = MathF.Max(Circle(p, new(0.5f, 0.761f), 0.461f), Circle(p, new(0.5f, 0.239f), 0.461f));
        return MathF.Min(MathF.Abs(almond) - 0.035f, Circle(p, new(0.5f, 0.5f), 0.13f));
    });

    /// <summary>An arrowhead pointing up with a notch at its tail, for map markers.</summary>
    public static PixelCanvas Arrow(AssetRandom random, int size)
    {
        Vector2[] left = [new(0.5f, 0.1f), new(0.5f, 0.66f), new(0.17f, 0.88f)];
        Vector2[] right = [new(0.5f, 0.1f), new(0.83f, 0.88f), new(0.5f, 0.66f)];
        return Silhouette(size, p => MathF.Min(Polygon(p, left), Polygon(p, right)));
    }

    /// <summary>A lightning bolt (the speed booster).</summary>
    public static PixelCanvas Bolt(AssetRandom random, int size)
    {
        Vector2[] upper = [new(0.6f, 0.08f), new(0.26f, 0.58f), new(0.56f, 0.54f)];
        Vector2[] lower = [new(0.44f, 0.46f), new(0.74f, 0.42f), new(0.38f, 0.92f)];
        return Silhouette(size, p => MathF.Min(Polygon(p, upper), Polygon(p, lower)));
    }

    /// <summary>A sheet ghost with a wavy hem and hollow eyes (the invisibility booster).</summary>
    public static PixelCanvas Ghost(AssetRandom random, int size) => Silhouette(size, p =>
    {
        float body = MathF.Min(Circle(p, new(0.5f, 0.4f), 0.26f), Box(p, new(0.5f, 0.6f), new(0.26f, 0.2f)));
        float hem = MathF.Min(Circle(p, new(0.37f, 0.82f), 0.07f), Circle(p, new(0.63f, 0.82f), 0.07f));
        float eyes = MathF.Min(Circle(p, new(0.41f, 0.42f), 0.05f), Circle(p, new(0.59f, 0.42f), 0.05f));
        return MathF.Max(body, -MathF.Min(hem, eyes));
    });

    /// <summary>A loudspeaker struck out (the silence booster).</summary>
    public static PixelCanvas Muted(AssetRandom random, int size)
    {
        Vector2[] cone = [new(0.3f, 0.38f), new(0.54f, 0.2f), new(0.54f, 0.8f), new(0.3f, 0.62f)];
        return Silhouette(size, p =>
        {
            float speaker = MathF.Min(Box(p, new(0.24f, 0.5f), new(0.08f, 0.12f)), Polygon(p, cone));
            float cross = MathF.Min(Segment(p, new(0.64f, 0.38f), new(0.84f, 0.62f), 0.04f), Segment(p, new(0.64f, 0.62f), new(0.84f, 0.38f), 0.04f));
            return MathF.Min(speaker, cross);
        });
    }

    /// <summary>A pointed shield with an inner line (the invincibility booster).</summary>
    public static PixelCanvas Shield(AssetRandom random, int size)
    {
        Vector2[] outline = [new(0.22f, 0.15f), new(0.78f, 0.15f), new(0.78f, 0.5f), new(0.5f, 0.9f), new(0.22f, 0.5f)];
        return Silhouette(size, p =>
        {
            float shield = Polygon(p, outline);
            return MathF.Max(shield, -(MathF.Abs(shield + 0.09f) - 0.022f));
        });
    }

    /// <summary>A clock face with two hands.</summary>
    public static PixelCanvas Clock(AssetRandom random, int size) => Silhouette(size, p =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        float face = MathF.Abs(Circle(p, centre, 0.34f)) - 0.05f;
        float hands = MathF.Min(Segment(p, centre, new(0.5f, 0.3f), 0.04f), Segment(p, centre, new(0.65f, 0.5f), 0.04f));
        return MathF.Min(face, hands);
    });

    /// <summary>A coin with a raised rim.</summary>
    public static PixelCanvas Coin(AssetRandom random, int size) => Silhouette(size, p =>
    {
        var centre = new Vector2(0.5f, 0.5f);
        float groove = MathF.Abs(Circle(p, centre, 0.27f)) - 0.025f;
        float mark = Box(p, centre, new(0.045f, 0.14f));
        return MathF.Max(Circle(p, centre, 0.38f), -MathF.Min(groove, mark));
    });

    /// <summary>A cross for close buttons.</summary>
    public static PixelCanvas Cross(AssetRandom random, int size) => Silhouette(size, p =>
        MathF.Min(Segment(p, new(0.28f, 0.28f), new(0.72f, 0.72f), 0.07f), Segment(p, new(0.28f, 0.72f), new(0.72f, 0.28f), 0.07f)));

    /// <summary>A five-pointed star, point up, for the stars a won level earns.</summary>
    public static PixelCanvas Star(AssetRandom random, int size)
    {
        // Five convex kites from the middle out to each point make the star; the pentagon between the points
        // lies over the kites' shared edges, which would otherwise show as faint seams.
        var centre = new Vector2(0.5f, 0.53f);
        const float outer = 0.44f, inner = 0.19f;
        var kites = new Vector2[5][];
        var pentagon = new Vector2[5];
        for (int i = 0; i < kites.Length; i++)
        {
            float point = i * MathF.Tau / 5f;
            pentagon[i] = Towards(centre, point + MathF.PI / 5f, inner);
            kites[i] = [centre, Towards(centre, point - MathF.PI / 5f, inner), Towards(centre, point, outer), pentagon[i]];
        }
        return Silhouette(size, p =>
        {
            float d = Polygon(p, pentagon);
            for (int i = 0; i < kites.Length; i++)
                d = MathF.Min(d, Polygon(p, kites[i]));
            return d;
        });
    }

    // The point at angle (clockwise from straight up) and distance from centre; y grows downward.
    static Vector2 Towards(Vector2 centre, float angle, float distance) =>
        centre + new Vector2(MathF.Sin(angle), -MathF.Cos(angle)) * distance;

    static float Circle(Vector2 p, Vector2 centre, float radius) => Vector2.Distance(p, centre) - radius;

    // A stroke of half-width radius from a to b with round ends.
    static float Segment(Vector2 p, Vector2 a, Vector2 b, float radius)
    {
        var ab = b - a;
        float t = MathUtil.Clamp01(Vector2.Dot(p - a, ab) / ab.LengthSquared());
        return Vector2.Distance(p, a + ab * t) - radius;
    }

    // A convex polygon (either winding): inside, the nearest edge line; outside, the nearest edge.
    static float Polygon(Vector2 p, Vector2[] corners)
    {
        var inside = Vector2.Zero;
        for (int i = 0; i < corners.Length; i++)
            inside += corners[i];
        inside /= corners.Length;
        float beyond = float.NegativeInfinity, nearest = float.PositiveInfinity;
        for (int i = 0; i < corners.Length; i++)
        {
            var a = corners[i];
            var b = corners[(i + 1) % corners.Length];
            var edge = b - a;
            var normal = Vector2.Normalize(new Vector2(edge.Y, -edge.X));
            if (Vector2.Dot(normal, inside - a) > 0f)
                normal = -normal;
            beyond = MathF.Max(beyond, Vector2.Dot(normal, p - a));
            nearest = MathF.Min(nearest, Segment(p, a, b, 0f));
        }
        return beyond <= 0f ? beyond : nearest;
    }
}
