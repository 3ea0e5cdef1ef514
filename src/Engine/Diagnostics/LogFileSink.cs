using System.Text;

namespace Engine;

/// <summary>
/// Appends every log message (time, type, text, stack trace) to a file through a background writer.
/// The file is kept bounded: once it reaches <see cref="MaxBytes"/> it becomes the previous log
/// (<see cref="PreviousPath"/>, replacing the one before) and a new file starts. A file that cannot be
/// written loses those lines silently: the log has nowhere else to report to, and the receivers still get them.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    /// <summary>Name of the log file in the data directory.</summary>
    public const string FileName = "log.txt";

    /// <summary>Size at which the file is rotated unless the constructor says otherwise.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    const int QueueCapacity = 64;

    readonly record struct Line(DateTime Utc, LogEntry Entry);

    readonly object gate = new();
    readonly BackgroundWriter writer;
    readonly StringBuilder text = new();
    // Room for a burst of lines between two drains, so a frame that logs rarely has to grow a list.
    List<Line> queued = new(QueueCapacity);
    List<Line> writing = new(QueueCapacity);
    bool disposed;

    public LogFileSink(string path, long maxBytes = DefaultMaxBytes)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = System.IO.Path.GetFullPath(path);
        PreviousPath = System.IO.Path.ChangeExtension(Path, ".1" + System.IO.Path.GetExtension(Path));
        MaxBytes = maxBytes;
        writer = new BackgroundWriter(Drain);
    }

    /// <summary>The current log file.</summary>
    public string Path { get; }

    /// <summary>The log file before the last rotation.</summary>
    public string PreviousPath { get; }

    public long MaxBytes { get; }

    /// <summary>Queues one message; the file is written off the calling thread.</summary>
    public void Write(in LogEntry entry)
    {
        lock (gate)
        {
            if (disposed)
                return;
            queued.Add(new Line(DateTime.UtcNow, entry));
        }
        writer.Signal();
    }

    /// <summary>Waits until every queued message is in the file.</summary>
    public void Flush() => writer.Flush();

    /// <summary>Writes what is queued and stops taking messages.</summary>
    public void Dispose()
    {
        lock (gate)
            disposed = true;
        writer.Flush();
    }

    void Drain()
    {
        lock (gate)
            (queued, writing) = (writing, queued);
        if (writing.Count == 0)
            return;
        try
        {
            text.Clear();
            for (int i = 0; i < writing.Count; i++)
                Format(writing[i]);
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            if (File.Exists(Path) && new FileInfo(Path).Length >= MaxBytes)
                File.Move(Path, PreviousPath, overwrite: true);
            // Sharing lets a second running instance append to the same log.
            using var stream = new FileStream(Path, DataFolder.PrivateFile(FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete));
            stream.Write(Utf8.GetBytes(text.ToString()));
        }
        finally
        {
            writing.Clear();
        }
    }

    void Format(in Line line)
    {
        var entry = line.Entry;
        text.Append(line.Utc.ToString("yyyy-MM-dd HH:mm:ss.fff'Z'", System.Globalization.CultureInfo.InvariantCulture))
            .Append(" [").Append(entry.Type).Append("] ");
        AppendIndented(entry.Message);
        if (entry.StackTrace.Length > 0)
        {
            text.Append("    ");
            AppendIndented(entry.StackTrace);
        }
    }

    // Continuation lines are indented so every message starts with its time stamp at the line start.
    void AppendIndented(string value)
    {
        foreach (var part in value.AsSpan().TrimEnd().EnumerateLines())
            text.Append(part).Append('\n').Append("    ");
        text.Length -= 4;
    }
}
