namespace Engine;

/// <summary>
/// The development log: messages go to the registered receivers (the in-game console) and to the
/// sinks (the log file). Receivers are called on the main thread, in registration order.
/// </summary>
public sealed class LogSystem
{
    readonly EngineRuntime runtime;
    readonly List<Action<LogEntry>> receivers = new();
    readonly List<ILogSink> sinks = new();
    bool dispatching;

    internal LogSystem(EngineRuntime runtime) => this.runtime = runtime;

    /// <summary>Adds a receiver of every message logged from now on.</summary>
    public void AddReceiver(Action<LogEntry> receiver) => receivers.Add(receiver);

    /// <summary>Removes a receiver added before.</summary>
    public void RemoveReceiver(Action<LogEntry> receiver) => receivers.Remove(receiver);

    /// <summary>Adds a sink (kept for the runtime's life).</summary>
    public void AddSink(ILogSink sink) => sinks.Add(sink);

    public void Info(string message) => Write(LogType.Log, message, "");

    public void Warning(string message) => Write(LogType.Warning, message, "");

    public void Error(string message) => Write(LogType.Error, message, "");

    public void Exception(Exception exception, string? message = null) =>
        Write(LogType.Exception, message ?? $"{exception.GetType().Name}: {exception.Message}", exception.ToString());

    public void Write(LogType type, string message, string stackTrace)
    {
        var entry = new LogEntry(type, message, stackTrace, runtime.Time.RealtimeSinceStartup);
        for (int i = 0; i < sinks.Count; i++)
        {
            try { sinks[i].Write(entry); }
            catch (IOException) { }
        }
        // A receiver that logs must not recurse into itself.
        if (dispatching)
            return;
        dispatching = true;
        try
        {
            for (int i = 0; i < receivers.Count; i++)
            {
                try { receivers[i](entry); }
                catch (Exception e) when (e is not OutOfMemoryException)
                {
                    for (int s = 0; s < sinks.Count; s++)
                        sinks[s].Write(new LogEntry(LogType.Exception, $"A log receiver threw {e.GetType().Name}: {e.Message}", e.ToString(), entry.RealTime));
                }
            }
        }
        finally
        {
            dispatching = false;
        }
    }
}
