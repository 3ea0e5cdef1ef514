namespace Engine;

/// <summary>
/// A value that lives once per engine run ("process-wide" state): each <see cref="EngineRuntime"/> has
/// its own copy, so test hosts running side by side never share it.
/// </summary>
public sealed class ProcessLocal<T>
{
    readonly int slot = ProcessSlots.Next();
    readonly Func<T>? factory;

    /// <param name="factory">Makes the first value of each run; without it the value starts as default.</param>
    public ProcessLocal(Func<T>? factory = null) => this.factory = factory;

    /// <summary>This run's value.</summary>
    public T Value
    {
        get => EngineRuntime.Current.ProcessSlot(slot, factory).Value;
        set => EngineRuntime.Current.ProcessSlot(slot, factory).Value = value;
    }
}

/// <summary>Numbers the process-local values of every type from one counter, so no two share a slot.</summary>
internal static class ProcessSlots
{
    static int last = -1;

    public static int Next() => Interlocked.Increment(ref last);
}

/// <summary>The holder of one process-local value, so reads and writes of value types do not box.</summary>
internal sealed class ProcessBox<T>
{
    public T Value = default!;
}
