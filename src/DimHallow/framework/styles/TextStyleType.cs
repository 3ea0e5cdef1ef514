namespace QIRScripts;

/// <summary>The six looks of the game's texts; each indexes its entry of the style sheet (<see cref="TextStylesBase.styles"/>).</summary>
public enum TextStyleType
{
    TitleBig = 0,
    TitleContent = 1,
    Text = 2,
    Button = 3,
    BigContent = 4,
    BigButton = 5,
}
