/*
 * Checks text measurement from a table of glyph advances, with no font file or window. The
 * advances in Metrics are given at base size 20, and the expected widths follow from them by hand.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Text;

public class GlyphAdvancesTests
{
    static readonly GlyphAdvances Metrics = new(baseSize: 20, [('A', 10), ('i', 4), (' ', 5), ('?', 9), ('Ж', 14), (0x1F600, 20)]);

    /// <summary>
    /// "Ai A" adds 10 + 4 + 5 + 10 = 29 at the base size and doubles to 58 at 40; "ЖЖ" is 28,
    /// halved to 14 at size 10.
    /// </summary>
    [Theory]
    [InlineData("A", 20, 10)]
    [InlineData("Ai A", 20, 29)]
    [InlineData("Ai A", 40, 58)]
    [InlineData("ЖЖ", 10, 14)]
    [InlineData("", 20, 0)]
    public void Widths_add_the_advances_scaled_to_the_size(string text, float size, float width)
    {
        Assert.Equal(width, Metrics.MeasureWidth(text, size), 4);
    }

    [Fact]
    public void Characters_the_font_lacks_measure_as_its_question_mark_and_pairs_count_once()
    {
        Assert.Equal(Metrics.MeasureWidth("?", 20), Metrics.MeasureWidth("€", 20));
        Assert.Equal(20f, Metrics.MeasureWidth("\U0001F600", 20));
        // The missing emoji is two chars but one code point, so it measures as one question mark,
        // 9, and not as two.
        Assert.Equal(Metrics.MeasureWidth("??", 20), Metrics.MeasureWidth("\U0001F601", 20) * 2);
        Assert.True(Metrics.HasGlyph('Ж'));
        Assert.True(Metrics.HasGlyph(0x1F600));
        Assert.False(Metrics.HasGlyph('€'));
        Assert.False(Metrics.HasGlyph(0x1F601));
    }

    [Fact]
    public void Lines_are_as_far_apart_as_in_headless_layout()
    {
        Assert.Equal(ApproximateTextMeasurer.Instance.LineHeight(30), Metrics.LineHeight(30));
    }

    [Fact]
    public void The_game_code_points_cover_its_alphabets()
    {
        var codePoints = GlyphAdvances.GameCodePoints().ToHashSet();
        foreach (char c in "Aaz0?ÄöüßéçñŁłŒœАБЯабяЁёΑΩαω…—«»€№◂▸▴▾")
            Assert.Contains(c, codePoints);
    }
}
