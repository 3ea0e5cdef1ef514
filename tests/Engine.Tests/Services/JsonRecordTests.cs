/*
 * Pins down how JsonRecord.Read fills a plain class from JSON text: names match by exact case,
 * unknown names are ignored, absent members keep their initial values, and unfit text ends in a
 * FormatException that names the target type and the place.
 */
namespace Engine.Tests.Services;

public class JsonRecordTests
{
    public sealed class Switches
    {
        public int crosspromo;
        public int youtube;
        public int cheats;
        public string platform = "NONE";
        public string bundle = "NONE";
        public string Protocol { get; set; } = "NONE";
    }

    [Fact]
    public void Fields_and_properties_are_filled_by_exact_name_and_the_rest_keep_their_initial_values()
    {
        // "Bundle" differs from the field only in case, so bundle stays "NONE"; youtube is absent
        // and stays 0; "extra" matches no member and is skipped.
        var read = JsonRecord.Read<Switches>("""{ "crosspromo": 2, "cheats": 1, "platform": "android", "Bundle": "com.x.y", "Protocol": "https", "extra": [1, 2] }""");

        Assert.Equal(2, read.crosspromo);
        Assert.Equal(0, read.youtube);
        Assert.Equal(1, read.cheats);
        Assert.Equal("android", read.platform);
        Assert.Equal("NONE", read.bundle);
        Assert.Equal("https", read.Protocol);
    }

    /// <summary>
    /// Numbers are not coerced: "yes" and 1.5 are both errors for an int member, reported by JSON
    /// path, while broken syntax is reported by line.
    /// </summary>
    [Theory]
    [InlineData("", "line 1")]
    [InlineData("<html>error</html>", "line 1, byte 1")]
    [InlineData("{ \"crosspromo\": 1,\n  \"youtube\": }", "line 2")]
    [InlineData("{ \"cheats\": \"yes\" }", "at $.cheats")]
    [InlineData("{ \"cheats\": 1.5 }", "at $.cheats")]
    [InlineData("[1, 2]", "Switches")]
    [InlineData("null", "null")]
    public void Text_that_is_not_such_a_record_throws_a_format_error_that_says_where(string json, string place)
    {
        var error = Assert.Throws<FormatException>(() => JsonRecord.Read<Switches>(json));
        Assert.Contains(place, error.Message);
        Assert.Contains("Switches", error.Message);
    }
}
