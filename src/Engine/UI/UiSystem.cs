using System.Numerics;

namespace Engine;

/// <summary>
/// Interface widgets: layout, pointer routing, the draw list and the immediate-mode pass.
/// </summary>
/// <remarks>
/// At the start of each frame (right after input) every touch that began goes to the topmost widget
/// under it, and that widget then receives the finger's drags and its release; touches stay in
/// <see cref="InputState"/> for game code, which can ask whether one began over the interface. After the
/// frame the host draws <see cref="BuildDrawList"/> and then <see cref="GuiDrawList"/> on top.
/// </remarks>
public sealed partial class UiSystem
{
    readonly EngineRuntime runtime;
    readonly List<Canvas> canvases = new();
    readonly List<Joystick> joysticks = new();
    readonly UiDrawList drawList = new();
    Canvas[] order = new Canvas[8];
    int orderCount;
    ITextMeasurer textMeasurer = ApproximateTextMeasurer.Instance;

    internal UiSystem(EngineRuntime runtime)
    {
        this.runtime = runtime;
        Immediate = new ImmediateGui(this);
    }

    /// <summary>Font metrics for laying out text; null restores the approximate default.</summary>
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? ApproximateTextMeasurer.Instance;
    }

    /// <summary>Sizes and colours of the immediate-mode interface; null restores the defaults.</summary>
    public GuiSkin GuiSkin
    {
        get => Immediate.Skin;
        set => Immediate.Skin = value ?? new GuiSkin();
    }

    /// <summary>The immediate-mode interface's commands of the last pass, drawn over the widgets.</summary>
    public UiDrawList GuiDrawList => Immediate.Commands;

    /// <summary>The widget under the primary pointer, as of this frame's routing.</summary>
    internal Component? Hovered { get; private set; }

    internal ImmediateGui Immediate { get; }

    /// <summary>Brings the layout of every canvas up to date (the frame does this itself; useful before reading rectangles).</summary>
    public void UpdateLayout()
    {
        var visitor = new LayoutVisitor();
        WalkCanvases(ref visitor);
    }

    /// <summary>The topmost touch-taking graphic under a screen point, or null.</summary>
    public Graphic? Raycast(Vector2 screenPosition)
    {
        var visitor = new RaycastVisitor(screenPosition);
        WalkCanvases(ref visitor);
        return visitor.Hit;
    }

    /// <summary>An immediate-mode window drawn in the last pass lies under the screen point.</summary>
    public bool IsOverWindow(Vector2 screenPosition) => Immediate.IsOverWindow(screenPosition);

    /// <summary>A widget graphic or an immediate-mode window lies under the screen point.</summary>
    public bool IsOverUi(Vector2 screenPosition) => Immediate.IsOverWindow(screenPosition) || Raycast(screenPosition) is not null;

    /// <summary>Rebuilds and returns the widgets' draw list: canvases by sorting order, each in hierarchy order, later on top.</summary>
    public UiDrawList BuildDrawList()
    {
        drawList.Clear();
        var visitor = new DrawVisitor(drawList, textMeasurer, DrawnFocus, FocusColor, FocusWidth);
        WalkCanvases(ref visitor);
        return drawList;
    }

    /// <summary>The immediate-mode pass: every component's OnGUI, recording the immediate-mode commands.</summary>
    internal void RunGui()
    {
        Immediate.BeginPass(runtime.Input);
        try
        {
            runtime.Lifecycle.RunGui();
        }
        finally
        {
            Immediate.EndPass();
        }
    }

    internal void Register(Canvas canvas)
    {
        if (!canvases.Contains(canvas))
            canvases.Add(canvas);
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    internal void Register(Joystick joystick)
    {
        if (!joysticks.Contains(joystick))
            joysticks.Add(joystick);
    }

    internal void Unregister(Joystick joystick)
    {
        joysticks.Remove(joystick);
        RefreshVirtualStick();
    }

    void RefreshVirtualStick()
    {
        var sum = Vector2.Zero;
        for (int i = 0; i < joysticks.Count; i++)
            sum += joysticks[i].Value;
        runtime.Input.VirtualStick = sum;
    }

    void WalkCanvases<T>(ref T visitor) where T : struct, IUiVisitor
    {
        SortCanvases();
        for (int i = 0; i < orderCount; i++)
            UiWalker.Walk(order[i], ref visitor);
    }

    /// <summary>Canvases by sorting order; a stable insertion sort keeps ties in the order they were enabled.</summary>
    void SortCanvases()
    {
        int count = canvases.Count;
        if (order.Length < count)
            order = new Canvas[count * 2];
        if (orderCount > count)
            Array.Clear(order, count, orderCount - count);
        orderCount = count;
        for (int i = 0; i < orderCount; i++)
        {
            var canvas = canvases[i];
            int j = i;
            while (j > 0 && order[j - 1].SortingOrder > canvas.SortingOrder)
            {
                order[j] = order[j - 1];
                j--;
            }
            order[j] = canvas;
        }
    }

    struct LayoutVisitor : IUiVisitor
    {
        public readonly void Visit(RectTransform element, in UiClip clip) { }
    }
}
