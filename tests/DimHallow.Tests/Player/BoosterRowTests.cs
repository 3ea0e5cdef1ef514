/*
 * Tests the row of booster buttons in a running level without monsters. The first test stores
 * different sets of owned boosters and looks at the row as the level starts. The second shortens
 * two timers, presses both buttons and steps the game clock past each end in turn, checking fill,
 * visibility and the screen glow.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Player;

public sealed class BoosterRowTests
{
    [Theory]
    [InlineData("speedUp invisible silent invincible")]
    [InlineData("silent")]
    [InlineData("speedUp invincible")]
    [InlineData("")]
    public void Only_owned_boosters_have_a_button_and_it_starts_full(string ownedKeys)
    {
        // Without RemoveEmptyEntries the empty row would give one empty key instead of no
        // boosters.
        var owned = ownedKeys.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        using var hud = TestLevel.Start(new() { Monsters = false, Stored = [.. owned.Select(key => (key, 1))] });
        var row = hud.BoosterRow;
        foreach (var (key, image) in new[] { ("speedUp", row.speedUp!), ("invisible", row.invisible!), ("silent", row.silent!), ("invincible", row.invincible!) })
        {
            bool has = owned.Contains(key);
            Assert.Equal(has, TestLevel.Shown(image.GameObject));
            if (has)
                Assert.Equal(1f, image.FillAmount);
        }
        // Owning boosters does not light the glow; it stays hidden until one runs.
        Assert.False(TestLevel.Shown(row.boosterEffect));
    }

    [Fact]
    public void Running_boosters_drain_their_buttons_and_the_screen_glow_lasts_until_the_last_one_ends()
    {
        using var hud = TestLevel.Start(new() { Monsters = false, Stored = [("silent", 1), ("invisible", 1)] });
        // Two different lengths, set before the presses, let one booster end while the other still
        // runs.
        hud.Boosters.silent_timer_max = 2f;
        hud.Boosters.invisible_timer_max = 4f;
        var row = hud.BoosterRow;

        Assert.True(hud.Game.Press("BoosterSilent"));
        Assert.True(hud.Game.Press("BoosterInvisible"));
        hud.Game.Step(1f);
        // One of two seconds is left, a fill of 0.5, and three of four on the other, 0.75. The
        // tolerance absorbs the length of a frame.
        Assert.Equal(0.5f, row.silent!.FillAmount, 0.03f);
        Assert.Equal(0.75f, row.invisible!.FillAmount, 0.03f);
        Assert.True(TestLevel.Shown(row.boosterEffect));

        // Now 2.2 seconds in: past the first timer of 2, short of the second of 4.
        hud.Game.Step(1.2f);
        Assert.False(TestLevel.Shown(row.silent.GameObject));
        Assert.True(TestLevel.Shown(row.invisible.GameObject));
        Assert.True(TestLevel.Shown(row.boosterEffect));

        // At 4.2 seconds the second timer has ended too, and the glow goes with it.
        hud.Game.Step(2f);
        Assert.False(TestLevel.Shown(row.invisible.GameObject));
        Assert.False(TestLevel.Shown(row.boosterEffect));
    }
}
