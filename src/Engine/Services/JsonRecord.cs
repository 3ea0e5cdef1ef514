using System.Text.Json;

namespace Engine;

/// <summary>Fills plain records and classes from JSON by member names (fields too, names case-sensitive).</summary>
public static class JsonRecord
{
    static readonly JsonSerializerOptions Options = new() { IncludeFields = true };

    /// <summary>
    /// Reads <paramref name="json"/> into a new <typeparamref name="T"/>; members missing from the text keep
    /// their initial values and unknown names are ignored.
    /// </summary>
    /// <exception cref="FormatException">The text is not JSON, a value has the wrong type, or the text is null.</exception>
    public static T Read<T>(string json)
    {
        ArgumentNullException.ThrowIfNull(json);
        try
        {
            return JsonSerializer.Deserialize<T>(json, Options)
                ?? throw new FormatException($"The JSON text is null, not a {typeof(T).Name}.");
        }
        catch (JsonException e)
        {
            throw new FormatException($"Cannot read a {typeof(T).Name} from JSON at {e.Path ?? "$"} (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1}): {Reason(e)}", e);
        }
    }

    // The serializer's message ends with the place, which is given separately.
    static string Reason(JsonException e)
    {
        string message = e.Message;
        int place = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (place < 0)
            place = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        return place > 0 ? message[..place] : message;
    }
}
