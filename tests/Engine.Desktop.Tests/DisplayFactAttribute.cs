namespace Engine.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where no display exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute() => Skip = NoDisplay;

    /// <summary>Why no window can be opened here; null where one can.</summary>
    public static string? NoDisplay => string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        ? "No display (DISPLAY is not set): the windowed tests run under a virtual screen, e.g. xvfb-run -a dotnet test."
        : null;
}
