namespace Engine.Desktop;

/// <summary>The sound output that <see cref="AudioOutput"/> mirrors the voice model onto: Raylib's, or a script in tests.</summary>
internal interface ISoundDevice
{
    /// <summary>A device is open; otherwise nothing is played.</summary>
    bool IsReady { get; }

    /// <summary>Starts <paramref name="clip"/> from frame <paramref name="startFrame"/> (held at once when <paramref name="paused"/>); returns its handle.</summary>
    int Start(AudioClip clip, int startFrame, bool paused);

    /// <summary>Sets the volume in [0, 1] and the pan from −1 (left) to 1 (right).</summary>
    void SetOutput(int sound, float volume, float pan);

    void Pause(int sound);

    void Resume(int sound);

    /// <summary>The device is still sounding it (false once a clip has run out).</summary>
    bool IsPlaying(int sound);

    /// <summary>Plays it again from where it started (loops).</summary>
    void Restart(int sound);

    /// <summary>Stops it and frees what it holds.</summary>
    void Release(int sound);
}
