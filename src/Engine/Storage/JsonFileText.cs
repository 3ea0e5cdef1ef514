using System.Buffers;
using System.Text;
using System.Text.Json;

namespace Engine;

/// <summary>
/// Parses the JSON text of a data file that a person may have edited or a crash may have damaged. A
/// leading byte-order mark, as some editors write, is skipped. Anything else wrong is told, with its place
/// where it has one: no text, bad JSON, bytes inside a text that are not UTF-8, or an escape that is half
/// of a character; the last two would otherwise throw later, when the text is read.
/// </summary>
internal static class JsonFileText
{
    /// <returns>The whole document, or null with <paramref name="problem"/> worded to follow "it".</returns>
    public static JsonDocument? Parse(ReadOnlyMemory<byte> text, JsonDocumentOptions options, out string problem)
    {
        if (text.Span.StartsWith(Encoding.UTF8.Preamble))
            text = text[Encoding.UTF8.Preamble.Length..];
        var span = text.Span;
        if (span.IsEmpty)
        {
            problem = "the file is empty";
            return null;
        }
        if (!span.ContainsAnyExcept((byte)0))
        {
            problem = "it holds only zero bytes";
            return null;
        }
        JsonDocument document;
        try
        {
            document = JsonDocument.Parse(text, options);
        }
        catch (JsonException e)
        {
            problem = $"it is not valid JSON (line {e.LineNumber + 1}, byte {e.BytePositionInLine + 1})";
            return null;
        }
        // The parser leaves the bytes inside texts undecoded: what is wrong there only shows when a text is read.
        if (FirstInvalidUtf8(span) is int invalid and >= 0)
            problem = $"it is not UTF-8 text ({Place(span, invalid)})";
        else if (FirstBrokenEscape(span, options) is int broken and >= 0)
            problem = $"it holds a \\u escape that is only half of a character ({Place(span, broken)})";
        else
        {
            problem = "";
            return document;
        }
        document.Dispose();
        return null;
    }

    static int FirstInvalidUtf8(ReadOnlySpan<byte> text)
    {
        for (int i = 0; i < text.Length;)
        {
            if (Rune.DecodeFromUtf8(text[i..], out _, out int length) != OperationStatus.Done)
                return i;
            i += length;
        }
        return -1;
    }

    static int FirstBrokenEscape(ReadOnlySpan<byte> text, JsonDocumentOptions options)
    {
        var reader = new Utf8JsonReader(text, new JsonReaderOptions
        {
            CommentHandling = options.CommentHandling,
            AllowTrailingCommas = options.AllowTrailingCommas,
            MaxDepth = options.MaxDepth,
        });
        while (reader.Read())
        {
            if (reader.TokenType is not (JsonTokenType.String or JsonTokenType.PropertyName) || !reader.ValueIsEscaped)
                continue;
            try
            {
                reader.GetString();
            }
            catch (InvalidOperationException)
            {
                return (int)reader.TokenStartIndex;
            }
        }
        return -1;
    }

    static string Place(ReadOnlySpan<byte> text, int offset)
    {
        var before = text[..offset];
        int lineStart = before.LastIndexOf((byte)'\n') + 1;
        return $"line {before.Count((byte)'\n') + 1}, byte {offset - lineStart + 1}";
    }
}
