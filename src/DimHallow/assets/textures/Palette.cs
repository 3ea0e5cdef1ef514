/// <summary>The dark house's colours (muted, greyed, a little warm so dim lamps read well) and small colour helpers.</summary>
public static class Palette
{
    public static readonly Color Sage = new(0.42f, 0.44f, 0.36f);
    public static readonly Color Mauve = new(0.38f, 0.31f, 0.31f);
    public static readonly Color YellowedPaper = new(0.52f, 0.47f, 0.35f);
    public static readonly Color Stain = new(0.36f, 0.27f, 0.17f);
    public static readonly Color WoodDark = new(0.22f, 0.15f, 0.10f);
    public static readonly Color WoodLight = new(0.42f, 0.31f, 0.21f);
    public static readonly Color Gap = new(0.05f, 0.04f, 0.03f);
    public static readonly Color Glaze = new(0.62f, 0.66f, 0.61f);
    public static readonly Color Grout = new(0.27f, 0.25f, 0.22f);
    public static readonly Color Grime = new(0.30f, 0.27f, 0.20f);
    public static readonly Color Rust = new(0.40f, 0.23f, 0.13f);
    public static readonly Color Plaster = new(0.62f, 0.60f, 0.55f);
    public static readonly Color Damp = new(0.44f, 0.41f, 0.33f);
    public static readonly Color Crack = new(0.20f, 0.18f, 0.16f);
    public static readonly Color Steel = new(0.42f, 0.44f, 0.45f);
    public static readonly Color Linen = new(0.62f, 0.59f, 0.52f);
    public static readonly Color Outline = new(0.08f, 0.07f, 0.06f);

    /// <summary>Channel-wise product (a tint or a shadow).</summary>
    public static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    /// <summary>Pulls the colour toward its own grey by <paramref name="amount"/> in [0, 1].</summary>
    public static Color Desaturate(Color c, float amount)
    {
        float grey = 0.299f * c.R + 0.587f * c.G + 0.114f * c.B;
        return Color.Lerp(c, new Color(grey, grey, grey, c.A), amount);
    }
}
