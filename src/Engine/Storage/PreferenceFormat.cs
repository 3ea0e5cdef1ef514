/*
 * Turns preference entries into indented UTF-8 JSON and back, for saving and loading the store.
 * Both directions walk the same table of sections, so names and value types agree between a saved
 * file and the next load. Writing sorts the caller's entries and puts each under the section of
 * its kind. Reading is all or nothing: the first value that does not fit ends it with a message,
 * and the target dictionary is emptied. No state is kept between calls.
 */
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Engine;

/// <summary>
/// The preference file's text: a JSON object with a format version and one section per value type, so a
/// person can read and edit it. Non-finite floats are written as the texts "NaN", "Infinity", "-Infinity".
/// </summary>
/// <example><code>{ "version": 1, "ints": { "Gold": 120 }, "floats": { "sense": 0.5 }, "texts": { "name": "Ann" } }</code></example>
internal static class PreferenceFormat
{
    const int Version = 1;
    const string VersionName = "version";
    /// <summary>
    /// A kind needs a row here to be stored at all: writing picks entries by these kinds, and
    /// reading looks only for these names.
    /// </summary>
    static readonly (string Name, PrefKind Kind)[] Sections = { ("ints", PrefKind.Int), ("floats", PrefKind.Float), ("texts", PrefKind.Text) };
    static readonly JsonWriterOptions WriterOptions = new() { Indented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    /// <summary>The file text of <paramref name="entries"/> (sorted in place, so equal stores give equal files).</summary>
    public static byte[] Serialize(Span<KeyValuePair<string, PrefValue>> entries)
    {
        // Ordinal order does not depend on the machine's culture, so the same entries sort alike
        // everywhere.
        entries.Sort(static (a, b) => string.CompareOrdinal(a.Key, b.Key));
        using var buffer = new MemoryStream();
        // The writer has its own buffer and must be disposed before ToArray below, or the end of
        // the text would be missing.
        using (var writer = new Utf8JsonWriter(buffer, WriterOptions))
        {
            writer.WriteStartObject();
            writer.WriteNumber(VersionName, Version);
            // Each section takes a full pass over the entries; one without matches is still
            // written, as an empty object.
            foreach (var (name, kind) in Sections)
            {
                writer.WriteStartObject(name);
                foreach (var (key, value) in entries)
                {
                    if (value.Kind == kind)
                        WriteValue(writer, key, value);
                }
                writer.WriteEndObject();
            }
            writer.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a file's text into <paramref name="into"/> (emptied first, and left empty on failure).</summary>
    /// <param name="problem">What is wrong and where, when the text does not load.</param>
    public static bool TryParse(ReadOnlyMemory<byte> text, Dictionary<string, PrefValue> into, out string problem)
    {
        into.Clear();
        using (var document = JsonFileText.Parse(text, default, out problem))
        {
            if (document is not null)
                problem = Read(document.RootElement, into) ?? "";
        }
        if (problem.Length == 0)
            return true;
        // Entries read before the problem are already in the dictionary, such as all of "ints"
        // when "floats" fails. Dropping them keeps half a file from mixing with defaults.
        into.Clear();
        return false;
    }

    static void WriteValue(Utf8JsonWriter writer, string key, in PrefValue value)
    {
        switch (value.Kind)
        {
            case PrefKind.Int:
                writer.WriteNumber(key, value.Int);
                break;
            // The JSON writer throws on NaN and infinities as numbers, so only finite floats pass
            // here and the next case writes the rest as texts.
            case PrefKind.Float when float.IsFinite(value.Float):
                writer.WriteNumber(key, value.Float);
                break;
            case PrefKind.Float:
                writer.WriteString(key, float.IsNaN(value.Float) ? "NaN" : value.Float > 0 ? "Infinity" : "-Infinity");
                break;
            default:
                writer.WriteString(key, value.Text);
                break;
        }
    }

    /// <summary>
    /// Returns null on success, otherwise the first problem as a phrase for the log. The kind
    /// checks come first because TryGetProperty and TryGetInt32 throw on elements of the wrong
    /// kind.
    /// </summary>
    static string? Read(JsonElement root, Dictionary<string, PrefValue> into)
    {
        if (root.ValueKind != JsonValueKind.Object)
            return $"the top level is a JSON {Describe(root.ValueKind)}, not an object";
        if (!root.TryGetProperty(VersionName, out var version) || version.ValueKind != JsonValueKind.Number)
            return $"it has no format \"{VersionName}\" number";
        // A number that is no 32-bit integer, such as 1.5, is refused here too, so the message
        // quotes the raw text.
        if (!version.TryGetInt32(out int number) || number != Version)
            return $"its format version {version.GetRawText()} is not {Version}";
        foreach (var (name, kind) in Sections)
        {
            // A missing section counts as empty. Other top-level names are ignored, and since they
            // never reach the dictionary, the next save leaves them out.
            if (!root.TryGetProperty(name, out var section))
                continue;
            if (section.ValueKind != JsonValueKind.Object)
                return $"\"{name}\" is a JSON {Describe(section.ValueKind)}, not an object";
            foreach (var property in section.EnumerateObject())
            {
                if (!TryReadValue(property.Value, kind, out var value))
                    return $"\"{name}\" → \"{property.Name}\" is not {KindText(kind)}";
                // One dictionary takes all sections, so "Gold" under both "ints" and "floats" is
                // refused rather than one silently winning.
                if (!into.TryAdd(property.Name, value))
                    return $"the key \"{property.Name}\" is stored twice";
            }
        }
        return null;
    }

    static bool TryReadValue(JsonElement element, PrefKind kind, out PrefValue value)
    {
        value = default;
        switch (kind)
        {
            case PrefKind.Int when element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out int i):
                value = PrefValue.Of(i);
                return true;
            // A number too large for a float, such as 1e39, can come back as infinity; the finite
            // check refuses it, as infinity is only accepted as text.
            case PrefKind.Float when element.ValueKind == JsonValueKind.Number && element.TryGetSingle(out float f) && float.IsFinite(f):
                value = PrefValue.Of(f);
                return true;
            case PrefKind.Float when element.ValueKind == JsonValueKind.String && TryReadNonFinite(element.GetString(), out float special):
                value = PrefValue.Of(special);
                return true;
            case PrefKind.Text when element.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(element.GetString()!);
                return true;
            default:
                return false;
        }
    }

    static bool TryReadNonFinite(string? text, out float value)
    {
        // Zero stands for no match, which works because none of the three accepted values equals
        // it; NaN != 0 is true.
        value = text switch
        {
            "NaN" => float.NaN,
            "Infinity" => float.PositiveInfinity,
            "-Infinity" => float.NegativeInfinity,
            _ => 0,
        };
        return value != 0;
    }

    static string KindText(PrefKind kind) => kind switch
    {
        PrefKind.Int => "a 32-bit integer",
        PrefKind.Float => "a 32-bit float",
        _ => "a text",
    };

    /// <summary>
    /// Makes the enum name read as a word in a message: a file holding [] reports "a JSON array,
    /// not an object".
    /// </summary>
    static string Describe(JsonValueKind kind) => kind.ToString().ToLowerInvariant();
}
