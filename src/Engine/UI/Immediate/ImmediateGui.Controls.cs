/*
 * Draws labels, buttons, toggles and scroll views and answers the pointer in the same call. A
 * control takes a rectangle from Place, tests it against pointer and clip, then records boxes and
 * text, which are flipped to screen coordinates on the way out. BeginScrollView narrows the clip
 * and pushes a layout group shifted by the scroll offset; EndScrollView undoes both and stores the
 * content size measured in between. That size is known only after the content has run, so the next
 * pass uses it for the scroll limits and the room left for the bar.
 */
using System.Numerics;

namespace Engine;

/// <summary>The controls: labels, buttons, toggles and scroll views, and the commands they record.</summary>
internal sealed partial class ImmediateGui
{
    /// <summary>
    /// Content size by scroll view, indexed by call order and kept between passes; a view not seen
    /// before starts at zero.
    /// </summary>
    readonly List<Vector2> scrollContent = new();
    ScrollFrame[] scrolls = new ScrollFrame[4];
    int scrollDepth;
    int scrollSerial;
    /// <summary>
    /// Index of the view in which the current press began, or -1; EndPass clears it once the
    /// pointer is up.
    /// </summary>
    int scrollDragged = -1;
    float scrollDragDistance;

    struct ScrollFrame
    {
        public int Index;
        /// <summary>
        /// Group depth before the view pushed its own group, so EndScrollView can find that group
        /// again.
        /// </summary>
        public int Depth;
        public Rect View;
        public Vector2 Scroll;
        public UiClip OuterClip;
    }

    public void Label(string? text, Color color, ReadOnlySpan<GuiOption> options)
    {
        RequirePass();
        text ??= "";
        float fontSize = Skin.FontSize;
        int first = commands.LineCount;
        // Lines are broken before placing because their count decides the height. They go into the
        // shared line buffer from index first on, where EmitLines picks them up.
        int count = TextLayout.Break(text, fontSize, AvailableWidth(options), Measurer, commands, out float widest);
        var rect = Place(widest, count * Measurer.LineHeight(fontSize), options, expandWidth: true, expandHeight: false);
        EmitLines(text, rect, first, count, TextAnchor.UpperLeft, color);
    }

    public bool Button(string? text, string? tooltip, ReadOnlySpan<GuiOption> options)
    {
        RequirePass();
        text ??= "";
        float pad = Skin.Padding;
        var rect = Place(Measurer.MeasureWidth(text, Skin.FontSize) + 2 * pad, ControlHeight, options, expandWidth: true, expandHeight: false);
        bool clicked = Interact(rect, tooltip, out bool over, out bool down);
        // The pressed colour needs the pointer to be over the button too: dragging off while
        // holding restores the normal colour, matching a release there that would not click.
        AddBox(rect, down && over ? Skin.ButtonPressedColor : over ? Skin.ButtonHoverColor : Skin.ButtonColor);
        AddText(text, rect, TextAnchor.MiddleCenter, Skin.TextColor, wrap: false);
        return clicked;
    }

    public bool Toggle(bool value, string? text, string? tooltip, ReadOnlySpan<GuiOption> options)
    {
        RequirePass();
        text ??= "";
        float pad = Skin.Padding;
        float box = Measurer.LineHeight(Skin.FontSize);
        float natural = pad + box + pad + Measurer.MeasureWidth(text, Skin.FontSize) + pad;
        var rect = Place(natural, ControlHeight, options, expandWidth: true, expandHeight: false);
        // Flipped before the boxes are recorded, so the check mark shows the new state in the same
        // pass.
        if (Interact(rect, tooltip, out bool over, out _))
            value = !value;
        var boxRect = new Rect(rect.X + pad, rect.Y + (rect.Height - box) * 0.5f, box, box);
        AddBox(boxRect, over ? Skin.ButtonHoverColor : Skin.ButtonColor);
        if (value)
            AddBox(new Rect(boxRect.X + box * 0.25f, boxRect.Y + box * 0.25f, box * 0.5f, box * 0.5f), Skin.CheckColor);
        var textRect = new Rect(boxRect.XMax + pad, rect.Y, MathF.Max(0f, rect.XMax - boxRect.XMax - pad), rect.Height);
        AddText(text, textRect, TextAnchor.MiddleLeft, Skin.TextColor, wrap: false);
        return value;
    }

    public Vector2 BeginScrollView(Vector2 scroll, ReadOnlySpan<GuiOption> options)
    {
        RequirePass();
        // With a natural size of zero the view lives on expansion; in an unbounded group, which
        // does not expand heights, it needs a Height option to be visible.
        var view = Place(0f, 0f, options, expandWidth: true, expandHeight: true);
        int index = scrollSerial++;
        while (scrollContent.Count <= index)
            scrollContent.Add(Vector2.Zero);
        var content = scrollContent[index];

        bool over = view.Contains(pointer) && clip.Allows(pointer);
        if (over && wheel != 0f)
            scroll.Y -= wheel * Skin.WheelStep;
        // pressTaken stays unset so that a control inside can still take the press. A nested view
        // under the pointer runs later and overwrites the index, so the inner one is dragged.
        if (pressed && over)
        {
            scrollDragged = index;
            scrollDragDistance = 0f;
        }
        else if (scrollDragged == index && held)
        {
            scroll -= delta;
            scrollDragDistance += delta.Length();
            // Content dragged this far is being scrolled, not clicked.
            if (scrollDragDistance > Skin.DragThreshold)
                hot = 0;
        }

        bool bar = content.Y > view.Height;
        float innerWidth = MathF.Max(0f, view.Width - (bar ? Skin.ScrollbarWidth : 0f));
        // Content 500 high in a view of 200 scrolls from 0 to 300. Content that fits gives a limit
        // of 0, as does a first pass, when the stored size is still zero.
        var limit = Vector2.Max(Vector2.Zero, content - new Vector2(innerWidth, view.Height));
        // A non-finite component becomes 0 before clamping, so passing infinity leads to the
        // start, not the end.
        scroll = Vector2.Clamp(Sanitize(scroll), Vector2.Zero, limit);

        if (scrollDepth == scrolls.Length)
            Array.Resize(ref scrolls, scrolls.Length * 2);
        // Must be saved before the next two lines change clip and depth.
        scrolls[scrollDepth++] = new ScrollFrame { Index = index, Depth = depth, View = view, Scroll = scroll, OuterClip = clip };
        clip = clip.Within(view);
        PushGroup(new Rect(view.X - scroll.X, view.Y - scroll.Y, innerWidth, float.PositiveInfinity), horizontal: false, unbounded: true);
        return scroll;
    }

