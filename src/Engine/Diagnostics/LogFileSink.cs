using System.Text;

namespace Engine;

/// <summary>
/// Appends every log message (time, type, text, stack trace) to a file through a background writer.
/// A run of identical messages in a row is written once, followed by a line saying how many more times it
/// came when the run ends (or at <see cref="Flush"/>). The file is kept bounded: once it reaches
/// <see cref="MaxBytes"/> it becomes the previous log (<see cref="PreviousPath"/>, replacing the one before)
/// and a new file starts. A file that cannot be written loses those lines silently: the log has nowhere else
/// to report to, and the receivers still get them.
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
    // The last message queued, and how often it came again since, the last time at lastRepeat.
    LogEntry last;
    int repeats;
    DateTime lastRepeat;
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
            if (SameAsLast(entry))
            {
                repeats++;
                lastRepeat = DateTime.UtcNow;
                return;
            }
            EndRun();
            queued.Add(new Line(DateTime.UtcNow, entry));
            last = entry;
        }
        writer.Signal();
    }

    /// <summary>Waits until every message so far is in the file, the count of a run of repeats included.</summary>
    public void Flush() => Finish(andStop: false);

    /// <summary>Writes what is queued and stops taking messages.</summary>
    public void Dispose() => Finish(andStop: true);

    void Finish(bool andStop)
    {
        bool counted;
        lock (gate)
        {
            counted = EndRun();
            disposed |= andStop;
        }
        if (counted)
            writer.Signal();
        writer.Flush();
    }

    bool SameAsLast(in LogEntry entry) =>
        entry.Type == last.Type && string.Equals(entry.Message, last.Message, StringComparison.Ordinal)
        && string.Equals(entry.StackTrace, last.StackTrace, StringComparison.Ordinal);

    /// <summary>Queues the count of the repeats of the last message, if any (true then); the next message starts afresh.</summary>
    bool EndRun()
    {
        bool any = repeats > 0;
        if (any)
            queued.Add(new Line(lastRepeat, new LogEntry(last.Type, RepeatedText(repeats), "", last.RealTime)));
        repeats = 0;
        last = default;
        return any;
    }

    static string RepeatedText(int count) => count == 1 ? "(repeated 1 more time)" : $"(repeated {count} more times)";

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
