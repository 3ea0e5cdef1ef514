namespace Engine;

/// <summary>How an engine run is set up by its host.</summary>
public sealed record EngineOptions
{
    /// <summary>Folder of the preference store, the log file and screenshots.</summary>
    public required string DataDirectory { get; init; }

    /// <summary>Seed of the run's random service.</summary>
    public ulong Seed { get; init; }

    /// <summary>
    /// Names the run in the first line of its log, after its start time: the program, its version and
    /// the seed as the player would give it again. Null names it by <see cref="Seed"/> alone.
    /// </summary>
    public string? RunName { get; init; }

    /// <summary>Where input comes from each frame; headless hosts script it.</summary>
    public IInputSource? InputSource { get; init; }

    /// <summary>Screen size before the host reports one.</summary>
    public int ScreenWidth { get; init; } = 1280;

    public int ScreenHeight { get; init; } = 720;

    /// <summary>Frames a second the host paces its frames to; 0 when it draws as fast as it can.</summary>
    public int TargetFrameRate { get; init; } = 60;

    /// <summary>Write the preference store and the log file to <see cref="DataDirectory"/>.</summary>
    public bool Persist { get; init; } = true;
}
