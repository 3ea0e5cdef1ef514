/*
 * Tests the log file writer against real files in a temporary folder. Write hands an entry to a
 * background writer, so a test reads the file only after Flush or Dispose has pushed the entries
 * out. The tests cover the line format, the folding of repeats, rotation into a previous file
 * under a size cap, the cutting and dropping of excess text, and obstacles found at the log's
 * path. The last ones start a whole EngineRuntime and look at what it leaves in its data
 * directory.
 */
using System.Runtime.Versioning;
using System.Text.RegularExpressions;
using Engine.Tests.Storage;

namespace Engine.Tests.Diagnostics;

public sealed class LogFileSinkTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test and each theory row, so no two of
    /// them share a folder or a log file.
    /// </summary>
    readonly TempDirectory dir = new();

    public void Dispose() => dir.Dispose();

    static LogEntry Entry(LogType type, string message, string stackTrace = "") => new(type, message, stackTrace, 0);

    [Fact]
    public void Every_entry_is_appended_with_its_type_message_and_indented_stack_trace()
    {
        using var sink = new LogFileSink(dir.File("log.txt"));
        sink.Write(Entry(LogType.Log, "first"));
        sink.Write(Entry(LogType.Error, "two\nlines"));
        sink.Write(Entry(LogType.Exception, "boom", "   at A.B()\n   at C.D()"));
        sink.Flush();

        string[] lines = File.ReadAllLines(sink.Path);
        // One line for "first", two for the message with a line break, and three for the exception
        // with its two stack frames.
        Assert.Equal(6, lines.Length);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3}Z \[Log\] first$", lines[0]);
        Assert.EndsWith("[Error] two", lines[1]);
        Assert.Equal("    lines", lines[2]);
        Assert.EndsWith("[Exception] boom", lines[3]);
        // The trace's own three spaces follow the four of the indent, which makes seven.
        Assert.Equal("       at A.B()", lines[4]);
        Assert.Equal("       at C.D()", lines[5]);
    }

    /// <summary>
    /// A run is broken by another message, by another type with the same message, or by a flush. In
    /// the first row three "a" entries give one line and, once "b" arrives, a count of 2. In the
    /// last row the flush ends the first run, so each pair gets its own line and a count of 1.
    /// </summary>
    [Theory]
    // What is logged, type and message ("|" flushes), and what the file then holds.
    [InlineData("Log:a;Log:a;Log:a;Log:b", "Log:a;Log:(repeated 2 more times);Log:b")]
    [InlineData("Error:a;Error:a", "Error:a;Error:(repeated 1 more time)")]
    [InlineData("Log:a;Log:b;Log:a;Log:a", "Log:a;Log:b;Log:a;Log:(repeated 1 more time)")]
    [InlineData("Log:a;Error:a;Log:a", "Log:a;Error:a;Log:a")]
    [InlineData("Log:a;Log:a;|;Log:a;Log:a", "Log:a;Log:(repeated 1 more time);Log:a;Log:(repeated 1 more time)")]
    public void A_run_of_identical_entries_is_written_once_then_how_many_more_times_it_came(string logged, string written)
    {
        var sink = new LogFileSink(dir.File("log.txt"));
        foreach (var item in logged.Split(';'))
        {
            if (item == "|")
            {
                sink.Flush();
                continue;
            }
            var parts = item.Split(':');
            sink.Write(Entry(Enum.Parse<LogType>(parts[0]), parts[1]));
        }
        // The writer has gone quiet with the first line: the count at the end must still reach the file.
        Assert.True(SpinWait.SpinUntil(() => File.Exists(sink.Path) && new FileInfo(sink.Path).Length > 0, TimeSpan.FromSeconds(10)));
        sink.Dispose();

        // "2025-01-01 12:00:00.000Z [Log] a" reads "Log:a".
        var lines = File.ReadAllLines(sink.Path).Select(l => l[(l.IndexOf('[') + 1)..].Replace("] ", ":"));
        Assert.Equal(written.Split(';'), lines);
    }

    [Fact]
    public void The_file_is_rotated_so_it_stays_bounded_and_keeps_the_latest_entries()
    {
        const long max = 400;
        using var sink = new LogFileSink(dir.File("log.txt"), max);
        for (int i = 0; i < 60; i++)
        {
            sink.Write(Entry(LogType.Log, $"message {i:D2} padded to some length"));
            sink.Flush();
            // The allowance of 80 bytes leaves room for one line past the limit. A line here takes
            // 64: 24 for the time, 7 for the type with its spaces, 32 for the message and 1 for
            // the line break.
            Assert.True(new FileInfo(sink.Path).Length < max + 80, $"the log grew to {new FileInfo(sink.Path).Length} bytes");
        }

        Assert.True(File.Exists(sink.PreviousPath));
        string current = File.ReadAllText(sink.Path);
        string previous = File.ReadAllText(sink.PreviousPath);
        Assert.Contains("message 59", current);
        // Numbers are padded to two digits, so this matches only 50 to 59. The previous file must
        // therefore hold lines from just before the current ones, not some older part of the log.
        Assert.Contains("message 5", previous);
        Assert.DoesNotContain("message 00", previous + current);
        Assert.True(new FileInfo(sink.PreviousPath).Length < max + 80);
    }

    [Theory]
    // Bytes already in the file, then messages logged at once with no flush between them.
    [InlineData(4050, 1)]
    [InlineData(0, 2000)]
    [InlineData(3000, 500)]
    public void The_file_never_grows_past_its_cap_even_in_a_burst(int alreadyThere, int messages)
    {
        // A line here takes 67 bytes. With 4050 already in the file only 46 are left under the
        // cap, so even a single message must rotate the file before it is written.
        const long max = 4096;
        // One character is held back for the line break, so the file has exactly the given length
        // and ends on a whole line.
        if (alreadyThere > 0)
            File.WriteAllText(dir.File("log.txt"), new string('.', alreadyThere - 1) + "\n");
        var sink = new LogFileSink(dir.File("log.txt"), max);
        for (int i = 0; i < messages; i++)
            sink.Write(Entry(LogType.Log, $"message {i:D5} padded to some length"));
        sink.Dispose();

        // Reading Length throws if the file is missing, so the two range checks also prove that a
        // rotation took place and that neither file is empty.
        Assert.InRange(new FileInfo(sink.Path).Length, 1, max);
        Assert.InRange(new FileInfo(sink.PreviousPath).Length, 1, max);
        Assert.Contains($"message {messages - 1:D5}", File.ReadAllText(sink.Path));
    }

    [Fact]
    public void One_huge_message_is_written_cut_short()
    {
        var sink = new LogFileSink(dir.File("log.txt"));
        sink.Write(Entry(LogType.Exception, new string('m', 10_000_000), new string('s', 1_000_000)));
        sink.Dispose();

        string text = File.ReadAllText(sink.Path);
        // Message and stack trace are cut separately, each to MaxTextChars. The 200 on top cover
        // the time, the type, the indent and the two marks that tell how much was left out.
        Assert.InRange(text.Length, 2 * LogQueue.MaxTextChars, 2 * LogQueue.MaxTextChars + 200);
        Assert.Contains($"m [... {10_000_000 - LogQueue.MaxTextChars} more characters]\n", text);
        Assert.EndsWith($"s [... {1_000_000 - LogQueue.MaxTextChars} more characters]\n", text);
    }

    [Fact]
    public void Lines_logged_faster_than_the_file_takes_them_are_each_written_or_counted_as_dropped()
    {
        const int messages = 50_000;
        // The largest possible cap rules out rotation, so every line that was written can be
        // counted in this one file.
        var sink = new LogFileSink(dir.File("log.txt"), long.MaxValue);
        for (int i = 0; i < messages; i++)
            sink.Write(Entry(LogType.Log, $"message {i}"));
        sink.Dispose();

        string[] lines = File.ReadAllLines(sink.Path);
        int written = lines.Count(l => l.Contains("[Log] message ", StringComparison.Ordinal));
        // Drops may be reported in several warnings, each with its own number, so the numbers are
        // summed. The pattern accepts "line" as well as "lines" for a count of one.
        int dropped = lines.Select(l => Regex.Match(l, @"\[Warning\] \((\d+) lines? dropped: logged faster than the log file could take them\)$"))
            .Where(m => m.Success).Sum(m => int.Parse(m.Groups[1].Value));
        // The sum holds whether or not anything was dropped, so the result does not depend on how
        // fast the disk is. Each message has its own number, so none is folded away as a repeat.
        Assert.Equal(messages, written + dropped);
    }

    [UnixTheory, UnsupportedOSPlatform("windows")]
    [InlineData("folder", "it is a folder, not a file")]
    [InlineData("pipe", "it is empty, or a pipe or a device rather than a file")]
    [InlineData("link to an endless device", "it is empty, or a pipe or a device rather than a file")]
    [InlineData("link to nothing", "it is a link to a file that does not exist")]
    [InlineData("link loop", "it cannot be read (Too many levels of symbolic links in 'log.txt'.)")]
    public void Only_a_regular_file_is_written_and_anything_else_found_there_is_moved_aside(string kind, string problem)
    {
        Obstacle.Place(kind, dir.File("log.txt"));
        var sink = new LogFileSink(dir.File("log.txt"));
        // A pipe opened to write waits for a reader: the game would hang at exit.
        var logged = Task.Run(() =>
        {
            sink.Write(Entry(LogType.Log, "hello"));
            sink.Dispose();
        });
        Assert.True(logged.Wait(TimeSpan.FromSeconds(10)), "the log writer hung");

        string[] lines = File.ReadAllLines(sink.Path);
        // The entry comes first and the report about the obstacle after it. Both are in a new file
        // at the usual path, as the old occupant has been moved aside.
        Assert.Equal(2, lines.Length);
        Assert.EndsWith("[Log] hello", lines[0]);
        // The braces are doubled because the string is interpolated; the regex sees \d{8} and
        // \d{6}. The problem text is escaped since it can contain brackets and dots.
        Assert.Matches($@"\[Error\] The log file 'log\.txt' was not used: {Regex.Escape(problem)}\. It was moved to 'log\.txt\.corrupt-\d{{8}}T\d{{6}}Z'\.$", lines[1]);
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "log.txt.corrupt-*"));
    }

    [Fact]
    public void A_folder_where_the_previous_log_goes_is_moved_aside_so_the_log_still_rotates()
    {
        const long max = 4096;
        // The file is filled to exactly the cap, so the next line, however short, forces a
        // rotation into log.1.txt.
        File.WriteAllText(dir.File("log.txt"), new string('.', (int)max - 1) + "\n");
        // The inner folder makes the obstacle non-empty, so a plain, non-recursive delete could
        // not clear it out of the way.
        Directory.CreateDirectory(Path.Combine(dir.File("log.1.txt"), "inside"));
        var sink = new LogFileSink(dir.File("log.txt"), max);
        sink.Write(Entry(LogType.Log, "hello"));
        sink.Dispose();

        // The full length shows that the old log was moved whole to the previous path once the
        // folder had gone.
        Assert.Equal(max, new FileInfo(sink.PreviousPath).Length);
        string[] lines = File.ReadAllLines(sink.Path);
        Assert.EndsWith("[Log] hello", lines[0]);
        Assert.Matches(@"\[Error\] The previous log 'log\.1\.txt' is a folder, not a file\. It was moved to 'log\.1\.txt\.corrupt-\d{8}T\d{6}Z'\.$", lines[1]);
    }

    [UnixFact]
    public void What_cannot_be_moved_aside_leaves_the_run_without_a_log_file_and_the_console_says_so_once()
    {
        // So long a name that the one to set it aside under is longer than a name may be.
        string path = dir.File(new string('l', 240) + ".txt");
        // The name has 244 characters, and ".corrupt-" with its time stamp adds 25. That makes
        // 269, while common Unix file systems allow 255 bytes.
        Directory.CreateDirectory(path);
        var console = new StringWriter();
        var sink = new LogFileSink(path, console: console);
        sink.Write(Entry(LogType.Log, "hello"));
        sink.Flush();
        // Written after the flush has already run into the obstacle, so this entry would bring a
        // second complaint if the sink tried again or reported each failure.
        sink.Write(Entry(LogType.Log, "again"));
        sink.Dispose();

        // Only the folder is left and it is still empty, so the failed attempt created nothing
        // beside it or inside it.
        Assert.Equal([path], Directory.GetFileSystemEntries(dir.Path));
        Assert.Empty(Directory.GetFileSystemEntries(path));
        string said = Assert.Single(console.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("cannot be used: it is a folder, not a file. It could not be moved aside (", said);
        Assert.EndsWith("Nothing is logged to a file in this run.", said);
    }

    [Fact]
    public void A_persistent_runtime_logs_to_the_data_directory_and_writes_everything_at_exit()
    {
        var runtime = new EngineRuntime(new EngineOptions { DataDirectory = dir.Path, Persist = true });
        for (int i = 0; i < 200; i++)
            Log.Error($"trouble {i}");
        // There is no flush before this, so the entries still waiting must be written by Dispose
        // itself.
        runtime.Dispose();

        string text = File.ReadAllText(dir.File(LogFileSink.FileName));
        Assert.Contains("[Error] trouble 0\n", text);
        Assert.Contains("[Error] trouble 199\n", text);
        // The line break in the search text keeps "trouble 10" from matching "trouble 100" to
        // "trouble 109".
        Assert.True(text.IndexOf("trouble 10\n", StringComparison.Ordinal) < text.IndexOf("trouble 11\n", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_run_begins_its_part_of_the_log_with_its_start_time_and_name_before_anything_else_it_logs()
    {
        // A broken preference file makes the first run complain while it starts.
        File.WriteAllText(dir.File("prefs.json"), "{ broken");
        new EngineRuntime(new EngineOptions { DataDirectory = dir.Path, Seed = 7, RunName = "Tester 2.1, seed -5" }).Dispose();
        // Runs on the same folder after the first runtime is disposed, so its part is appended to
        // the same file. Without a RunName the start line falls back to the seed.
        new EngineRuntime(new EngineOptions { DataDirectory = dir.Path, Seed = 7 }).Dispose();

        string[] lines = File.ReadAllLines(dir.File(LogFileSink.FileName));
        const string Started = @"\[Log\] Run started \d{4}-\d\d-\d\d \d\d:\d\d:\d\d [+-]\d\d:\d\d: ";
        Assert.Matches(Started + @"Tester 2\.1, seed -5$", lines[0]);
        // The complaint about the preference file arises during start-up, yet it must stand below
        // the line that opens the run.
        Assert.Contains("[Error]", lines[1]);
        var second = Assert.Single(lines, line => line.Contains("Run started") && line != lines[0]);
        Assert.Matches(Started + "seed 7$", second);
    }

    [Fact]
    public void A_runtime_that_does_not_persist_writes_no_files()
    {
        var runtime = new EngineRuntime(new EngineOptions { DataDirectory = dir.Path, Persist = false });
        Log.Error("trouble");
        // A changed preference and a full frame give more than the logger a chance to write. The
        // data directory is set, so a stray file would show up in it.
        Prefs.Set(PrefKey.Int("Gold"), 1);
        runtime.Frame(TestRuntime.Frame);
        runtime.Dispose();
        Assert.Empty(Directory.EnumerateFileSystemEntries(dir.Path));
    }
}
