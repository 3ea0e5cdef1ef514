/*
 * Drives AudioOutput against a fake sound device, to check how the voices of the engine's audio
 * model become device sounds. The constructor loads a scene with one listener and one source; a
 * test sets up the source and calls Frames, which advances the runtime and then lets the output
 * bring the device up to date. Results are read from the fake's Live dictionary, where a sound
 * stays from Start until Release. The clips hold 1000 samples a second, so a frame of 0.01 s is 10
 * samples.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Audio;

public class AudioOutputTests : IDisposable
{
    const int Rate = 1000;
    static readonly AudioClip OneSecond = new("tone", new float[Rate], Rate);
    static readonly AudioClip Tick = new("tick", new float[Rate / 10], Rate);

    readonly EngineRuntime runtime = new(new EngineOptions
    {
        DataDirectory = Path.Combine(Path.GetTempPath(), "audio-output-tests-unused"),
        Persist = false,
    });
    readonly FakeSoundDevice device = new();
    readonly AudioOutput output;
    /// <summary>
    /// Filled in by the scene's build callback while LoadImmediately runs in the constructor, hence
    /// null! until then.
    /// </summary>
    AudioListener listener = null!;
    AudioSource source = null!;

    public AudioOutputTests()
    {
        output = new AudioOutput(device);
        runtime.Scenes.LoadImmediately(runtime.Scenes.Register(new SceneDefinition("Ears", _ =>
        {
            listener = new GameObject("Ears").AddComponent<AudioListener>();
            source = new GameObject("Radio").AddComponent<AudioSource>();
        })));
    }

    /// <summary>
    /// Steps in hundredths of a second: 0.2 s gives 20 frames. The product is rounded because a
    /// float result just below a whole number would lose a frame in the cast.
    /// </summary>
    void Frames(float seconds)
    {
        for (int i = 0; i < (int)MathF.Round(seconds * 100); i++)
        {
            runtime.Frame(0.01f);
            // Comes after the frame, so that the output sees the voices as the model has just left
            // them.
            output.Update(runtime.Audio);
        }
    }

    [Fact]
    public void Each_voice_gets_a_sound_at_the_volume_of_master_source_and_shot()
    {
        runtime.Audio.SoundVolume = 0.5f;
        source.Volume = 0.8f;
        source.Clip = OneSecond;
        source.Play();
        source.PlayOneShot(Tick, 0.5f);
        Frames(0.01f);

        Assert.Equal(2, device.Live.Count);
        var main = device.Live.Values.Single(s => s.Clip == OneSecond);
        var shot = device.Live.Values.Single(s => s.Clip == Tick);
        // Master 0.5 × source 0.8 = 0.4 for the main voice; the shot's own scale of 0.5 halves
        // that to 0.2.
        Assert.Equal((0.4f, 0f, 0), (main.Volume, main.Pan, main.StartFrame), new Tolerance());
        Assert.Equal(0.2f, shot.Volume, 5);

        // The one-shot runs out after 0.1 s and its sound is let go; the main voice plays on.
        Frames(0.2f);
        Assert.Equal(OneSecond, Assert.Single(device.Live.Values).Clip);

        source.Stop();
        Frames(0.01f);
        // Both sides have to let go: the device's sounds and the output's own count of them.
        Assert.Empty(device.Live);
        Assert.Equal(0, output.Count);
    }

    [Fact]
    public void Spatial_sources_fade_with_distance_and_pan_toward_their_side()
    {
        source.Spatial = true;
        source.MinDistance = 1;
        source.MaxDistance = 11;
        source.Transform.Position = new Vector3(6, 0, 0);
        source.Clip = OneSecond;
        source.Channel = AudioChannel.Music;
        runtime.Audio.MusicVolume = 0.5f;
        source.Play();
        Frames(0.01f);
        var sound = Assert.Single(device.Live.Values);
        // At distance 6 in a range of 1 to 11 the fade is (11 - 6) / (11 - 1) = 0.5, and the music
        // volume of 0.5 makes it 0.25. The source lies straight along +X, so the pan is fully
        // right.
        Assert.Equal((0.25f, 1f), (sound.Volume, sound.Pan), new Tolerance());

        listener.Transform.Rotation = Rotations.AngleAxis(180, Vector3.UnitY);
        listener.Transform.Position = new Vector3(5, 0, 0);
        Frames(0.01f);
        // The listener is now 1 away, which is MinDistance, so only the music volume still lowers
        // the sound. Turned half round about Y, it has the source on its left.
        Assert.Equal((0.5f, -1f), (sound.Volume, sound.Pan), new Tolerance());

        listener.Enabled = false;
        Frames(0.01f);
        Assert.Equal(0f, sound.Volume);
    }

    [Fact]
    public void Pauses_and_loops_follow_the_model()
    {
        source.Clip = OneSecond;
        source.Loop = true;
        source.Play();
        Frames(0.01f);
        var sound = Assert.Single(device.Live.Values);

        source.Pause();
        Frames(0.01f);
        Assert.True(sound.Paused);
        source.UnPause();
        Frames(0.01f);
        Assert.False(sound.Paused);

        // The device ran out of samples; the voice loops, so the sound starts over.
        sound.Playing = false;
        Frames(0.01f);
        Assert.Equal(1, sound.Restarts);
        Assert.True(sound.Playing);
    }

    [Fact]
    public void A_voice_first_seen_part_way_through_starts_there()
    {
        source.Clip = OneSecond;
        source.Play();
        // These frames pass without the output being updated, so it first meets the voice after
        // 0.3 s: 0.3 × 1000 = sample 300, give or take 2.
        for (int i = 0; i < 30; i++)
            runtime.Frame(0.01f);
        output.Update(runtime.Audio);
        Assert.Equal(300, Assert.Single(device.Live.Values).StartFrame, 2f);
    }

    [Fact]
    public void Without_a_device_nothing_is_played_and_the_model_keeps_time()
    {
        device.IsReady = false;
        source.Clip = OneSecond;
        source.Play();
        Frames(0.5f);
        Assert.Empty(device.Live);
        Assert.True(source.IsPlaying);
        Assert.Equal(0.5f, source.Time, 2);
    }

    [Theory]
    [InlineData(-1f, 1f)]
    [InlineData(0f, 0.5f)]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(3f, 0f)]
    public void Pan_turns_into_Raylibs_left_share(float pan, float raylib)
    {
        // The cases fit (1 - pan) / 2 with the pan held to -1..1: 0.5 gives 0.25, while 3 counts
        // as 1 and gives 0.
        Assert.Equal(raylib, RaylibSoundDevice.ToRaylibPan(pan), 5);
    }

    public void Dispose() => runtime.Dispose();

    sealed class FakeSoundDevice : ISoundDevice
    {
        int last;

        public bool IsReady { get; set; } = true;

        public Dictionary<int, Sound> Live { get; } = new();

        public int Start(AudioClip clip, int startFrame, bool paused)
        {
            // Ids count up from 1 and are not used again after a release, so a stale id fails the
            // lookup instead of reaching another sound.
            Live[++last] = new Sound { Clip = clip, StartFrame = startFrame, Paused = paused, Playing = !paused };
            return last;
        }

        public void SetOutput(int sound, float volume, float pan) => (Live[sound].Volume, Live[sound].Pan) = (volume, pan);
        public void Pause(int sound) => Live[sound].Paused = true;
        public void Resume(int sound) => Live[sound].Paused = false;
        public bool IsPlaying(int sound) => Live[sound].Playing;

        public void Restart(int sound)
        {
            Live[sound].Restarts++;
            Live[sound].Playing = true;
        }

        /// <summary>
        /// Remove returns false for an unknown id, so releasing a sound twice fails the test.
        /// </summary>
        public void Release(int sound) => Assert.True(Live.Remove(sound));
    }

    sealed class Sound
    {
        public required AudioClip Clip { get; init; }
        public int StartFrame { get; init; }
        public float Volume { get; set; }
        public float Pan { get; set; }
        public bool Paused { get; set; }
        public bool Playing { get; set; }
        public int Restarts { get; set; }
    }

    /// <summary>
    /// Takes floats as equal when less than 1e-4 apart, but compares the start frame exactly. The
    /// hash is constant because values that count as equal must not hash differently.
    /// </summary>
    sealed class Tolerance : IEqualityComparer<(float, float)>, IEqualityComparer<(float, float, int)>
    {
        public bool Equals((float, float) a, (float, float) b) => MathF.Abs(a.Item1 - b.Item1) < 1e-4f && MathF.Abs(a.Item2 - b.Item2) < 1e-4f;
        public bool Equals((float, float, int) a, (float, float, int) b) => Equals((a.Item1, a.Item2), (b.Item1, b.Item2)) && a.Item3 == b.Item3;
        public int GetHashCode((float, float) v) => 0;
        public int GetHashCode((float, float, int) v) => 0;
    }
}
