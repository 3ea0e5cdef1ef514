using System.Numerics;

namespace Engine;

/// <summary>
/// The immediate-mode interface behind <see cref="Gui"/>: controls are laid out and answered as the
/// OnGUI code calls them, and recorded as draw commands.
/// </summary>
/// <remarks>
/// Coordinates are pixels with the origin at the top-left of the screen and y growing downwards, so
/// content flows down a window; the recorded commands use the engine's screen convention like every
/// draw list. Controls are told apart by the order of their calls, which stays the same from frame to
/// frame as long as the code takes the same path. Sizes that depend on later calls (an expanding
/// control's share of a row, a scroll view's height above a row of buttons) come from the previous frame.
/// </remarks>
internal sealed partial class ImmediateGui
{
    const int NoWindow = int.MinValue;

    readonly UiSystem ui;
    readonly UiDrawList commands = new();
    readonly List<Rect> windows = new();
    Vector2 pointer;
    Vector2 lastPointer;
    Vector2 delta;
    bool pressed;
    bool released;
    bool held;
    float wheel;
    float screenHeight;
    float screenWidth;
    bool inPass;
    bool pressTaken;
    int serial;
    int hot;
    int draggedWindow = NoWindow;
    bool inWindow;
    int windowId;
    Rect windowRect;
    UiClip clip;

    public ImmediateGui(UiSystem ui) => this.ui = ui;

    public GuiSkin Skin { get; set; } = new();

    public UiDrawList Commands => commands;

    /// <summary>The tooltip of the control under the pointer, among those drawn so far in this pass.</summary>
    public string Tooltip { get; private set; } = "";

    ITextMeasurer Measurer => ui.TextMeasurer;

    /// <summary>A window of the last pass covers the screen point (engine convention: origin bottom-left).</summary>
    public bool IsOverWindow(Vector2 screenPosition)
    {
        var point = new Vector2(screenPosition.X, screenHeight - screenPosition.Y);
        for (int i = 0; i < windows.Count; i++)
            if (windows[i].Contains(point))
                return true;
        return false;
    }

    public void BeginPass(InputState input)
    {
        screenWidth = input.ScreenWidth;
        screenHeight = input.ScreenHeight;
        pointer = new Vector2(input.PointerPosition.X, screenHeight - input.PointerPosition.Y);
        delta = pointer - lastPointer;
        lastPointer = pointer;
        pressed = input.WasPointerPressed;
        released = input.WasPointerReleased;
        held = input.IsPointerHeld;
        wheel = input.ScrollDelta;
        commands.Clear();
        windows.Clear();
        serial = 0;
        pressTaken = false;
        Tooltip = "";
        clip = default;
        inWindow = false;
        ResetLayout(new Rect(0f, 0f, screenWidth, screenHeight));
        inPass = true;
    }

    public void EndPass()
    {
        inPass = false;
        if (released || !held)
        {
            hot = 0;
            draggedWindow = NoWindow;
            scrollDragged = -1;
        }
    }

    public Rect Window(int id, Rect rect, Action<int>? content, string? title)
    {
        RequirePass();
        if (draggedWindow == id && held)
            rect = new Rect(rect.X + delta.X, rect.Y + delta.Y, rect.Width, rect.Height);
        windows.Add(rect);

        var outer = clip;
        AddBox(rect, Skin.WindowColor);
        var titleBar = new Rect(rect.X, rect.Y, rect.Width, Skin.TitleHeight);
        AddBox(titleBar, Skin.TitleColor);
        AddText(title ?? "", titleBar, TextAnchor.MiddleCenter, Skin.TextColor, wrap: false);

        var saved = (inWindow, windowId, windowRect, depth, scrollDepth);
        inWindow = true;
        windowId = id;
        windowRect = rect;
        clip = outer.Within(rect);
        float pad = Skin.Padding;
        PushGroup(new Rect(rect.X + pad, rect.Y + Skin.TitleHeight + pad, rect.Width - 2 * pad, rect.Height - Skin.TitleHeight - 2 * pad),
            horizontal: false, unbounded: false);
        try
        {
            content?.Invoke(id);
            if (depth == saved.depth + 1)
                PopGroup();
        }
        finally
        {
            (inWindow, windowId, windowRect, depth, scrollDepth) = saved;
            clip = outer;
        }
        // A press on the window that no control took still belongs to the window.
        if (pressed && !pressTaken && rect.Contains(pointer) && outer.Allows(pointer))
            pressTaken = true;
        return rect;
    }

    public void DragWindow(Rect area)
    {
        RequirePass();
        if (!inWindow)
            return;
        var onScreen = Rect.Intersect(new Rect(windowRect.X + area.X, windowRect.Y + area.Y, area.Width, area.Height), windowRect);
        if (pressed && !pressTaken && onScreen.Contains(pointer) && clip.Allows(pointer))
        {
            draggedWindow = windowId;
            pressTaken = true;
        }
    }

    void RequirePass()
    {
        if (!inPass)
            throw new InvalidOperationException("Gui calls belong in an OnGUI hook.");
    }
}
