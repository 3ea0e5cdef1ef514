/*
 * Checks that a text localizer's key starts empty, keeps what it is given unchanged, percent signs
 * included, and turns null into the empty text.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework;

public sealed class TextKeyTests
{
    [Theory]
    [InlineData("LEVEL3", "LEVEL3")]
    [InlineData("%CHARACTER_COST%", "%CHARACTER_COST%")]
    [InlineData(null, "")]
    public void A_label_holds_the_key_it_is_given_and_a_missing_key_as_the_empty_one(string? key, string held)
    {
        var label = new QIRTextLocalizator();
        Assert.Equal("", label.TextKey);
        label.TextKey = key!;
        Assert.Equal(held, label.TextKey);
    }
}
