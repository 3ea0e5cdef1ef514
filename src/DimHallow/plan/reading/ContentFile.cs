/// <summary>
/// The text of one of the house's content files (its plan, its tuning) for checking, which may hold at most
/// <see cref="PlanLimits.MaxCharacters"/>. A file that cannot be read, or runs on past the limit, is one mistake
/// that names it.
/// </summary>
public static class ContentFile
{
    /// <summary>Reads the file, one character past the limit at the most: enough for <see cref="CheckLength"/> to refuse it.</summary>
    /// <param name="name">The file as messages name it.</param>
    /// <param name="what">What the file is, for messages: "house plan", "tuning".</param>
    public static string Read(string path, string name, string what)
    {
        string text;
        try
        {
            using var reader = new StreamReader(path);
            var buffer = new char[PlanLimits.MaxCharacters + 1];
            text = new string(buffer, 0, reader.ReadBlock(buffer));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            throw new ContentException(name, 0, 0, $"the {what} cannot be read: {e.Message}");
        }
        return text;
    }

    /// <summary>Names the place where <paramref name="text"/> passes <see cref="PlanLimits.MaxCharacters"/>, if it does.</summary>
    public static void CheckLength(string text, string name, string what)
    {
        if (text.Length <= PlanLimits.MaxCharacters)
            return;
        var before = text.AsSpan(0, PlanLimits.MaxCharacters);
        int line = before.Count('\n') + 1;
        int column = before.Length - before.LastIndexOf('\n');
        throw new ContentException(name, line, column, $"the {what} runs on past {PlanLimits.MaxCharacters} characters here; a {what} is at most that long");
    }

    /// <summary>The text's lines, and its place for messages; a final line break ends the last line rather than starting an empty one.</summary>
    public static (string[] Lines, PlanSource Source) Lines(string text, string name)
    {
        var lines = text.Split('\n');
        return (lines, new PlanSource(name, lines.Length > 1 && lines[^1].Length == 0 ? lines.Length - 1 : lines.Length));
    }
}
