namespace QIRScripts;

/// <summary>
/// The process-wide bus of named events. Components that hold no references to each other meet here: one raises
/// a name, every callback registered under that exact name runs. The bus outlives scene loads and never drops a
/// registration itself; components add theirs when they become active and remove them when they stop.
/// </summary>
public sealed class QIREventManager
{
    static readonly ProcessLocal<QIREventManager?> bus = new();

    readonly Dictionary<string, QIREventListeners> events = new(StringComparer.Ordinal);

    QIREventManager()
    {
    }

    /// <summary>The bus of this run, or null until something first used it.</summary>
    public static QIREventManager? instance => bus.Value;

    /// <summary>The bus of this run, made on the first read.</summary>
    public static QIREventManager Instance => bus.Value ??= new QIREventManager();

    /// <summary>Every event name ever listened to, with its callbacks; a name stays even when its last callback is removed.</summary>
    public IReadOnlyDictionary<string, QIREventListeners> eventDictionary => events;

    /// <summary>Appends <paramref name="listener"/> to the event; the same pair added twice runs twice a raise.</summary>
    public static void AddEventListener(string eventName, Action listener)
    {
        var events = Instance.events;
        if (!events.TryGetValue(eventName, out var listeners))
        {
            listeners = new QIREventListeners();
            events.Add(eventName, listeners);
        }
        listeners.Add(listener);
    }

    /// <summary>Removes the registrations of <paramref name="listener"/>'s receiver and handler; a callback made afresh for them serves.</summary>
    public static void RemoveEventListener(string eventName, Action listener)
    {
        if (Instance.events.TryGetValue(eventName, out var listeners))
            listeners.Remove(listener);
    }

    /// <summary>
    /// Calls every callback registered under the name, in registration order. A callback that throws is logged and
    /// the others still run.
    /// </summary>
    public static void TriggerEvent(string eventName)
    {
        if (Instance.events.TryGetValue(eventName, out var listeners))
            listeners.Invoke(eventName);
    }
}
