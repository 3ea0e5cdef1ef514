namespace Engine;

/// <summary>
/// Keeps a host's frame loop going through an exception that escapes a frame or the host's own work on
/// it (drawing, sound): each is logged, at most once a second, and the run goes on. It cannot go on once
/// a scene failed to build, or when frames keep failing one after another.
/// </summary>
public sealed class FrameFaults(EngineRuntime runtime)
{
    /// <summary>Frames failing in a row (two seconds at 60 frames a second) after which the run is given up.</summary>
    public const int MaxFailedInARow = 120;

    int failedInARow;

    /// <summary>Logs <paramref name="fault"/>; false when the run cannot go on.</summary>
    public bool Survive(Exception fault)
    {
        if (fault is not SceneBuildException && ++failedInARow < MaxFailedInARow)
        {
            runtime.Lifecycle.ReportError(null, Hook.Frame, fault);
            return true;
        }
        // The last fault is always told, however many came just before it.
        runtime.Log.Exception(fault, $"The game cannot go on: {fault.GetType().Name}: {fault.Message}");
        return false;
    }

    /// <summary>A frame ran to its end.</summary>
    public void Passed() => failedInARow = 0;
}
