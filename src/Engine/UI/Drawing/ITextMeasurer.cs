namespace Engine;

/// <summary>Font metrics for laying out text; the desktop backend supplies the real font's.</summary>
public interface ITextMeasurer
{
    /// <summary>Width of <paramref name="text"/> (one line) at <paramref name="fontSize"/>, in the units of the font size.</summary>
    float MeasureWidth(ReadOnlySpan<char> text, float fontSize);

    /// <summary>Distance from one line's top to the next at <paramref name="fontSize"/> with normal spacing.</summary>
    float LineHeight(float fontSize);

    /// <summary>Whether the font draws <paramref name="codePoint"/> as itself rather than as a stand-in glyph.</summary>
    bool HasGlyph(int codePoint);
}
