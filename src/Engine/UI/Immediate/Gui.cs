using System.Numerics;

namespace Engine;

/// <summary>
/// The immediate-mode interface, called from OnGUI hooks: windows, scroll views, labels, buttons,
/// toggles and automatic layout groups, answered and drawn as the code calls them.
/// </summary>
/// <remarks>
/// Coordinates are pixels with the origin at the top-left of the screen and y growing downwards (unlike
/// the rest of the engine), so content flows down a window; a window's content and its title bar
/// rectangle are relative to the window's top-left corner. Input is the primary pointer and the wheel
/// of <see cref="InputState"/>. Windows drawn in one frame block widget touches beneath them in the next.
/// </remarks>
public static class Gui
{
    static ImmediateGui Current => EngineRuntime.Current.Ui.Immediate;

    /// <summary>
    /// A window titled <paramref name="title"/> whose content <paramref name="content"/> draws (it receives
    /// <paramref name="id"/>). Returns the rectangle moved by a drag that <see cref="DragWindow"/> started.
    /// </summary>
    public static Rect Window(int id, Rect rect, Action<int> content, string title) => Current.Window(id, rect, content, title);

    /// <summary>Inside a window: a press in <paramref name="area"/> (relative to the window) drags the window.</summary>
    public static void DragWindow(Rect area) => Current.DragWindow(area);

    /// <summary>Starts a scroll view filling the space left (by default); returns the scroll offset after wheel and drag, clamped to the content.</summary>
    public static Vector2 BeginScrollView(Vector2 scrollPosition, params ReadOnlySpan<GuiOption> options) =>
        Current.BeginScrollView(scrollPosition, options);

    /// <summary>Ends the scroll view started last.</summary>
    public static void EndScrollView() => Current.EndScrollView();

    /// <summary>A label in the skin's text colour, wrapped to the width available.</summary>
    public static void Label(string text, params ReadOnlySpan<GuiOption> options) => Current.Label(text, Current.Skin.TextColor, options);

    /// <summary>A label in <paramref name="color"/>, wrapped to the width available.</summary>
    public static void Label(string text, Color color, params ReadOnlySpan<GuiOption> options) => Current.Label(text, color, options);

    /// <summary>A push button; true in the frame it is clicked (pressed and released on it).</summary>
    public static bool Button(string text, params ReadOnlySpan<GuiOption> options) => Current.Button(text, null, options);

    /// <summary>A push button with a tooltip (see <see cref="Tooltip"/>).</summary>
    public static bool Button(string text, string tooltip, params ReadOnlySpan<GuiOption> options) => Current.Button(text, tooltip, options);

    /// <summary>A check box; returns <paramref name="value"/>, flipped in the frame it is clicked.</summary>
    public static bool Toggle(bool value, string text, params ReadOnlySpan<GuiOption> options) => Current.Toggle(value, text, null, options);

    /// <summary>A check box with a tooltip.</summary>
    public static bool Toggle(bool value, string text, string tooltip, params ReadOnlySpan<GuiOption> options) =>
        Current.Toggle(value, text, tooltip, options);

    /// <summary>Starts a row: the controls until <see cref="EndHorizontal"/> go side by side.</summary>
    public static void BeginHorizontal() => Current.BeginGroup(horizontal: true);

    /// <summary>Ends the row started last.</summary>
    public static void EndHorizontal() => Current.EndGroup(horizontal: true);

    /// <summary>Starts a column inside a row.</summary>
    public static void BeginVertical() => Current.BeginGroup(horizontal: false);

    /// <summary>Ends the column started last.</summary>
    public static void EndVertical() => Current.EndGroup(horizontal: false);

    /// <summary>Leaves <paramref name="pixels"/> of empty space.</summary>
    public static void Space(float pixels) => Current.Space(pixels);

    /// <summary>The tooltip of the control under the pointer, among those drawn so far in this frame.</summary>
    public static string Tooltip => Current.Tooltip;

    /// <summary>Stretch the control across the width available (true) or keep its own width (false).</summary>
    public static GuiOption ExpandWidth(bool expand) => new(GuiOptionKind.ExpandWidth, expand ? 1f : 0f);

    /// <summary>Stretch the control over the height available (scroll views do by default).</summary>
    public static GuiOption ExpandHeight(bool expand) => new(GuiOptionKind.ExpandHeight, expand ? 1f : 0f);

    /// <summary>A fixed width in pixels.</summary>
    public static GuiOption Width(float pixels) => new(GuiOptionKind.Width, pixels);

    /// <summary>A fixed height in pixels.</summary>
    public static GuiOption Height(float pixels) => new(GuiOptionKind.Height, pixels);
}
