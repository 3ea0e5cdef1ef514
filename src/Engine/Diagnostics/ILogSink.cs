namespace Engine;

/// <summary>A destination of every log message besides the in-game receivers (a file, the console).</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
