namespace QIRScripts;

/// <summary>
/// Gives the label on its object one look of the scene's style sheet: its size, its colour, and a shadow and an
/// outline as the style has them (an effect the style does without is taken off). The look is applied when the
/// label is created, and again every frame while <see cref="isTest"/> is on, so edits of the sheet show at once.
/// </summary>
public sealed class TextStyle : Component
{
    public TextStyleType type;

    /// <summary>Apply the style every frame, not only at creation.</summary>
    public bool isTest;

    Label? text;
    Shadow? shadow;
    Outline? outline;
    TextStylesBase? styleBase;
    TStyle? style;

    protected override void Awake()
    {
        text = GetComponent<Label>();
        styleBase = SceneSingleton<TextStylesBase>.Instance;
        ApplyParams();
    }

    protected override void Update()
    {
        if (isTest)
            ApplyParams();
    }

    /// <summary>Applies the style of <see cref="type"/>; nothing without a style sheet or a style of that type in it.</summary>
    public void ApplyParams()
    {
        if (styleBase is null || (uint)type >= (uint)styleBase.styles.Length)
            return;
        style = styleBase.styles[(int)type];
        if (text is not null)
        {
            text.FontSize = style.textSize;
            text.Color = style.textColor;
        }
        shadow = Effect(Live(shadow) ?? GetComponent<Shadow>(), style.useShadow, style.shadowColor, style.shadowOffset);
        outline = Effect(Live(outline) ?? GetComponent<Outline>(), style.useOutline, style.outlineColor, style.outlineOffset);
    }

    static T? Live<T>(T? effect) where T : Component => effect is { IsDestroyed: false } ? effect : null;

    // The effect as the style has it: made when missing, or taken off (no longer drawn from this frame on).
    T? Effect<T>(T? effect, bool used, Color color, Vector2 offset) where T : GraphicEffect, new()
    {
        if (!used)
        {
            if (effect is not null)
                GameObject.Destroy(effect);
            return null;
        }
        effect ??= GameObject.AddComponent<T>();
        effect.EffectColor = color;
        effect.EffectDistance = offset;
        return effect;
    }
}
