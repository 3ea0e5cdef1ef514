using System.Diagnostics.CodeAnalysis;

namespace Engine;

/// <summary>
/// Plays clips at the object's position: one main voice (<see cref="Play"/>) and any number of
/// one-shots. Sounds run on the unscaled audio clock, so they go on while the game is paused.
/// </summary>
/// <remarks>
/// Whether a voice plays is computed from the clock and the clip's length, so it is exact without a
/// sound device. Disabling the source or deactivating its object stops all its voices; a disabled
/// source does not start any.
/// </remarks>
public sealed class AudioSource : Component
{
    float volume = 1f;
    float minDistance = 1f;
    float maxDistance = 20f;
    internal int MainVoice;
    bool reportedInactive;

    /// <summary>The clip of the main voice.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Volume in [0, 1]; applies to every voice of the source, also those playing.</summary>
    public float Volume
    {
        get => volume;
        set => volume = float.IsFinite(value) ? MathUtil.Clamp01(value) : volume;
    }

    /// <summary>The main voice starts over at the end of its clip (read when it starts).</summary>
    public bool Loop { get; set; }

    /// <summary>Heard from the object's position: quieter with distance from the listener and panned to its side.</summary>
    public bool Spatial { get; set; }

    /// <summary>Within this distance a spatial sound is at full volume.</summary>
    public float MinDistance
    {
        get => minDistance;
        set => minDistance = float.IsFinite(value) ? MathF.Max(value, 0f) : minDistance;
    }

    /// <summary>From this distance on a spatial sound is silent; between the two it fades linearly.</summary>
    public float MaxDistance
    {
        get => MathF.Max(maxDistance, minDistance);
        set => maxDistance = float.IsFinite(value) ? value : maxDistance;
    }

    /// <summary>The master volume the source answers to.</summary>
    public AudioChannel Channel { get; set; }

    /// <summary>True while any voice of this source sounds (a paused voice does not).</summary>
    public bool IsPlaying => System?.IsPlaying(this) ?? false;

    /// <summary>True while the main voice is held by <see cref="Pause"/>.</summary>
    public bool IsPaused => System is { } audio && audio.TryGetVoice(MainVoice, out var voice) && voice.IsPaused;

    /// <summary>Seconds into the main voice's clip; 0 when it does not play.</summary>
    public float Time => System is { } audio && audio.TryGetVoice(MainVoice, out var voice) ? (float)voice.PositionAt(audio.Clock) : 0f;

    AudioSystem? System => GameObject?.Runtime?.Audio;

    /// <summary>Starts <see cref="Clip"/> from the beginning as the main voice, replacing the previous main voice; one-shots go on.</summary>
    public void Play()
    {
        if (!CanStart(Clip, out var audio))
            return;
        audio.StopVoice(MainVoice);
        MainVoice = audio.Start(this, Clip, 1f, Loop, oneShot: false);
    }

    /// <summary>Plays <paramref name="clip"/> once on top of whatever the source plays, at <paramref name="volumeScale"/> times its volume.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (CanStart(clip, out var audio))
            audio.Start(this, clip, float.IsFinite(volumeScale) ? MathF.Max(volumeScale, 0f) : 1f, loop: false, oneShot: true);
    }

    /// <summary>Stops every voice of the source, one-shots included.</summary>
    public void Stop()
    {
        System?.StopSource(this);
        MainVoice = 0;
    }

    /// <summary>Holds every voice of the source where it is.</summary>
    public void Pause() => System?.PauseSource(this, true);

    /// <summary>Resumes voices held by <see cref="Pause"/> from where they stopped.</summary>
    public void UnPause() => System?.PauseSource(this, false);

    bool CanStart([NotNullWhen(true)] AudioClip? clip, [NotNullWhen(true)] out AudioSystem? audio)
    {
        audio = System;
        if (audio is null || clip is null || clip.Length <= 0)
            return false;
        if (IsActiveAndEnabled)
            return true;
        if (!reportedInactive)
        {
            reportedInactive = true;
            audio.Log.Warning($"AudioSource on '{Name}' cannot play while it is disabled or its object is inactive.");
        }
        return false;
    }

    internal override void EngineDisable() => Stop();

    internal override void EngineCloned()
    {
        MainVoice = 0;
        reportedInactive = false;
    }
}
