/*
 * Lays out what the player sees and presses during play, and wires it to the objects that run the
 * level. Build makes the HUD panel, then its parts from back to front, and last the walking
 * controls as a separate child of the root. Each part is stored in a field of the manager that
 * uses it, while the three status labels go back to the caller. Buttons call the managers' own
 * methods, and their shortcuts are bound to the same buttons, so a key and a press take one path.
 * Parts that depend on the state of play start inactive.
 */
using QIRScripts;
using static HudWidgets;

/// <summary>
/// The interface while playing: the status panel (clock, money, income), the keys carried, pause and map
/// buttons, the interaction and booster buttons, the look area, the timed messages and the walking stick.
/// </summary>
public static class PlayScreen
{
    /// <summary>
    /// Anchors run from (0, 0) at the lower left to (1, 1) at the upper right, so offsets from a
    /// top or right corner are negative to move inwards.
    /// </summary>
    static readonly Vector2 TopLeft = new(0f, 1f);
    static readonly Vector2 TopRight = new(1f, 1f);
    static readonly Vector2 BottomLeft = new(0f, 0f);
    static readonly Vector2 BottomRight = new(1f, 0f);
    static readonly Vector2 BottomCentre = new(0.5f, 0f);
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    /// <summary>The labels the level manager keeps up to date.</summary>
    public readonly record struct StatusLabels(Label Clock, Label Money, Label Income);

    /// <summary>Builds the HUD panel (<c>inGameUI</c>) with everything on it, the small map included, and the walking controls after it.</summary>
    public static StatusLabels Build(RectTransform root, House house, UIManager ui, UIBoosters boosters, MinimapManager minimap, KeyRing ring, HudShortcuts keys,
        ControlPrompts prompts)
    {
        var hud = Stretch("InGameUI", root.Transform);
        ui.inGameUI = hud.GameObject;

        // Must come before the other HUD parts: it covers the whole panel, and buttons added later
        // lie above it and get their touches first.
        var lookArea = Stretch("LookArea", hud.Transform);
        // Invisible, but the image is needed: it is what touches land on.
        Paint(lookArea, Color.Clear, takesTouches: true);
        lookArea.GameObject.AddComponent<PointerEvents>();
        lookArea.GameObject.AddComponent<LookArea>().look = house.Look;

        Icon("Crosshair", hud.Transform, Centre, Vector2.Zero, 7f, TextureNames.Disc, HudStyle.Text.WithAlpha(0.45f));

        var labels = BuildStatus(hud);
        BuildKeyRing(hud, ring);
        var game = house.Game;
        // The status panel with its edge ends at 24 + 300 = 324, so at 330 the notice appears just
        // to its right.
        game.timedMessage = Message("IncomeNotice", hud.Transform, TopLeft, new Vector2(330f, -58f), new Vector2(90f, 44f), "", shortTime: true, TextAnchor.MiddleLeft);
        // The notice has no text key, so the amount is written once here and no localizer replaces
        // it.
        game.timedMessage.GetComponent<Label>()!.Text = "+" + Texts.Number(GameManager.MinuteIncome);
        game.msgDoorLocked = Message("DoorLockedMessage", hud.Transform, Centre, new Vector2(0f, -120f), new Vector2(760f, 50f), TextKeys.DoorLocked, shortTime: false);
        game.msgDoorUnlocked = Message("DoorUnlockedMessage", hud.Transform, Centre, new Vector2(0f, -120f), new Vector2(760f, 50f), TextKeys.DoorUnlocked, shortTime: false);

        var pause = Shortcut.Of(PlayerAction.Pause);
        // The offset of 300 clears the small map, which with its edge reaches 24 + 224 = 248 from
        // the right, and leaves room for the key top at the button's upper right.
        var pauseButton = RoundButton("PauseButton", hud.Transform, TopRight, new Vector2(-300f, -24f), 72f, TextureNames.PauseIcon, TextKeys.Pause, pause, ui.PauseOn);
        keys.Bind(pause, pauseButton);
        // Back is bound to the close buttons of the hints and the map too; here it pauses.
        keys.Bind(Shortcut.Back, pauseButton);
        var map = Shortcut.Of(PlayerAction.Map);
        // The pause button ends at 24 + 72 = 96 and its caption at 122, so starting at 144 leaves
        // a gap of 22.
        keys.Bind(map, RoundButton("MapButton", hud.Transform, TopRight, new Vector2(-300f, -144f), 72f, TextureNames.MapIcon, TextKeys.Map, map, ui.ShowMap));

        MapViews.BuildMinimap(hud, house, minimap);
        BuildInteractions(hud, ui, keys);
        BuildBoosters(hud, boosters, keys);
        // Comes after the HUD and on the root, so the stick lies above the look area and gets its
        // own touches. The panel around it has no image, so touches beside the stick still reach
        // the HUD.
        BuildStick(root, ui, prompts);
        return labels;
    }

