namespace QIRScripts;

/// <summary>One look of the style sheet: the size and colour of a text, and its shadow and outline when it has them.</summary>
public sealed record TStyle
{
    public TextStyleType type = TextStyleType.TitleBig;
    public Color textColor = new(0f, 0f, 0f, 0f);
    public int textSize;
    public bool useShadow = true;
    public Color shadowColor = Color.Grey;
    public Vector2 shadowOffset;
    public bool useOutline = true;
    public Color outlineColor = Color.Grey;
    public Vector2 outlineOffset;
}
