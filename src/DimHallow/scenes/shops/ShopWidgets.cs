using QIRScripts;
using static HudWidgets;

/// <summary>The shop screens' widgets: the full screen with its title and close button, labels and buttons whose texts come from keys.</summary>
public static class ShopWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);

    static readonly Vector2 ButtonSize = new(200f, 54f);

    // Darker than the level's shade: the screen stands over a whole menu page.
    static readonly Color Shade = new(0.01f, 0.01f, 0.01f, 0.93f);

    /// <summary>A shaded screen over whatever is below, titled by <paramref name="titleKey"/>, that its close button hides.</summary>
    public static RectTransform Screen(string name, Transform parent, string titleKey)
    {
        var screen = HudWidgets.Screen(name, parent, Shade);
        Text("Title", screen.Transform, Top, new Vector2(0f, -24f), new Vector2(900f, 64f), titleKey, TextStyleType.TitleContent);
        Button($"{name}Close", screen.Transform, Bottom, new Vector2(0f, 56f), ShopTexts.Close, () => screen.GameObject.SetActive(false));
        return screen;
    }

    /// <summary>A label in one look of the style sheet whose text the key gives; the key is the slot's to set when <paramref name="key"/> is empty.</summary>
    public static QIRTextLocalizator Label(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, TextStyleType style, string key = "")
    {
        var label = Text(name, parent, anchor, position, size, "", style);
        var keyed = label.GameObject.AddComponent<QIRTextLocalizator>();
        keyed.TextKey = key;
        return keyed;
    }

    /// <summary>A button with a keyed caption at <paramref name="position"/> from <paramref name="anchor"/> of its parent.</summary>
    public static Button Button(string name, Transform parent, Vector2 anchor, Vector2 position, string captionKey, Action onClick, bool primary = false, Vector2? size = null)
    {
        var extent = size ?? ButtonSize;
        var button = TextButton(name, parent, Vector2.Zero, extent, captionKey, onClick, primary);
        ((RectTransform)button.Transform).Set(anchor, anchor, Centre, position, extent);
        return button;
    }
}
