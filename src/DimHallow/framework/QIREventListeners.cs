namespace QIRScripts;

/// <summary>The callbacks registered under one event name of <see cref="QIREventManager"/>, in registration order.</summary>
public sealed class QIREventListeners
{
    ListenerArray<Action> callbacks;

    /// <summary>How many registrations the event has; a pair added twice counts twice.</summary>
    public int Count => callbacks.Current.Length;

    internal void Add(Action callback) => callbacks.Add(callback);

    internal void Remove(Action callback) => callbacks.Remove(callback);

    /// <summary>Calls every callback once, in order, over the registrations as they stood when the call began.</summary>
    internal void Invoke(string eventName)
    {
        var current = callbacks.Current;
        for (int i = 0; i < current.Length; i++)
        {
            try
            {
                current[i]();
            }
            catch (Exception fault)
            {
                ListenerArray<Action>.Report(current[i], $"the event \"{eventName}\"", fault);
            }
        }
    }
}
