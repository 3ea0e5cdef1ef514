using System.Text;

namespace Engine;

/// <summary>
/// Appends every log message (time, type, text, stack trace) to a file through a background writer.
/// A run of identical messages in a row is written once, followed by a line saying how many more times it
/// came when the run ends (or at <see cref="Flush"/>); an overlong text is cut, and lines logged faster than
/// the file takes them are dropped with a line that counts them (see <see cref="LogQueue"/>). The file is kept
/// bounded: a line that would take it past <see cref="MaxBytes"/> goes to a new file, and the full one becomes
/// the previous log (<see cref="PreviousPath"/>, replacing the one before). Only a regular file is written:
/// anything else found at the path, or a folder where the previous log goes, is moved aside with a note in the
/// new file; when it cannot be, logging to the file is off for the run, which one line on the console says.
/// A file that cannot be written loses those lines silently: the log has nowhere else to report to, and the
/// receivers still get them.
/// </summary>
public sealed class LogFileSink : ILogSink, IDisposable
{
    /// <summary>Name of the log file in the data directory.</summary>
    public const string FileName = "log.txt";

    /// <summary>Size at which the file is rotated unless the constructor says otherwise.</summary>
    public const long DefaultMaxBytes = 4 * 1024 * 1024;

    static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);
    const string TimeFormat = "yyyy-MM-dd HH:mm:ss.fff'Z'";

    readonly LogQueue queue = new();
    readonly BackgroundWriter writer;
    readonly TextWriter console;
    readonly string directory;
    // Sharing lets a second running instance append to the same log. No buffer of the stream's own: whole
    // encoded lines are written, and a batch opens the file anew, so a buffer would be allocated every time.
    readonly FileStreamOptions append = DataFolder.PrivateFile(FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
    // The writer's own: the text of one line, its bytes, and the file while a batch is written.
    readonly StringBuilder text = new();
    char[] chars = new char[1024];
    byte[] bytes = new byte[1024];
    FileStream? stream;
    long length;
    // What lies at the paths is looked at once, before the first write: every later file is the sink's own.
    bool? usable;
    readonly List<string> notes = new();

    /// <param name="console">Where to say that the file cannot be used; the process's error output unless given.</param>
    public LogFileSink(string path, long maxBytes = DefaultMaxBytes, TextWriter? console = null)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(maxBytes);
        Path = System.IO.Path.GetFullPath(path);
        PreviousPath = System.IO.Path.ChangeExtension(Path, ".1" + System.IO.Path.GetExtension(Path));
        MaxBytes = maxBytes;
        this.console = console ?? Console.Error;
        directory = System.IO.Path.GetDirectoryName(Path)!;
        append.BufferSize = 0;
        writer = new BackgroundWriter(Drain);
    }

    /// <summary>The current log file.</summary>
    public string Path { get; }

    /// <summary>The log file before the last rotation.</summary>
    public string PreviousPath { get; }

    /// <summary>Largest size of one file, unless a single line is larger.</summary>
    public long MaxBytes { get; }

    /// <summary>Queues one message; the file is written off the calling thread.</summary>
    public void Write(in LogEntry entry)
    {
        if (queue.Add(entry))
            writer.Signal();
    }

    /// <summary>Waits until every message so far is in the file, the count of a run of repeats included.</summary>
    public void Flush() => Finish(andStop: false);

    /// <summary>Writes what is queued and stops taking messages.</summary>
    public void Dispose() => Finish(andStop: true);

    void Finish(bool andStop)
    {
        if (queue.EndRun(close: andStop))
            writer.Signal();
        writer.Flush();
    }

    void Drain()
    {
        var lines = queue.Take(out int dropped);
        try
        {
            if ((lines.Count == 0 && dropped == 0) || !Usable())
                return;
            for (int i = 0; i < lines.Count; i++)
                WriteLine(lines[i]);
            // After the lines logged before them, so a run's part of the log still begins with its first line.
            for (int i = 0; i < notes.Count; i++)
                WriteLine(new LogQueue.Line(DateTime.UtcNow, new LogEntry(LogType.Error, notes[i], "", 0)));
            notes.Clear();
            if (dropped > 0)
                WriteLine(new LogQueue.Line(DateTime.UtcNow, new LogEntry(LogType.Warning, DroppedText(dropped), "", 0)));
        }
        finally
        {
            lines.Clear();
            stream?.Dispose();
            stream = null;
        }
    }

    static string DroppedText(int count) =>
        $"({count} {(count == 1 ? "line" : "lines")} dropped: logged faster than the log file could take them)";

    bool Usable() => usable ??= LookAtPaths();

    bool LookAtPaths()
    {
        // Every rotation makes the log the previous one, which a folder in its place would refuse for good.
        if (Directory.Exists(PreviousPath))
            Note($"The previous log '{System.IO.Path.GetFileName(PreviousPath)}' is a folder, not a file.{DataFile.SetAside(PreviousPath, DateTime.UtcNow)}");
        string? problem = DataFile.CannotAppend(Path);
        if (problem is null)
            return true;
        string outcome = DataFile.SetAside(Path, DateTime.UtcNow);
        if (DataFile.CannotAppend(Path) is null)
        {
            Note($"The log file '{System.IO.Path.GetFileName(Path)}' was not used: {problem}.{outcome}");
            return true;
        }
        queue.Close();
        console.WriteLine($"The log file '{Path}' cannot be used: {problem}.{outcome} Nothing is logged to a file in this run.");
        return false;
    }

    void Note(string text) => notes.Add(DataFolder.Relative(text, directory));

    void WriteLine(in LogQueue.Line line)
    {
        text.Clear();
        Format(line);
        if (chars.Length < text.Length)
            chars = new char[Math.Max(text.Length, chars.Length * 2)];
        text.CopyTo(0, chars, text.Length);
        int most = Utf8.GetMaxByteCount(text.Length);
        if (bytes.Length < most)
            bytes = new byte[Math.Max(most, bytes.Length * 2)];
        int count = Utf8.GetBytes(chars, 0, text.Length, bytes, 0);

        if (stream is null)
            Open();
        if (length > 0 && length + count > MaxBytes)
            Rotate();
        stream!.Write(bytes, 0, count);
        length += count;
    }

    void Open()
    {
        Directory.CreateDirectory(directory);
        stream = new FileStream(Path, append);
        length = stream.Length;
    }

    void Rotate()
    {
        stream!.Dispose();
        stream = null;
        File.Move(Path, PreviousPath, overwrite: true);
        Open();
    }

    void Format(in LogQueue.Line line)
    {
        var entry = line.Entry;
        Span<char> time = stackalloc char[TimeFormat.Length];
        line.Utc.TryFormat(time, out int written, TimeFormat, System.Globalization.CultureInfo.InvariantCulture);
        text.Append(time[..written]).Append(" [").Append(TypeName(entry.Type)).Append("] ");
        if (line.Repeats > 0)
        {
            text.Append("(repeated ").Append(line.Repeats).Append(line.Repeats == 1 ? " more time)\n" : " more times)\n");
            return;
        }
        AppendIndented(entry.Message);
        if (entry.StackTrace.Length > 0)
        {
            text.Append("    ");
            AppendIndented(entry.StackTrace);
        }
    }

    // The names as written, without boxing the value to ask it.
    static string TypeName(LogType type) => type switch
    {
        LogType.Log => nameof(LogType.Log),
        LogType.Warning => nameof(LogType.Warning),
        LogType.Error => nameof(LogType.Error),
        LogType.Assert => nameof(LogType.Assert),
        LogType.Exception => nameof(LogType.Exception),
        _ => type.ToString(),
    };

    // Continuation lines are indented so every message starts with its time stamp at the line start.
    void AppendIndented(string value)
    {
        foreach (var part in value.AsSpan().TrimEnd().EnumerateLines())
            text.Append(part).Append('\n').Append("    ");
        text.Length -= 4;
    }
}
