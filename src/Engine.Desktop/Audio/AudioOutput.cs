namespace Engine.Desktop;

/// <summary>
/// Mirrors the engine's audio model onto a sound device once a frame: one device sound per live
/// voice, started where the voice is in its clip, with the volume and pan the model computes for
/// the listener; paused, resumed, looped and released as the voices are. The model owns the
/// playing state; without a device nothing is done and the model stays exact.
/// </summary>
internal sealed class AudioOutput
{
    /// <summary>A voice this far into its clip when first seen starts from there rather than from the top.</summary>
    const double LateStartSeconds = 0.05;

    readonly ISoundDevice device;
    readonly Dictionary<int, Playing> playing = new();
    readonly List<int> gone = new();
    int pass;

    public AudioOutput(ISoundDevice device) => this.device = device;

    /// <summary>Voices currently mirrored by a device sound.</summary>
    public int Count => playing.Count;

    public void Update(AudioSystem audio)
    {
        if (!device.IsReady)
            return;
        pass++;
        double clock = audio.Clock;
        var voices = audio.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            ref readonly var voice = ref voices[i];
            if (!playing.TryGetValue(voice.Id, out var sound))
                sound = new Playing(device.Start(voice.Clip, StartFrame(voice, clock), voice.IsPaused), voice.IsPaused, pass);
            audio.GetOutput(voice, out float volume, out float pan);
            device.SetOutput(sound.Handle, volume, pan);
            if (voice.IsPaused != sound.Paused)
            {
                if (voice.IsPaused)
                    device.Pause(sound.Handle);
                else
                    device.Resume(sound.Handle);
            }
            else if (voice.Loop && !voice.IsPaused && !device.IsPlaying(sound.Handle))
                device.Restart(sound.Handle);
            playing[voice.Id] = sound with { Paused = voice.IsPaused, Pass = pass };
        }
        gone.Clear();
        foreach (var (id, sound) in playing)
            if (sound.Pass != pass)
                gone.Add(id);
        for (int i = 0; i < gone.Count; i++)
        {
            device.Release(playing[gone[i]].Handle);
            playing.Remove(gone[i]);
        }
    }

    static int StartFrame(in AudioVoice voice, double clock)
    {
        var clip = voice.Clip;
        int frame = (int)(voice.PositionAt(clock) * clip.SampleRate);
        return frame >= LateStartSeconds * clip.SampleRate && frame < clip.FrameCount ? frame : 0;
    }

    readonly record struct Playing(int Handle, bool Paused, int Pass);
}
