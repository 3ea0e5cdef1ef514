namespace Engine;

/// <summary>
/// The lines waiting for the log file, between the threads that log and the one that writes. A run of identical
/// messages in a row is kept once, with the count of its repeats; a text longer than <see cref="MaxTextChars"/>
/// is cut, with a mark; and the queue holds at most <see cref="MaxLines"/> lines and <see cref="MaxChars"/>
/// characters. What does not fit is dropped and counted, and the count goes to the writer with the next batch.
/// </summary>
internal sealed class LogQueue
{
    /// <summary>Longest message, and longest stack trace, kept whole.</summary>
    public const int MaxTextChars = 32 * 1024;

    /// <summary>Most lines waiting at once.</summary>
    public const int MaxLines = 4096;

    /// <summary>Most characters waiting at once (2 MiB of text).</summary>
    public const int MaxChars = 1024 * 1024;

    // Room for a burst of lines between two batches, so a frame that logs rarely has to grow a list.
    const int Capacity = 64;

    /// <param name="Repeats">For the line that ends a run of repeats, how many there were (its text is the writer's to make, off the logging thread).</param>
    public readonly record struct Line(DateTime Utc, LogEntry Entry, int Repeats = 0);

    readonly object gate = new();
    List<Line> queued = new(Capacity);
    List<Line> taken = new(Capacity);
    int queuedChars;
    int dropped;
    // The last message queued, and how often it came again since, the last time at lastRepeat.
    LogEntry last;
    int repeats;
    DateTime lastRepeat;
    bool closed;

    /// <summary>Queues one message; false when the writer need not be woken for it.</summary>
    public bool Add(in LogEntry entry)
    {
        var kept = entry with { Message = Cut(entry.Message), StackTrace = Cut(entry.StackTrace) };
        lock (gate)
        {
            if (closed)
                return false;
            if (SameAsLast(kept))
            {
                repeats++;
                lastRepeat = DateTime.UtcNow;
                return false;
            }
            EndRun();
            if (!Enqueue(new Line(DateTime.UtcNow, kept)))
                return false;
            last = kept;
            return true;
        }
    }

    /// <summary>Queues the count of the repeats of the last message; with <paramref name="close"/>, takes no more.</summary>
    /// <returns>Whether anything waits for the writer.</returns>
    public bool EndRun(bool close)
    {
        lock (gate)
        {
            EndRun();
            closed |= close;
            return queued.Count > 0 || dropped > 0;
        }
    }

    /// <summary>Takes no more messages and lets go of those waiting.</summary>
    public void Close()
    {
        lock (gate)
        {
            closed = true;
            queued.Clear();
            queuedChars = 0;
            dropped = 0;
        }
    }

    /// <summary>
    /// The lines queued so far, in order, and how many were dropped after them. Called by the writer alone; the
    /// list is the writer's until it clears it.
    /// </summary>
    public List<Line> Take(out int droppedLines)
    {
        lock (gate)
        {
            (queued, taken) = (taken, queued);
            queuedChars = 0;
            droppedLines = dropped;
            dropped = 0;
        }
        return taken;
    }

    static string Cut(string text)
    {
        if (text.Length <= MaxTextChars)
            return text;
        // A pair of surrogates is one character; half of one cannot be written.
        int keep = char.IsHighSurrogate(text[MaxTextChars - 1]) ? MaxTextChars - 1 : MaxTextChars;
        return string.Concat(text.AsSpan(0, keep), $" [... {text.Length - keep} more characters]");
    }

    bool SameAsLast(in LogEntry entry) =>
        entry.Type == last.Type && string.Equals(entry.Message, last.Message, StringComparison.Ordinal)
        && string.Equals(entry.StackTrace, last.StackTrace, StringComparison.Ordinal);

    // The count of the repeats of the last message, if any; the next message starts afresh.
    void EndRun()
    {
        if (repeats > 0)
            Enqueue(new Line(lastRepeat, new LogEntry(last.Type, "", "", last.RealTime), repeats));
        repeats = 0;
        last = default;
    }

    bool Enqueue(in Line line)
    {
        int chars = line.Entry.Message.Length + line.Entry.StackTrace.Length;
        if (queued.Count >= MaxLines || queuedChars + chars > MaxChars)
        {
            dropped++;
            return false;
        }
        queued.Add(line);
        queuedChars += chars;
        return true;
    }
}
