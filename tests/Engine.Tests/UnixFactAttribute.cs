namespace Engine.Tests;

/// <summary>A test of Unix file semantics (modes, pipes, links): skipped, with the reason, on Windows.</summary>
public sealed class UnixFactAttribute : FactAttribute
{
    public UnixFactAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Unix file semantics only.";
    }
}

/// <summary>A table of cases of Unix file semantics: skipped, with the reason, on Windows.</summary>
public sealed class UnixTheoryAttribute : TheoryAttribute
{
    public UnixTheoryAttribute()
    {
        if (OperatingSystem.IsWindows())
            Skip = "Unix file semantics only.";
    }
}
