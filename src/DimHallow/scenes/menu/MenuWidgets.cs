using QIRScripts;
using static HudWidgets;

/// <summary>The menu's own widgets on top of the level interface's: pages, titles, labelled rows, sliders, switches and icon buttons.</summary>
public static class MenuWidgets
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>Height of a settings row.</summary>
    public const float RowHeight = 52f;

    static readonly Color Track = new(0.17f, 0.15f, 0.14f, 0.95f);
    static readonly Color Fill = new(0.62f, 0.2f, 0.14f, 1f);
    static readonly Color Knob = new(0.93f, 0.86f, 0.74f, 1f);

    static readonly Color Dim = new(0f, 0f, 0f, 0.68f);

    /// <summary>A page filling its parent, hidden until opened; <paramref name="dimmed"/> darkens the backdrop behind it so its text reads.</summary>
    public static RectTransform Page(string name, Transform parent, bool dimmed = true)
    {
        var page = Stretch(name, parent);
        if (dimmed)
            Paint(page, Dim);
        page.GameObject.SetActive(false);
        return page;
    }

    /// <summary>A page's title, the text of <paramref name="key"/>, with a thin rule under it.</summary>
    public static Label Title(RectTransform page, string key)
    {
        var title = Text("Title", page.Transform, Top, new Vector2(0f, -20f), new Vector2(900f, 64f), key, TextStyleType.TitleContent);
        Paint(Element("Rule", page.Transform, Top, new Vector2(0f, -88f), new Vector2(420f, 2f)), HudStyle.PanelEdge);
        return title;
    }

    /// <summary>A row of a settings column: the text of <paramref name="caption"/> on the left; the control goes in the returned row at its right.</summary>
    public static RectTransform Row(string name, Transform parent, Vector2 position, float width, string caption)
    {
        var row = Element(name, parent, Top, position, new Vector2(width, RowHeight));
        Text("Caption", row.Transform, new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(224f, RowHeight), caption, TextStyleType.Text, TextAnchor.MiddleLeft);
        return row;
    }

    /// <summary>
    /// A horizontal slider from 0 to 1 with a dark track, a red fill and a light handle, its value written at its right
    /// (times <paramref name="scale"/>, in the text of <paramref name="unit"/>); its anchor is also its pivot.
    /// </summary>
    public static Slider Slider(string name, Transform parent, Vector2 anchor, Vector2 position, float width, float scale, string unit)
    {
        var root = Element(name, parent, anchor, position, new Vector2(width, 34f));
        var track = Paint(root, Track, takesTouches: true);
        var slider = root.GameObject.AddComponent<Slider>();
        slider.TargetGraphic = track;
        slider.Colors = HudStyle.ButtonStates;
        var fill = Stretch("Fill", root.Transform);
        Paint(fill, Fill);
        var handle = Element("Handle", root.Transform, Vector2.Zero, Vector2.Zero, new Vector2(14f, 6f));
        Paint(handle, Knob);
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var text = Text("Value", root.Transform, new Vector2(1f, 0.5f), new Vector2(78f, 0f), new Vector2(60f, 34f), "", TextStyleType.Text, TextAnchor.MiddleLeft);
        var shown = root.GameObject.AddComponent<SliderText>();
        shown.slider = slider;
        shown.label = text;
        shown.scale = scale;
        shown.unit = unit;
        return slider;
    }

    /// <summary>An on/off switch: a track whose knob lights on the right while it is on and rests dim on the left while it is off, with the word for on or off beside it.</summary>
    public static Toggle Switch(string name, Transform parent, Vector2 anchor, Vector2 position)
    {
        var root = Element(name, parent, anchor, position, new Vector2(76f, 34f));
        var track = Paint(root, Track, takesTouches: true);
        var toggle = root.GameObject.AddComponent<Toggle>();
        toggle.TargetGraphic = track;
        toggle.Colors = HudStyle.ButtonStates;
        var resting = Element("KnobOff", root.Transform, new Vector2(0f, 0.5f), new Vector2(4f, 0f), new Vector2(30f, 26f));
        Paint(resting, HudStyle.Muted.WithAlpha(0.6f));
        var knob = Element("Knob", root.Transform, new Vector2(1f, 0.5f), new Vector2(-4f, 0f), new Vector2(30f, 26f));
        toggle.Checkmark = Paint(knob, HudStyle.Gold);
        var text = Text("State", root.Transform, new Vector2(1f, 0.5f), new Vector2(78f, 0f), new Vector2(60f, 34f), "", TextStyleType.Text, TextAnchor.MiddleLeft);
        var shown = root.GameObject.AddComponent<SwitchText>();
        shown.toggle = toggle;
        shown.label = text;
        shown.offKnob = resting.GameObject;
        return toggle;
    }

    /// <summary>A square button showing an icon; the icon's image is returned with it.</summary>
    public static (Button Button, Image Icon) IconButton(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string icon, Action onClick)
    {
        var root = Element(name, parent, anchor, position, new Vector2(size, size));
        Paint(root, HudStyle.ButtonEdge, takesTouches: true);
        var face = Stretch("Face", root.Transform);
        face.SizeDelta = new Vector2(-4f, -4f);
        var button = MakeButton(root, Paint(face, HudStyle.ButtonFace), onClick);
        var picture = Icon("Icon", root.Transform, Centre, Vector2.Zero, size * 0.66f, icon, HudStyle.Text);
        return (button, picture);
    }

    /// <summary>The coin and an amount beside it; the amount's label is returned.</summary>
    public static Label Price(string name, Transform parent, Vector2 anchor, Vector2 position, string amount, int size)
    {
        var root = Element(name, parent, anchor, position, new Vector2(160f, size + 8f));
        Icon("Coin", root.Transform, Centre, new Vector2(-size * 0.5f - 4f, 0f), size * 1.2f, TextureNames.CoinIcon, HudStyle.Gold);
        var label = Text("Amount", root.Transform, Centre, new Vector2(62f, 0f), new Vector2(120f, size + 8f), "", TextStyleType.BigContent, TextAnchor.MiddleLeft);
        label.Text = amount;
        return label;
    }
}
