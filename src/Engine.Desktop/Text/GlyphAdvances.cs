using System.Text;

namespace Engine.Desktop;

/// <summary>
/// The real font's metrics for the interface layout: each code point's advance at the font's base
/// size. Code points the font lacks are drawn (and measured) as its question mark.
/// </summary>
internal sealed class GlyphAdvances : ITextMeasurer
{
    /// <summary>Line distance as a multiple of the font size; the same as the headless layout's, so lines fall in the same places.</summary>
    public const float LineFactor = ApproximateTextMeasurer.LineFactor;

    readonly CodePointMap<float> advances = new();
    readonly float fallback;

    /// <param name="baseSize">Pixel size the advances were measured at.</param>
    /// <param name="advances">Code point and advance in pixels at <paramref name="baseSize"/>.</param>
    public GlyphAdvances(float baseSize, IEnumerable<(int CodePoint, float Advance)> advances)
    {
        BaseSize = baseSize > 0 ? baseSize : throw new ArgumentOutOfRangeException(nameof(baseSize));
        foreach (var (codePoint, advance) in advances)
            this.advances.Set(codePoint, advance);
        fallback = TryGet('?', out float question) ? question : baseSize * 0.5f;
    }

    public float BaseSize { get; }

    /// <inheritdoc/>
    public float MeasureWidth(ReadOnlySpan<char> text, float fontSize)
    {
        float sum = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int codePoint = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                codePoint = char.ConvertToUtf32(text[i], text[++i]);
            sum += TryGet(codePoint, out float advance) ? advance : fallback;
        }
        return sum * (fontSize / BaseSize);
    }

    /// <inheritdoc/>
    public float LineHeight(float fontSize) => fontSize * LineFactor;

    /// <inheritdoc/>
    public bool HasGlyph(int codePoint) => TryGet(codePoint, out _);

    bool TryGet(int codePoint, out float advance) => advances.TryGet(codePoint, out advance);

    /// <summary>
    /// The code points the game's texts use: Latin, Latin-1, Latin Extended-A, Greek, Cyrillic (without
    /// its two enclosing marks, wider than any line), common punctuation and the small triangles that point
    /// the way (a sound's side, a direction pad).
    /// </summary>
    public static int[] GameCodePoints()
    {
        var ranges = new (int First, int Last)[]
        {
            (0x20, 0x7E), (0xA0, 0xFF), (0x100, 0x17F), (0x370, 0x3FF), (0x400, 0x487), (0x48A, 0x4FF),
            (0x2010, 0x2027), (0x2030, 0x203A), (0x20AC, 0x20AC), (0x2116, 0x2116), (0x2122, 0x2122),
            (0x25B2, 0x25C5),
        };
        var list = new List<int>();
        foreach (var (first, last) in ranges)
            for (int c = first; c <= last; c++)
                if (Rune.IsValid(c))
                    list.Add(c);
        return list.ToArray();
    }
}
