/*
 * Turns each visited element into draw commands appended to the shared draw list, where later
 * commands lie on top. A visit first picks the element's live components, then lets each live
 * graphic emit its commands, and adds the focus frame last. The struct itself keeps only its
 * inputs, so all output goes into the list and the order of visits decides what covers what.
 */
namespace Engine;

/// <summary>
/// Adds the draw commands of each element's graphics, with their widget's state tint and the element's effects,
/// and the focus frame right after the focused widget's element, so what lies above the widget covers it too.
/// </summary>
internal readonly struct DrawVisitor : IUiVisitor
{
    readonly UiDrawList list;
    readonly ITextMeasurer measurer;
    readonly Selectable? focus;
    readonly Color focusColor;
    readonly float focusWidth;

    public DrawVisitor(UiDrawList list, ITextMeasurer measurer, Selectable? focus, Color focusColor, float focusWidth)
    {
        this.list = list;
        this.measurer = measurer;
        this.focus = focus;
        this.focusColor = focusColor;
        this.focusWidth = focusWidth;
    }

    public void Visit(RectTransform element, in UiClip clip)
    {
        var components = element.GameObject.Components;
        Graphic? first = null;
        Selectable? selectable = null;
        Shadow? shadow = null;
        Outline? outline = null;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!UiWalker.IsLive(component))
                continue;
            switch (component)
            {
                // The first live component of each kind wins; further graphics are still drawn by
                // the second loop.
                case Graphic g: first ??= g; break;
                case Selectable s: selectable ??= s; break;
                case Shadow s: shadow ??= s; break;
                case Outline o: outline ??= o; break;
            }
        }
        // Without a live graphic the element draws nothing, not even a focus frame.
        if (first is null)
            return;

        var scale = element.PixelScale;
        var shadowInfo = shadow?.ToInfo(scale) ?? default;
        var outlineInfo = outline?.ToInfo(scale) ?? default;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !UiWalker.IsLive(graphic))
                continue;
            // An active owner named by the graphic takes precedence, then this element's own
            // selectable; white leaves the colour unchanged when multiplied.
            var tint = graphic.TintedBy is { IsActiveAndEnabled: true } owner ? owner.Tint
                : selectable is not null && selectable.TintsByDefault(graphic, first) ? selectable.Tint
                : Color.White;
            graphic.Emit(list, new DrawContext(element, clip, tint, shadowInfo, outlineInfo, measurer));
        }
        if (selectable is not null && selectable == focus)
            AddFrame(element.CurrentQuad.Bounds, clip);
    }

    // Four bars around the bounds, a bar's width away from them.
    void AddFrame(Rect bounds, in UiClip clip)
    {
        // With width 2 and bounds x 10 to 110, y 20 to 50, left is 6, right 112, bottom 16 and top
        // 52. The side bars run from y 18 to 52, between the horizontal bars, so corners are not
        // drawn twice.
        float w = focusWidth, gap = focusWidth;
        float left = bounds.XMin - gap - w, right = bounds.XMax + gap, bottom = bounds.YMin - gap - w, top = bounds.YMax + gap;
        float width = right + w - left, height = top + w - bottom;
        Bar(new Rect(left, bottom, width, w), clip);
        Bar(new Rect(left, top, width, w), clip);
        Bar(new Rect(left, bottom + w, w, height - 2f * w), clip);
        Bar(new Rect(right, bottom + w, w, height - 2f * w), clip);
    }

    void Bar(Rect rect, in UiClip clip)
    {
        var quad = new Quad(new(rect.XMin, rect.YMin), new(rect.XMin, rect.YMax), new(rect.XMax, rect.YMax), new(rect.XMax, rect.YMin));
        // Write through this reference before the next Add, which may move the commands to a
        // larger array.
        ref var command = ref list.Add(DrawKind.Image, null, quad, focusColor, clip);
        command.SourceRect = new Rect(0, 0, 1, 1);
    }
}
