using System.Numerics;

namespace Engine;

/// <summary>
/// A text label: its text laid out in its element's rectangle with an alignment, wrapped at spaces when
/// <see cref="Wrap"/> is on; line breaks in the text are kept. Lines may run out of the rectangle, unless
/// <see cref="ShrinkToFit"/> lets the label take a smaller size for a text too long for it.
/// </summary>
public sealed class Label : Graphic
{
    string text = "";
    int fontSize = 14;
    int minFontSize = 8;
    float lineSpacing = 1f;
    Fit fit;

    /// <summary>The text shown; null reads as empty.</summary>
    public string Text { get => text; set => text = value ?? ""; }

    /// <summary>Font size in canvas units; 0 or less draws nothing.</summary>
    public int FontSize { get => fontSize; set => fontSize = value; }

    /// <summary>Where the block of lines sits in the rectangle and how each line is aligned.</summary>
    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Line distance as a multiple of the font's normal line height.</summary>
    public float LineSpacing { get => lineSpacing; set => lineSpacing = float.IsFinite(value) ? value : 1f; }

    /// <summary>Break lines at spaces to fit the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    /// <summary>
    /// Draw a text that would run out of the rectangle at <see cref="FontSize"/> at the largest size, down to
    /// <see cref="MinFontSize"/>, at which it fits (below that it runs out at the smallest).
    /// </summary>
    public bool ShrinkToFit { get; set; }

    /// <summary>The smallest size <see cref="ShrinkToFit"/> goes down to; at least 1.</summary>
    public int MinFontSize { get => minFontSize; set => minFontSize = Math.Max(1, value); }

    internal override void Emit(UiDrawList list, in DrawContext context)
    {
        if (text.Length == 0 || fontSize <= 0)
            return;
        var element = context.Rect;
        var rect = element.LocalRect;
        var m = element.LocalToWorld;
        var axisX = new Vector2(m.M11, m.M12);
        var axisDown = -new Vector2(m.M21, m.M22);
        var quad = element.CurrentQuad;

        int first = list.LineCount;
        float wrapWidth = Wrap ? rect.Width : float.PositiveInfinity;
        int size = ShrinkToFit ? FittedSize(rect, wrapWidth, context.Measurer, list) : fontSize;
        int count = TextLayout.Break(text, size, wrapWidth, context.Measurer, list, out _);
        float advance = context.Measurer.LineHeight(size) * lineSpacing;
        TextLayout.Place(list.Lines(first, count), rect.Width, rect.Height, Alignment, advance, quad.TopLeft, axisX, axisDown);

        ref var command = ref context.Start(list, DrawKind.Text, this, quad);
        command.Text = text;
        command.FontSize = size * axisDown.Length();
        command.Rotation = DrawCommand.AngleOf(axisX);
        command.FirstLine = first;
        command.LineCount = count;
    }

    /// <summary>
    /// The largest size from <see cref="FontSize"/> down to <see cref="MinFontSize"/> at which the text fits the
    /// rectangle, found again only when the text, the sizes, the rectangle or the font changed since the last frame.
    /// </summary>
    int FittedSize(Rect rect, float wrapWidth, ITextMeasurer measurer, UiDrawList list)
    {
        var wanted = new Fit(text, fontSize, minFontSize, lineSpacing, rect.Width, rect.Height, wrapWidth, measurer, 0);
        if (fit.SameQuestion(wanted))
            return fit.Size;
        int low = Math.Min(minFontSize, fontSize), high = fontSize;
        // Smaller sizes never fit worse, so the largest that fits is found by halving.
        while (low < high)
        {
            int middle = (low + high + 1) / 2;
            if (Fits(middle, rect, wrapWidth, measurer, list))
                low = middle;
            else
                high = middle - 1;
        }
        fit = wanted with { Size = low };
        return low;
    }

    bool Fits(int size, Rect rect, float wrapWidth, ITextMeasurer measurer, UiDrawList list)
    {
        int first = list.LineCount;
        int count = TextLayout.Break(text, size, wrapWidth, measurer, list, out float widest);
        list.TrimLines(first);
        // A hair of slack, so a text measured exactly as wide as its box is not shrunk by rounding.
        const float Slack = 0.01f;
        return widest <= rect.Width + Slack && count * measurer.LineHeight(size) * lineSpacing <= rect.Height + Slack;
    }

    /// <summary>A size found for a text in a box, with everything it was found for.</summary>
    readonly record struct Fit(string? Text, int FontSize, int MinFontSize, float LineSpacing, float Width, float Height, float WrapWidth,
        ITextMeasurer? Measurer, int Size)
    {
        public bool SameQuestion(in Fit other) =>
            ReferenceEquals(Text, other.Text) && FontSize == other.FontSize && MinFontSize == other.MinFontSize && LineSpacing == other.LineSpacing
            && Width == other.Width && Height == other.Height && WrapWidth == other.WrapWidth && ReferenceEquals(Measurer, other.Measurer);
    }
}
