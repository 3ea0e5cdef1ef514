using System.Runtime.ExceptionServices;

namespace Engine;

/// <summary>Copy-on-write handler arrays, so a handler may add or remove handlers while the list runs.</summary>
internal static class Listeners
{
    public static void Add<T>(ref T[] listeners, T listener) where T : Delegate
    {
        ArgumentNullException.ThrowIfNull(listener);
        var grown = new T[listeners.Length + 1];
        listeners.CopyTo(grown, 0);
        grown[^1] = listener;
        listeners = grown;
    }

    public static void Remove<T>(ref T[] listeners, T listener) where T : Delegate
    {
        int index = Array.IndexOf(listeners, listener);
        if (index < 0)
            return;
        var shrunk = new T[listeners.Length - 1];
        Array.Copy(listeners, 0, shrunk, 0, index);
        Array.Copy(listeners, index + 1, shrunk, index, listeners.Length - index - 1);
        listeners = shrunk;
    }

    /// <summary>Logs a handler's exception against the widget that ran it; the other handlers still run.</summary>
    public static void Report(Component owner, Exception e)
    {
        var runtime = owner.GameObject?.Runtime ?? EngineRuntime.CurrentOrNull;
        if (runtime is null)
            ExceptionDispatchInfo.Throw(e);
        runtime.Lifecycle.ReportError(owner, Hook.Handler, e);
    }
}
