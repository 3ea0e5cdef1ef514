namespace Engine;

/// <summary>A running timed routine: a step sequence that waits and resumes on the main thread.</summary>
public sealed class Routine
{
    internal Routine(Component? owner, IEnumerator<object?> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Component? Owner { get; }
    internal IEnumerator<object?> Steps { get; }
    internal object? Waiting;
    internal float SecondsLeft;

    /// <summary>The routine has finished, failed or been stopped.</summary>
    public bool IsFinished { get; internal set; }
}
