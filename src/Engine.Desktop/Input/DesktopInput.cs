using Raylib_cs;

namespace Engine.Desktop;

/// <summary>Feeds the window's input into the engine's input state at the start of each frame.</summary>
internal sealed class DesktopInput : IInputSource
{
    public void Poll(InputState state, float unscaledSeconds)
    {
        state.ScreenWidth = Raylib.GetScreenWidth();
        state.ScreenHeight = Raylib.GetScreenHeight();
    }
}