    /// <summary>
    /// Clock, money and income are made without text keys, so they stay empty until the code
    /// holding the returned labels writes to them.
    /// </summary>
    static StatusLabels BuildStatus(RectTransform hud)
    {
        var panel = Panel("StatusPanel", hud.Transform, TopLeft, new Vector2(24f, -24f), new Vector2(296f, 108f));
        Icon("ClockIcon", panel.Transform, TopLeft, new Vector2(14f, -12f), 38f, TextureNames.ClockIcon, HudStyle.Text);
        var clock = Text("Clock", panel.Transform, TopLeft, new Vector2(62f, -6f), new Vector2(220f, 50f), "", TextStyleType.BigContent, TextAnchor.MiddleLeft);
        Icon("CoinIcon", panel.Transform, TopLeft, new Vector2(17f, -64f), 32f, TextureNames.CoinIcon, HudStyle.Gold);
        // Ends at 60 + 88 = 148, just short of the income column at 150; a longer number shrinks
        // instead of running into it.
        var money = Text("Money", panel.Transform, TopLeft, new Vector2(60f, -60f), new Vector2(88f, 40f), "", TextStyleType.BigContent, TextAnchor.MiddleLeft);
        // Room for two lines: the words for it run long in some languages.
        Text("IncomeCaption", panel.Transform, TopLeft, new Vector2(150f, -48f), new Vector2(140f, 34f), TextKeys.EarnedTonight, TextStyleType.Text, TextAnchor.LowerLeft);
        // The caption's box ends at 48 + 34 = 82, where this one starts; the caption is aligned to
        // its bottom so that a single line still sits next to the value.
        var income = Text("Income", panel.Transform, TopLeft, new Vector2(150f, -82f), new Vector2(140f, 24f), "", TextStyleType.BigContent, TextAnchor.MiddleLeft);
        return new StatusLabels(clock, money, income);
    }

