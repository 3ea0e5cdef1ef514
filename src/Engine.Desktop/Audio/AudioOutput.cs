using Raylib_cs;

namespace Engine.Desktop;

/// <summary>
/// Plays the engine's audio model on the sound device: one Raylib sound per live voice, with the
/// volume and pan the model computes for the listener. The model owns the playing state; without a
/// device this does nothing and the model stays exact.
/// </summary>
internal sealed unsafe class AudioOutput : IDisposable
{
    /// <summary>A voice that is this far into its clip when first seen starts from there rather than from the top.</summary>
    const double LateStartSeconds = 0.05;

    readonly Dictionary<AudioClip, Sound> clips = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<int, Playing> playing = new();
    readonly List<int> gone = new();
    int pass;

    public AudioOutput()
    {
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
    }

    /// <summary>A sound device is open; otherwise every call is skipped.</summary>
    public bool IsReady { get; }

    /// <summary>Mirrors the model's voices: starts new ones, stops those gone, sets volume and pan.</summary>
    public void Update(AudioSystem audio)
    {
        if (!IsReady)
            return;
        pass++;
        double clock = audio.Clock;
        var voices = audio.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            ref readonly var voice = ref voices[i];
            if (!playing.TryGetValue(voice.Id, out var sound))
            {
                sound = Start(voice, clock);
                playing.Add(voice.Id, sound);
            }
            audio.GetOutput(voice, out float volume, out float pan);
            Raylib.SetSoundVolume(sound.Sound, volume);
            // Raylib's pan is the left share: 1 is full left, 0.5 the middle.
            Raylib.SetSoundPan(sound.Sound, (1f - pan) * 0.5f);
            if (voice.IsPaused != sound.Paused)
            {
                if (voice.IsPaused)
                    Raylib.PauseSound(sound.Sound);
                else
                    Raylib.ResumeSound(sound.Sound);
            }
            else if (voice.Loop && !voice.IsPaused && !Raylib.IsSoundPlaying(sound.Sound))
                Raylib.PlaySound(sound.Sound);
            playing[voice.Id] = sound with { Paused = voice.IsPaused, Pass = pass };
        }
        gone.Clear();
        foreach (var (id, sound) in playing)
            if (sound.Pass != pass)
                gone.Add(id);
        for (int i = 0; i < gone.Count; i++)
        {
            Release(playing[gone[i]]);
            playing.Remove(gone[i]);
        }
    }

    Playing Start(in AudioVoice voice, double clock)
    {
        var clip = voice.Clip;
        int offset = (int)(voice.PositionAt(clock) * clip.SampleRate);
        Sound sound;
        bool owned;
        if (offset >= LateStartSeconds * clip.SampleRate && offset < clip.FrameCount)
        {
            sound = Load(clip, offset);
            owned = true;
        }
        else
        {
            if (!clips.TryGetValue(clip, out var shared))
                clips.Add(clip, shared = Load(clip, 0));
            sound = Raylib.LoadSoundAlias(shared);
            owned = false;
        }
        if (!voice.IsPaused)
            Raylib.PlaySound(sound);
        return new Playing(sound, owned, voice.IsPaused, pass);
    }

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

    static void Release(in Playing sound)
    {
        Raylib.StopSound(sound.Sound);
        if (sound.Owned)
            Raylib.UnloadSound(sound.Sound);
        else
            Raylib.UnloadSoundAlias(sound.Sound);
    }

    public void Dispose()
    {
        if (!IsReady)
            return;
        foreach (var sound in playing.Values)
            Release(sound);
        playing.Clear();
        foreach (var sound in clips.Values)
            Raylib.UnloadSound(sound);
        clips.Clear();
        Raylib.CloseAudioDevice();
    }

    readonly record struct Playing(Sound Sound, bool Owned, bool Paused, int Pass);
}
