namespace Engine;

/// <summary>
/// One sound being played by a source: the main voice of <see cref="AudioSource.Play"/> or a
/// one-shot. The desktop backend mirrors each live voice with a real sound, matched by <see cref="Id"/>.
/// </summary>
public struct AudioVoice
{
    /// <summary>Unique for the run; never reused.</summary>
    public int Id { get; internal set; }

    public AudioClip Clip { get; internal set; }

    /// <summary>The source that plays it: its position, volume and channel apply.</summary>
    public AudioSource Source { get; internal set; }

    /// <summary>Audio-clock time at which the clip's start played (moved later by pauses).</summary>
    public double StartTime { get; internal set; }

    /// <summary>The one-shot's own volume factor (1 for the main voice).</summary>
    public float VolumeScale { get; internal set; }

    /// <summary>Plays the clip over and over until stopped.</summary>
    public bool Loop { get; internal set; }

    /// <summary>Started by <see cref="AudioSource.PlayOneShot"/>.</summary>
    public bool IsOneShot { get; internal set; }

    /// <summary>Held by <see cref="AudioSource.Pause"/>.</summary>
    public readonly bool IsPaused => PausedAt >= 0;

    internal double PausedAt;

    /// <summary>True when the voice still sounds at audio-clock time <paramref name="clock"/>.</summary>
    public readonly bool IsAudibleAt(double clock) => !IsPaused && (Loop || clock < StartTime + Clip.Length);

    /// <summary>Seconds into the clip at audio-clock time <paramref name="clock"/>.</summary>
    public readonly double PositionAt(double clock)
    {
        double elapsed = Math.Max((IsPaused ? PausedAt : clock) - StartTime, 0);
        return Loop ? elapsed % Clip.Length : Math.Min(elapsed, Clip.Length);
    }
}
