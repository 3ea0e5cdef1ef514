/*
 * Checks how GlyphRun turns lines of text into textured quads and how GlyphRunCache keeps those
 * runs between frames. The atlas is made by hand with round numbers, so each quad's texture column
 * names its glyph and its corners can be worked out on paper. Lines are placed from the bottom of
 * the window and quads from the top, which is why the screen height goes into each layout.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Text;

public class GlyphRunTests
{
    const float ScreenHeight = 100f;

    /// <summary>Every glyph 10 px wide at base size 20, each with its own texture column so the quads say which glyph they show.</summary>
    static readonly GlyphAtlas Atlas = new(7, 20f, [Glyph('a', 0), Glyph('b', 1), Glyph(' ', 2), Glyph('?', 3), Glyph('Ж', 4), Glyph(0x1F511, 5)]);

    /// <summary>
    /// Each glyph has an 8 × 16 box at offset (1, 2) and takes one eighth of the texture's width,
    /// so column 5 starts at u = 0.625.
    /// </summary>
    static (int, AtlasGlyph) Glyph(int codePoint, int column) =>
        (codePoint, new AtlasGlyph(new Vector2(1, 2), new Vector2(8, 16), new Vector2(column / 8f, 0), new Vector2((column + 1) / 8f, 1), 10f));

    /// <summary>
    /// With y up from the bottom, the default 80 lies 20 px below the top of the 100 px screen.
    /// </summary>
    static TextLine Line(int start, int length, float x = 5, float y = 80) => new(start, length, new Vector2(x, y), 0);

    /// <summary>
    /// Reverses the mapping in Glyph: the left texture edge times 8 is the column, rounded to
    /// absorb float error.
    /// </summary>
    static int[] Columns(GlyphRun run) => run.Quads.ToArray().Select(q => (int)MathF.Round(q.UvMin.X * 8)).ToArray();

    /// <summary>
    /// Start and length count UTF-16 chars, so in "a\U0001F511b" the key fills places 1 and 2 and
    /// "b" is at 3. A space moves the pen but gives no quad, and a missing pair gives one question
    /// mark, not two.
    /// </summary>
    [Theory]
    [InlineData("ab", 0, 2, new[] { 0, 1 })]
    [InlineData("a b", 0, 3, new[] { 0, 1 })]
    [InlineData("aЖ", 1, 1, new[] { 4 })]
    [InlineData("a\U0001F511b", 1, 2, new[] { 5 })]
    [InlineData("a\U0001F511b", 3, 1, new[] { 1 })]
    [InlineData("\U0001F511\U0001F512", 2, 2, new[] { 3 })]
    [InlineData("aç", 0, 2, new[] { 0, 3 })]
    public void A_line_by_characters_gives_the_glyphs_of_its_code_points_and_a_missing_one_is_the_question_mark(string text, int start, int length, int[] columns)
    {
        var run = new GlyphRun();
        run.Update(Atlas, text, 20f, 0f, [Line(start, length)], ScreenHeight);
        Assert.Equal(columns, Columns(run));
    }

    [Fact]
    public void Glyphs_are_placed_from_the_line_corner_by_their_advances_at_the_drawn_size()
    {
        var run = new GlyphRun();
        // Twice the base size: advances of 20 px, boxes of 16 × 32 from an offset of (2, 4); the second line 50 px lower.
        run.Update(Atlas, "a b\nab", 40f, 0f, [Line(0, 3), Line(4, 2, x: 5, y: 30)], ScreenHeight);

        float top = ScreenHeight - 80 + 40 * GlyphRun.GlyphTop + 4;
        // The first x is 5 + 2 = 7. In "a b" the b comes after two advances of 20, at 47, though
        // the space has no quad; on the second line it follows one advance, at 27.
        Assert.Equal(new[] { new Vector2(7, top), new Vector2(47, top), new Vector2(7, top + 50), new Vector2(27, top + 50) },
            run.Quads.ToArray().Select(q => q.TopLeft));
        Assert.All(run.Quads.ToArray(), q => Assert.Equal(q.TopLeft + new Vector2(16, 32), q.BottomRight));
    }

    [Fact]
    public void Rotated_text_turns_about_the_line_corner()
    {
        var run = new GlyphRun();
        run.Update(Atlas, "a", 20f, 90f, [Line(0, 1, x: 50, y: 50)], ScreenHeight);
        var quad = run.Quads[0];
        var corner = new Vector2(50, ScreenHeight - 50);
        // A quarter turn counter-clockwise on screen: the glyph's right runs up the window, its bottom to the right.
        var along = new Vector2(1, 2 + 20 * GlyphRun.GlyphTop);
        // The turn takes an offset (x, y) to (y, -x) with y down the window. The top right corner,
        // 8 further along x, therefore ends 8 higher, and the bottom left, 16 further down, ends
        // 16 to the right.
        AssertNear(corner + new Vector2(along.Y, -along.X), quad.TopLeft);
        AssertNear(corner + new Vector2(along.Y, -along.X - 8), quad.TopRight);
        AssertNear(corner + new Vector2(along.Y + 16, -along.X), quad.BottomLeft);
    }

    /// <summary>
    /// The first row repeats what the test has already cached; each of the others differs from it
    /// in one argument.
    /// </summary>
    public static TheoryData<string, float, float, TextLine, float> Changes => new()
    {
        { "ab", 20f, 0f, Line(0, 2), ScreenHeight },
        { "ba", 20f, 0f, Line(0, 2), ScreenHeight },
        { "ab", 24f, 0f, Line(0, 2), ScreenHeight },
        { "ab", 20f, 5f, Line(0, 2), ScreenHeight },
        { "ab", 20f, 0f, Line(0, 2, x: 6), ScreenHeight },
        { "ab", 20f, 0f, Line(1, 1), ScreenHeight },
        { "ab", 20f, 0f, Line(0, 2), 200f },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_run_is_laid_out_again_only_when_what_it_shows_changes(string text, float size, float rotation, TextLine line, float screenHeight)
    {
        var cache = new GlyphRunCache();
        var label = new object();
        var run = cache.Get(label, Atlas, "ab", 20f, 0f, [Line(0, 2)], ScreenHeight);
        // A new string with equal characters and a new line array must still hit, so the
        // comparison goes by content and not by reference.
        Assert.Same(run, cache.Get(label, Atlas, new string("ab".ToCharArray()), 20f, 0f, [Line(0, 2)], ScreenHeight));
        Assert.Equal(1, run.Layouts);

        var again = cache.Get(label, Atlas, text, size, rotation, [line], screenHeight);

        Assert.Same(run, again);
        bool same = text == "ab" && size == 20f && rotation == 0f && line == Line(0, 2) && screenHeight == ScreenHeight;
        // A change lays out the same run object again, so its counter goes to 2 while the cache
        // still holds one entry for the label.
        Assert.Equal(same ? 1 : 2, run.Layouts);
        Assert.Equal(1, cache.Count);
    }

    [Fact]
    public void Runs_no_longer_drawn_are_dropped()
    {
        var cache = new GlyphRunCache();
        cache.Get("gone", Atlas, "gone", 20f, 0f, [Line(0, 4)], ScreenHeight);
        // "gone" is asked for only once, before the first frame, while "kept" is asked for in
        // each. The test fixes only that 700 frames are enough to drop the unused run, not the
        // exact frame.
        for (int frame = 0; frame < 700; frame++)
        {
            cache.BeginFrame();
            cache.Get("kept", Atlas, "kept", 20f, 0f, [Line(0, 4)], ScreenHeight);
        }
        Assert.Equal(1, cache.Count);
    }

    static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
