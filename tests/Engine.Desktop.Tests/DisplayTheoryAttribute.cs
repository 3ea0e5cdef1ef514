namespace Engine.Desktop.Tests;

/// <summary>A table of cases that each need a real window: skipped, with the reason, where no display exists.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute() => Skip = DisplayFactAttribute.NoDisplay;
}
