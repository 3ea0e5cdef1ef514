using System.Text;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly TestRuntime t = new();
    readonly LogCapture log;

    public PreferenceStoreTests() => log = new LogCapture(t.Runtime.Log);

    public void Dispose()
    {
        t.Dispose();
        dir.Dispose();
    }

    string MainPath => dir.File("prefs.json");

    PreferenceStore Open() => new(dir.Path, t.Runtime.Log);

    EngineRuntime PersistentRuntime() => new(new EngineOptions { DataDirectory = dir.Path, Persist = true });

    [Fact]
    public void Values_of_every_type_survive_a_save_and_a_load_exactly()
    {
        var ints = new[] { int.MinValue, -1, 0, int.MaxValue };
        var floats = new[] { 0.1f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var texts = new[] { "", "Привет, мир", "quote \" backslash \\ newline \n tab \t", "🕯 lantern", "</script>&amp;" };
        using (var store = Open())
        {
            for (int i = 0; i < ints.Length; i++)
                store.SetInt($"i{i}", ints[i]);
            for (int i = 0; i < floats.Length; i++)
                store.SetFloat($"f{i}", floats[i]);
            for (int i = 0; i < texts.Length; i++)
                store.SetString($"s{i}", texts[i]);
        }

        using var reloaded = Open();
        Assert.Equal(ints.Length + floats.Length + texts.Length, reloaded.Count);
        for (int i = 0; i < ints.Length; i++)
            Assert.Equal(ints[i], reloaded.GetInt($"i{i}", 42));
        for (int i = 0; i < floats.Length; i++)
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(reloaded.GetFloat($"f{i}", 42f)));
        for (int i = 0; i < texts.Length; i++)
            Assert.Equal(texts[i], reloaded.GetString($"s{i}", "default"));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_key_read_with_another_type_than_stored_gives_the_default()
    {
        using var store = Open();
        store.SetInt("int", 3);
        store.SetFloat("float", 2.5f);
        store.SetString("text", "7");

        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal("none", store.GetString("float", "none"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1f, store.GetFloat("text", -1f));
        Assert.Equal(-1, store.GetInt("missing", -1));

        // Storing another type replaces the value and its type.
        store.SetFloat("int", 4.5f);
        Assert.Equal(-1, store.GetInt("int", -1));
        Assert.Equal(4.5f, store.GetFloat("int"));
        Assert.True(store.HasKey("int"));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        using (var store = Open())
        {
            store.SetInt("Gold", 10);
            store.SetInt("Level", 2);
            store.SetString("language", "RU");
            store.Flush();
            store.DeleteKey("Level");
        }
        using (var store = Open())
        {
            Assert.Equal(10, store.GetInt("Gold"));
            Assert.False(store.HasKey("Level"));
            Assert.True(store.HasKey("language"));
            store.DeleteAll();
        }
        using var cleared = Open();
        Assert.Equal(0, cleared.Count);
        Assert.False(cleared.HasKey("Gold"));
    }

    [Fact]
    public void The_runtime_saves_at_the_end_of_a_frame_that_changed_something_and_at_exit()
    {
        var runtime = PersistentRuntime();
        Prefs.SetInt("Gold", 5);
        Assert.False(File.Exists(MainPath));
        runtime.Frame(TestRuntime.Frame);
        runtime.Prefs.Flush();
        using (var reader = Open())
        {
            Assert.True(reader.IsReadOnly);
            Assert.Equal(5, reader.GetInt("Gold"));
        }

        runtime.MakeCurrent();
        Prefs.SetInt("Gold", 6);
        runtime.Dispose();
        using var after = Open();
        Assert.False(after.IsReadOnly);
        Assert.Equal(6, after.GetInt("Gold"));
    }

    [Fact]
    public void Frames_that_change_nothing_write_nothing()
    {
        using var runtime = PersistentRuntime();
        var prefs = runtime.Prefs;
        runtime.Frame(TestRuntime.Frame);
        prefs.Flush();
        Assert.False(File.Exists(MainPath));

        prefs.SetInt("a", 1);
        prefs.SetFloat("b", float.NaN);
        runtime.Frame(TestRuntime.Frame);
        prefs.Flush();
        Assert.True(File.Exists(MainPath));

        File.Delete(MainPath);
        File.Delete(MainPath + ".bak");
        prefs.SetInt("a", 1);
        prefs.SetFloat("b", float.NaN);
        prefs.DeleteKey("never stored");
        runtime.Frame(TestRuntime.Frame);
        prefs.Flush();
        Assert.False(File.Exists(MainPath));

        prefs.SetInt("a", 2);
        runtime.Frame(TestRuntime.Frame);
        prefs.Flush();
        Assert.True(File.Exists(MainPath));
    }

    [Fact]
    public void Each_save_keeps_the_previous_file_as_the_backup()
    {
        using var store = Open();
        store.SetInt("Gold", 7);
        store.Flush();
        Assert.False(File.Exists(MainPath + ".bak"));
        store.SetInt("Gold", 8);
        store.Flush();

        var backup = new Dictionary<string, PrefValue>();
        Assert.True(PreferenceFormat.TryParse(File.ReadAllBytes(MainPath + ".bak"), backup, out _));
        Assert.Equal(7, backup["Gold"].Int);
    }

    public static TheoryData<string, bool> Corruptions()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in new[] { "truncated", "empty", "zero-filled", "garbage", "wrong int", "wrong float", "not an object", "no version", "stored twice" })
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    static (byte[] Bytes, string Problem) Corrupt(string kind, byte[] good) => kind switch
    {
        "truncated" => (good[..(good.Length / 2)], "not valid JSON"),
        "empty" => (Array.Empty<byte>(), "the file is empty"),
        "zero-filled" => (new byte[good.Length], "only zero bytes"),
        "garbage" => (new byte[] { 0x7f, 0x45, 0x4c, 0x46, 0x02, 0x01, 0xff, 0xfe, 0x00, 0x13 }, "not valid JSON"),
        "wrong int" => (Encoding.UTF8.GetBytes("""{ "version": 1, "ints": { "Gold": "lots" } }"""), "\"ints\" → \"Gold\" is not a 32-bit integer"),
        "wrong float" => (Encoding.UTF8.GetBytes("""{ "version": 1, "floats": { "sense": 1e400 } }"""), "\"floats\" → \"sense\" is not a 32-bit float"),
        "not an object" => (Encoding.UTF8.GetBytes("[1, 2, 3]"), "not an object"),
        "no version" => (Encoding.UTF8.GetBytes("""{ "ints": { "Gold": 1 } }"""), "no format \"version\""),
        "stored twice" => (Encoding.UTF8.GetBytes("""{ "version": 1, "ints": { "Gold": 1 }, "texts": { "Gold": "1" } }"""), "\"Gold\" is stored twice"),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_file_that_does_not_load_is_moved_aside_with_one_error_and_the_backup_or_defaults_are_used(string kind, bool withBackup)
    {
        using (var store = Open())
        {
            if (withBackup)
            {
                store.SetInt("Gold", 7);
                store.Flush();
            }
            store.SetInt("Gold", 8);
        }
        var (bad, problem) = Corrupt(kind, File.ReadAllBytes(MainPath));
        File.WriteAllBytes(MainPath, bad);

        using (var store = Open())
        {
            var error = Assert.Single(log.Problems);
            Assert.Equal(LogType.Error, error.Type);
            Assert.Contains(MainPath, error.Message);
            Assert.Contains(problem, error.Message);
            string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
            Assert.Contains(Path.GetFileName(aside), error.Message);
            Assert.Equal(bad, File.ReadAllBytes(aside));
            if (withBackup)
                Assert.Equal(7, store.GetInt("Gold"));
            else
                Assert.Equal(0, store.Count);
        }

        // What was recovered is written back, so the next start loads cleanly.
        log.Entries.Clear();
        using var next = Open();
        Assert.Empty(log.Problems);
        Assert.Equal(withBackup ? 7 : 0, next.GetInt("Gold"));
    }

    [Fact]
    public void When_the_backup_is_bad_too_both_are_kept_aside_and_the_store_starts_from_defaults()
    {
        File.WriteAllText(MainPath, "{ \"version\": 1, \"ints\": ");
        File.WriteAllBytes(MainPath + ".bak", new byte[64]);

        using var store = Open();
        Assert.Equal(0, store.Count);
        var error = Assert.Single(log.Problems);
        Assert.Contains(MainPath, error.Message);
        Assert.Contains(MainPath + ".bak", error.Message);
        Assert.Contains("only zero bytes", error.Message);
        Assert.Contains("defaults", error.Message);
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.bak.corrupt-*"));
    }

    [Fact]
    public void A_second_instance_reads_the_store_but_never_writes_it()
    {
        using var first = Open();
        first.SetInt("Gold", 1);
        first.Flush();

        using (var second = Open())
        {
            Assert.True(second.IsReadOnly);
            var warning = Assert.Single(log.Problems);
            Assert.Equal(LogType.Warning, warning.Type);
            Assert.Contains("another running instance", warning.Message);
            Assert.Equal(1, second.GetInt("Gold"));
            second.SetInt("Gold", 99);
            second.SetString("intruder", "x");
            second.EndOfFrame();
            second.Flush();
        }

        first.SetInt("Silver", 2);
        first.Dispose();
        using var third = Open();
        Assert.False(third.IsReadOnly);
        Assert.Equal(1, third.GetInt("Gold"));
        Assert.Equal(2, third.GetInt("Silver"));
        Assert.False(third.HasKey("intruder"));
    }

    [Fact]
    public void A_second_instance_leaves_a_bad_file_where_it_is()
    {
        using var owner = Open();
        File.WriteAllText(MainPath, "garbage");

        using var second = Open();
        Assert.True(second.IsReadOnly);
        Assert.Contains(log.Problems, e => e.Type == LogType.Error && e.Message.Contains(MainPath));
        Assert.Equal("garbage", File.ReadAllText(MainPath));
        Assert.Empty(Directory.GetFiles(dir.Path, "*corrupt*"));
    }

    [Fact]
    public void Temporary_files_left_by_a_killed_write_are_removed_when_the_store_opens()
    {
        string leftover = dir.File("prefs.json.0123456789abcdef.tmp");
        File.WriteAllText(leftover, "{ \"version\": 1, ");
        using var store = Open();
        Assert.False(File.Exists(leftover));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_failed_save_is_reported_once_and_retried_at_exit()
    {
        var store = Open();
        store.SetInt("Gold", 3);
        Directory.CreateDirectory(MainPath); // a folder where the file should be makes every save fail
        store.Flush();
        store.SetInt("Gold", 4);
        store.Flush();
        var error = Assert.Single(log.Problems);
        Assert.Contains("Could not save preferences", error.Message);

        Directory.Delete(MainPath);
        store.Dispose();
        using var reloaded = Open();
        Assert.Equal(4, reloaded.GetInt("Gold"));
    }
}
