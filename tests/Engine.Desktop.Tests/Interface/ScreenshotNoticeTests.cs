/*
 * Drives the on-screen screenshot notice by hand: Show starts it, Advance moves its clock, and
 * Text and Opacity are read back. No real time passes, so the fade can be checked at chosen
 * moments.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Interface;

public class ScreenshotNoticeTests
{
    const string Shot = "DimHallow-20250101-120000-000.png";

    [Theory]
    [InlineData(true, "Screenshot saved: " + Shot)]
    [InlineData(false, "Could not save the screenshot " + Shot + " (see the log)")]
    public void A_screenshot_is_named_on_screen_for_two_seconds_and_fades_out_by_two_and_a_half(bool saved, string text)
    {
        var notice = new ScreenshotNotice();
        Assert.Null(notice.Text);
        notice.Show(saved, Path.Combine("data", "screenshots", Shot));

        var seen = new List<(string?, float)>();
        // The steps add up to 0, 1.95, 2.25 and 2.5 seconds. At 2.25 half of the half-second fade
        // is left, hence 0.5.
        foreach (float seconds in new[] { 0f, 1.95f, 0.3f, 0.25f })
        {
            notice.Advance(seconds);
            seen.Add((notice.Text, MathF.Round(notice.Opacity, 2)));
        }
        Assert.Equal(new (string?, float)[] { (text, 1f), (text, 1f), (text, 0.5f), (null, 0f) }, seen);
    }

    [Fact]
    public void A_newer_screenshot_takes_the_notice_over_for_the_whole_time_again()
    {
        var notice = new ScreenshotNotice();
        notice.Show(true, "first.png");
        notice.Advance(2.2f);
        notice.Show(true, "second.png");
        // Without a restarted clock this would be 4.2 seconds in, long after the end.
        notice.Advance(2f);
        Assert.Equal(("Screenshot saved: second.png", 1f), (notice.Text, notice.Opacity));
    }

    [Fact]
    public void The_notice_speaks_the_host_s_language_as_it_stands_when_the_screenshot_is_written()
    {
        var texts = WindowTexts.English with { ScreenshotSaved = "Zrzut ekranu zapisany: {name}" };
        var notice = new ScreenshotNotice(() => texts);

        notice.Show(true, Path.Combine("data", Shot));
        Assert.Equal("Zrzut ekranu zapisany: " + Shot, notice.Text);
        // The lambda captured the variable, not its value, so the next Show reads these new texts.
        texts = texts with { ScreenshotFailed = "{name}: kein Bild" };
        notice.Show(false, Shot);
        Assert.Equal(Shot + ": kein Bild", notice.Text);
    }
}
