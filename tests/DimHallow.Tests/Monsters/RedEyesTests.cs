/*
 * Checks the red overlay that covers the HUD once a monster has caught the player. Both tests fake
 * the catch by setting state on the patroller, run frames, and read the overlay's active flag or
 * its image's alpha.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Monsters;

public class RedEyesTests
{
    /// <summary>
    /// The overlay's object is inactive until a catch, so the search has to include inactive
    /// children.
    /// </summary>
    static RedEyes Overlay(TestLevel level) => level.Game.FindObject("LevelHud")!.GetComponentInChildren<RedEyes>(includeInactive: true)!;

    /// <summary>The patroller as the game sees it once it has caught the player.</summary>
    static void Watching(TestLevel level)
    {
        var patroller = level.Patroller;
        // Added only when absent, so the patroller is not listed twice.
        if (!level.Movement.active.Contains(patroller))
            level.Movement.active.Add(patroller);
        patroller.watchOnMe = true;
    }

    [Fact]
    public void A_catch_switches_the_red_overlay_on_the_hud()
    {
        using var level = TestLevel.Start();
        var overlay = Overlay(level);
        Assert.Equal("RedOverlay", overlay.Name);
        Assert.Same(overlay.GetComponent<Image>(), overlay.img);
        level.Game.Step(1f);
        Assert.False(overlay.GameObject.ActiveSelf);

        Watching(level);
        level.Game.Frames(1);

        Assert.True(overlay.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_overlay_fades_to_red_over_04_seconds_keeps_its_last_opacity_and_never_fades_again()
    {
        using var level = TestLevel.Start();
        var overlay = Overlay(level);
        var image = overlay.img!;
        Watching(level);
        level.Game.Frames(1);

        var alphas = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            level.Game.Frames(1);
            alphas.Add(image.Color.A);
        }
        Assert.Equal((1f, 0f, 0f), (image.Color.R, image.Color.G, image.Color.B));
        // The first frame already at the final alpha ends the ramp; before it each frame adds its
        // own length in seconds, so 0.4 seconds gives about 0.4.
        int rising = alphas.FindIndex(a => a == alphas[^1]);
        Assert.InRange(rising, 21, 24);
        for (int i = 1; i <= rising; i++)
            Assert.Equal(HeadlessGame.FrameSeconds, alphas[i] - alphas[i - 1], 1e-4f);
        Assert.InRange(alphas[^1], 0.4f - HeadlessGame.FrameSeconds - 1e-4f, 0.4f);
        Assert.All(alphas.Skip(rising), a => Assert.Equal(alphas[^1], a));

        // Switching the object off and on must neither restart the fade nor reset the alpha.
        overlay.GameObject.SetActive(false);
        level.Game.Frames(5);
        overlay.GameObject.SetActive(true);
        level.Game.Step(1f);
        Assert.Equal(alphas[^1], image.Color.A);
    }
}
