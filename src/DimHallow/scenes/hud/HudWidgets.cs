using QIRScripts;

/// <summary>Builds the level interface's widgets: elements, panels, labels, icons and buttons with their key shown.</summary>
public static class HudWidgets
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>Room left between a key top and the button it belongs to.</summary>
    const float KeyCapGap = 6f;

    /// <summary>The share of a disc picture's side that its circle fills.</summary>
    const float DiscShare = 0.9f;

    /// <inheritdoc cref="SceneUi.Element"/>
    public static RectTransform Element(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size) =>
        SceneUi.Element(name, parent, anchor, position, size);

    /// <summary>An element centred in its parent.</summary>
    public static RectTransform Element(string name, Transform parent, Vector2 position, Vector2 size) =>
        Element(name, parent, Centre, position, size);

    /// <summary>An element covering its whole parent.</summary>
    public static RectTransform Stretch(string name, Transform parent)
    {
        var rect = (RectTransform)GameObject.CreateUi(name, parent).Transform;
        rect.Stretch();
        return rect;
    }

    /// <summary>A picture or flat colour over the element; it takes touches only when asked to.</summary>
    public static Image Paint(RectTransform rect, Color color, string? texture = null, bool takesTouches = false)
    {
        var image = rect.GameObject.AddComponent<Image>();
        image.Color = color;
        image.Sprite = texture is null ? null : Sprite(texture);
        image.RaycastTarget = takesTouches;
        return image;
    }

    /// <summary>A thin bar along the bottom of <paramref name="label"/>, just below it, that fills as a scene load comes along.</summary>
    public static LoadingBar LoadingBar(Label label)
    {
        const float Height = 6f;
        var track = Element("LoadingBar", label.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -Height), new Vector2(0f, Height));
        track.AnchorMin = Vector2.Zero;
        track.AnchorMax = new Vector2(1f, 0f);
        Paint(track, new Color(1f, 1f, 1f, 0.15f));
        var fill = Stretch("LoadingFill", track.Transform);
        fill.AnchorMax = new Vector2(0f, 1f);
        Paint(fill, HudStyle.Gold);
        var bar = track.GameObject.AddComponent<LoadingBar>();
        bar.fill = fill;
        return bar;
    }

    /// <summary>A full-screen shade that keeps touches from whatever lies below.</summary>
    public static RectTransform Screen(string name, Transform parent, Color shade)
    {
        var rect = Stretch(name, parent);
        Paint(rect, shade, takesTouches: true);
        return rect;
    }

    /// <summary>A dark translucent panel with a thin light edge; children go in the returned body.</summary>
    public static RectTransform Panel(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var edge = Element(name, parent, anchor, position, size + new Vector2(4f, 4f));
        Paint(edge, HudStyle.PanelEdge);
        var body = Stretch("Body", edge.Transform);
        body.SizeDelta = new Vector2(-4f, -4f);
        Paint(body, HudStyle.Panel);
        return body;
    }

    /// <summary>
    /// A label that lets touches through, in one look of the style sheet, shrinking a text too long for its box. It
    /// shows the text of <paramref name="key"/> in the player's language; without a key, what the code writes into it.
    /// </summary>
    public static Label Text(RectTransform rect, string key, TextStyleType style, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = rect.GameObject.AddComponent<Label>();
        label.Alignment = alignment;
        label.RaycastTarget = false;
        label.ShrinkToFit = true;
        // The effects its look draws come with the label, so that showing it the first time, in play, adds nothing.
        var look = HudStyle.Look(style);
        if (look.useShadow)
            rect.GameObject.AddComponent<Shadow>();
        if (look.useOutline)
            rect.GameObject.AddComponent<Outline>();
        var styled = rect.GameObject.AddComponent<TextStyle>();
        styled.type = style;
        // A label made during play is styled the moment it is added, before its type is set: style it again.
        styled.ApplyParams();
        if (key.Length > 0)
            rect.GameObject.AddComponent<QIRTextLocalizator>().TextKey = key;
        return label;
    }

    /// <summary>A label on a new element.</summary>
    public static Label Text(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, TextStyleType style,
        TextAnchor alignment = TextAnchor.MiddleCenter) =>
        Text(Element(name, parent, anchor, position, size), key, style, alignment);

    /// <summary>An icon on a new element.</summary>
    public static Image Icon(string name, Transform parent, Vector2 anchor, Vector2 position, float size, string texture, Color color) =>
        Paint(Element(name, parent, anchor, position, new Vector2(size, size)), color, texture);

    /// <summary>
    /// A wide button with a light edge and the text of <paramref name="caption"/>; its shortcut shown beside it when given, on
    /// its right unless <paramref name="keyOnLeft"/>.
    /// </summary>
    public static Button TextButton(string name, Transform parent, Vector2 position, Vector2 size, string caption, Action onClick, bool primary = false, Shortcut? key = null,
        bool keyOnLeft = false, TextStyleType style = TextStyleType.Button)
    {
        var root = Element(name, parent, position, size);
        Paint(root, HudStyle.ButtonEdge, takesTouches: true);
        var face = Stretch("Face", root.Transform);
        face.SizeDelta = new Vector2(-4f, -4f);
        var button = MakeButton(root, Paint(face, primary ? HudStyle.PrimaryFace : HudStyle.ButtonFace), onClick);
        var label = Text(Stretch("Caption", root.Transform), caption, style);
        // A little room at the ends, so a long caption never touches the edge.
        ((RectTransform)label.Transform).SizeDelta = new Vector2(-16f, 0f);
        // Beside the button, level with its caption: above it the key would crowd whatever text the button stands under.
        if (key is { } shortcut)
        {
            float side = keyOnLeft ? 0f : 1f;
            KeyCap(root.Transform, shortcut, new Vector2(side, 0.5f), new Vector2(1f - side, 0.5f), new Vector2(keyOnLeft ? -KeyCapGap : KeyCapGap, 0f));
        }
        return button;
    }

    /// <summary>
    /// A round button over its whole element: a dark disc with a light rim and an icon, the text of
    /// <paramref name="caption"/> below it and the shortcut on its upper right.
    /// </summary>
    public static Button RoundButton(string name, Transform parent, Vector2 anchor, Vector2 position, float diameter, string icon, string? caption, Shortcut? key, Action onClick)
    {
        var root = Element(name, parent, anchor, position, new Vector2(diameter, diameter));
        var rim = Stretch("Rim", root.Transform);
        Paint(rim, HudStyle.ButtonEdge, TextureNames.Disc, takesTouches: true);
        var face = Stretch("Face", rim.Transform);
        face.SizeDelta = new Vector2(-6f, -6f);
        var button = MakeButton(root, Paint(face, HudStyle.RoundFace, TextureNames.Disc), onClick);
        Icon("Icon", root.Transform, Centre, Vector2.Zero, diameter * 0.52f, icon, HudStyle.Text);
        if (caption is not null)
            Text("Caption", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -26f), new Vector2(diameter + 60f, 24f), caption, TextStyleType.Text);
        if (key is { } shortcut)
            RoundKeyCap(root.Transform, shortcut, diameter);
        return button;
    }

    /// <summary>
    /// A key top off the upper right of a round button of <paramref name="diameter"/> (the element of a disc picture):
    /// its inner corner stands on the diagonal, just clear of the circle, so a longer name grows away from the button.
    /// </summary>
    public static void RoundKeyCap(Transform button, Shortcut key, float diameter)
    {
        float along = (diameter * DiscShare * 0.5f + KeyCapGap) / MathF.Sqrt(2f);
        KeyCap(button, key, Centre, Vector2.Zero, new Vector2(along, along));
    }

    /// <summary>
    /// A small dark key top naming the shortcut, as a reminder of it; <paramref name="position"/> places the
    /// point <paramref name="pivot"/> of it. It names the key or gamepad button as the control type and the
    /// bindings say, kept so by <see cref="ControlPrompts"/>.
    /// </summary>
    public static void KeyCap(Transform parent, Shortcut key, Vector2 anchor, Vector2 pivot, Vector2 position)
    {
        var cap = Element("Key", parent, anchor, position, Vector2.Zero);
        cap.Pivot = pivot;
        Paint(cap, HudStyle.KeyFace);
        var label = Text(cap, "", TextStyleType.Text);
        var badge = cap.GameObject.AddComponent<KeyBadge>();
        badge.shortcut = key;
        badge.label = label;
        badge.Show(badge.TextFor(ControlType.Desktop));
    }

    /// <summary>Every button under <paramref name="root"/>, shown or not, clicks audibly through a sound source on the root.</summary>
    public static void AddClickSound(GameObject root)
    {
        var source = root.AddComponent<AudioSource>();
        var click = SoundLibrary.Shared.Get(SoundNames.InterfaceClick);
        foreach (var button in root.GetComponentsInChildren<Button>(includeInactive: true))
            button.OnClick.AddListener(() => source.PlayOneShot(click));
    }

    /// <summary>A fresh sprite over a whole generated texture.</summary>
    public static Sprite Sprite(string texture) => new(texture, TextureLibrary.Shared.Get(texture));

    /// <summary>Makes <paramref name="root"/> a button that tints <paramref name="face"/> by its state.</summary>
    public static Button MakeButton(RectTransform root, Image face, Action onClick)
    {
        var button = root.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        button.Colors = HudStyle.ButtonStates;
        button.OnClick.AddListener(onClick);
        return button;
    }
}