    // Under the status panel: a caption, then a slot per key a run hands out (two a floor), filled as keys are taken.
    static void BuildKeyRing(RectTransform hud, KeyRing ring)
    {
        // Slot i starts at 68 + 38i, so the sixth runs from 258 to 290 and just fits the 296 wide
        // panel. More slots need a wider panel or a smaller step.
        const int slots = 6;
        const float slotWidth = 38f;
        var panel = Panel("KeyRing", hud.Transform, TopLeft, new Vector2(24f, -146f), new Vector2(296f, 58f));
        Text("KeysCaption", panel.Transform, new Vector2(0f, 0.5f), new Vector2(12f, 0f), new Vector2(54f, 24f), TextKeys.Keyring, TextStyleType.Text, TextAnchor.MiddleLeft);
        // Panel returns the inner body; its parent is the edge, so switching the row takes both
        // along.
        ring.row = panel.Transform.Parent!.GameObject;
        ring.icons = new Image[slots];
        ring.captions = new Label[slots];
        for (int i = 0; i < slots; i++)
        {
            var icon = Icon($"KeySlot{i}", panel.Transform, TopLeft, new Vector2(68f + i * slotWidth, -4f), 32f, TextureNames.KeyIcon, HudStyle.Gold);
            ring.icons[i] = icon;
            // A child of the icon, so it is shown and hidden with its slot. The same index in both
            // arrays means the same slot.
            ring.captions[i] = Text("Floor", icon.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -16f), new Vector2(slotWidth, 16f), "", TextStyleType.Text);
            icon.GameObject.SetActive(false);
        }
        // Slots are built with the key picture in gold; the ring also gets the card's picture and
        // colour, one shared sprite of each kind for all slots.
        ring.keyIcon = Sprite(TextureNames.KeyIcon);
        ring.cardIcon = Sprite(TextureNames.CardIcon);
        ring.keyColor = HudStyle.Gold;
        ring.cardColor = HudStyle.Text;
        ring.row.SetActive(false);
    }

    /// <summary>
    /// Returns the label's own object, inactive, with the timer script on it. With an empty key the
    /// caller has to write the text.
    /// </summary>
    static GameObject Message(string name, Transform parent, Vector2 anchor, Vector2 position, Vector2 size, string key, bool shortTime, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var label = Text(name, parent, anchor, position, size, key, TextStyleType.BigContent, alignment);
        var message = label.GameObject.AddComponent<TimedMessage>();
        message.thisText = label;
        message.isShortTime = shortTime;
        label.GameObject.SetActive(false);
        return label.GameObject;
    }

    // A two-by-two block packed from the lower right corner, so whichever buttons are in reach sit under the thumb.
    static void BuildInteractions(RectTransform hud, UIManager ui, HudShortcuts keys)
    {
        // Exactly two cells and a gap each way: 2 × 112 + 24 = 248 wide and 2 × 112 + 44 = 268
        // high.
        var row = Element("Interactions", hud.Transform, BottomRight, new Vector2(-36f, 56f), new Vector2(248f, 268f));
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(112f, 112f);
        // The taller vertical gap holds the captions, which reach 26 below their buttons.
        grid.Spacing = new Vector2(24f, 44f);
        grid.StartCorner = GridCorner.LowerRight;
        grid.ChildAlignment = TextAnchor.LowerRight;
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 2;

        // Creation order is the grid's order: the first active button takes the lower right
        // corner, and inactive ones take up no cell.
        ui.doorBtn = Interaction("DoorButton", row, TextureNames.DoorIcon, TextKeys.Door, PlayerAction.OpenDoor, ui.DoorInteract, keys);
        ui.pickBtn = Interaction("PickUpButton", row, TextureNames.KeyIcon, TextKeys.PickUp, PlayerAction.PickUp, ui.PickUpKey, keys);
        ui.hideBtn = Interaction("HideButton", row, TextureNames.HideIcon, TextKeys.Hide, PlayerAction.Hide, ui.StartHiding, keys);
        ui.revealBtn = Interaction("RevealButton", row, TextureNames.RevealIcon, TextKeys.ComeOut, PlayerAction.ComeOut, ui.StartRevealing, keys);
    }

    static GameObject Interaction(string name, RectTransform row, string icon, string caption, PlayerAction action, Action onClick, HudShortcuts keys)
    {
        var shortcut = Shortcut.Of(action);
        // The grid sets the position, so the one given here has no effect; the diameter must match
        // the cell size, as the icon and key top are placed by it.
        var button = RoundButton(name, row.Transform, Centre, Vector2.Zero, 112f, icon, caption, shortcut, onClick);
        keys.Bind(shortcut, button);
        button.GameObject.SetActive(false);
        return button.GameObject;
    }

    // Each booster is one button whose own image is the draining colour over a dark disc; unowned ones are hidden and the row closes up.
    static void BuildBoosters(RectTransform hud, UIBoosters boosters, HudShortcuts keys)
    {
        // Four boosters take 4 × 88 + 3 × 40 = 472 of the 520; fewer are centred.
        var row = Element("Boosters", hud.Transform, BottomCentre, new Vector2(0f, 52f), new Vector2(520f, 88f));
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(88f, 88f);
        grid.Spacing = new Vector2(40f, 0f);
        grid.ChildAlignment = TextAnchor.LowerCenter;
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;

        // The index picks the colour from HudStyle.Boosters, so these numbers must follow that
        // array's order.
        boosters.speedUp = Booster("BoosterSpeedUp", row, 0, TextureNames.SpeedIcon, TextKeys.BoosterSpeed, PlayerAction.SpeedUp, boosters.OnSpeedUp, keys);
        boosters.invisible = Booster("BoosterInvisible", row, 1, TextureNames.GhostIcon, TextKeys.BoosterUnseen, PlayerAction.Invisible, boosters.OnInvisible, keys);
        boosters.silent = Booster("BoosterSilent", row, 2, TextureNames.SilentIcon, TextKeys.BoosterSilence, PlayerAction.Silent, boosters.OnSilent, keys);
        boosters.invincible = Booster("BoosterInvincible", row, 3, TextureNames.ShieldIcon, TextKeys.BoosterShield, PlayerAction.Invincible, boosters.OnInvincible, keys);
    }

    /// <summary>
    /// Returns the coloured image rather than the object, so the owner can change its fill and
    /// reach the button through it.
    /// </summary>
    static Image Booster(string name, RectTransform row, int index, string icon, string caption, PlayerAction action, Action onClick, HudShortcuts keys)
    {
        var root = Element(name, row.Transform, Centre, Vector2.Zero, new Vector2(88f, 88f));
        Paint(root, HudStyle.RoundFace, TextureNames.Disc, takesTouches: true);
        var fill = Paint(root, HudStyle.Boosters[index], TextureNames.Disc, takesTouches: true);
        // The colour drains downwards like a burning candle.
        fill.Type = ImageType.Filled;
        fill.FillMethod = FillMethod.Vertical;
        var shortcut = Shortcut.Of(action);
        keys.Bind(shortcut, MakeButton(root, fill, onClick));

        Icon("Icon", root.Transform, Centre, Vector2.Zero, 46f, icon, new Color(0.06f, 0.05f, 0.05f, 0.9f));
        // Cells repeat every 88 + 40 = 128, so a caption 124 wide stays clear of its neighbours.
        Text("Caption", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -22f), new Vector2(124f, 22f), caption, TextStyleType.Text);
        // Must be given the element's side: for 88 the key top's corner lands (39.6 + 6) / √2,
        // about 32, right of and above the centre.
        RoundKeyCap(root.Transform, shortcut, 88f);
        root.GameObject.SetActive(false);
        return fill;
    }

    // The walking controls' panel: the keys and the pad walk while it is shown; the stick in it shows only for a touch screen.
    static void BuildStick(RectTransform root, UIManager ui, ControlPrompts prompts)
    {
        var controls = Stretch("MobileControl", root.Transform);
        ui.mobileControl = controls.GameObject;
        var stick = Element("Joystick", controls.Transform, BottomLeft, new Vector2(70f, 70f), new Vector2(210f, 210f));
        // Of the stick's pictures only this one takes touches; ring, inner disc and knob let them
        // through to it.
        Paint(stick, new Color(0.02f, 0.02f, 0.02f, 0.4f), TextureNames.Spot, takesTouches: true);
        Paint(Stretch("Ring", stick.Transform), HudStyle.ButtonEdge.WithAlpha(0.18f), TextureNames.Disc);
        var inner = Stretch("Inner", stick.Transform);
        // Inset by 4 on each side, so a thin rim of the ring disc behind shows around it.
        inner.SizeDelta = new Vector2(-8f, -8f);
        Paint(inner, new Color(0.03f, 0.03f, 0.03f, 0.55f), TextureNames.Disc);
        var knob = Element("JoystickKnob", stick.Transform, Centre, Vector2.Zero, new Vector2(88f, 88f));
        Paint(knob, HudStyle.Text.WithAlpha(0.5f), TextureNames.Disc);
        var joystick = stick.GameObject.AddComponent<Joystick>();
        joystick.Handle = knob;
        joystick.HandleRange = 0.75f;
        Text("MoveCaption", stick.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -20f), new Vector2(240f, 20f), TextKeys.Move, TextStyleType.Text);
        // Only the stick is handed over, not the panel around it, so hiding it on other control
        // types leaves the walking controls active.
        prompts.stick = stick.GameObject;
    }
}
