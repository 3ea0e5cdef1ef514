namespace Engine;

/// <summary>Which master volume a source answers to.</summary>
public enum AudioChannel
{
    /// <summary>Effects, steps, voices: <see cref="AudioSystem.SoundVolume"/>.</summary>
    Sound,
    /// <summary>Music: <see cref="AudioSystem.MusicVolume"/>.</summary>
    Music,
}
