/*
 * Starts the built game in a real window, lets it draw a set number of frames and judges the
 * screenshot by counting dark, bright and warm pixels. Counts with wide margins stand in for an
 * exact picture, so small changes in the drawing do not break the tests. The level test also
 * checks file permissions and the saved window size.
 */
using Engine.Desktop;
using Engine.Desktop.Tests;

namespace DimHallow.Desktop.Tests;

/// <summary>Starts the built game in a real window for a few frames and looks at its screenshot.</summary>
public sealed class WindowedSmokeTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-smoke-").FullName;

    [DisplayFact]
    public void The_level_draws_the_dark_house_under_its_start_hint()
    {
        string shot = Path.Combine(folder, "shot.png");
        string data = Path.Combine(folder, "data");
        // A fixed seed keeps the level the same from run to run.
        var run = GameProcess.Run(["--scene", "Game", "--frames", "90", "--screenshot", shot, "--data-dir", data, "--seed", "1"]);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}{run.Error}");

        var image = PngPixels.Read(shot);
        // No size was passed and the data folder is new, so this is the size the game chooses by
        // itself.
        Assert.Equal((1280, 720), (image.Width, image.Height));

        int dark = 0, lit = 0;
        // Every second pixel in both directions is a quarter of the picture: 640 * 360 = 230400
        // samples.
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                float luminance = Luminance(image[x, y]);
                // A value from 20 to 60 counts as neither dark nor lit.
                dark += luminance < 20 ? 1 : 0;
                lit += luminance > 60 ? 1 : 0;
            }
        int samples = image.Width * image.Height / 4;
        // With 230400 samples the limits are more than 11520 dark ones and more than 1152 lit
        // ones.
        Assert.True(dark > samples / 20, $"only {dark} of {samples} samples are dark: the house should be dim");
        Assert.True(lit > samples / 200, $"only {lit} of {samples} samples are bright: the start hint should show over the house");

        // The data folder and what the game writes, screenshots too, are the owner's alone.
        if (!OperatingSystem.IsWindows())
            Assert.Equal((DataFolder.FolderMode, DataFolder.FileMode), (File.GetUnixFileMode(data), File.GetUnixFileMode(shot)));

        // The game has exited by now, so a fresh runtime on the same folder sees only what was
        // saved to disk.
        using var reopened = new EngineRuntime(new EngineOptions { DataDirectory = data });
        Assert.Equal((1280, 720), (reopened.Prefs.Get(PrefKey.Int("windowWidth")), reopened.Prefs.Get(PrefKey.Int("windowHeight"))));
    }

    [DisplayFact]
    public void The_menu_draws_its_title_and_buttons_over_the_night_house()
    {
        string shot = Path.Combine(folder, "menu.png");
        // No scene is named, so the test also relies on the game opening with the menu.
        var run = GameProcess.Run(["--frames", "60", "--screenshot", shot, "--data-dir", Path.Combine(folder, "data")]);
        Assert.True(run.ExitCode == 0, $"The game exited with {run.ExitCode}:\n{run.Output}{run.Error}");

        var image = PngPixels.Read(shot);
        int dark = 0, bright = 0, warm = 0;
        for (int y = 0; y < image.Height; y += 2)
            for (int x = 0; x < image.Width; x += 2)
            {
                var c = image[x, y];
                float luminance = Luminance(c);
                dark += luminance < 30 ? 1 : 0;
                bright += luminance > 150 ? 1 : 0;
                // The lit windows and the start button: red well above blue.
                warm += c.R > 90 && c.R > c.B + 50 ? 1 : 0;
            }
        int samples = image.Width * image.Height / 4;
        // The limits come to 76800 dark, 768 bright and 460 warm samples. A sample may count as
        // both warm and dark or bright.
        Assert.True(dark > samples / 3, $"only {dark} of {samples} samples are dark: the night should fill the screen");
        Assert.True(bright > samples / 300, $"only {bright} of {samples} samples are bright: the title and the captions should read");
        Assert.True(warm > samples / 500, $"only {warm} of {samples} samples are warm: the lit windows and the start button should show");
    }

    /// <summary>
    /// The Rec. 709 weights add up to 1, so white gives 255, while pure green alone gives about
    /// 182.
    /// </summary>
    static float Luminance((byte R, byte G, byte B) c) => 0.2126f * c.R + 0.7152f * c.G + 0.0722f * c.B;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); }
        catch (IOException) { }
    }
}
