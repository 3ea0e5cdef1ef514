namespace Engine;

/// <summary>Tints multiplied into an interactive widget's graphic, one per <see cref="SelectionState"/>.</summary>
public readonly record struct StateColors(Color Normal, Color Highlighted, Color Pressed, Color Disabled)
{
    /// <summary>White, a slight dimming on hover, darker while pressed, grey and half transparent when disabled.</summary>
    public static readonly StateColors Default = new(
        Color.White,
        new Color(0.96f, 0.96f, 0.96f),
        new Color(0.78f, 0.78f, 0.78f),
        new Color(0.78f, 0.78f, 0.78f, 0.5f));

    /// <summary>The tint of <paramref name="state"/>.</summary>
    public Color For(SelectionState state) => state switch
    {
        SelectionState.Highlighted => Highlighted,
        SelectionState.Pressed => Pressed,
        SelectionState.Disabled => Disabled,
        _ => Normal,
    };
}
