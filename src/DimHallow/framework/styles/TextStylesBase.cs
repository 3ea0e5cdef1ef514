namespace QIRScripts;

/// <summary>The scene's style sheet, which every <see cref="TextStyle"/> takes its look from.</summary>
public sealed class TextStylesBase : Component
{
    /// <summary>The styles by <see cref="TextStyleType"/> value: entry 0 is <see cref="TextStyleType.TitleBig"/>, and so on.</summary>
    public TStyle[] styles = [];
}
