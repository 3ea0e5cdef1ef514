namespace Engine.Desktop.Tests;

/// <summary>A test that needs a real window: skipped, with the reason, where no display exists.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
            Skip = "No display (DISPLAY is not set): the windowed smoke test runs under a virtual screen, e.g. xvfb-run -a dotnet test.";
    }
}
