namespace Engine;

/// <summary>
/// The ordered handlers of a widget's event (a click). Each handler runs guarded: one that throws is
/// logged with the widget named and the rest still run. A copy of a widget starts with the same handlers.
/// </summary>
public sealed class UiEvent
{
    readonly Component owner;
    Action[] listeners = [];

    /// <summary>An event raised by <paramref name="owner"/>.</summary>
    public UiEvent(Component owner) => this.owner = owner;

    /// <summary>Number of handlers.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a handler after the existing ones.</summary>
    public void AddListener(Action listener) => Listeners.Add(ref listeners, listener);

    /// <summary>Removes the first registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action listener) => Listeners.Remove(ref listeners, listener);

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Runs every handler in order.</summary>
    public void Invoke()
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](); }
            catch (Exception e) { Listeners.Report(owner, e); }
        }
    }

    internal UiEvent CopyFor(Component newOwner) => new(newOwner) { listeners = listeners };
}

/// <summary>The ordered handlers of a widget's event that carries a value (a slider's new value), run guarded like <see cref="UiEvent"/>.</summary>
public sealed class UiEvent<T>
{
    readonly Component owner;
    Action<T>[] listeners = [];

    /// <summary>An event raised by <paramref name="owner"/>.</summary>
    public UiEvent(Component owner) => this.owner = owner;

    /// <summary>Number of handlers.</summary>
    public int ListenerCount => listeners.Length;

    /// <summary>Adds a handler after the existing ones.</summary>
    public void AddListener(Action<T> listener) => Listeners.Add(ref listeners, listener);

    /// <summary>Removes the first registration of <paramref name="listener"/>, if any.</summary>
    public void RemoveListener(Action<T> listener) => Listeners.Remove(ref listeners, listener);

    /// <summary>Removes every handler.</summary>
    public void RemoveAllListeners() => listeners = [];

    /// <summary>Runs every handler in order with <paramref name="value"/>.</summary>
    public void Invoke(T value)
    {
        var current = listeners;
        for (int i = 0; i < current.Length; i++)
        {
            try { current[i](value); }
            catch (Exception e) { Listeners.Report(owner, e); }
        }
    }

    internal UiEvent<T> CopyFor(Component newOwner) => new(newOwner) { listeners = listeners };
}
