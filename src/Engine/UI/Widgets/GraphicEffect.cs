using System.Numerics;

namespace Engine;

/// <summary>A drawing effect on the graphics of its object: a coloured copy offset by a distance.</summary>
public abstract class GraphicEffect : Component
{
    /// <summary>Colour of the effect.</summary>
    public Color EffectColor { get; set; } = new(0f, 0f, 0f, 0.5f);

    /// <summary>Offset in canvas units (x right, y up).</summary>
    public Vector2 EffectDistance { get; set; } = new(1f, -1f);

    internal EffectInfo ToInfo(Vector2 pixelScale) => new(true, EffectColor, EffectDistance * pixelScale);
}
