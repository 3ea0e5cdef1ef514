/*
 * Runs the game headless and checks which sounds the player's steps, catch and level end make.
 * NotifyLoudStep serves as the step detector: tests count its calls, then read prevFoot and
 * prevStepClip, which describe the latest audible step. Most tests start a TestLevel and drive it
 * with axes, button presses and time steps. The music test starts a HeadlessGame instead, so that
 * it can set gameLevel before running a frame.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Player;

public class PlayerAudioTests
{
    [Fact]
    public void Footsteps_alternate_left_and_right_and_never_repeat_the_previous_clip()
    {
        using var level = TestLevel.Start();
        var audio = level.Audio;
        int heard = 0;
        audio.NotifyLoudStep += () => heard++;
        var steps = new List<(string Foot, AudioClip Clip)>();
        var input = level.OpenInput(new Vector2(0f, 1f), 0.5f);
        level.Game.SetAxes(input.X, input.Y);

        // The condition doubles as the recorder: heard running ahead of the list means a new step,
        // so prevFoot and prevStepClip are read once for each step and not once for each poll.
        Assert.True(level.RunUntil(() =>
        {
            if (heard > steps.Count)
            {
                var foot = audio.prevFoot!;
                steps.Add((foot == audio.footLeft ? "left" : "right", audio.prevStepClip!));
                Assert.Contains(audio.prevStepClip!.Name, level.ClipsOn(foot));
            }
            return steps.Count == 8;
        }, 5f));

        Assert.Equal(Enumerable.Range(0, 8).Select(i => i % 2 == 0 ? "left" : "right"), steps.Select(step => step.Foot));
        for (int i = 1; i < steps.Count; i++)
            Assert.NotSame(steps[i - 1].Clip, steps[i].Clip);
        // One fixed clip for each foot would already pass the loop above, so at least three
        // different clips are asked for.
        Assert.True(steps.Select(step => step.Clip).Distinct().Count() > 2);
    }

    [Fact]
    public void The_silent_booster_mutes_steps_and_their_noise_and_the_next_audible_step_continues_the_alternation()
    {
        using var level = TestLevel.With(("silent", 1));
        var audio = level.Audio;
        int loud = 0;
        audio.NotifyLoudStep += () => loud++;
        // Three steps fall left, right, left, which leaves the right foot due next.
        WalkSteps(level, 3);
        var (foot, clip) = (audio.prevFoot, audio.prevStepClip);
        Assert.Same(audio.footLeft, foot);

        Assert.True(level.Game.Press("BoosterSilent"));
        int before = loud;
        level.Game.SetAxes(0f, 1f);
        level.Game.Step(1f);
        Assert.Equal(before, loud);
        Assert.Same(foot, audio.prevFoot);
        Assert.Same(clip, audio.prevStepClip);
        // The right foot is due, so a muted step that still sounded would leave its voice here.
        Assert.Empty(level.VoicesOf(audio.footRight));

        // The axes are still held forward, so the player goes on walking while the booster runs
        // out, and the next loud step needs no new input.
        Assert.True(level.RunUntil(() => !level.Boosters.silent_on, level.Boosters.silent_timer_max + 1f));
        Assert.True(level.RunUntil(() => loud > before, 1f));
        // Muted steps must not advance the alternation: after left comes right, however many went
        // unheard in between.
        Assert.Same(audio.footRight, audio.prevFoot);
        Assert.NotSame(clip, audio.prevStepClip);
        level.Game.SetAxes(0f, 0f);
    }

    /// <summary>
    /// The limit is strict: 0.5 stays unheard by the monsters and 0.51 is heard. The quiet steps
    /// still have to play.
    /// </summary>
    [Theory]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, true)]
    [InlineData(1f, true)]
    [InlineData(0.2f, false)]
    public void A_step_plays_at_its_volume_and_only_one_louder_than_half_is_heard_by_the_monsters(float volume, bool heard)
    {
        using var level = TestLevel.Start();
        var audio = level.Audio;
        int loud = 0;
        audio.NotifyLoudStep += () => loud++;

        audio.PlayFootStep(volume);

        Assert.Equal(heard ? 1 : 0, loud);
        // The first step of a fresh level falls on the left foot, so its voice is looked for
        // there.
        var voice = Assert.Single(level.VoicesOf(audio.footLeft));
        Assert.Equal(volume, voice.VolumeScale);
    }

    [Fact]
    public void Every_subscription_hears_each_loud_step_again()
    {
        using var level = TestLevel.Start();
        var audio = level.Audio;
        level.Game.Runtime.MakeCurrent();
        // Switched off before it can wake: a waking monster subscribes itself.
        var listener = new GameObject("Listener");
        listener.SetActive(false);
        var monster = listener.AddComponent<MonsterMind>();
        audio.SubscribeMonsterEars(monster);
        audio.SubscribeMonsterEars(monster);

        // Subscribing does not filter duplicates, so the same monster stands in the invocation
        // list twice and is called twice for each step.
        Assert.Equal(2, audio.NotifyLoudStep!.GetInvocationList().Count(listener => listener.Target == monster));
    }

    [Fact]
    public void Caught_the_first_game_over_sound_plays_at_once_and_the_second_a_second_later_restarted_by_a_second_catch()
    {
        using var level = TestLevel.Start();
        var audio = level.Audio;

        audio.PlayGameOver();
        Assert.Equal(new[] { SoundNames.GameOverStab }, level.ClipsOn(audio.gameOverSounds));
        level.Game.Step(0.5f);
        audio.PlayGameOver();
        // The second catch came at 0.5 s, which moves the second sound from 1.0 s to 1.5 s. The
        // clock is now at 1.4 s, where a delay that had not restarted would already show the
        // drone; the next step reaches 1.6 s.
        level.Game.Step(0.9f);
        Assert.Equal(new[] { SoundNames.GameOverStab }, level.ClipsOn(audio.gameOverSounds));
        level.Game.Step(0.2f);
        Assert.Equal(new[] { SoundNames.GameOverDrone }, level.ClipsOn(audio.gameOverSounds));
    }

    [Theory]
    [InlineData(1, SoundNames.MusicLevels12, SoundNames.LevelComplete)]
    [InlineData(2, SoundNames.MusicLevels12, SoundNames.LevelComplete)]
    [InlineData(3, SoundNames.MusicLevel3, SoundNames.GameComplete)]
    public void The_level_picks_its_music_and_its_completion_jingle(int gameLevel, string music, string jingle)
    {
        using var game = HeadlessGame.Start();
        // Set before the frame below runs, because the music is chosen by the time that frame is
        // over.
        game.Find<GameManager>()!.gameLevel = gameLevel;
        game.Frames(1);
        var audio = game.Find<PlayerAudio>()!;
        Assert.Equal(music, audio.music!.Clip!.Name);
        Assert.True(audio.music.IsPlaying);

        audio.PlayLevelComplete();
        Assert.True(audio.gameOverSounds!.IsPlaying);
        // The jingle shares its source with the game over sounds, so the voice is matched by both
        // source and clip name.
        Assert.Contains(game.Runtime.Audio.Voices.ToArray(), voice => voice.Source == audio.gameOverSounds && voice.Clip.Name == jingle);
    }

    /// <summary>Walks straight on until <paramref name="count"/> more footsteps have fallen.</summary>
    static void WalkSteps(TestLevel level, int count)
    {
        int heard = 0;
        // A named local function, so that the same handler can be taken off again at the end and
        // later steps no longer count here.
        void Count() => heard++;
        level.Audio.NotifyLoudStep += Count;
        var input = level.OpenInput(new Vector2(0f, 1f), 0.5f);
        level.Game.SetAxes(input.X, input.Y);
        // Allows half a second for each step and one second to spare: 2.5 s for three steps.
        Assert.True(level.RunUntil(() => heard >= count, count * 0.5f + 1f));
        level.Game.SetAxes(0f, 0f);
        level.Audio.NotifyLoudStep -= Count;
    }
}
