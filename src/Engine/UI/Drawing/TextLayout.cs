using System.Numerics;

namespace Engine;

/// <summary>Breaks text into lines (line breaks kept, optional wrapping at spaces) and places them in a box.</summary>
internal static class TextLayout
{
    /// <summary>
    /// Appends the lines of <paramref name="text"/> to <paramref name="list"/> with their widths in font
    /// units; lines wrap at spaces to fit <paramref name="maxWidth"/> (infinity: no wrapping). A word
    /// wider than the box stays whole on a line of its own. Returns the number of lines.
    /// </summary>
    public static int Break(string text, float fontSize, float maxWidth, ITextMeasurer measurer, UiDrawList list, out float widest)
    {
        int first = list.LineCount;
        widest = 0;
        int start = 0;
        while (true)
        {
            int end = text.IndexOf('\n', start);
            int stop = end < 0 ? text.Length : end;
            int paragraphEnd = stop > start && text[stop - 1] == '\r' ? stop - 1 : stop;
            BreakParagraph(text, start, paragraphEnd, fontSize, maxWidth, measurer, list, ref widest);
            if (end < 0)
                break;
            start = end + 1;
        }
        return list.LineCount - first;
    }

    /// <summary>
    /// Places lines in a box of <paramref name="boxWidth"/> × <paramref name="boxHeight"/> font units whose
    /// top-left corner is <paramref name="origin"/> on screen; <paramref name="axisX"/> and
    /// <paramref name="axisDown"/> are the screen vectors of one unit rightwards and downwards.
    /// </summary>
    public static void Place(Span<TextLine> lines, float boxWidth, float boxHeight, TextAnchor anchor, float advance,
        Vector2 origin, Vector2 axisX, Vector2 axisDown)
    {
        float top = (boxHeight - lines.Length * advance) * anchor.FromTop();
        float across = anchor.Horizontal();
        float pixelsPerUnit = axisX.Length();
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            float left = (boxWidth - line.Width) * across;
            var at = origin + axisX * left + axisDown * (top + i * advance);
            lines[i] = line with { Origin = at, Width = line.Width * pixelsPerUnit };
        }
    }

    static void BreakParagraph(string text, int start, int end, float fontSize, float maxWidth, ITextMeasurer measurer,
        UiDrawList list, ref float widest)
    {
        if (start == end || float.IsPositiveInfinity(maxWidth))
        {
            AddLine(text, start, end, fontSize, measurer, list, ref widest);
            return;
        }
        int lineStart = start;
        while (lineStart < end)
        {
            int lineEnd = lineStart;
            while (lineEnd < end)
            {
                int wordEnd = lineEnd;
                while (wordEnd < end && text[wordEnd] == ' ')
                    wordEnd++;
                while (wordEnd < end && text[wordEnd] != ' ')
                    wordEnd++;
                float width = measurer.MeasureWidth(text.AsSpan(lineStart, TrimmedLength(text, lineStart, wordEnd)), fontSize);
                if (width > maxWidth && lineEnd > lineStart)
                    break;
                lineEnd = wordEnd;
                if (width > maxWidth)
                    break;
            }
            AddLine(text, lineStart, lineEnd, fontSize, measurer, list, ref widest);
            lineStart = lineEnd;
            while (lineStart < end && text[lineStart] == ' ')
                lineStart++;
        }
    }

    static void AddLine(string text, int start, int end, float fontSize, ITextMeasurer measurer, UiDrawList list, ref float widest)
    {
        int length = TrimmedLength(text, start, end);
        float width = measurer.MeasureWidth(text.AsSpan(start, length), fontSize);
        widest = MathF.Max(widest, width);
        list.AddLine(new TextLine(start, length, Vector2.Zero, width));
    }

    static int TrimmedLength(string text, int start, int end)
    {
        while (end > start && text[end - 1] == ' ')
            end--;
        return end - start;
    }
}
