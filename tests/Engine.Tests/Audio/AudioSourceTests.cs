/*
 * Checks how an audio source starts, pauses, ends and silences its voices, and which volume and
 * pan the audio system works out for them. Each test builds its own Fixture with a running scene,
 * a listener and a source holding a one-second clip. It then acts on the source, usually steps the
 * runtime forward, and reads the result from the source or from the system's voice list. Expected
 * times follow from the clip lengths and the seconds stepped.
 */
namespace Engine.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>A clip of exactly <paramref name="seconds"/> at 1 kHz.</summary>
    static AudioClip Clip(float seconds, string name = "clip") => new(name, new float[(int)(seconds * 1000)], 1000);

    sealed class Fixture : IDisposable
    {
        public readonly TestRuntime T = new();
        public readonly AudioSource Source;
        public readonly AudioListener Listener;
        public readonly List<LogEntry> Log = new();

        public Fixture()
        {
            // An empty scene is loaded first, so the objects made below join a running scene and
            // are awake at once.
            T.LoadScene("S", _ => { });
            // Attached after the load, so Log holds only what comes later.
            T.Runtime.Log.AddReceiver(Log.Add);
            Listener = new GameObject("player").AddComponent<AudioListener>();
            Source = new GameObject("door").AddComponent<AudioSource>();
            Source.Clip = Clip(1f);
        }

        public AudioSystem Audio => T.Runtime.Audio;

        /// <summary>
        /// Counts main voice and one-shots alike, so a test can tell an overlap from a restart.
        /// </summary>
        public int VoicesOf(AudioSource source)
        {
            int n = 0;
            foreach (var voice in Audio.Voices)
                if (voice.Source == source)
                    n++;
            return n;
        }

        public void Dispose() => T.Dispose();
    }

    /// <summary>
    /// The clip lasts 1 s. Without looping, 0.95 s is still inside it and 1.05 s is past its end,
    /// where Time falls back to 0 and the voice is gone. With looping, 3.5 s is three full rounds
    /// and a half, so Time reads 0.5.
    /// </summary>
    [Theory]
    [InlineData(false, 0.5f, true, 0.5f)]
    [InlineData(false, 0.95f, true, 0.95f)]
    [InlineData(false, 1.05f, false, 0f)]
    [InlineData(true, 3.5f, true, 0.5f)]
    public void Play_sounds_for_the_clip_length_or_for_ever_when_looping(bool loop, float seconds, bool playing, float time)
    {
        using var f = new Fixture();
        f.Source.Loop = loop;
        f.Source.Play();
        Assert.True(f.Source.IsPlaying);
        f.T.Step(seconds);
        Assert.Equal(playing, f.Source.IsPlaying);
        Assert.Equal(time, f.Source.Time, 1e-3f);
        Assert.Equal(playing ? 1 : 0, f.VoicesOf(f.Source));
    }

    [Fact]
    public void One_shots_overlap_each_other_and_the_main_voice()
    {
        using var f = new Fixture();
        // With no clip there is no main voice, so Time must stay 0 while one-shots play.
        f.Source.Clip = null;
        f.Source.PlayOneShot(Clip(1f));
        f.T.Step(0.5f);
        f.Source.PlayOneShot(Clip(1f));
        Assert.Equal(2, f.VoicesOf(f.Source));
        // At 1.25 s the first one-shot is over and the second, begun at 0.5 s, has 0.25 s left.
        // The last step passes its end at 1.5 s.
        f.T.Step(0.75f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(1, f.VoicesOf(f.Source));
        Assert.Equal(0f, f.Source.Time);
        f.T.Step(0.5f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_the_main_voice_and_leaves_one_shots_alone()
    {
        using var f = new Fixture();
        f.Source.Play();
        f.Source.PlayOneShot(Clip(3f));
        f.T.Step(0.6f);
        f.Source.Play();
        Assert.Equal(0f, f.Source.Time, 1e-6f);
        Assert.Equal(2, f.VoicesOf(f.Source));
        // By now 1.5 s have passed since the first Play, beyond the clip's end, so a Time of 0.9
        // can only count from the second Play.
        f.T.Step(0.9f);
        Assert.Equal(0.9f, f.Source.Time, 1e-3f);
    }

    /// <summary>
    /// Pairs of a label, shown when an assertion fails, and an action that should silence the
    /// source. The parent action needs a source that has a parent, so the test sets one before it
    /// calls the action.
    /// </summary>
    public static TheoryData<string, Action<AudioSource>> Silencers => new()
    {
        { "stop", s => s.Stop() },
        { "disable the source", s => s.Enabled = false },
        { "deactivate its object", s => s.GameObject.SetActive(false) },
        { "deactivate its parent", s => s.Transform.Parent!.GameObject.SetActive(false) },
        { "destroy its object", s => GameObject.Destroy(s.GameObject) },
    };

    [Theory]
    [MemberData(nameof(Silencers))]
    public void Stopping_disabling_or_deactivating_silences_every_voice(string what, Action<AudioSource> silence)
    {
        using var f = new Fixture();
        f.Source.Transform.SetParent(new GameObject("leaf").Transform);
        f.Source.Loop = true;
        f.Source.Play();
        f.Source.PlayOneShot(Clip(5f));
        f.T.Step(0.2f);

        silence(f.Source);
        // Destroy takes effect only at the end of a frame, so one is run before the checks.
        f.T.Frames(1);
        Assert.False(f.Source.IsPlaying, what);
        Assert.Equal(0, f.VoicesOf(f.Source));

        // Coming back does not resume what was stopped.
        f.Source.Enabled = true;
        f.Source.Transform.Parent?.GameObject.SetActive(true);
        f.Source.GameObject.SetActive(true);
        Assert.False(f.Source.IsPlaying, what);
    }

    /// <summary>
    /// Time scale 0 freezes game time, yet the clip stands at 0.5 s after the first step and is
    /// over after 1.05 s, so voices must not be timed by scaled game time.
    /// </summary>
    [Fact]
    public void Sounds_run_on_while_game_time_is_stopped()
    {
        using var f = new Fixture();
        f.T.Runtime.Time.TimeScale = 0;
        f.Source.Play();
        f.T.Step(0.5f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0.5f, f.Source.Time, 1e-3f);
        f.T.Step(0.55f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void Pause_holds_the_voices_where_they_are_until_resumed()
    {
        using var f = new Fixture();
        f.Source.Play();
        f.T.Step(0.25f);
        f.Source.Pause();
        Assert.False(f.Source.IsPlaying);
        Assert.True(f.Source.IsPaused);
        // The wait is longer than the clip. A voice that ran on would have ended; the paused one
        // keeps its place in the list and its 0.25 s.
        f.T.Step(2f);
        Assert.Equal(0.25f, f.Source.Time, 1e-3f);
        Assert.Equal(1, f.VoicesOf(f.Source));

        f.Source.UnPause();
        // 0.25 + 0.7 = 0.95 s is just short of the end, and another 0.1 s passes it.
        f.T.Step(0.7f);
        Assert.True(f.Source.IsPlaying);
        Assert.Equal(0.95f, f.Source.Time, 1e-3f);
        f.T.Step(0.1f);
        Assert.False(f.Source.IsPlaying);
    }

    [Fact]
    public void A_disabled_source_starts_nothing_and_says_so_once()
    {
        using var f = new Fixture();
        f.Source.Enabled = false;
        f.Source.Play();
        f.Source.PlayOneShot(Clip(1f));
        Assert.False(f.Source.IsPlaying);
        Assert.Equal(0, f.VoicesOf(f.Source));
        // Both calls were refused, but they share one warning, which names the object.
        Assert.Single(f.Log, e => e.Type == LogType.Warning && e.Message.Contains("door"));
    }

    [Fact]
    public void Voices_get_new_ids_and_leave_the_list_when_they_end()
    {
        using var f = new Fixture();
        int version = f.Audio.Version;
        f.Source.PlayOneShot(Clip(0.5f));
        f.Source.PlayOneShot(Clip(1.5f));
        var ids = f.Audio.Voices.ToArray().Select(v => v.Id).ToArray();
        Assert.Equal(2, ids.Distinct().Count());
        Assert.True(f.Audio.Version > version);

        f.T.Step(1f);
        // Version is read before Voices and must still have risen after it, with nothing but that
        // reading in between. So the ended voice is expected to leave the list when Voices is
        // read, not while the frames run.
        version = f.Audio.Version;
        var left = f.Audio.Voices.ToArray();
        Assert.Single(left);
        Assert.Equal(ids[1], left[0].Id);
        Assert.True(f.Audio.Version > version);
        Assert.Equal(1.0, left[0].PositionAt(f.Audio.Clock), 3);
    }

    /// <summary>
    /// Expected is channel master × source volume × scale, as in the last row: 1 × 0.8 × 0.5 = 0.4.
    /// The Music rows ignore the sound volume, so the third is silent although that is 1.
    /// </summary>
    [Theory]
    [InlineData(AudioChannel.Sound, 0.5f, 1f, 1f, 1f, 0.5f)]
    [InlineData(AudioChannel.Music, 0.5f, 0.8f, 1f, 1f, 0.8f)]
    [InlineData(AudioChannel.Music, 1f, 0f, 1f, 1f, 0f)]
    [InlineData(AudioChannel.Sound, 0.5f, 1f, 0.5f, 1f, 0.25f)]
    [InlineData(AudioChannel.Sound, 1f, 1f, 0.8f, 0.5f, 0.4f)]
    public void Volume_multiplies_the_channels_master_the_source_and_the_one_shot_scale(
        AudioChannel channel, float soundVolume, float musicVolume, float sourceVolume, float scale, float expected)
    {
        using var f = new Fixture();
        f.Audio.SoundVolume = soundVolume;
        f.Audio.MusicVolume = musicVolume;
        f.Source.Channel = channel;
        f.Source.Volume = sourceVolume;
        f.Source.PlayOneShot(Clip(1f), scale);
        f.Audio.GetOutput(f.Audio.Voices[0], out float volume, out float pan);
        Assert.Equal(expected, volume, 1e-5f);
        Assert.Equal(0f, pan);
        // What reaches the ears before the master volumes: the same whatever the channel's master is.
        f.Audio.GetHeard(f.Audio.Voices[0], out float loudness, out _);
        Assert.Equal(sourceVolume * scale, loudness, 1e-5f);
    }

    [Fact]
    public void Without_an_enabled_listener_nothing_is_audible()
    {
        using var f = new Fixture();
        f.Source.Play();
        f.Listener.Enabled = false;
        f.Audio.GetOutput(f.Audio.Voices[0], out float volume, out _);
        Assert.Equal(0f, volume);
        Assert.Null(f.Audio.Listener);

        var second = new GameObject("spare ears").AddComponent<AudioListener>();
        // Switching the first listener on again does not win the role back: the one already
        // listening keeps it.
        f.Listener.Enabled = true;
        Assert.Same(second, f.Audio.Listener);
        f.Audio.GetOutput(f.Audio.Voices[0], out volume, out _);
        Assert.Equal(1f, volume);
    }

    /// <summary>
    /// The gains fit a straight fall between the two distances: at 6 it is 1 − (6 − 1) / (11 − 1) =
    /// 0.5. Nearer than 1 it is held at 1, and beyond 11 at 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 1f)]
    [InlineData(6f, 0.5f)]
    [InlineData(11f, 0f)]
    [InlineData(30f, 0f)]
    public void Spatial_sounds_fade_with_distance_and_pan_to_the_listeners_side(float distance, float gain)
    {
        using var f = new Fixture();
        // The listener faces +X, so its right hand points to −Z.
        f.Listener.Transform.Position = new Vector3(3, 1, 2);
        f.Listener.Transform.EulerAngles = new Vector3(0, 90, 0);
        f.Source.Spatial = true;
        f.Source.MinDistance = 1;
        f.Source.MaxDistance = 11;
        // Straight off the right ear, so pan is 1 at each distance, even where the volume is 0.
        f.Source.Transform.Position = new Vector3(3, 1, 2 - distance);
        f.Source.Play();
        f.Audio.GetOutput(f.Audio.Voices[0], out float volume, out float pan);
        Assert.Equal(gain, volume, 1e-4f);
        Assert.Equal(1f, pan, 1e-4f);
    }
}
