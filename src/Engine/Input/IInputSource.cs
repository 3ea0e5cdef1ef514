namespace Engine;

/// <summary>Fills the input state at the start of each frame: the desktop window, or a script in tests.</summary>
public interface IInputSource
{
    void Poll(InputState state, float unscaledSeconds);
}
