namespace Engine.Desktop;

/// <summary>Whether the window fills its monitor, and the switch between that and a window.</summary>
internal interface IWindowMode
{
    bool IsFullscreen { get; }

    void ToggleFullscreen();
}
