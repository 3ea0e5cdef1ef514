namespace Engine.Tests;

/// <summary>Collects what a runtime logs from now on.</summary>
public sealed class LogCapture
{
    public LogCapture(LogSystem log) => log.AddReceiver(Entries.Add);

    public List<LogEntry> Entries { get; } = new();

    public LogEntry[] OfType(LogType type) => Entries.Where(e => e.Type == type).ToArray();

    public LogEntry[] Problems => Entries.Where(e => e.Type != LogType.Log).ToArray();
}
