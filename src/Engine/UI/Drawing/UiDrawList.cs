namespace Engine;

/// <summary>
/// An ordered list of draw commands, later ones on top, with the text lines they index. Rebuilt in
/// place each frame: it allocates only while it grows.
/// </summary>
public sealed class UiDrawList
{
    DrawCommand[] commands = new DrawCommand[32];
    TextLine[] lines = new TextLine[32];
    int count;
    int lineCount;

    /// <summary>Number of commands.</summary>
    public int Count => count;

    /// <summary>The commands in drawing order.</summary>
    public ReadOnlySpan<DrawCommand> Commands => commands.AsSpan(0, count);

    /// <summary>The command at <paramref name="index"/>.</summary>
    public ref readonly DrawCommand this[int index]
    {
        get
        {
            if ((uint)index >= (uint)count)
                throw new ArgumentOutOfRangeException(nameof(index), index, $"The list holds {count} commands.");
            return ref commands[index];
        }
    }

    /// <summary>The lines of a text command.</summary>
    public ReadOnlySpan<TextLine> LinesOf(in DrawCommand command) => lines.AsSpan(command.FirstLine, command.LineCount);

    internal int LineCount => lineCount;

    internal void Clear()
    {
        Array.Clear(commands, 0, count);
        count = 0;
        lineCount = 0;
    }

    internal ref DrawCommand Add(DrawKind kind, Graphic? source, Quad quad, Color color, in UiClip clip)
    {
        if (count == commands.Length)
            Array.Resize(ref commands, commands.Length * 2);
        ref var command = ref commands[count++];
        command = new DrawCommand
        {
            Kind = kind,
            Source = source,
            Quad = quad,
            Color = color,
            IsClipped = clip.IsClipped,
            Clip = clip.Area,
        };
        return ref command;
    }

    internal void AddLine(TextLine line)
    {
        if (lineCount == lines.Length)
            Array.Resize(ref lines, lines.Length * 2);
        lines[lineCount++] = line;
    }

    internal Span<TextLine> Lines(int first, int length) => lines.AsSpan(first, length);

    /// <summary>Drops the lines from <paramref name="first"/> on (text that turned out not to be drawn).</summary>
    internal void TrimLines(int first) => lineCount = Math.Min(lineCount, first);
}
