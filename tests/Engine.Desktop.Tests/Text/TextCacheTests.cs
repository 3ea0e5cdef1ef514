/*
 * Checks that TextCache decodes a label's text into code points once, decodes it again only when
 * the text differs, and forgets labels that are no longer asked for. BeginFrame marks the passing
 * of frames for that last part.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Text;

public class TextCacheTests
{
    [Fact]
    public void A_label_keeps_its_decoded_text_until_the_text_changes()
    {
        var cache = new TextCache();
        var label = new object();
        var first = cache.Get(label, "Door");
        Assert.Same(first, cache.Get(label, "Door"));
        // Equal characters in a different string object must still hit.
        Assert.Same(first, cache.Get(label, new string("Door".ToCharArray())));
        var changed = cache.Get(label, "Doors");
        Assert.NotSame(first, changed);
        Assert.Equal("Doors".Select(c => (int)c), changed.CodePoints);
        Assert.Equal(1, cache.Count);
    }

    /// <summary>
    /// Positions count UTF-16 chars but the result holds code points: length 2 over a surrogate
    /// pair gives one value.
    /// </summary>
    [Theory]
    [InlineData("Ключ", 1, 2, new[] { 0x43B, 0x44E })]
    [InlineData("a\U0001F511b", 1, 2, new[] { 0x1F511 })]
    [InlineData("a\U0001F511b", 3, 1, new[] { (int)'b' })]
    [InlineData("\U0001F511\U0001F512", 2, 2, new[] { 0x1F512 })]
    public void Slices_by_character_give_the_code_points(string text, int start, int length, int[] expected)
    {
        var entry = new TextCache().Get(text, text);
        Assert.Equal(expected, entry.Slice(start, length).ToArray());
    }

    [Fact]
    public void Texts_no_longer_drawn_are_dropped()
    {
        var cache = new TextCache();
        cache.Get("gone", "gone");
        // "gone" is never asked for again, so within 700 frames only "kept" may remain.
        for (int frame = 0; frame < 700; frame++)
        {
            cache.BeginFrame();
            cache.Get("kept", "kept");
        }
        Assert.Equal(1, cache.Count);
    }
}
