/// <summary>The plan file being read: its name for messages and the errors that name a place in it.</summary>
public sealed class PlanSource
{
    public PlanSource(string file, int lineCount)
    {
        File = file;
        LineCount = lineCount;
    }

    /// <summary>The file as named to the reader.</summary>
    public string File { get; }

    public int LineCount { get; }

    public ContentException Error(PlanPlace place, string reason) => new(File, place.Line, place.Column, reason);

    public ContentException Error(int line, int column, string reason) => new(File, line, column, reason);

    /// <summary>An error about something the plan lacks: placed at its last line.</summary>
    public ContentException Missing(string reason) => new(File, LineCount, 1, reason);
}
