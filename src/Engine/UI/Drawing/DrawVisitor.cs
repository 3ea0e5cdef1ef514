namespace Engine;

/// <summary>Adds the draw commands of each element's graphics, with their widget's state tint and the element's effects.</summary>
internal readonly struct DrawVisitor : IUiVisitor
{
    readonly UiDrawList list;
    readonly ITextMeasurer measurer;

    public DrawVisitor(UiDrawList list, ITextMeasurer measurer)
    {
        this.list = list;
        this.measurer = measurer;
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
                case Graphic g: first ??= g; break;
                case Selectable s: selectable ??= s; break;
                case Shadow s: shadow ??= s; break;
                case Outline o: outline ??= o; break;
            }
        }
        if (first is null)
            return;

        var scale = element.PixelScale;
        var shadowInfo = shadow?.ToInfo(scale) ?? default;
        var outlineInfo = outline?.ToInfo(scale) ?? default;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is not Graphic graphic || !UiWalker.IsLive(graphic))
                continue;
            var tint = graphic.TintedBy is { IsActiveAndEnabled: true } owner ? owner.Tint
                : selectable is not null && selectable.TintsByDefault(graphic, first) ? selectable.Tint
                : Color.White;
            graphic.Emit(list, new DrawContext(element, clip, tint, shadowInfo, outlineInfo, measurer));
        }
    }
}
