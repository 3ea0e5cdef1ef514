namespace Engine;

/// <summary>
/// Walks a canvas's active elements in hierarchy pre-order (drawing order), bringing each one's layout
/// up to date on the way: a grid arranges its children before they are visited, and a mask narrows
/// the clip of its subtree. A canvas below the walked one is a layer of its own and is skipped.
/// </summary>
internal static class UiWalker
{
    public static void Walk<T>(Canvas canvas, ref T visitor) where T : struct, IUiVisitor
    {
        if (canvas.RectTransform is not { } root)
            return;
        root.EnsureLayout();
        Visit(root, default, ref visitor);
    }

    /// <summary>The component takes part this frame: enabled, not destroyed and not about to be.</summary>
    public static bool IsLive(Component component) => component.Enabled && !component.IsDestroyed && !component.DestroyQueued;

    static void Visit<T>(RectTransform element, UiClip clip, ref T visitor) where T : struct, IUiVisitor
    {
        element.RefreshLayout();
        GridLayoutGroup? grid = null;
        var components = element.GameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var component = components[i];
            if (!IsLive(component))
                continue;
            if (component is RectMask)
                clip = clip.Within(element.CurrentQuad.Bounds);
            else if (component is GridLayoutGroup g)
                grid ??= g;
        }
        visitor.Visit(element, clip);
        grid?.Arrange(element);
        var children = element.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i] is RectTransform child && child.GameObject.ActiveSelf && child.DrivingCanvas is null)
                Visit(child, clip, ref visitor);
        }
    }
}
