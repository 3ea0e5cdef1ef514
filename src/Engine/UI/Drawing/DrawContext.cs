namespace Engine;

/// <summary>What a graphic needs to add its draw commands: its element, clip, state tint, effects and font metrics.</summary>
internal readonly struct DrawContext
{
    public DrawContext(RectTransform rect, UiClip clip, Color tint, EffectInfo shadow, EffectInfo outline, ITextMeasurer measurer)
    {
        Rect = rect;
        Clip = clip;
        Tint = tint;
        Shadow = shadow;
        Outline = outline;
        Measurer = measurer;
    }

    public RectTransform Rect { get; }
    public UiClip Clip { get; }
    public Color Tint { get; }
    public EffectInfo Shadow { get; }
    public EffectInfo Outline { get; }
    public ITextMeasurer Measurer { get; }

    /// <summary>Starts a command for <paramref name="source"/> with its colour tinted and the effects attached.</summary>
    public ref DrawCommand Start(UiDrawList list, DrawKind kind, Graphic source, Quad quad)
    {
        var c = source.Color;
        var color = new Color(c.R * Tint.R, c.G * Tint.G, c.B * Tint.B, c.A * Tint.A);
        ref var command = ref list.Add(kind, source, quad, color, Clip);
        command.Shadow = Shadow;
        command.Outline = Outline;
        return ref command;
    }
}
