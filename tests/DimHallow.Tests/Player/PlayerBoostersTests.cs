/*
 * Presses the booster buttons of levels whose stock is given to TestLevel.With, then follows each
 * booster through its on flag, available flag and timer. What the player perceives is checked
 * beside that state: the sources in PlayerAudio and the screen effect in UIBoosters. Stored counts
 * are read only after leaving to the menu.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Player;

public class PlayerBoostersTests
{
    [Fact]
    public void An_owned_booster_sounds_runs_its_duration_ends_with_the_end_sound_and_is_used_up_on_leaving()
    {
        using var level = TestLevel.With(("silent", 1), ("speedUp", 1));
        var boosters = level.Boosters;
        var audio = level.Audio;
        Assert.True(boosters.silent_available);
        Assert.True(Shown(level.Game.FindObject("BoosterSilent")));

        Assert.True(level.Game.Press("BoosterSilent"));
        Assert.True(boosters.silent_on);
        Assert.False(boosters.silent_available);
        // Index 2 is the silent booster in both the sound names and the sources; index 0, used
        // further down, is the speed-up.
        Assert.Contains(SoundNames.Boosters[2], level.ClipsOn(audio.boosterAudios[2]));
        float duration = boosters.silent_timer_max;
        // Guards the arithmetic below, which steps to half a second before the end and needs a
        // duration well above that.
        Assert.True(duration > 1f);

        level.Game.Step(duration - 0.5f);
        Assert.True(boosters.silent_on);
        Assert.Empty(level.ClipsOn(audio.boosterEnd));
        // Together the two steps pass the end by 0.1 s.
        level.Game.Step(0.6f);
        Assert.False(boosters.silent_on);
        Assert.Contains(SoundNames.BoosterEnd, level.ClipsOn(audio.boosterEnd));
        Assert.Null(level.Game.FindObject("BoosterSilent"));

        Assert.True(level.Game.Press("PauseButton"));
        Assert.True(level.Game.Press("PauseMenuButton"));
        level.Game.Frames(1);
        // Only the used booster loses its one piece; the speed-up was owned but not pressed and
        // keeps its count.
        Assert.Equal(0, level.Game.Prefs.GetInt("silent"));
        Assert.Equal(1, level.Game.Prefs.GetInt("speedUp"));
        Assert.Equal(0, level.Game.Prefs.GetInt("invisible"));
    }

    [Fact]
    public void A_second_press_of_a_running_booster_does_nothing()
    {
        using var level = TestLevel.With(("speedUp", 1));
        var boosters = level.Boosters;
        Assert.True(level.Game.Press("BoosterSpeedUp"));
        var sound = level.Audio.boosterAudios[0];
        Assert.NotEmpty(level.VoicesOf(sound));
        // Lets the first sound run out, so that a voice found after the second press could only
        // come from that press.
        level.Game.Step(sound.Clip!.Length + 0.2f);
        Assert.Empty(level.VoicesOf(sound));
        float left = boosters.speedUp_timer;

        level.Game.Press("BoosterSpeedUp");

        Assert.True(boosters.speedUp_on);
        // The timer counts down, so a restart would lift it above the value noted before the
        // press.
        Assert.True(boosters.speedUp_timer < left);
        Assert.Empty(level.VoicesOf(sound));
        Assert.False(boosters.speedUp_available);
    }

    [Fact]
    public void Boosters_started_apart_end_apart_and_the_screen_effect_lasts_until_the_last_one_ends()
    {
        using var level = TestLevel.With(("invisible", 1), ("invincible", 1));
        var boosters = level.Boosters;
        var effect = level.Get<UIBoosters>().boosterEffect;
        Assert.False(Shown(effect));
        Assert.True(level.Game.Press("BoosterInvisible"));
        // The one-second gap keeps the two boosters from starting together, so that their ends can
        // be told apart.
        level.Game.Step(1f);
        Assert.True(level.Game.Press("BoosterInvincible"));
        Assert.True(boosters.isAnyBoosterOn);
        Assert.True(Shown(effect));

        float longest = Math.Max(boosters.invisible_timer_max, boosters.invincible_timer_max) + 1f;
        Assert.True(level.RunUntil(() => !boosters.invisible_on || !boosters.invincible_on, longest));
        // Exactly one may still run here; if both had ended in the same frame, the check of the
        // effect below would prove nothing.
        Assert.True(boosters.invisible_on ^ boosters.invincible_on);
        // Gives the screen effect a frame to follow the booster state before it is looked at.
        level.Game.Frames(1);
        Assert.True(Shown(effect));

        Assert.True(level.RunUntil(() => !boosters.isAnyBoosterOn, longest));
        level.Game.Frames(1);
        Assert.False(boosters.isAnyBoosterOn);
        Assert.False(Shown(effect));
    }

    [Fact]
    public void Boosters_not_owned_cannot_start()
    {
        using var level = TestLevel.Start();
        var boosters = level.Boosters;
        // Calls the boosters directly, so the refusal must come from them and not from a missing
        // button.
        boosters.TrySpeedUp();
        boosters.TryInvisible();
        boosters.TrySilent();
        boosters.TryInvincible();
        Assert.False(boosters.isAnyBoosterOn);
        Assert.All(level.Audio.boosterAudios, source => Assert.Empty(level.ClipsOn(source)));
    }
}
