/*
 * Tests PreferenceStore against real files: saving and loading, typed reads, backups, recovery
 * from damaged files, sharing a folder between instances, and failing saves. A typical test fills
 * a store, disposes it, which saves pending changes and gives up the folder, and opens another to
 * see what reached the disk. Stores opened through Open log to the same runtime, where LogCapture
 * collects the entries that the tests count. Some tests go through a persistent EngineRuntime
 * instead, to cover saving at the end of a frame and at exit.
 */
using System.Runtime.Versioning;
using System.Text;

namespace Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly TestRuntime t = new();
    /// <summary>
    /// Entries add up over all stores a test opens, so a test that wants a fresh count has to clear
    /// them first.
    /// </summary>
    readonly LogCapture log;

    public PreferenceStoreTests() => log = new LogCapture(t.Runtime.Log);

    public void Dispose()
    {
        t.Dispose();
        dir.Dispose();
    }

    string MainPath => dir.File("prefs.json");

    /// <summary>
    /// While an earlier store on this folder is still open, the store returned here is read-only.
    /// </summary>
    PreferenceStore Open() => new(dir.Path, t.Runtime.Log);

    /// <summary>
    /// Unlike the runtime in t, this one keeps its preferences in the test's folder, where Open can
    /// inspect them.
    /// </summary>
    EngineRuntime PersistentRuntime() => new(new EngineOptions { DataDirectory = dir.Path, Persist = true });

    [Fact]
    public void Values_of_every_type_survive_a_save_and_a_load_exactly()
    {
        var ints = new[] { int.MinValue, -1, 0, int.MaxValue };
        // Includes values that plain JSON numbers cannot express (NaN and the infinities) and
        // negative zero, whose sign is easily lost.
        var floats = new[] { 0.1f, -0f, float.Epsilon, float.MaxValue, float.NaN, float.PositiveInfinity, float.NegativeInfinity };
        var texts = new[] { "", "Привет, мир", "quote \" backslash \\ newline \n tab \t", "🕯 lantern", "</script>&amp;" };
        // There is no Flush here: leaving the block must be enough to save.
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
        // 4 ints, 7 floats and 5 texts make 16 keys; the prefixes i, f and s keep them from
        // replacing each other.
        Assert.Equal(ints.Length + floats.Length + texts.Length, reloaded.Count);
        // The default 42 is not among the stored values, so a lost key cannot pass for a loaded
        // one.
        for (int i = 0; i < ints.Length; i++)
            Assert.Equal(ints[i], reloaded.GetInt($"i{i}", 42));
        // Compared by bits because -0f equals 0f as a number, which would hide a lost sign.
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

        // The stored 3 is not converted to 3f, just as the text "7" below is not parsed as a
        // number.
        Assert.Equal(-1f, store.GetFloat("int", -1f));
        Assert.Equal("none", store.GetString("int", "none"));
        Assert.Equal(-1, store.GetInt("float", -1));
        Assert.Equal("none", store.GetString("float", "none"));
        Assert.Equal(-1, store.GetInt("text", -1));
        Assert.Equal(-1f, store.GetFloat("text", -1f));
        Assert.Equal(-1, store.GetInt("missing", -1));

        // Storing another type replaces the value and its type.
        store.SetFloat("int", 4.5f);
        // A key holds one value of one type, so the int is gone once the float is stored.
        Assert.Equal(-1, store.GetInt("int", -1));
        Assert.Equal(4.5f, store.GetFloat("int"));
        Assert.True(store.HasKey("int"));
    }

    [Fact]
    public void A_declared_key_reads_with_its_own_type_and_default_and_a_family_names_each_member()
    {
        using var store = Open();
        var maxLevel = PrefKey.Int("MaxLevel", 1);
        var sense = PrefKey.Float("sense", 0.5f);
        var stars = PrefKey.IntFamily("levelStars", -1);
        Assert.Equal((1, 0.5f, -1), (store.Get(maxLevel), store.Get(sense), store.Get(stars[2])));
        // Reading a default must not store it.
        Assert.False(store.Has(maxLevel));

        store.Set(maxLevel, 3);
        store.Set(stars[2], 2);
        // The member name is appended to the family name: stars[2] is "levelStars2" and
        // stars["Bonus"] is "levelStarsBonus".
        store.Set(stars["Bonus"], 1);
        Assert.Equal((3, 2, 1, -1), (store.GetInt("MaxLevel"), store.GetInt("levelStars2"), store.GetInt("levelStarsBonus"), store.Get(stars[3])));
        Assert.True(store.Has(stars[2]));

        // A file edited by hand may hold another type under the name: the key reads its default.
        store.SetString("sense", "loud");
        Assert.Equal(0.5f, store.Get(sense));
    }

    [Fact]
    public void Deleting_keys_is_saved_too()
    {
        using (var store = Open())
        {
            store.SetInt("Gold", 10);
            store.SetInt("Level", 2);
            store.SetString("language", "RU");
            // Puts "Level" on disk first, so that its removal has to be saved as a change of its
            // own when the store is disposed.
            store.Flush();
            store.DeleteKey("Level");
        }
        using (var store = Open())
        {
            Assert.Equal(10, store.GetInt("Gold"));
            Assert.False(store.HasKey("Level"));
            Assert.True(store.HasKey("language"));
            // Emptying the store must be written as well, or the old values would come back at the
            // next load.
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
        Prefs.Set(PrefKey.Int("Gold"), 5);
        // Setting a value changes memory only; the end of the frame starts the save.
        Assert.False(File.Exists(MainPath));
        runtime.Frame(TestRuntime.Frame);
        // Waits for the save the frame asked for, so the file can be read next.
        runtime.Prefs.Flush();
        using (var reader = Open())
        {
            // The runtime still owns the folder, so this reader sees the saved file but may not
            // write.
            Assert.True(reader.IsReadOnly);
            Assert.Equal(5, reader.GetInt("Gold"));
        }

        runtime.MakeCurrent();
        Prefs.Set(PrefKey.Int("Gold"), 6);
        // No frame has run since the value became 6, so only the save at exit can bring it to
        // disk.
        runtime.Dispose();
        using var after = Open();
        Assert.False(after.IsReadOnly);
        Assert.Equal(6, after.GetInt("Gold"));
    }

    public enum Change { NewValue, SameValue, OtherType, Delete, DeleteMissing, DeleteAll, DeleteAllEmpty }

    [Theory]
    [InlineData(Change.NewValue, true)]
    [InlineData(Change.SameValue, false)]
    [InlineData(Change.OtherType, true)]
    [InlineData(Change.Delete, true)]
    [InlineData(Change.DeleteMissing, false)]
    [InlineData(Change.DeleteAll, true)]
    [InlineData(Change.DeleteAllEmpty, false)]
    public void The_version_grows_with_every_change_and_only_then(Change change, bool grows)
    {
        using var store = Open();
        // The empty case skips the setup so that DeleteAll has nothing to remove.
        if (change != Change.DeleteAllEmpty)
            store.SetInt("a", 1);
        // Taken after the setup, whose own change must not count.
        int before = store.Version;
        switch (change)
        {
            case Change.NewValue: store.SetInt("a", 2); break;
            case Change.SameValue: store.SetInt("a", 1); break;
            // The same number under another type is still a change.
            case Change.OtherType: store.SetFloat("a", 1f); break;
            case Change.Delete: store.DeleteKey("a"); break;
            case Change.DeleteMissing: store.DeleteKey("b"); break;
            case Change.DeleteAll or Change.DeleteAllEmpty: store.DeleteAll(); break;
        }
        // Equality checks both directions: the version must grow for a change and must not grow
        // without one.
        Assert.Equal(grows, store.Version > before);
    }

    [Fact]
    public void Frames_that_change_nothing_write_nothing()
    {
        using var runtime = PersistentRuntime();
        var prefs = runtime.Prefs;
        runtime.Frame(TestRuntime.Frame);
        prefs.Flush();
        // A first frame without changes must not even create an empty file.
        Assert.False(File.Exists(MainPath));

        prefs.SetInt("a", 1);
        prefs.SetFloat("b", float.NaN);
        runtime.Frame(TestRuntime.Frame);
        prefs.Flush();
        Assert.True(File.Exists(MainPath));

        // With the files gone, any save would show itself by creating the file again.
        File.Delete(MainPath);
        File.Delete(MainPath + ".bak");
        prefs.SetInt("a", 1);
        // NaN is not equal to itself under ==, so a store comparing that way would see a change
        // here and save on each such call.
        prefs.SetFloat("b", float.NaN);
        prefs.DeleteKey("never stored");
        runtime.Frame(TestRuntime.Frame);
        prefs.Flush();
        Assert.False(File.Exists(MainPath));

        // A real change brings the file back, which proves that the silence above was not a store
        // that had stopped saving.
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
        // The first save had no previous file to keep.
        Assert.False(File.Exists(MainPath + ".bak"));
        store.SetInt("Gold", 8);
        store.Flush();

        var backup = new Dictionary<string, PrefValue>();
        // Parsed directly, since opening another store would read the main file and not the
        // backup.
        Assert.True(PreferenceFormat.TryParse(File.ReadAllBytes(MainPath + ".bak"), backup, out _));
        Assert.Equal(7, backup["Gold"].Int);
    }

    /// <summary>
    /// Gives each kind of damage twice, with and without a backup. Only the name is passed; the
    /// test looks up the function in Damage.
    /// </summary>
    public static TheoryData<string, bool> Corruptions()
    {
        var data = new TheoryData<string, bool>();
        foreach (string kind in Damage.Keys)
        {
            data.Add(kind, true);
            data.Add(kind, false);
        }
        return data;
    }

    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // Each damaged text and a part of what the error must say about it.
    static readonly Dictionary<string, Func<byte[], (byte[] Bytes, string Problem)>> Damage = new()
    {
        ["truncated"] = good => (good[..(good.Length / 2)], "not valid JSON"),
        ["empty"] = _ => ([], "the file is empty"),
        ["zero-filled"] = good => (new byte[good.Length], "only zero bytes"),
        ["garbage"] = _ => ([0x7f, 0x45, 0x4c, 0x46, 0x02, 0x01, 0xff, 0xfe, 0x00, 0x13], "not valid JSON"),
        ["NUL inside"] = _ => ([.. Utf8("{ \"version\": 1,"), 0, .. Utf8(" \"ints\": {} }")], "not valid JSON (line 1, byte 16)"),
        ["invalid UTF-8 in a text"] = _ => ([.. Utf8("{ \"version\": 1, \"texts\": { \"name\": \"A"), 0xff, 0xfe, .. Utf8("\" } }")], "not UTF-8 text (line 1, byte 38)"),
        ["invalid UTF-8 in a key"] = _ => ([.. Utf8("{ \"version\": 1,\n \"ints\": { \""), 0xc3, .. Utf8("\": 1 } }")], "not UTF-8 text (line 2, byte 13)"),
        ["overlong UTF-8"] = _ => ([.. Utf8("{ \"version\": 1, \"texts\": { \"a\": \""), 0xc0, 0x80, .. Utf8("\" } }")], "not UTF-8 text"),
        ["lone high surrogate"] = _ => (Utf8("""{ "version": 1, "texts": { "name": "\ud83d" } }"""), "half of a character (line 1, byte 36)"),
        ["lone low surrogate in a key"] = _ => (Utf8("""{ "version": 1, "ints": { "\udc00": 1 } }"""), "half of a character (line 1, byte 27)"),
        ["wrong int"] = _ => (Utf8("""{ "version": 1, "ints": { "Gold": "lots" } }"""), "\"ints\" → \"Gold\" is not a 32-bit integer"),
        ["huge int"] = _ => (Utf8("""{ "version": 1, "ints": { "Gold": 99999999999999999999 } }"""), "\"ints\" → \"Gold\" is not a 32-bit integer"),
        ["fractional int"] = _ => (Utf8("""{ "version": 1, "ints": { "Gold": 1.5 } }"""), "\"ints\" → \"Gold\" is not a 32-bit integer"),
        ["wrong float"] = _ => (Utf8("""{ "version": 1, "floats": { "sense": 1e400 } }"""), "\"floats\" → \"sense\" is not a 32-bit float"),
        ["nested junk"] = _ => (Utf8("""{ "version": 1, "texts": { "name": { "first": ["A", null] } } }"""), "\"texts\" → \"name\" is not a text"),
        ["section of the wrong type"] = _ => (Utf8("""{ "version": 1, "floats": [0.5] }"""), "\"floats\" is a JSON array, not an object"),
        ["nested too deep"] = _ => (Utf8("{ \"version\": 1, \"x\": " + new string('[', 100) + new string(']', 100) + " }"), "not valid JSON"),
        ["not an object"] = _ => (Utf8("[1, 2, 3]"), "not an object"),
        ["no version"] = _ => (Utf8("""{ "ints": { "Gold": 1 } }"""), "no format \"version\""),
        ["huge version"] = _ => (Utf8("""{ "version": 1e999, "ints": {} }"""), "format version 1e999 is not 1"),
        ["stored twice"] = _ => (Utf8("""{ "version": 1, "ints": { "Gold": 1 }, "texts": { "Gold": "1" } }"""), "\"Gold\" is stored twice"),
    };

    [Theory]
    [MemberData(nameof(Corruptions))]
    public void A_file_that_does_not_load_is_moved_aside_with_one_error_and_the_backup_or_defaults_are_used(string kind, bool withBackup)
    {
        using (var store = Open())
        {
            // With a backup, 7 is saved first and moves to the .bak file when 8 is saved on
            // disposal. Without one, 8 is the only save and there is no earlier file to fall back
            // on.
            if (withBackup)
            {
                store.SetInt("Gold", 7);
                store.Flush();
            }
            store.SetInt("Gold", 8);
        }
        var (bad, problem) = Damage[kind](File.ReadAllBytes(MainPath));
        File.WriteAllBytes(MainPath, bad);

        using (var store = Open())
        {
            // One damaged file gives exactly one error, which has to name the file, the cause and
            // the new place of the bad file, but not the full path of the folder.
            var error = Assert.Single(log.Problems);
            Assert.Equal(LogType.Error, error.Type);
            Assert.Contains("'prefs.json'", error.Message);
            Assert.Contains(problem, error.Message);
            Assert.DoesNotContain(dir.Path, error.Message);
            string aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
            Assert.Contains(Path.GetFileName(aside), error.Message);
            // The bad bytes are kept unchanged, so a player's data can still be examined or
            // rescued by hand.
            Assert.Equal(bad, File.ReadAllBytes(aside));
            // The value 8 existed only in the damaged file, so the backup's 7 is the best that can
            // be recovered.
            if (withBackup)
                Assert.Equal(7, store.GetInt("Gold"));
            else
                Assert.Equal(0, store.Count);
        }

        // What was recovered is written back, so the next start loads cleanly.
        log.Entries.Clear();
        // The clean log shows that the bad file is not met a second time.
        using var next = Open();
        Assert.Empty(log.Problems);
        Assert.Equal(withBackup ? 7 : 0, next.GetInt("Gold"));
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_loads()
    {
        // This encoding puts the bytes EF BB BF before the opening brace. They are not JSON, so
        // the loader has to skip them instead of treating the file as damaged.
        File.WriteAllText(MainPath, """{ "version": 1, "ints": { "Gold": 12 }, "texts": { "name": "Ann" } }""", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));

        using var store = Open();
        Assert.Empty(log.Problems);
        Assert.Equal(12, store.GetInt("Gold"));
        Assert.Equal("Ann", store.GetString("name"));
        Assert.Empty(Directory.GetFiles(dir.Path, "*corrupt*"));
    }

    [Fact]
    public void When_the_backup_is_bad_too_both_are_kept_aside_and_the_store_starts_from_defaults()
    {
        File.WriteAllText(MainPath, "{ \"version\": 1, \"ints\": ");
        // 64 zero bytes give the backup a different problem from the cut-off main file, so the
        // checks can tell that the error covers both.
        File.WriteAllBytes(MainPath + ".bak", new byte[64]);

        using var store = Open();
        Assert.Equal(0, store.Count);
        var error = Assert.Single(log.Problems);
        Assert.Contains("'prefs.json'", error.Message);
        Assert.Contains("'prefs.json.bak'", error.Message);
        Assert.Contains("only zero bytes", error.Message);
        Assert.Contains("defaults", error.Message);
        // This pattern does not match the backup's name, where .bak comes before .corrupt, so each
        // file is counted separately.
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
            // A read-only store counts as failing to save, because its changes will not last; the
            // owner is unaffected.
            Assert.True(second.SavingFails);
            Assert.False(first.SavingFails);
            var warning = Assert.Single(log.Problems);
            Assert.Equal(LogType.Warning, warning.Type);
            Assert.Contains("another running instance", warning.Message);
            Assert.Equal(1, second.GetInt("Gold"));
            // These changes live only in the second store's memory; neither the end of a frame,
            // Flush nor disposal may bring them to disk.
            second.SetInt("Gold", 99);
            second.SetString("intruder", "x");
            second.EndOfFrame();
            second.Flush();
        }

        first.SetInt("Silver", 2);
        // Gives up the folder so that the third store can own it; the using statement disposes
        // this store again at the end, so a second Dispose must do no harm.
        first.Dispose();
        using var third = Open();
        Assert.False(third.IsReadOnly);
        // Gold is 1 and not 99, although the second store changed it before the first one saved
        // again.
        Assert.Equal(1, third.GetInt("Gold"));
        Assert.Equal(2, third.GetInt("Silver"));
        Assert.False(third.HasKey("intruder"));
    }

    [Fact]
    public void A_second_instance_leaves_a_bad_file_where_it_is()
    {
        // Opened before the garbage is written, so this store has seen no error and owns the
        // folder.
        using var owner = Open();
        File.WriteAllText(MainPath, "garbage");

        using var second = Open();
        Assert.True(second.IsReadOnly);
        Assert.Contains(log.Problems, e => e.Type == LogType.Error && e.Message.Contains("'prefs.json'"));
        // The reader reports the bad file but leaves it in place, because moving files is up to
        // the owner.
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
        // Clearing leftovers is routine and must not be logged as a problem.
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
        // Both saves failed, but a lasting failure is logged only once.
        var error = Assert.Single(log.Problems);
        Assert.Contains("Could not save preferences to 'prefs.json'", error.Message);
        Assert.DoesNotContain(dir.Path, error.Message);
        Assert.True(store.SavingFails);

        Directory.Delete(MainPath);
        // Nothing was set since the last attempt, so this works only if a failed save leaves the
        // changes marked as unsaved.
        store.Flush();
        Assert.False(store.SavingFails);
        store.Dispose();
        using var reloaded = Open();
        Assert.Equal(4, reloaded.GetInt("Gold"));
    }

    [UnixTheory, UnsupportedOSPlatform("windows")]
    [MemberData(nameof(Obstacle.Kinds), MemberType = typeof(Obstacle))]
    public async Task Whatever_lies_at_the_file_s_place_is_moved_aside_the_backup_is_used_and_saving_goes_on(string kind)
    {
        using (var store = Open())
        {
            store.SetInt("Gold", 7);
            store.Flush();
            // Saved on disposal, which moves the 7 into the backup that recovery will use.
            store.SetInt("Gold", 8);
        }
        // The obstacle needs the path to be free; the backup stays.
        File.Delete(MainPath);
        string problem = Obstacle.Place(kind, MainPath);

        // Opening a pipe waits for a writer: the bound only turns such a hang into a failure.
        var opening = Task.Run(Open);
        Assert.True(await Task.WhenAny(opening, Task.Delay(TimeSpan.FromMinutes(1))) == opening, "opening the store hung");
        using (var store = await opening)
        {
            var error = Assert.Single(log.Problems);
            Assert.Equal(LogType.Error, error.Type);
            Assert.Contains(problem, error.Message);
            Assert.Contains("Using the backup", error.Message);
            Assert.DoesNotContain(dir.Path, error.Message);
            // Looks for entries of every sort, because the thing moved aside can be a folder,
            // which GetFiles would leave out.
            string aside = Assert.Single(Directory.GetFileSystemEntries(dir.Path, "prefs.json.corrupt-*"));
            Assert.Contains(Path.GetFileName(aside), error.Message);
            Assert.Equal(7, store.GetInt("Gold"));
            store.SetInt("Gold", 9);
            store.Flush();
            // Still one entry: the save after recovery succeeded without a new complaint.
            Assert.Single(log.Problems);
            Assert.False(store.SavingFails);
        }
        using var reopened = Open();
        Assert.Equal(9, reopened.GetInt("Gold"));
    }

    [Fact]
    public void A_folder_at_the_backup_s_place_is_moved_aside_so_saves_can_keep_a_backup()
    {
        // A single save leaves no backup, so the folder created next takes a free name.
        using (var store = Open())
            store.SetInt("Gold", 7);
        Directory.CreateDirectory(MainPath + ".bak");

        using (var store = Open())
        {
            var error = Assert.Single(log.Problems);
            Assert.Contains("'prefs.json.bak' is a folder", error.Message);
            Assert.Single(Directory.GetDirectories(dir.Path, "prefs.json.bak.corrupt-*"));
            store.SetInt("Gold", 8);
            // This save has a previous file to keep, so it needs the backup's name to be free
            // again.
            store.Flush();
            Assert.Single(log.Problems);
        }
        using var reopened = Open();
        Assert.Equal(8, reopened.GetInt("Gold"));
    }

    [Fact]
    public void A_save_too_large_to_load_again_fails_and_leaves_the_file_as_it_was()
    {
        using var store = Open();
        store.SetInt("Gold", 7);
        store.Flush();
        // The text alone takes MaxBytes bytes, one for each x, so the JSON around it pushes the
        // file over the limit.
        store.SetString("huge", new string('x', DataFile.MaxBytes));
        store.Flush();

        var error = Assert.Single(log.Problems);
        Assert.Contains("more than the 4096 KiB", error.Message);
        Assert.True(store.SavingFails);
        // Reads the file directly because the store in memory already holds the huge value.
        var onDisk = new Dictionary<string, PrefValue>();
        Assert.True(PreferenceFormat.TryParse(File.ReadAllBytes(MainPath), onDisk, out _));
        Assert.Equal(7, onDisk["Gold"].Int);
        Assert.False(onDisk.ContainsKey("huge"));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_created_makes_the_store_read_only_and_says_so()
    {
        // A file in the middle of the path prevents the folder below it from being created.
        File.WriteAllText(dir.File("not a folder"), "");
        string folder = Path.Combine(dir.Path, "not a folder", "data");

        using var store = new PreferenceStore(folder, t.Runtime.Log);
        Assert.True(store.IsReadOnly);
        Assert.True(store.SavingFails);
        var warning = Assert.Single(log.Problems);
        Assert.Contains("The data folder cannot be created", warning.Message);
        Assert.DoesNotContain(dir.Path, warning.Message);
        store.SetInt("Gold", 1);
        store.EndOfFrame();
        store.Flush();
        // Changes to a store that cannot save add no further messages; the warning at opening is
        // enough.
        Assert.Single(log.Problems);
    }

    [Fact]
    public void A_store_in_memory_never_says_that_saving_fails()
    {
        // Without a folder nothing is meant to be saved, so SavingFails has to stay false even
        // after Flush.
        using var store = new PreferenceStore(t.Runtime.Log);
        store.SetInt("Gold", 1);
        store.Flush();
        Assert.False(store.SavingFails);
    }

    [UnixFact, UnsupportedOSPlatform("windows")]
    public void The_data_folder_and_the_files_written_into_it_are_the_owner_s_alone()
    {
        // Starts from octal 755, which lets group and others list and enter the folder, so the
        // runtime has to narrow the mode itself.
        File.SetUnixFileMode(dir.Path, (UnixFileMode)0b111_101_101);
        using (var runtime = PersistentRuntime())
        {
            runtime.Log.Info("a line for the log file");
            Prefs.Set(PrefKey.Int("Gold"), 1);
            runtime.Frame(TestRuntime.Frame);
            runtime.Prefs.Flush();
            // This second value is saved at exit and turns the first file into the backup, whose
            // mode is checked too.
            Prefs.Set(PrefKey.Int("Gold"), 2);
        }

        Assert.Equal(DataFolder.FolderMode, File.GetUnixFileMode(dir.Path));
        // The name is part of the compared pair only so that a failure shows which file has the
        // wrong mode.
        foreach (string name in new[] { "prefs.json", "prefs.json.bak", PreferenceStore.LockFileName, LogFileSink.FileName })
            Assert.Equal((name, DataFolder.FileMode), (name, File.GetUnixFileMode(dir.File(name))));
    }
}
