namespace Engine;

/// <summary>A point light at the object's position, fading to nothing at <see cref="Range"/>.</summary>
/// <remarks>Only enabled lights on active objects shine (and are listed in <see cref="RenderWorld"/>).</remarks>
public sealed class Light : Component
{
    float range = 8f;
    float intensity = 1f;
    float flicker = 1f;
    internal int RegistrySlot = -1;

    public Color Color { get; set; } = Color.White;

    /// <summary>Distance in metres at which the light has faded out (at least 0.01).</summary>
    public float Range
    {
        get => range;
        set => range = float.IsFinite(value) ? MathF.Max(value, 0.01f) : range;
    }

    /// <summary>Brightness factor (0 or more).</summary>
    public float Intensity
    {
        get => intensity;
        set => intensity = float.IsFinite(value) ? MathF.Max(value, 0f) : intensity;
    }

    /// <summary>A momentary factor (0 or more, 1 steady) that flickering lamps drive and the renderer multiplies in.</summary>
    public float Flicker
    {
        get => flicker;
        set => flicker = float.IsFinite(value) ? MathF.Max(value, 0f) : flicker;
    }

    /// <summary>The colour the renderer should use now: <see cref="Color"/> scaled by <see cref="Intensity"/> and <see cref="Flicker"/>.</summary>
    public Color EffectiveColor => Color * (intensity * flicker);

    internal override void EngineEnable() => GameObject.Runtime?.Rendering.Register(this);

    internal override void EngineDisable() => GameObject.Runtime?.Rendering.Unregister(this);

    internal override void EngineCloned() => RegistrySlot = -1;
}
