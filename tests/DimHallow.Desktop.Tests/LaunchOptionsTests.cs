/*
 * Checks how LaunchOptions.Parse turns an argument array into an options value and an error text.
 * Good input must give options with a null error, and a mistake must give null options with one
 * exact message, so both results are checked together. The parser is called in the test process,
 * with no window.
 */
namespace DimHallow.Desktop.Tests;

public class LaunchOptionsTests
{
    [Fact]
    public void Every_option_is_read()
    {
        var options = LaunchOptions.Parse(new[]
        {
            "--data-dir", "/tmp/d", "--seed", "-5", "--width", "800", "--height", "600", "--fullscreen",
            "--scene", "Game", "--lang", "RU", "--frames", "90", "--screenshot", "/tmp/s.png",
        }, out var error);
        Assert.Null(error);
        // The whole value is compared, so the test leans on LaunchOptions comparing by content.
        // SizeGiven has no argument of its own: it is expected because sizes were passed. The seed
        // shows that a value may begin with a dash.
        Assert.Equal(new LaunchOptions
        {
            DataDirectory = "/tmp/d", Seed = -5, Width = 800, Height = 600, SizeGiven = true, Fullscreen = true,
            Scene = "Game", Language = "RU", Frames = 90, ScreenshotPath = "/tmp/s.png",
        }, options);
    }

    [Theory]
    [InlineData("de", "DE")]
    [InlineData("Tr", "TR")]
    [InlineData("ZH", "ZH")]
    public void A_language_code_is_read_in_either_case(string given, string code)
    {
        Assert.Equal(code, LaunchOptions.Parse(["--lang", given], out _)!.Language);
    }

    [Theory]
    [InlineData("--bogus", "Unknown option '--bogus'.")]
    [InlineData("--seed", "Option --seed needs a whole number.")]
    [InlineData("--seed x", "Option --seed needs a whole number.")]
    [InlineData("--seed 99999999999", "Option --seed: 99999999999 is out of range; use a whole number from -2147483648 to 2147483647.")]
    [InlineData("--seed -2147483649", "Option --seed: -2147483649 is out of range; use a whole number from -2147483648 to 2147483647.")]
    [InlineData("--frames 99999999999", "Option --frames: 99999999999 is out of range; use a whole number from 1 to 2147483647.")]
    [InlineData("--frames 0", "Option --frames needs a positive number of frames.")]
    [InlineData("--scene Attic", "Option --scene needs Menu or Game.")]
    [InlineData("--width 10", "Option --width needs a width of at least 320 pixels.")]
    [InlineData("--data-dir --fullscreen", "Option --data-dir needs a folder.")]
    [InlineData("--lang", "Option --lang needs a language code such as EN, RU or DE.")]
    [InlineData("--lang Klingon", "Option --lang needs a language code such as EN, RU or DE.")]
    [InlineData("--lang 5", "Option --lang needs a language code such as EN, RU or DE.")]
    public void Mistakes_name_the_option(string line, string message)
    {
        // Splitting at spaces makes the row's text the argument array: "--seed" gives one element
        // with its value missing, "--seed x" gives two. A row therefore cannot hold an argument
        // with a space inside.
        Assert.Null(LaunchOptions.Parse(line.Split(' '), out var error));
        Assert.Equal(message, error);
    }
}
