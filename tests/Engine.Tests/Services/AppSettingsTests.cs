namespace Engine.Tests.Services;

public sealed class AppSettingsTests : IDisposable
{
    readonly TempDirectory dir = new();
    readonly TestRuntime t = new();
    readonly LogCapture log;
    readonly Dictionary<string, string> environment = new();

    public AppSettingsTests() => log = new LogCapture(t.Runtime.Log);

    public void Dispose()
    {
        t.Dispose();
        dir.Dispose();
    }

    string SettingsPath => dir.File(AppSettings.FileName);

    AppSettings Load(string? fileText)
    {
        if (fileText is not null)
            File.WriteAllText(SettingsPath, fileText);
        return new AppSettings(SettingsPath, name => environment.GetValueOrDefault(name), t.Runtime.Log);
    }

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
        var settings = Load("""{ "switch.url": "https://file.test/switches", "store.url": "https://file.test/store", "mail": "file@example.test" }""");
        settings.Override("mail", "override@example.test");

        Assert.Equal("https://env.test/switches", settings.GetString("switch.url"));
        Assert.Equal("https://file.test/store", settings.GetString("store.url"));
        Assert.Equal("override@example.test", settings.GetString("mail"));
        Assert.Equal("fallback", settings.GetString("channel.url", "fallback"));
        Assert.False(settings.Has("channel.url"));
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
        Assert.False(settings.GetBool("ads.enabled", true));
        Assert.Equal(9, settings.GetInt("missing", 9));
        Assert.Empty(log.Problems);
    }

    [Fact]
    public void A_value_of_the_wrong_kind_gives_the_default_and_one_warning_that_does_not_show_the_value()
    {
        environment["DIMHALLOW_RETRIES"] = "s3cr3t-token";
        var settings = Load("""{ "ratio": "hunter2", "nested": { "a": 1 } }""");

        Assert.Equal(4, settings.GetInt("retries", 4));
        Assert.Equal(4, settings.GetInt("retries", 4));
        Assert.Equal(0.5f, settings.GetFloat("ratio", 0.5f));
        Assert.True(settings.GetBool("ratio", true));

        var warnings = log.OfType(LogType.Warning);
        Assert.Equal(3, warnings.Length);
        Assert.Contains("'nested'", warnings[0].Message);
        Assert.Contains("'retries'", warnings[1].Message);
        Assert.Contains("DIMHALLOW_RETRIES", warnings[1].Message);
        Assert.Contains("'ratio'", warnings[2].Message);
        Assert.Contains(SettingsPath, warnings[2].Message);
        Assert.All(log.Entries, e => Assert.DoesNotContain("s3cr3t", e.Message));
        Assert.All(log.Entries, e => Assert.DoesNotContain("hunter2", e.Message));
    }

    [Theory]
    [InlineData("{ \"store.url\": ", "not valid JSON (line 1")]
    [InlineData("[ \"store.url\" ]", "must hold a JSON object")]
    [InlineData("\0\0\0\0", "not valid JSON")]
    public void A_bad_file_gives_one_error_naming_it_and_every_setting_falls_back(string text, string problem)
    {
        environment["DIMHALLOW_MAIL"] = "env@example.test";
        var settings = Load(text);

        var error = Assert.Single(log.Problems);
        Assert.Equal(LogType.Error, error.Type);
        Assert.Contains(SettingsPath, error.Message);
        Assert.Contains(problem, error.Message);
        Assert.Equal("default", settings.GetString("store.url", "default"));
        Assert.Equal("env@example.test", settings.GetString("mail"));
    }

    [Fact]
    public void A_missing_file_is_not_a_problem()
    {
        var settings = Load(null);
        Assert.Equal(1, settings.GetInt("anything", 1));
        Assert.Empty(log.Entries);
    }
}
