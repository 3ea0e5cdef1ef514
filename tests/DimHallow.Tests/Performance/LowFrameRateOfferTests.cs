/*
 * Tests the offer to lower the render scale when the game runs slowly. Each test starts a level
 * without monsters, plays stretches of frames at a fixed length, and checks whether the panel is
 * up. Answers go through the keyboard, gamepad or on-screen button, and their effect is read back
 * from the stored preferences.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Performance;

public sealed class LowFrameRateOfferTests
{
    /// <summary>
    /// Frame lengths in seconds, on either side of the 50 frames a second that count as low.
    /// </summary>
    const float Slow = 1f / 30f, Fast = 1f / 60f;

    static LowFrameRateOffer Offer(TestLevel level) => level.Get<LowFrameRateOffer>();

    static bool Shown(TestLevel level) => Offer(level).panel is { ActiveInHierarchy: true };

    /// <summary>
    /// Rounds because the division can land just under a whole number, which a plain cast would cut
    /// by a frame; 7.5 seconds of slow frames make 225.
    /// </summary>
    static void Play(TestLevel level, float seconds, float frameSeconds) =>
        level.Game.Frames((int)MathF.Round(seconds / frameSeconds), frameSeconds);

    static TestLevel Level(float? renderScale = null, ControlType control = ControlType.Desktop, string? folder = null) => TestLevel.Start(new()
    {
        Monsters = false,
        DataDirectory = folder,
        Stored = [(StoredKeys.ControlType.Name, (int)control)],
        BeforeFirstFrame = level =>
        {
            // Without a scale the preference is left alone, so a restarted level keeps what its
            // folder holds.
            if (renderScale is { } scale)
                level.Game.Prefs.Set(StoredKeys.RenderScale, scale);
        },
    });

    /// <summary>
    /// The offer is due at 3 + 5 = 8 seconds, so 7.5 and 8.5 sit on either side of it.
    /// </summary>
    [Theory]
    // Settling for three seconds, then five seconds under 50 frames a second.
    [InlineData(Slow, 7.5f, false)]
    [InlineData(Slow, 8.5f, true)]
    [InlineData(1f / 45f, 8.5f, true)]
    [InlineData(1f / 55f, 30f, false)]
    [InlineData(Fast, 30f, false)]
    public void It_shows_only_after_the_frame_rate_stayed_low_for_five_seconds_of_play(float frameSeconds, float seconds, bool shown)
    {
        using var level = Level();
        Play(level, seconds, frameSeconds);
        Assert.Equal(shown, Shown(level));
        Assert.True(level.Game.Runtime.Input.IsPointerCaptured, "the offer took the mouse away from the look");
    }

    [Fact]
    public void Slow_stretches_broken_by_fast_ones_or_by_a_pause_are_not_enough()
    {
        using var level = Level();
        // These fast seconds use up the settling time, so the slow ones after them count in full.
        Play(level, 3f, Fast);
        Play(level, 4f, Slow);
        Play(level, 1f, Fast);
        // Two runs of four seconds would pass five if added up; the fast second between them must
        // start the count afresh.
        Play(level, 4f, Slow);
        Assert.False(Shown(level));

        level.Ui.PauseOn();
        Play(level, 20f, Slow);
        level.Ui.PauseOff();
        Assert.False(Shown(level));
        // Four slow seconds before the pause and two after make six, while the twenty paused ones
        // add nothing.
        Play(level, 2f, Slow);
        Assert.True(Shown(level), "the slow seconds before the pause still counted");
    }

    /// <summary>
    /// Stored scale, scale after a yes, and the way to answer; a scale between notches, such as 0.9
    /// or 0.6, drops to the next notch below.
    /// </summary>
    public static readonly TheoryData<float, float, string> Answers = new()
    {
        { 1f, 0.75f, "key" },
        { 0.9f, 0.75f, "pad" },
        { 0.75f, 0.5f, "click" },
        { 0.6f, 0.5f, "key" },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void Yes_steps_the_render_scale_down_one_notch_by_key_pad_or_click(float stored, float lowered, string way)
    {
        using var level = Level(stored, way == "click" ? ControlType.Touch : ControlType.Desktop);
        Play(level, 9f, Slow);
        Assert.True(Shown(level));

        Answer(level, way, LowFrameRatePanel.Yes, "LowFrameRateYes");

        Assert.Equal(lowered, level.Game.Prefs.Get(StoredKeys.RenderScale));
        Assert.Equal(1, level.Game.Prefs.Get(StoredKeys.LowFrameRateOffered));
        Assert.False(Shown(level));
    }

    [Theory]
    [InlineData("key")]
    [InlineData("pad")]
    [InlineData("click")]
    public void Once_dismissed_it_keeps_the_scale_and_never_comes_back_even_after_a_restart(string way)
    {
        string folder = Directory.CreateTempSubdirectory("dimhallow-offer-").FullName;
        try
        {
            // The inner block disposes the first level before the second starts on the same
            // folder, which carries the dismissal across the restart.
            using (var level = Level(control: way == "click" ? ControlType.Touch : ControlType.Desktop, folder: folder))
            {
                Play(level, 9f, Slow);
                Answer(level, way, LowFrameRatePanel.No, "LowFrameRateNo");
                Assert.False(Shown(level));
                Play(level, 20f, Slow);
                Assert.False(Shown(level));
                Assert.Equal(1f, level.Game.Prefs.Get(StoredKeys.RenderScale));
            }
            // Disposed when the try block ends, so the level is gone before the folder is deleted.
            using var again = Level(folder: folder);
            Play(again, 20f, Slow);
            Assert.False(Shown(again));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void Nothing_is_offered_at_the_lowest_scale()
    {
        using var level = Level(DesktopSettings.MIN_RENDER_SCALE);
        // Twenty slow seconds would bring the offer up at a higher scale.
        Play(level, 20f, Slow);
        Assert.False(Shown(level));
    }

    static void Answer(TestLevel level, string way, Shortcut shortcut, string button)
    {
        switch (way)
        {
            case "key":
                level.Key(shortcut.Key);
                break;
            case "pad":
                level.Game.Input.PressGamepad(shortcut.Button!.Value);
                level.Game.Frames(2);
                break;
            default:
                Assert.True(level.Game.Press(button));
                break;
        }
    }
}
