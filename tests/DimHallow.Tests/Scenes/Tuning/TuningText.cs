namespace DimHallow.Tests.Scenes.Tuning;

/// <summary>The game's own tuning file as lines, to be edited by section and value name.</summary>
sealed class TuningText
{
    readonly List<string> lines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, TuningLoader.DefaultPath)).ToList();

    public string Text => string.Join('\n', lines) + '\n';

    public int LineCount => lines.Count;

    /// <summary>The 1-based line of the section's header.</summary>
    public int Header(string section) => lines.IndexOf($"[{section}]") + 1 is > 0 and var line ? line : throw new ArgumentException($"no [{section}]");

    /// <summary>The 1-based line that gives <paramref name="name"/> in <paramref name="section"/>.</summary>
    public int Line(string section, string name)
    {
        for (int i = Header(section); i < lines.Count && !lines[i].StartsWith('['); i++)
            if (lines[i].Split(' ', StringSplitOptions.RemoveEmptyEntries) is [var first, ..] && first == name)
                return i + 1;
        throw new ArgumentException($"[{section}] gives no {name}");
    }

    /// <summary>Writes <paramref name="text"/> over the 1-based <paramref name="line"/>.</summary>
    public TuningText Set(int line, string text)
    {
        lines[line - 1] = text;
        return this;
    }

    /// <summary>Removes the section, its header and every line up to the next header.</summary>
    public TuningText Without(string section)
    {
        int start = Header(section) - 1, end = start + 1;
        while (end < lines.Count && !lines[end].StartsWith('['))
            end++;
        lines.RemoveRange(start, end - start);
        return this;
    }

    public string WriteTo(string folder)
    {
        string path = Path.Combine(folder, "tuning.table");
        File.WriteAllText(path, Text);
        return path;
    }
}
