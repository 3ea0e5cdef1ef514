/// <summary>Small helpers for assembling interface widgets in scene code.</summary>
public static class SceneUi
{
    /// <summary>A full-screen canvas at the root of the scene.</summary>
    public static Canvas Canvas(string name, int sortingOrder = 0)
    {
        var canvas = GameObject.CreateUi(name, null).AddComponent<Canvas>();
        canvas.SortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An element anchored at <paramref name="anchor"/> (fractions of the parent) with its pivot there too.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)GameObject.CreateUi(name, parent).Transform;
        rect.Set(anchor, anchor, anchor, position, size);
        return rect;
    }
}
