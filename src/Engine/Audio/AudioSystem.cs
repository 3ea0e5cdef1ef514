using System.Numerics;

namespace Engine;

/// <summary>
/// The audio model: the live voices of every source on the unscaled audio clock, the listener and
/// the master volumes. A sound device is optional; the desktop backend mirrors the model.
/// </summary>
/// <remarks>
/// The backend, once a frame: reads <see cref="Voices"/>; starts a real sound for each voice id it
/// has not seen (at <see cref="AudioVoice.PositionAt"/>), stops those whose id is gone, and sets each
/// sound's volume and pan from <see cref="GetOutput"/>. <see cref="Version"/> tells it whether any
/// voice started, stopped, paused or resumed since it last looked.
/// </remarks>
public sealed class AudioSystem
{
    readonly EngineRuntime runtime;
    readonly ComponentRegistry<AudioListener> listeners = new(static l => ref l.RegistrySlot, keepOrder: true);
    AudioVoice[] voices = new AudioVoice[32];
    int count;
    int lastId;
    float soundVolume = 1f;
    float musicVolume = 1f;

    internal AudioSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>The audio clock: unscaled seconds since the run started.</summary>
    public double Clock => runtime.Time.UnscaledTimeSinceStart;

    /// <summary>Master volume of the <see cref="AudioChannel.Sound"/> channel, in [0, 1].</summary>
    public float SoundVolume
    {
        get => soundVolume;
        set => soundVolume = float.IsFinite(value) ? MathUtil.Clamp01(value) : soundVolume;
    }

    /// <summary>Master volume of the <see cref="AudioChannel.Music"/> channel, in [0, 1].</summary>
    public float MusicVolume
    {
        get => musicVolume;
        set => musicVolume = float.IsFinite(value) ? MathUtil.Clamp01(value) : musicVolume;
    }

    /// <summary>The first enabled listener on an active object, or null (then nothing is audible).</summary>
    public AudioListener? Listener => listeners.Count > 0 ? listeners[0] : null;

    /// <summary>Grows whenever a voice starts, stops, ends, pauses or resumes.</summary>
    public int Version { get; private set; }

    /// <summary>The voices sounding or paused now; finished ones are retired first. Valid until the next change.</summary>
    public ReadOnlySpan<AudioVoice> Voices
    {
        get
        {
            RetireFinished();
            return voices.AsSpan(0, count);
        }
    }

    internal LogSystem Log => runtime.Log;

    /// <summary>
    /// The volume (master × source × one-shot scale × distance fade) and stereo pan (−1 left to 1 right)
    /// at which <paramref name="voice"/> should be heard now.
    /// </summary>
    public void GetOutput(in AudioVoice voice, out float volume, out float pan)
    {
        GetHeard(voice, out volume, out pan);
        volume *= voice.Source.Channel == AudioChannel.Music ? musicVolume : soundVolume;
    }

    /// <summary>
    /// How loud <paramref name="voice"/> reaches the listener before the master volumes (source × one-shot
    /// scale × distance fade), and its stereo pan (−1 left to 1 right); 0 while paused or with no listener.
    /// What the player would hear with the sound turned up, for captions.
    /// </summary>
    public void GetHeard(in AudioVoice voice, out float loudness, out float pan)
    {
        loudness = 0;
        pan = 0;
        var listener = Listener;
        var source = voice.Source;
        if (listener is null || voice.IsPaused)
            return;
        loudness = source.Volume * voice.VolumeScale;
        if (!source.Spatial)
            return;
        var offset = source.Transform.Position - listener.Transform.Position;
        float distance = offset.Length();
        loudness *= DistanceGain(distance, source.MinDistance, source.MaxDistance);
        if (distance > 1e-4f)
            pan = Math.Clamp(Vector3.Dot(offset / distance, listener.Transform.Right), -1f, 1f);
    }

    /// <summary>Full volume within <paramref name="min"/>, silent from <paramref name="max"/>, linear between.</summary>
    static float DistanceGain(float distance, float min, float max)
    {
        if (distance <= min)
            return 1;
        if (distance >= max)
            return 0;
        return 1 - (distance - min) / (max - min);
    }

    internal void Register(AudioListener listener) => listeners.Add(listener);

    internal void Unregister(AudioListener listener) => listeners.Remove(listener);

    internal int Start(AudioSource source, AudioClip clip, float volumeScale, bool loop, bool oneShot)
    {
        RetireFinished();
        if (count == voices.Length)
            Array.Resize(ref voices, voices.Length * 2);
        voices[count++] = new AudioVoice
        {
            Id = ++lastId,
            Clip = clip,
            Source = source,
            StartTime = Clock,
            VolumeScale = volumeScale,
            Loop = loop,
            IsOneShot = oneShot,
            PausedAt = -1,
        };
        Version++;
        return lastId;
    }

    internal bool IsPlaying(AudioSource source)
    {
        double clock = Clock;
        for (int i = 0; i < count; i++)
            if (voices[i].Source == source && voices[i].IsAudibleAt(clock))
                return true;
        return false;
    }

    internal bool TryGetVoice(int id, out AudioVoice voice)
    {
        double clock = Clock;
        for (int i = 0; i < count; i++)
        {
            if (voices[i].Id != id)
                continue;
            voice = voices[i];
            // A finished voice is as good as gone, retired or not.
            return voice.IsPaused || voice.IsAudibleAt(clock);
        }
        voice = default;
        return false;
    }

    internal void StopVoice(int id)
    {
        for (int i = 0; i < count; i++)
            if (voices[i].Id == id)
            {
                RemoveAt(i);
                return;
            }
    }

    internal void StopSource(AudioSource source)
    {
        for (int i = count - 1; i >= 0; i--)
            if (voices[i].Source == source)
                RemoveAt(i);
    }

    internal void PauseSource(AudioSource source, bool pause)
    {
        double clock = Clock;
        for (int i = 0; i < count; i++)
        {
            ref var voice = ref voices[i];
            if (voice.Source != source || voice.IsPaused == pause)
                continue;
            if (pause)
            {
                if (!voice.IsAudibleAt(clock))
                    continue;
                voice.PausedAt = clock;
            }
            else
            {
                voice.StartTime += clock - voice.PausedAt;
                voice.PausedAt = -1;
            }
            Version++;
        }
    }

    void RetireFinished()
    {
        double clock = Clock;
        for (int i = count - 1; i >= 0; i--)
            if (!voices[i].IsPaused && !voices[i].IsAudibleAt(clock))
                RemoveAt(i);
    }

    void RemoveAt(int i)
    {
        voices[i] = voices[--count];
        voices[count] = default;
        Version++;
    }
}
