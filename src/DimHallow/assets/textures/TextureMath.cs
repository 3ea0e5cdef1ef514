/// <summary>Shaping functions the painters share.</summary>
public static class TextureMath
{
    /// <summary>0 at <paramref name="edge0"/>, 1 at <paramref name="edge1"/>, smooth between (either order).</summary>
    public static float Smoothstep(float edge0, float edge1, float x)
    {
        float t = MathUtil.Clamp01((x - edge0) / (edge1 - edge0));
        return t * t * (3f - 2f * t);
    }

    /// <summary>The fractional part, in [0, 1) also for negative values.</summary>
    public static float Fract(float x) => x - MathF.Floor(x);
}
