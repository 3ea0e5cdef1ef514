/*
 * Runs the game as a process of its own, with a fixed seed and a temporary data folder, and judges
 * the picture by counts of dark, lit and pale pixels, which tolerate small changes in drawing.
 * Once the process has ended, an engine opened on the same data folder shows that the window size
 * was stored.
 */
using Engine.Desktop;

namespace DimHallow.Tests.Desktop;

/// <summary>Starts the built game in a real window for a few frames and looks at its screenshot.</summary>
public sealed class WindowedSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-smoke-").FullName;

    [DisplayFact]
    public void The_level_draws_a_dark_lit_room_with_its_caption()
    {
        string shot = Path.Combine(folder, "shot.png");
        string data = Path.Combine(folder, "data");
        var run = GameProcess.Run(["--scene", "Game", "--frames", "90", "--screenshot", shot, "--data-dir", data, "--seed", "1"]);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}{run.Error}");

        var image = PngPixels.Read(shot);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        int dark = 0, lit = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                float luminance = Luminance(image[x, y]);
                dark += luminance < 20 ? 1 : 0;
                lit += luminance > 110 ? 1 : 0;
            }
        // Every second pixel in both directions is sampled, 640 * 360 = 230400 in all; more than
        // 11520 must be dark and more than 1152 lit.
        int samples = image.Width * image.Height / 4;
        Assert.True(dark > samples / 20, $"only {dark} of {samples} samples are dark: the house should be dim");
        Assert.True(lit > samples / 200, $"only {lit} of {samples} samples are lit: the lamp should light the room");

        // The caption sits 70 px above the bottom edge, centred; its letters are the palest pixels there.
        int captionPixels = CountPale(image, top: 615, bottom: 685);
        // A band of equal size 100 pixels higher serves as the control: a scene that is pale all
        // over would fill both bands and fail the comparison below.
        int sameBandAbove = CountPale(image, top: 515, bottom: 585);
        Assert.True(captionPixels > 800, $"only {captionPixels} caption pixels found");
        Assert.True(captionPixels > 5 * sameBandAbove, $"caption band {captionPixels} pale pixels, band above {sameBandAbove}");

        using var reopened = new EngineRuntime(new EngineOptions { DataDirectory = data });
        Assert.Equal((1280, 720), (reopened.Prefs.GetInt(DesktopHost.WidthKey), reopened.Prefs.GetInt(DesktopHost.HeightKey)));
    }

    /// <summary>
    /// Looks at the middle 1000 columns, 140 to 1139, with the bottom row excluded; blue may be
    /// lower than red, so warm white counts as pale.
    /// </summary>
    static int CountPale(PngPixels image, int top, int bottom)
    {
        int count = 0;
        for (int y = top; y < bottom; y++)
            for (int x = 140; x < 1140; x++)
            {
                var (r, g, b) = image[x, y];
                count += r > 200 && g > 190 && b > 160 ? 1 : 0;
            }
        return count;
    }

    /// <summary>
    /// The weights add up to 1, so the result stays within 0..255; pure blue gives only about 18
    /// and counts as dark.
    /// </summary>
    static float Luminance((byte R, byte G, byte B) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
