/*
 * Builds one widget tree per overlay and keeps its root in a dictionary until that overlay is
 * hidden. Show creates the canvas, the shade and a centred box, then fills the box with a title, a
 * message and a row of buttons through Element and AddText. A button press only passes its index
 * to the overlay; the tree stays up until Hide is called with the same overlay.
 */
using System.Numerics;

namespace Engine;

/// <summary>
/// Draws the platform services' overlays (dialogs, house adverts) with interface widgets on a canvas
/// above everything else, kept across scene loads. A full-screen shade takes every touch, so the
/// overlay stays modal until one of its buttons is pressed.
/// </summary>
public sealed class UiOverlayPresenter : IOverlayPresenter
{
    /// <summary>Above any canvas the game makes.</summary>
    public const int SortingOrder = 30000;

    static readonly Color Shade = new(0f, 0f, 0f, 0.78f);
    static readonly Color Panel = new(0.09f, 0.08f, 0.08f, 0.97f);
    static readonly Color ButtonColor = new(0.32f, 0.12f, 0.1f);
    static readonly Color TitleColor = new(0.93f, 0.86f, 0.74f);
    static readonly Color TextColor = new(0.78f, 0.74f, 0.68f);

    readonly Dictionary<Overlay, GameObject> shown = new();

    public void Show(Overlay overlay)
    {
        if (shown.ContainsKey(overlay))
            return;
        var root = GameObject.CreateUi($"Overlay {overlay.Title}", null);
        GameObject.DontDestroyOnLoad(root);
        var canvas = root.AddComponent<Canvas>();
        // The count is read before this overlay is recorded, so the first one gets 30000 and a
        // second one opened over it 30001.
        canvas.SortingOrder = SortingOrder + shown.Count;

        // Created before the box because later siblings lie on top; the zero size is replaced by
        // Stretch.
        var shade = Stretch(Element("Shade", root.Transform, Vector2.Zero, Vector2.Zero));
        shade.GameObject.AddComponent<Image>().Color = Shade;

        bool advert = overlay.Kind == OverlayKind.Advert;
        var size = advert ? new Vector2(900, 480) : new Vector2(620, 300);
        var box = Element("Box", root.Transform, Vector2.Zero, size);
        box.GameObject.AddComponent<Image>().Color = Panel;

        AddText("Title", box, new Vector2(0, size.Y / 2 - 50), new Vector2(size.X - 60, 60), overlay.Title, advert ? 40 : 30, TitleColor);
        // In a 300-high dialog the message is 110 high and spans -45 to 65, between the buttons'
        // top at -67 and the title's bottom at 70.
        AddText("Message", box, new Vector2(0, 10), new Vector2(size.X - 80, size.Y - 190), overlay.Message, advert ? 26 : 22, TextColor);

        var buttons = overlay.Buttons;
        float width = 200, gap = 30;
        // Two buttons total 430 units, which puts their centres at x = -115 and 115, so the row is
        // centred in the box.
        float total = buttons.Count * width + (buttons.Count - 1) * gap;
        for (int i = 0; i < buttons.Count; i++)
        {
            // A lambda captures the loop variable itself, so without this copy each button would
            // press with the final value of i.
            int index = i;
            var rect = Element($"Button {buttons[i].Label}", box.Transform, new Vector2(-total / 2 + width / 2 + i * (width + gap), -size.Y / 2 + 55), new Vector2(width, 56));
            rect.GameObject.AddComponent<Image>().Color = ButtonColor;
            rect.GameObject.AddComponent<Button>().OnClick.AddListener(() => overlay.Press(index));
            var label = AddText("Label", rect, Vector2.Zero, new Vector2(width, 56), buttons[i].Label, 24, TitleColor);
            label.RaycastTarget = false;
        }
        shown[overlay] = root;
    }

    public void Hide(Overlay overlay)
    {
        // An overlay that is not shown is ignored, and a root already destroyed elsewhere only
        // loses its entry.
        if (shown.Remove(overlay, out var root) && !root.IsDestroyed)
            GameObject.Destroy(root);
    }

    /// <summary>The overlays on screen, oldest first.</summary>
    public IEnumerable<Overlay> Open => shown.Keys;

    static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size)
    {
        // With the default centre anchors and pivot, position is the offset from the parent's
        // centre, y up.
        var rect = (RectTransform)GameObject.CreateUi(name, parent).Transform;
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    static RectTransform Stretch(RectTransform rect)
    {
        rect.Stretch();
        return rect;
    }

    static Label AddText(string name, RectTransform parent, Vector2 position, Vector2 size, string text, int fontSize, Color color)
    {
        var label = Element(name, parent.Transform, position, size).GameObject.AddComponent<Label>();
        label.Text = text;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAnchor.MiddleCenter;
        label.RaycastTarget = false;
        return label;
    }
}
