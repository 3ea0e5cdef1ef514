/*
 * Checks which floors of the house are drawn and lit, and how its lamps alternate between dark
 * pauses and bursts of flashes. The tests boot a real level, then either switch floors through a
 * FloorTrigger or FloorsManager.NeedFloor, or run frames and read the lamps' timers. AssertFloors
 * compares the manager's flags with the renderers and lamp objects they stand for, and AssertBurst
 * checks the timing of a burst. AssertBurst only holds on the frame a burst begins, before its
 * timer has run down.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.World;

public class FloorsAndLampsTests
{
    [Fact]
    public void The_level_starts_with_floors_one_and_two_drawn_and_lit_and_floor_zero_hidden()
    {
        using var level = TestLevel.Start();
        AssertFloors(level, false, true, true);
    }

    [Theory]
    [InlineData(true, false, false)]
    [InlineData(true, true, false)]
    [InlineData(false, true, true)]
    [InlineData(false, false, true)]
    [InlineData(false, false, false)]
    public void A_floor_volume_shows_exactly_its_floors(bool floor0, bool floor1, bool floor2)
    {
        using var level = TestLevel.Start();
        // The GameObject constructor takes no runtime, so this level's has to be current first.
        level.Game.Runtime.MakeCurrent();
        var volume = new GameObject("Test floor volume").AddComponent<FloorTrigger>();
        (volume.floor0, volume.floor1, volume.floor2) = (floor0, floor1, floor2);

        // Called directly, so the volume needs neither a collider nor a player walking into it.
        volume.Trigger();

        AssertFloors(level, floor0, floor1, floor2);
    }

    [Fact]
    public void The_floor_volumes_on_the_stairs_show_the_two_floors_they_join()
    {
        using var level = TestLevel.Start();
        var volumes = level.Game.FindAll<FloorTrigger>();
        Assert.Equal(2, volumes.Count);
        foreach (var volume in volumes)
        {
            volume.Trigger();
            AssertFloors(level, volume.floor0, volume.floor1, volume.floor2);
            // The flags come from the scene, so this pins the scene's data: a volume showing one
            // floor or all three would fail here.
            Assert.Equal(2, new[] { volume.floor0, volume.floor1, volume.floor2 }.Count(shown => shown));
        }
    }

    [Fact]
    public void Lamps_stay_dark_10_to_40_seconds_then_flash_3_to_5_times_for_2_to_5_seconds_in_all()
    {
        // The seed is fixed because the burst counts asserted at the end depend on the random
        // draws.
        using var level = TestLevel.Start(new() { Seed = 9 });
        var world = level.Game.Runtime.Rendering;
        var lamps = level.Game.FindAll<LampLight>();
        Assert.True(lamps.Count > 20);
        // Start has already run a frame, so a timer drawn at the minimum may have dropped slightly
        // below it; hence the 0.1 of slack.
        Assert.All(lamps, lamp => Assert.InRange(lamp.uniTimer, LampLight.MIN_TIME_OFF - 0.1f, LampLight.MAX_TIME_OFF));
        // Holds the state of the frame before, so that the loop can tell when a burst starts or
        // ends.
        var blinking = lamps.ConvertAll(lamp => lamp.isBlinking);
        var counts = new HashSet<int>();
        int bursts = 0, litFrames = 0;

        // 3000 frames are 50 seconds at 60 frames a second, longer than the longest dark pause of
        // 40.
        for (int frame = 0; frame < 50 * 60; frame++)
        {
            level.Game.Frames(1);
            int shining = 0;
            for (int i = 0; i < lamps.Count; i++)
            {
                var lamp = lamps[i];
                bool lit = lamp.targetLight!.Enabled;
                // Counts a light only if its object is active too, as a light that is switched on
                // inside a hidden object should not reach the renderer.
                shining += lamp.targetLight.IsActiveAndEnabled ? 1 : 0;
                Assert.Same(lit ? lamp.lampOn : lamp.lampOff, lamp.lampRenderer!.Material);
                Assert.True(lamp.isBlinking || !lit, "A lamp is lit outside a burst.");
                litFrames += lit ? 1 : 0;
                // A burst began on this frame. It is checked at once, while its first flash is
                // still current and the timer untouched.
                if (lamp.isBlinking && !blinking[i])
                {
                    bursts++;
                    counts.Add(lamp.oneSparkle.Length);
                    AssertBurst(lamp);
                }
                else if (!lamp.isBlinking && blinking[i])
                {
                    // The burst just ended and the new pause has not ticked yet, so the bounds
                    // need no slack.
                    Assert.InRange(lamp.uniTimer, LampLight.MIN_TIME_OFF, LampLight.MAX_TIME_OFF);
                }
                blinking[i] = lamp.isBlinking;
            }
            // Between its flashes a lamp gives no light at all: the house's only lights are the flashes.
            Assert.Equal(shining, LightsGivingLight(world));
        }

        Assert.True(bursts > 20);
        Assert.True(litFrames > 0);
        // All three counts must turn up, and no other.
        Assert.Equal(new[] { 3, 4, 5 }, counts.Order());
    }

    [Fact]
    public void A_lamp_shown_again_with_its_floor_starts_a_fresh_dark_pause_whatever_it_was_doing()
    {
        using var level = TestLevel.Start();
        var floors = level.Floors;
        var lamps = floors.f_lamps[1].Select(obj => obj.GetComponent<LampLight>()!).ToList();
        // 45 seconds outlast the longest pause of 40, so a lamp has to flash in that time.
        Assert.True(level.RunUntil(() => lamps.Any(lamp => lamp.isBlinking && lamp.targetLight!.Enabled), 45f));
        // A lamp caught alight in mid-burst, so that leftover state would show once its floor
        // returns.
        var lamp = lamps.First(l => l.isBlinking && l.targetLight!.Enabled);

        floors.NeedFloor(false, false, true);
        Assert.False(Shown(lamp.GameObject));
        level.Game.Step(1f);
        floors.NeedFloor(false, true, true);

        // No frame has run since the floor came back, so showing it must itself have reset the
        // lamp.
        Assert.True(Shown(lamp.GameObject));
        Assert.False(lamp.isBlinking);
        Assert.False(lamp.targetLight!.Enabled);
        Assert.Same(lamp.lampOff, lamp.lampRenderer!.Material);
        Assert.InRange(lamp.uniTimer, LampLight.MIN_TIME_OFF, LampLight.MAX_TIME_OFF);
    }

    [Fact]
    public void While_the_game_is_paused_the_lamps_keep_their_state()
    {
        using var level = TestLevel.Start();
        var lamps = level.Game.FindAll<LampLight>();
        Assert.True(level.RunUntil(() => lamps.Any(lamp => lamp.isBlinking), 45f));
        Assert.True(level.Game.Press("PauseButton"));
        // At least one lamp is in a burst here, so its timer would move within the next 3 seconds
        // if the pause did not hold it.
        var before = lamps.ConvertAll(State);

        level.Game.Step(3f);

        Assert.Equal(before, lamps.ConvertAll(State));
    }

    [Fact]
    public void Between_bursts_only_the_players_own_faint_short_light_shows_the_way()
    {
        using var level = TestLevel.Start();
        var world = level.Game.Runtime.Rendering;
        var lamp = level.Game.Find<LampLight>()!.targetLight!;

        // Every lamp starts in its dark pause.
        Assert.Equal(0, LightsGivingLight(world));
        // The player's light must be visible, yet at most half as bright as a lamp in its
        // strongest channel.
        Assert.InRange(Brightest(world.EyeLightColor), 0.1f, Brightest(lamp.Color * lamp.Intensity) / 2);
        Assert.InRange(world.EyeLightRange, 2f, lamp.Range * 0.8f);
    }

    /// <summary>
    /// The strongest channel stands for brightness, so a light of a single pure colour still counts
    /// as shining.
    /// </summary>
    static float Brightest(Color c) => MathF.Max(c.R, MathF.Max(c.G, c.B));

    static int LightsGivingLight(RenderWorld world)
    {
        int count = 0;
        foreach (var light in world.Lights.AsSpan())
            count += Brightest(light.EffectiveColor) > 0 ? 1 : 0;
        return count;
    }

    /// <summary>
    /// A tuple compares by value, so two snapshots are equal only if even the timers match exactly.
    /// </summary>
    static (bool, int, float, bool) State(LampLight lamp) => (lamp.isBlinking, lamp.currentSparkle, lamp.uniTimer, lamp.targetLight!.Enabled);

    /// <summary>A burst just drawn: its flashes add up to its total, each the share of what was left, lit for 40 to 80 %.</summary>
    static void AssertBurst(LampLight lamp)
    {
        var flashes = lamp.oneSparkle;
        int n = flashes.Length;
        Assert.InRange(n, LampLight.MIN_SPARKLE_AMOUNT, LampLight.MAX_SPARKLE_AMOUNT - 1);
        Assert.Equal(n, lamp.initSparkle.Length);
        float total = flashes.Sum();
        Assert.InRange(total, LampLight.MIN_TIME_TOTAL_BLINK - 1e-4f, LampLight.MAX_TIME_TOTAL_BLINK + 1e-4f);
        float left = total;
        for (int k = 0; k < n; k++)
        {
            // Each flash is 0.8 to 1.2 times an even share of the time left. With 3 seconds for 3
            // flashes the first lasts 0.8 to 1.2; if it takes 1.2, the second is measured against
            // 1.8 / 2 = 0.9. The last flash takes the remainder, so it has no ratio to check.
            if (k < n - 1)
                Assert.InRange(flashes[k] / (left / (n - k)), 0.8f - 1e-4f, 1.2f + 1e-4f);
            Assert.InRange(lamp.initSparkle[k] / flashes[k], 0.4f - 1e-4f, 0.8f + 1e-4f);
            left -= flashes[k];
        }
        Assert.Equal(0, lamp.currentSparkle);
        // The timer starts with the lit part of the first flash, not with its whole length.
        Assert.Equal(lamp.initSparkle[0], lamp.uniTimer);
    }

    static void AssertFloors(TestLevel level, params bool[] shown)
    {
        var floors = level.Floors;
        Assert.Equal(shown, new[] { floors.f0active, floors.f1active, floors.f2active });
        for (int floor = 0; floor < 3; floor++)
        {
            // Assert.All passes on an empty list, so without these two checks a floor with nothing
            // in it would go unnoticed.
            Assert.NotEmpty(floors.f_renders[floor]);
            Assert.NotEmpty(floors.f_lamps[floor]);
            Assert.All(floors.f_renders[floor], renderer => Assert.Equal(shown[floor], renderer.Enabled));
            // Lamps are hidden by switching off their objects, while the renderers above are only
            // disabled.
            Assert.All(floors.f_lamps[floor], lamp => Assert.Equal(shown[floor], lamp.ActiveSelf));
        }
    }
}
