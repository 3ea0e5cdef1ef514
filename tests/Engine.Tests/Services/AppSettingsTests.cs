/*
 * Tests how AppSettings finds a value among overrides, environment variables, the settings file
 * and defaults, and how it copes with a file that is damaged, misplaced or readable by others.
 * Each test gets its own temporary folder, runtime and log capture, because xUnit creates a new
 * instance for each case and disposes it afterwards. A test first fills the environment dictionary
 * and the file, then calls Load, and finally checks both the values and the log. The log matters
 * as much as the values: problems must be reported once, without showing secrets or the folder's
 * path.
 */
using System.Globalization;
using System.Runtime.Versioning;
using System.Text;
using Engine.Tests.Storage;

namespace Engine.Tests.Services;

public sealed class AppSettingsTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly TestRuntime t = new();
    readonly LogCapture log;
    /// <summary>
    /// Stands in for the process environment: Load passes a lookup into it, so tests neither see
    /// nor change real variables.
    /// </summary>
    readonly Dictionary<string, string> environment = new();

    public AppSettingsTests() => log = new LogCapture(t.Runtime.Log);

    public void Dispose()
    {
        t.Dispose();
        dir.Dispose();
    }

    string SettingsPath => dir.File(AppSettings.FileName);

    /// <summary>
    /// Null leaves the disk as it is, either without a file or with whatever the test placed there
    /// itself, such as raw bytes that a string couldn't carry.
    /// </summary>
    AppSettings Load(string? fileText)
    {
        if (fileText is not null)
            File.WriteAllText(SettingsPath, fileText);
        return new AppSettings(SettingsPath, name => environment.GetValueOrDefault(name), t.Runtime.Log);
    }

    /// <summary>
    /// The name is upper-cased behind a fixed prefix, and dots, dashes and spaces become
    /// underscores. A capital inside a name adds no separator, so storeUrl ends in STOREURL.
    /// </summary>
    [Theory]
    [InlineData("ads.enabled", "DIMHALLOW_ADS_ENABLED")]
    [InlineData("storeUrl", "DIMHALLOW_STOREURL")]
    [InlineData("partner-key 2", "DIMHALLOW_PARTNER_KEY_2")]
    public void Each_setting_has_an_environment_variable(string name, string variable) =>
        Assert.Equal(variable, AppSettings.EnvironmentName(name));

    [Fact]
    public void An_override_beats_the_environment_which_beats_the_file_which_beats_the_default()
    {
        environment["DIMHALLOW_SWITCH_URL"] = "https://env.test/switches";
        environment["DIMHALLOW_MAIL"] = "env@example.test";
        // Each name is set in a different number of places: mail in the file, the environment and
        // an override, switch.url in two, store.url in the file only and channel.url nowhere.
        var settings = Load("""{ "switch.url": "https://file.test/switches", "store.url": "https://file.test/store", "mail": "file@example.test" }""");
        settings.Override("mail", "override@example.test");

        Assert.Equal("https://env.test/switches", settings.GetString("switch.url"));
        Assert.Equal("https://file.test/store", settings.GetString("store.url"));
        Assert.Equal("override@example.test", settings.GetString("mail"));
        Assert.Equal("fallback", settings.GetString("channel.url", "fallback"));
        // Has must stay false even though the read above returned a fallback.
        Assert.False(settings.Has("channel.url"));
        // Clearing the override uncovers the next source down, the environment, and not the file's
        // value.
        settings.ClearOverride("mail");
        Assert.Equal("env@example.test", settings.GetString("mail"));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void Typed_getters_read_numbers_and_switches_from_the_file_and_the_environment()
    {
        environment["DIMHALLOW_COOLDOWN"] = "2.5";
        environment["DIMHALLOW_ADS_ENABLED"] = "Off";
        var settings = Load("""{ "retries": 3, "ratio": 0.25, "cheats": true, "verbose": "yes" }""");

        Assert.Equal(3, settings.GetInt("retries"));
        Assert.Equal(0.25f, settings.GetFloat("ratio"));
        Assert.Equal(2.5f, settings.GetFloat("cooldown"));
        Assert.True(settings.GetBool("cheats"));
        Assert.True(settings.GetBool("verbose"));
        // Passes true as the default, so the false can only come from reading "Off", capital
        // included.
        Assert.False(settings.GetBool("ads.enabled", true));
        Assert.Equal(9, settings.GetInt("missing", 9));
        Assert.Empty(log.Problems);
    }

    /// <summary>
    /// A SettingKey carries name, type and default together, so Get needs no fallback argument.
    /// Only retries is in the file, which is why it gives 3 rather than its declared 4.
    /// </summary>
    [Fact]
    public void A_declared_setting_reads_its_own_type_its_default_and_its_typed_override_in_any_culture()
    {
        var cooldown = SettingKey.Float("ads.cooldownSeconds", 90f);
        var adverts = SettingKey.Bool("ads.enabled", true);
        var store = SettingKey.Text("store.url", "https://default.test");
        var retries = SettingKey.Int("retries", 4);
        var settings = Load("""{ "retries": 3 }""");
        Assert.Equal((90f, true, "https://default.test", 3), (settings.Get(cooldown), settings.Get(adverts), settings.Get(store), settings.Get(retries)));
        // A declared default does not count as a set value.
        Assert.False(settings.Has(cooldown));

        var culture = CultureInfo.CurrentCulture;
        // Under German rules 2.5 would be written "2,5". The culture belongs to the running
        // thread, so it is put back in a finally block, and the values are read only after that,
        // under a different culture from the one they were stored in.
        try
        {
            // A decimal comma must not reach the text the override is kept as.
            CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
            settings.Override(cooldown, 2.5f);
            settings.Override(adverts, false);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
        Assert.Equal((2.5f, false), (settings.Get(cooldown), settings.Get(adverts)));
        settings.ClearOverride(cooldown);
        Assert.Equal(90f, settings.Get(cooldown));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_gives_the_default_and_one_warning_that_does_not_show_the_value()
    {
        environment["DIMHALLOW_RETRIES"] = "s3cr3t-token";
        var settings = Load("""{ "ratio": "hunter2", "nested": { "a": 1 } }""");

        Assert.Equal(4, settings.GetInt("retries", 4));
        // Reads the same bad value a second time on purpose; the count of three warnings below
        // shows that repeats stay quiet. The ratio setting is likewise read as two types but
        // warned about once.
        Assert.Equal(4, settings.GetInt("retries", 4));
        Assert.Equal(0.5f, settings.GetFloat("ratio", 0.5f));
        Assert.True(settings.GetBool("ratio", true));

        var warnings = log.OfType(LogType.Warning);
        Assert.Equal(3, warnings.Length);
        // The nested object comes first although no getter asks for it, so it is reported while
        // loading; the other two follow in the order they are first read.
        Assert.Contains("'nested'", warnings[0].Message);
        Assert.Contains("'retries'", warnings[1].Message);
        // The warning names the source that held the bad value: the variable here, the file for
        // ratio.
        Assert.Contains("DIMHALLOW_RETRIES", warnings[1].Message);
        Assert.Contains("'ratio'", warnings[2].Message);
        Assert.Contains("'settings.json'", warnings[2].Message);
        Assert.All(log.Entries, e => Assert.DoesNotContain(dir.Path, e.Message));
        Assert.All(log.Entries, e => Assert.DoesNotContain("s3cr3t", e.Message));
        Assert.All(log.Entries, e => Assert.DoesNotContain("hunter2", e.Message));
    }

    /// <summary>
    /// Gives the damaged texts as bytes, so that sequences which are not valid UTF-8 can be spliced
    /// between valid pieces.
    /// </summary>
    static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    // Each damaged text and a part of what the error must say about it.
    static readonly Dictionary<string, (byte[] Text, string Problem)> Damage = new()
    {
        ["truncated"] = (Utf8("{ \"store.url\": "), "not valid JSON (line 1"),
        ["an array"] = (Utf8("[ \"store.url\" ]"), "must hold a JSON object"),
        ["a lone text"] = (Utf8("\"https://example.test\""), "must hold a JSON object"),
        ["zero-filled"] = (Utf8("\0\0\0\0"), "only zero bytes"),
        ["empty"] = ([], "the file is empty"),
        ["NUL inside"] = (Utf8("{ \"store.url\": \"a\"\0 }"), "not valid JSON"),
        ["invalid UTF-8"] = ([.. Utf8("{ \"store.url\": \"https://"), 0xff, .. Utf8("\" }")], "not UTF-8 text (line 1, byte 25)"),
        ["an encoded surrogate"] = ([.. Utf8("{\n  \"token\": \""), 0xed, 0xa0, 0x80, .. Utf8("\" }")], "not UTF-8 text (line 2, byte 13)"),
        ["lone high surrogate"] = (Utf8("""{ "store.url": "\ud800" }"""), "half of a character (line 1, byte 16)"),
        ["lone low surrogate in a name"] = (Utf8("""{ "\udfff": "x" }"""), "half of a character (line 1, byte 3)"),
        ["nested too deep"] = (Utf8("{ \"a\": " + new string('[', 80) + new string(']', 80) + " }"), "not valid JSON"),
    };

    /// <summary>
    /// Hands over only the names of the cases; the test looks up bytes and message in the table.
    /// </summary>
    public static TheoryData<string> DamagedFiles => new(Damage.Keys);

    /// <summary>
    /// Byte positions count from 1 within the line. In "invalid UTF-8" 24 bytes come before 0xff,
    /// so it is byte 25. An escaped half character is reported at the opening quote of its string
    /// instead: byte 16 for the value, byte 3 for the name.
    /// </summary>
    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_gives_one_error_is_moved_aside_and_every_setting_falls_back(string kind)
    {
        var (text, problem) = Damage[kind];
        // Shows that a bad file takes down only its own values: the environment still answers for
        // mail at the end.
        environment["DIMHALLOW_MAIL"] = "env@example.test";
        File.WriteAllBytes(SettingsPath, text);
        var settings = Load(null);

        var error = Assert.Single(log.Problems);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Contains("'settings.json'", error.Message);
        Assert.Contains(problem, error.Message);
        Assert.DoesNotContain(dir.Path, error.Message);
        // The file is renamed rather than deleted, the error names the new file, and its bytes
        // must be unchanged, so the owner can still repair it by hand.
        string aside = Assert.Single(Directory.GetFiles(dir.Path, "settings.json.corrupt-*"));
        Assert.Contains(Path.GetFileName(aside), error.Message);
        Assert.Equal(text, File.ReadAllBytes(aside));
        Assert.Equal("default", settings.GetString("store.url", "default"));
        Assert.Equal("env@example.test", settings.GetString("mail"));
    }

    [UnixTheory, UnsupportedOSPlatform("windows")]
    [MemberData(nameof(Obstacle.Kinds), MemberType = typeof(Obstacle))]
    public async Task Whatever_lies_at_the_file_s_place_is_moved_aside_and_every_setting_falls_back(string kind)
    {
        // Puts the obstacle where the file should be and returns the part of the message expected
        // for it.
        string problem = Obstacle.Place(kind, SettingsPath);

        // Opening a pipe waits for a writer: the bound only turns such a hang into a failure.
        var loading = Task.Run(() => Load(null));
        Assert.True(await Task.WhenAny(loading, Task.Delay(TimeSpan.FromMinutes(1))) == loading, "loading the settings hung");
        // The task has finished by now; awaiting it gives the result or rethrows what the load
        // threw.
        var settings = await loading;

        var error = Assert.Single(log.Problems);
        Assert.Contains(problem, error.Message);
        Assert.DoesNotContain(dir.Path, error.Message);
        // Looks for entries of any sort, because GetFiles would miss a directory that was moved
        // aside.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "settings.json.corrupt-*"));
        Assert.Equal(3, settings.GetInt("retries", 3));
    }

    [Fact]
    public void A_file_edited_by_hand_with_a_byte_order_mark_and_comments_loads()
    {
        // Combines three things strict JSON doesn't allow or expect: a byte order mark, a comment
        // line and a trailing comma.
        File.WriteAllText(SettingsPath, "// written by hand\n{ \"retries\": 3, \"store.url\": \"https://example.test\", }", new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        var settings = Load(null);

        Assert.Empty(log.Problems);
        Assert.Equal(3, settings.GetInt("retries"));
        Assert.Equal("https://example.test", settings.GetString("store.url"));
    }

    [UnixFact, UnsupportedOSPlatform("windows")]
    public void A_file_that_others_may_read_is_made_the_owner_s_alone()
    {
        File.WriteAllText(SettingsPath, """{ "partner.token": "s3cr3t" }""");
        // The bits read rw-r--r--: the owner may read and write, group and others may read.
        File.SetUnixFileMode(SettingsPath, (UnixFileMode)0b110_100_100);

        Assert.Equal("s3cr3t", Load(null).GetString("partner.token"));
        // Loading itself must tighten the mode, and the value above must still be read.
        Assert.Equal(DataFolder.FileMode, File.GetUnixFileMode(SettingsPath));
    }

    [Fact]
    public void A_missing_file_is_not_a_problem()
    {
        var settings = Load(null);
        Assert.Equal(1, settings.GetInt("anything", 1));
        // Checks all entries and not only problems, so a first start without a file leaves no line
        // in the log.
        Assert.Empty(log.Entries);
    }
}