    public void EndScrollView()
    {
        RequirePass();
        if (scrollDepth == 0)
            return;
        var frame = scrolls[--scrollDepth];
        // Drops groups left open inside the view, so that PopGroup returns the view's own group.
        depth = frame.Depth + 1;
        var group = PopGroup();
        // The cursor started at Area.Y, which includes the scroll shift, so the difference is the
        // content height at any scroll position.
        var content = new Vector2(group.Extent, group.Cursor - group.Area.Y);
        scrollContent[frame.Index] = content;
        clip = frame.OuterClip;

        var view = frame.View;
        // Past this check content.Y exceeds a positive view.Height, which keeps both divisions
        // below away from zero.
        if (content.Y <= view.Height || view.Height <= 0f)
            return;
        float width = Skin.ScrollbarWidth;
        AddBox(new Rect(view.XMax - width, view.Y, width, view.Height), Skin.ScrollTrackColor);
        // View 200, content 500: the thumb is 80 high. Scrolled 150 of 300, it sits half way along
        // the remaining 120, at 60. The bar's width is the thumb's minimum height.
        float thumb = MathF.Max(width, view.Height * view.Height / content.Y);
        float travel = (view.Height - thumb) * (frame.Scroll.Y / (content.Y - view.Height));
        AddBox(new Rect(view.XMax - width, view.Y + travel, width, thumb), Skin.ScrollThumbColor);
    }

    float ControlHeight => Measurer.LineHeight(Skin.FontSize) + 2 * Skin.Padding;

    /// <summary>Press and release handling of one control; true on a release over the control that was pressed.</summary>
    bool Interact(Rect rect, string? tooltip, out bool over, out bool down)
    {
        // Each call takes an id, hit or not, because a control is recognised between press and
        // release by its place in the call order.
        int id = ++serial;
        over = rect.Contains(pointer) && clip.Allows(pointer);
        if (over && !string.IsNullOrEmpty(tooltip))
            Tooltip = tooltip;
        // The first control called under the pointer takes the press; later ones that overlap it
        // get nothing.
        if (pressed && over && !pressTaken)
        {
            hot = id;
            pressTaken = true;
        }
        down = hot == id && held;
        // hot lasts until EndPass, so a press and release reported in one pass still count as a
        // click.
        return released && hot == id && over;
    }

    void AddBox(Rect rect, Color color)
    {
        if (clip.Shows(rect))
            commands.Add(DrawKind.Image, null, ToScreen(rect), color, ScreenClip());
    }

    void AddText(string text, Rect rect, TextAnchor anchor, Color color, bool wrap)
    {
        int first = commands.LineCount;
        int count = TextLayout.Break(text, Skin.FontSize, wrap ? rect.Width : float.PositiveInfinity, Measurer, commands, out _);
        EmitLines(text, rect, first, count, anchor, color);
    }

    void EmitLines(string text, Rect rect, int first, int count, TextAnchor anchor, Color color)
    {
        if (text.Length == 0 || !clip.Shows(rect))
        {
            // Text that is not drawn gives up the lines just broken for it, so first must be where
            // the newest lines begin.
            commands.TrimLines(first);
            return;
        }
        float fontSize = Skin.FontSize;
        // The origin is the rectangle's top-left in screen space; lines advance along negative y
        // because y grows upwards there.
        TextLayout.Place(commands.Lines(first, count), rect.Width, rect.Height, anchor, Measurer.LineHeight(fontSize),
            new Vector2(rect.X, screenHeight - rect.Y), Vector2.UnitX, -Vector2.UnitY);
        ref var command = ref commands.Add(DrawKind.Text, null, ToScreen(rect), color, ScreenClip());
        command.Text = text;
        command.FontSize = fontSize;
        command.FirstLine = first;
        command.LineCount = count;
    }

    /// <summary>A rectangle of this interface (origin top-left, y down) as screen corners (origin bottom-left, y up).</summary>
    Quad ToScreen(Rect rect)
    {
        // On a screen 720 high, a rectangle at y 10 with height 30 has its top at 710 and its
        // bottom at 680.
        float top = screenHeight - rect.Y, bottom = screenHeight - rect.YMax;
        return new Quad(new Vector2(rect.X, bottom), new Vector2(rect.X, top), new Vector2(rect.XMax, top), new Vector2(rect.XMax, bottom));
    }

    UiClip ScreenClip() => clip.IsClipped ? new UiClip(true, ToScreen(clip.Area).Bounds) : default;

    static Vector2 Sanitize(Vector2 v) => new(float.IsFinite(v.X) ? v.X : 0f, float.IsFinite(v.Y) ? v.Y : 0f);
}
