using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Values supplied by whoever runs the game: identifiers, addresses, keys and switches. They come from a
/// JSON object in <see cref="FileName"/> in the data directory, and every one can be overridden by an
/// environment variable (<see cref="EnvironmentName"/>); hosts and tests may override them in memory.
/// </summary>
/// <remarks>
/// Precedence: <see cref="Override{T}(SettingKey{T}, T)"/>, then the environment, then the file, then the key's default.
/// Values are never logged: messages name the setting and its source only.
/// </remarks>
public sealed class AppSettings
{
    /// <summary>Name of the settings file in the data directory.</summary>
    public const string FileName = "settings.json";

    /// <summary>Prefix of the environment variables that override settings.</summary>
    public const string EnvironmentPrefix = "DIMHALLOW_";

    static readonly JsonDocumentOptions FileOptions = new() { CommentHandling = JsonCommentHandling.Skip, AllowTrailingCommas = true };

    readonly Dictionary<string, string> fileValues = new(StringComparer.OrdinalIgnoreCase);
    readonly Dictionary<string, string> overrides = new(StringComparer.OrdinalIgnoreCase);
    readonly HashSet<string> reported = new(StringComparer.OrdinalIgnoreCase);
    readonly Func<string, string?> environment;
    readonly LogSystem log;
    // Messages name the file as it lies in the data folder, never by its full path.
    readonly string fileName;

    /// <param name="filePath">The settings file; null for none.</param>
    /// <param name="environment">Reads an environment variable (null when unset).</param>
    internal AppSettings(string? filePath, Func<string, string?> environment, LogSystem log)
    {
        FilePath = filePath;
        fileName = Path.GetFileName(filePath) ?? "";
        this.environment = environment;
        this.log = log;
        if (filePath is not null)
            Load(filePath);
    }

    /// <summary>The settings file, or null when there is none.</summary>
    public string? FilePath { get; }

    /// <summary>The environment variable that overrides <paramref name="name"/>: "ads.enabled" → "DIMHALLOW_ADS_ENABLED".</summary>
    public static string EnvironmentName(string name)
    {
        Span<char> buffer = name.Length <= 128 ? stackalloc char[name.Length] : new char[name.Length];
        for (int i = 0; i < name.Length; i++)
            buffer[i] = char.IsAsciiLetterOrDigit(name[i]) ? char.ToUpperInvariant(name[i]) : '_';
        return string.Concat(EnvironmentPrefix, buffer);
    }

    /// <summary>True when any source supplies <paramref name="key"/>.</summary>
    public bool Has<T>(SettingKey<T> key) => Has(key.Name);

    /// <summary>The switch <paramref name="key"/>; its default when no source supplies true or false.</summary>
    public bool Get(SettingKey<bool> key) => GetBool(key.Name, key.Default);

    /// <summary>The integer <paramref name="key"/>; its default when no source supplies one.</summary>
    public int Get(SettingKey<int> key) => GetInt(key.Name, key.Default);

    /// <summary>The number <paramref name="key"/>; its default when no source supplies a finite one.</summary>
    public float Get(SettingKey<float> key) => GetFloat(key.Name, key.Default);

    /// <summary>The text <paramref name="key"/>; its default when no source supplies it.</summary>
    public string Get(SettingKey<string> key) => GetString(key.Name, key.Default);

    /// <summary>Sets <paramref name="key"/> in memory above every other source (headless hosts and tests).</summary>
    public void Override<T>(SettingKey<T> key, T value) where T : notnull =>
        Override(key.Name, Convert.ToString(value, CultureInfo.InvariantCulture)!);

    /// <summary>Removes an in-memory override.</summary>
    public void ClearOverride<T>(SettingKey<T> key) => ClearOverride(key.Name);

    // By name: the typed keys' way in.
    internal bool Has(string name) => TryGetRaw(name, out _, out _);

    internal string GetString(string name, string defaultValue = "") =>
        TryGetRaw(name, out string? raw, out _) ? raw : defaultValue;

    internal int GetInt(string name, int defaultValue = 0) =>
        Get(name, defaultValue, "an integer", static raw => (int.TryParse(raw, NumberStyles.Integer, CultureInfo.InvariantCulture, out int v), v));

    internal float GetFloat(string name, float defaultValue = 0f) =>
        Get(name, defaultValue, "a number", static raw => (float.TryParse(raw, NumberStyles.Float, CultureInfo.InvariantCulture, out float v) && float.IsFinite(v), v));

    internal bool GetBool(string name, bool defaultValue = false) =>
        Get(name, defaultValue, "true or false", static raw => raw.Trim().ToLowerInvariant() switch
        {
            "true" or "yes" or "on" or "1" => (true, true),
            "false" or "no" or "off" or "0" => (true, false),
            _ => (false, false),
        });

    internal void Override(string name, string value)
    {
        ArgumentNullException.ThrowIfNull(name);
        ArgumentNullException.ThrowIfNull(value);
        overrides[name] = value;
    }

    internal void ClearOverride(string name) => overrides.Remove(name);

    T Get<T>(string name, T defaultValue, string expected, Func<string, (bool Ok, T Value)> parse)
    {
        if (!TryGetRaw(name, out string? raw, out string? source))
            return defaultValue;
        var (ok, value) = parse(raw);
        if (ok)
            return value;
        if (reported.Add(name))
            log.Warning($"Setting '{name}' from {source} is not {expected}; using the default.");
        return defaultValue;
    }

    bool TryGetRaw(string name, [NotNullWhen(true)] out string? raw, out string? source)
    {
        ArgumentNullException.ThrowIfNull(name);
        if (overrides.TryGetValue(name, out raw))
        {
            source = "an override";
            return true;
        }
        string variable = EnvironmentName(name);
        raw = environment(variable);
        if (raw is not null)
        {
            source = $"the environment variable {variable}";
            return true;
        }
        source = $"'{fileName}'";
        return fileValues.TryGetValue(name, out raw);
    }

    void Load(string path)
    {
        var read = DataFile.Read(path);
        if (read.Missing)
            return;
        // A person writes this file, with whatever access their editor gives it; it may hold tokens.
        DataFolder.MakePrivate(path);
        string? problem = read.Problem;
        if (problem is null)
        {
            using var document = JsonFileText.Parse(read.Text, FileOptions, out problem);
            if (document is not null)
                problem = ReadValues(document.RootElement);
        }
        if (problem is null)
            return;
        fileValues.Clear();
        string folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        log.Error(DataFolder.Relative(
            $"Settings file '{fileName}' does not load: {problem}.{DataFile.SetAside(path, DateTime.UtcNow)} Every setting uses its default or environment value.",
            folder));
    }

    /// <returns>What is wrong with the file as a whole, or null.</returns>
    string? ReadValues(JsonElement root)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return "it must hold a JSON object of names and values";
        foreach (var property in root.EnumerateObject())
        {
            string? value = property.Value.ValueKind switch
            {
                JsonValueKind.String => property.Value.GetString(),
                JsonValueKind.Number or JsonValueKind.True or JsonValueKind.False => property.Value.GetRawText(),
                _ => null,
            };
            if (value is null)
                log.Warning($"Setting '{property.Name}' in '{fileName}' is not a text, number or true/false; it is ignored.");
            else
                fileValues[property.Name] = value;
        }
        return null;
    }
}
