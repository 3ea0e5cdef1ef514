/// <summary>A mistake in a content file (the house plan, its tuning, a sheet of the book): where it is and one sentence saying what is wrong.</summary>
public sealed class ContentException : Exception
{
    public ContentException(string file, int line, int column, string reason)
        : base(line > 0 ? $"{file}:{line}:{column}: {reason}" : $"{file}: {reason}")
    {
        File = file;
        Line = line;
        Column = column;
        Reason = reason;
    }

    /// <summary>The file as named to the reader.</summary>
    public string File { get; }

    /// <summary>1-based line of the mistake; 0 when it concerns the whole file.</summary>
    public int Line { get; }

    /// <summary>1-based column of the mistake.</summary>
    public int Column { get; }

    /// <summary>The sentence without the place.</summary>
    public string Reason { get; }
}
