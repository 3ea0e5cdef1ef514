/*
 * Tests the bounded queue from which the log file's writer takes its entries. Add cuts overlong
 * texts and refuses entries beyond the limits; Take hands over what is held, with the number
 * dropped since the last Take.
 */
namespace Engine.Tests.Diagnostics;

public sealed class LogQueueTests
{
    const int Max = LogQueue.MaxTextChars;

    static LogEntry Entry(string message, string stackTrace = "") => new(LogType.Error, message, stackTrace, 0);

    [Theory]
    // Messages queued, characters in each, and how many the writer then gets.
    [InlineData(100, 10, 100)]
    [InlineData(LogQueue.MaxLines + 5, 10, LogQueue.MaxLines)]
    [InlineData(40, Max, LogQueue.MaxChars / Max)]
    public void The_queue_holds_a_bounded_number_of_lines_and_characters_and_counts_what_it_drops(int messages, int chars, int kept)
    {
        var queue = new LogQueue();
        for (int i = 0; i < messages; i++)
            queue.Add(Entry(i.ToString("D8") + new string('x', chars - 8)));

        var lines = queue.Take(out int dropped);

        Assert.Equal(kept, lines.Count);
        Assert.Equal(messages - kept, dropped);
        // The last entry held is number kept - 1, so a full queue keeps the oldest entries and
        // turns away the new ones.
        Assert.Equal((kept - 1).ToString("D8"), lines[^1].Entry.Message[..8]);
        lines.Clear();
        // Taken lines make room again, and the count starts afresh.
        Assert.True(queue.Add(Entry("after")));
        Assert.Single(queue.Take(out dropped));
        Assert.Equal(0, dropped);
    }

    /// <summary>
    /// In the last row the emoji takes two chars, from Max - 1 to Max. Cutting at Max would split
    /// it, so the cut moves back by one and the mark counts 4: the pair and "zz".
    /// </summary>
    public static TheoryData<string, string> Texts => new()
    {
        { "short", "short" },
        { new string('x', Max + 10), new string('x', Max) + " [... 10 more characters]" },
        // The cut never falls inside a pair of surrogates.
        { new string('x', Max - 1) + "\U0001F600zz", new string('x', Max - 1) + " [... 4 more characters]" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void An_overlong_message_or_stack_trace_is_cut_with_a_mark_of_what_was_left_out(string text, string kept)
    {
        var queue = new LogQueue();
        queue.Add(Entry(text, text));

        var entry = Assert.Single(queue.Take(out _)).Entry;

        Assert.Equal(kept, entry.Message);
        Assert.Equal(kept, entry.StackTrace);
    }
}
