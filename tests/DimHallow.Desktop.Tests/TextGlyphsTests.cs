using Engine.Desktop;

namespace DimHallow.Desktop.Tests;

/// <summary>The window's font atlas holds every letter of every shipped text, so none of them is ever drawn as a stand-in.</summary>
public class TextGlyphsTests
{
    [Fact]
    public void Every_character_of_every_text_is_in_the_font_atlas()
    {
        var atlas = GlyphAdvances.GameCodePoints().ToHashSet();
        var table = GameTexts.LoadDefault();

        var missing = new SortedSet<string>();
        foreach (string key in table.rowNames)
            foreach (string language in table.colNames)
                foreach (var rune in table.GetCell(key, language).EnumerateRunes())
                    if (!atlas.Contains(rune.Value))
                        missing.Add($"'{rune}' (U+{rune.Value:X4}) in {key} in {language}");

        Assert.True(missing.Count == 0, string.Join(Environment.NewLine, missing));
    }
}
