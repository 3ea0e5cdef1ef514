using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Raylib's sound device. Each clip is converted once; voices from its start share the samples
/// (sound aliases), a voice that starts part-way through gets a copy from that point.
/// </summary>
/// <remarks>Without a device (no sound card) <see cref="IsReady"/> is false and no call reaches Raylib.</remarks>
internal sealed unsafe class RaylibSoundDevice : ISoundDevice, IDisposable
{
    readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, (Sound Sound, bool Owned)> sounds = new();
    int lastHandle;

    public RaylibSoundDevice()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    public bool IsReady { get; }

    public int Start(AudioClip clip, int startFrame, bool paused)
    {
        Sound sound;
        bool owned = startFrame > 0;
        if (owned)
            sound = Load(clip, startFrame);
        else
        {
            if (!clips.TryGetValue(clip, out var shared))
                clips.Add(clip, shared = Load(clip, 0));
            sound = Raylib.LoadSoundAlias(shared);
        }
        if (!paused)
            Raylib.PlaySound(sound);
        sounds.Add(++lastHandle, (sound, owned));
        return lastHandle;
    }

    public void SetOutput(int sound, float volume, float pan)
    {
        var native = sounds[sound].Sound;
        Raylib.SetSoundVolume(native, volume);
        Raylib.SetSoundPan(native, ToRaylibPan(pan));
    }

    public void Pause(int sound) => Raylib.PauseSound(sounds[sound].Sound);

    public void Resume(int sound) => Raylib.ResumeSound(sounds[sound].Sound);

    public bool IsPlaying(int sound) => Raylib.IsSoundPlaying(sounds[sound].Sound);

    public void Restart(int sound) => Raylib.PlaySound(sounds[sound].Sound);

    public void Release(int sound)
    {
        if (!sounds.Remove(sound, out var entry))
            return;
        Raylib.StopSound(entry.Sound);
        if (entry.Owned)
            Raylib.UnloadSound(entry.Sound);
        else
            Raylib.UnloadSoundAlias(entry.Sound);
    }

    /// <summary>Raylib's pan is the left channel's share: 1 full left, 0.5 the middle, 0 full right.</summary>
    internal static float ToRaylibPan(float pan) => (1f - Math.Clamp(pan, -1f, 1f)) * 0.5f;

    /// <summary>A sound of the clip from frame <paramref name="offset"/> on; Raylib converts and copies the samples.</summary>
    static Sound Load(AudioClip clip, int offset)
    {
        fixed (float* samples = clip.Samples)
        {
            var wave = new Wave
            {
                // Raylib's "sample count" is the number of frames (samples per channel).
                SampleCount = (uint)(clip.FrameCount - offset),
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 32,
                Channels = (uint)clip.Channels,
                Data = samples + (long)offset * clip.Channels,
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        foreach (int handle in sounds.Keys.ToArray())
            Release(handle);
        foreach (var sound in clips.Values)
            Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }
}
