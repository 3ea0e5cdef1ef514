namespace QIRScripts;

/// <summary>
/// Callbacks in the order they were added, copied on every change: a dispatch walks the array it began with,
/// so callbacks may add or remove callbacks (their own too) while it runs, and the change counts from the next one.
/// </summary>
/// <remarks>
/// A callback's identity is its receiver and handler (delegate equality), so a callback made afresh for the same
/// pair removes the earlier one.
/// </remarks>
internal struct ListenerArray<T> where T : Delegate
{
    T[]? callbacks;

    /// <summary>The callbacks as they stand now; a later change makes a new array and leaves this one as it is.</summary>
    public readonly T[] Current => callbacks ?? [];

    public void Add(T callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var current = Current;
        var grown = new T[current.Length + 1];
        current.CopyTo(grown, 0);
        grown[^1] = callback;
        callbacks = grown;
    }

    /// <summary>Removes every registration of <paramref name="callback"/>'s receiver and handler.</summary>
    public void Remove(T callback)
    {
        var current = Current;
        if (Array.IndexOf(current, callback) >= 0)
            callbacks = Array.FindAll(current, c => !c.Equals(callback));
    }

    public void Clear() => callbacks = null;

    /// <summary>Logs what a callback threw while <paramref name="occasion"/> was told; the dispatch goes on.</summary>
    public static void Report(T callback, string occasion, Exception fault)
    {
        string receiver = callback.Target switch
        {
            null => callback.Method.DeclaringType?.Name ?? "?",
            Component component => component.ToString(),
            var target => target.GetType().Name,
        };
        Log.Exception(fault, $"A listener of {occasion} ({callback.Method.Name} of {receiver}) threw {fault.GetType().Name}: {fault.Message}");
    }
}
