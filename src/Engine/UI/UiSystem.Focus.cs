using System.Numerics;

namespace Engine;

/// <summary>The focus: the one widget that the keyboard and the gamepad act on, and its frame on screen.</summary>
public sealed partial class UiSystem
{
    readonly List<Selectable> focusable = new();

    /// <summary>The widget the keyboard and the gamepad act on; null when none.</summary>
    public Selectable? Focused { get; private set; }

    /// <summary>
    /// The focus is drawn: a frame around the focused widget, which also shows highlighted. A press of the pointer
    /// hides it (the pointer shows where it acts itself); moving the focus shows it again.
    /// </summary>
    public bool ShowsFocus { get; set; } = true;

    /// <summary>Colour of the focus frame.</summary>
    public Color FocusColor { get; set; } = new(1f, 0.84f, 0.5f);

    /// <summary>Width of the focus frame's lines and of its gap to the widget, in screen pixels.</summary>
    public float FocusWidth { get; set; } = 3f;

    /// <summary>Where on screen the focus was last put on a widget, so that a move still starts there once that widget is gone.</summary>
    public Vector2 FocusPoint { get; private set; }

    /// <summary>Makes <paramref name="widget"/> the focused one (null for none).</summary>
    public void Focus(Selectable? widget)
    {
        Focused = widget;
        if (widget?.Transform is RectTransform rect)
            FocusPoint = rect.ScreenQuad.Center;
    }

    /// <summary>
    /// The widget could take the focus now: active, interactable, and the topmost widget at its middle, which lies
    /// on the screen. A widget under a modal shade or scrolled out of its mask cannot.
    /// </summary>
    public bool CanFocus(Selectable widget)
    {
        if (!widget.IsActiveAndEnabled || !widget.Interactable || widget.Transform is not RectTransform rect)
            return false;
        var centre = rect.ScreenQuad.Center;
        var input = runtime.Input;
        if (centre.X < 0 || centre.Y < 0 || centre.X > input.ScreenWidth || centre.Y > input.ScreenHeight)
            return false;
        return ReferenceEquals(TargetUnder(centre), widget);
    }

    /// <summary>
    /// The widget the focus reaches from the screen point <paramref name="start"/> going <paramref name="direction"/>:
    /// of those that can take the focus and lie that way, the nearest, where lying off the straight line counts double.
    /// </summary>
    public Selectable? FindNext(Vector2 start, NavigationDirection direction)
    {
        var axis = Axis(direction);
        Selectable? best = null;
        float bestScore = float.MaxValue;
        CollectFocusable();
        for (int i = 0; i < focusable.Count; i++)
        {
            var candidate = focusable[i];
            var offset = ((RectTransform)candidate.Transform).ScreenQuad.Center - start;
            float along = Vector2.Dot(offset, axis);
            if (along < 1f)
                continue;
            float across = MathF.Abs(offset.X * axis.Y - offset.Y * axis.X);
            float score = along + 2f * across;
            if (score < bestScore)
            {
                bestScore = score;
                best = candidate;
            }
        }
        focusable.Clear();
        return best;
    }

    /// <summary>The widget that can take the focus nearest the top-left of the screen, for want of any other.</summary>
    public Selectable? FindFirst()
    {
        Selectable? best = null;
        float bestScore = float.MaxValue;
        CollectFocusable();
        for (int i = 0; i < focusable.Count; i++)
        {
            var centre = ((RectTransform)focusable[i].Transform).ScreenQuad.Center;
            float score = centre.X - 2f * centre.Y;
            if (score < bestScore)
            {
                bestScore = score;
                best = focusable[i];
            }
        }
        focusable.Clear();
        return best;
    }

    /// <summary>The focused widget, when its frame is to be drawn this frame.</summary>
    internal Selectable? DrawnFocus => ShowsFocus && Focused is { } focused && CanFocus(focused) ? focused : null;

    void CollectFocusable()
    {
        focusable.Clear();
        var visitor = new WidgetVisitor(focusable);
        WalkCanvases(ref visitor);
        // Checked after the walk: the check casts a ray, which walks the canvases itself.
        for (int i = focusable.Count - 1; i >= 0; i--)
            if (!CanFocus(focusable[i]))
                focusable.RemoveAt(i);
    }

    static Vector2 Axis(NavigationDirection direction) => direction switch
    {
        NavigationDirection.Up => Vector2.UnitY,
        NavigationDirection.Down => -Vector2.UnitY,
        NavigationDirection.Left => -Vector2.UnitX,
        NavigationDirection.Right => Vector2.UnitX,
        _ => Vector2.Zero,
    };

    readonly struct WidgetVisitor : IUiVisitor
    {
        readonly List<Selectable> found;

        public WidgetVisitor(List<Selectable> found) => this.found = found;

        public void Visit(RectTransform element, in UiClip clip)
        {
            var components = element.GameObject.Components;
            for (int i = 0; i < components.Count; i++)
                if (components[i] is Selectable { Interactable: true } widget && UiWalker.IsLive(widget))
                    found.Add(widget);
        }
    }
}
