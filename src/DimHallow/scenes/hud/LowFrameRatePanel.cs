using QIRScripts;
using static HudWidgets;

/// <summary>
/// The offer to lower the render scale: a small panel in a corner of the HUD, over nothing the player looks at, so the
/// mouse stays with the look. Its yes and no each have a key and a gamepad button that the rest of play leaves free.
/// </summary>
public static class LowFrameRatePanel
{
    /// <summary>Lowers the scale.</summary>
    public static readonly Shortcut Yes = Shortcut.Fixed(Key.Y, GamepadButton.LeftShoulder);

    /// <summary>Keeps the scale.</summary>
    public static readonly Shortcut No = Shortcut.Fixed(Key.N, GamepadButton.LeftStick);

    static readonly Vector2 Size = new(400f, 124f);
    static readonly Vector2 ButtonSize = new(120f, 44f);

    /// <summary>Builds the offer on the HUD panel <paramref name="hud"/>, hidden, and hands it to <paramref name="offer"/>.</summary>
    public static void Build(RectTransform hud, LowFrameRateOffer offer, HudShortcuts keys)
    {
        var corner = new Vector2(0f, 1f);
        var body = Panel("LowFrameRateOffer", hud.Transform, corner, new Vector2(24f, -226f), Size);
        Text("LowFrameRateText", body.Transform, new Vector2(0.5f, 1f), new Vector2(0f, -8f), new Vector2(Size.X - 24f, 52f), TextKeys.LowFrameRate, TextStyleType.Text);
        var bottom = new Vector2(0f, -30f);
        var yes = TextButton("LowFrameRateYes", body.Transform, bottom + new Vector2(-84f, 0f), ButtonSize, TextKeys.Yes, offer.Accept, primary: true, key: Yes, keyOnLeft: true);
        var no = TextButton("LowFrameRateNo", body.Transform, bottom + new Vector2(84f, 0f), ButtonSize, TextKeys.No, offer.Dismiss, key: No);
        keys.Bind(Yes, yes);
        keys.Bind(No, no);
        offer.panel = body.Transform.Parent!.GameObject;
        offer.panel.SetActive(false);
    }
}
