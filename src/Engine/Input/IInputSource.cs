namespace Engine;

/// <summary>
/// Reports the raw facts of each frame to <see cref="InputState"/>: the desktop window, or a script in
/// tests and the headless host. It states what holds now (keys down, the mouse, fingers, sticks, the
/// wheel); the engine derives phases, presses, releases and axes from the reports.
/// </summary>
public interface IInputSource
{
    /// <summary>Called once at the start of every frame, between the engine's opening and closing of the report.</summary>
    void Poll(InputState state, float unscaledSeconds);
}
