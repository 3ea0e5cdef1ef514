namespace Engine;

/// <summary>This frame's input: screen size, touches, the primary pointer, keys and axes.</summary>
public sealed class InputState
{
    /// <summary>Screen width in pixels.</summary>
    public int ScreenWidth { get; set; } = 1280;

    /// <summary>Screen height in pixels.</summary>
    public int ScreenHeight { get; set; } = 720;
}
