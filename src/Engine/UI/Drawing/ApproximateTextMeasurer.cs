namespace Engine;

/// <summary>Metrics of an average proportional font, for headless runs: every character half an em wide, lines 1.2 em apart, no glyph missing.</summary>
public sealed class ApproximateTextMeasurer : ITextMeasurer
{
    /// <summary>Width of a character as a fraction of the font size.</summary>
    public const float CharacterWidth = 0.5f;

    /// <summary>Line distance as a multiple of the font size.</summary>
    public const float LineFactor = 1.2f;

    /// <summary>The shared instance.</summary>
    public static readonly ApproximateTextMeasurer Instance = new();

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * CharacterWidth * fontSize;

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * LineFactor;

    /// <summary>True: a headless run draws nothing, so it lacks no glyph.</summary>
    public bool HasGlyph(int codePoint) => true;
}
