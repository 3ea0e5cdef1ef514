using System.Numerics;

namespace Engine;

/// <summary>
/// A text label: its text laid out in its element's rectangle with an alignment, wrapped at spaces when
/// <see cref="Wrap"/> is on; line breaks in the text are kept. Lines may run out of the rectangle.
/// </summary>
public sealed class Label : Graphic
{
    string text = "";
    int fontSize = 14;
    float lineSpacing = 1f;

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
        int count = TextLayout.Break(text, fontSize, wrapWidth, context.Measurer, list, out _);
        float advance = context.Measurer.LineHeight(fontSize) * lineSpacing;
        TextLayout.Place(list.Lines(first, count), rect.Width, rect.Height, Alignment, advance, quad.TopLeft, axisX, axisDown);

        ref var command = ref context.Start(list, DrawKind.Text, this, quad);
        command.Text = text;
        command.FontSize = fontSize * axisDown.Length();
        command.Rotation = DrawCommand.AngleOf(axisX);
        command.FirstLine = first;
        command.LineCount = count;
    }
}
