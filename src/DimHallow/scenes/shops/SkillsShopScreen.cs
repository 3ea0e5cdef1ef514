/*
 * Builds the skills shop's widgets and wires them into a QIRSkillsShop component on the screen's
 * own object. Build takes the number of pages and rows from the balance, and Character and Skill
 * each make one panel with a slot component that holds its labels and button. The labels get no
 * text key here, and the buttons only call methods of the shop or of their slot. The counts are
 * read once, so a list that grows later gets no new slots.
 */
using QIRScripts;
using static HudWidgets;
using static ShopWidgets;

/// <summary>The skills shop's screen: the page's character on the left with its price, its skills on the right, a row of levels each.</summary>
public static class SkillsShopScreen
{
    static readonly Vector2 CharacterSize = new(300f, 300f);
    static readonly Vector2 SkillSize = new(760f, 96f);
    const float LevelSize = 28f;

    /// <summary>A page for every character of the balance and a row for every skill; build it once the balance is ready.</summary>
    public static QIRSkillsShop Build(Transform parent)
    {
        var screen = Screen("SkillsShop", parent, ShopTexts.SkillsTitle);
        var shop = screen.GameObject.AddComponent<QIRSkillsShop>();
        var balance = QIRShopBalance.Instance;

        // A balance without a character list gives no pages and an empty array instead of an
        // exception; the skills below are treated alike.
        shop.pagesTotal = balance.characters?.Count ?? 0;
        shop.characterSlots = new QIRCharacterSlot[shop.pagesTotal];
        for (int i = 0; i < shop.characterSlots.Length; i++)
            shop.characterSlots[i] = Character($"CharacterSlot{i}", screen.Transform);

        // One set of level pictures serves every row.
        var reached = Sprite(TextureNames.StarIcon);
        var reachable = Sprite(TextureNames.Disc);
        var beyond = Sprite(TextureNames.LockIcon);
        shop.skillSlots = new QIRSkillSlot[balance.skills?.Count ?? 0];
        for (int j = 0; j < shop.skillSlots.Length; j++)
        {
            // Rows step down by 96 + 20 = 116, so the first three lie at 120, 4 and -112.
            var skill = Skill($"SkillSlot{j}", screen.Transform, new Vector2(170f, 120f - j * (SkillSize.Y + 20f)));
            (skill.activeLevel, skill.availableLevel, skill.disabledLevel) = (reached, reachable, beyond);
            shop.skillSlots[j] = skill;
        }

        // The two buttons are centred under the character card: -480 and -320 average to its -400,
        // and their width of 140 leaves a gap of 20 between them.
        shop.buttonPrev = Button("SkillsShopPrevious", screen.Transform, Centre, new Vector2(-480f, -190f), ShopTexts.Previous, shop.PrevPage, size: new Vector2(140f, 54f)).GameObject;
        shop.buttonNext = Button("SkillsShopNext", screen.Transform, Centre, new Vector2(-320f, -190f), ShopTexts.Next, shop.NextPage, size: new Vector2(140f, 54f)).GameObject;
        return shop;
    }

    static QIRCharacterSlot Character(string name, Transform parent)
    {
        // The position is the same for each character, so the cards lie on top of one another, one
        // for each page.
        var card = Panel(name, parent, Centre, new Vector2(-400f, 40f), CharacterSize);
        // The component goes on the panel's parent, its edge, so that switching off the slot's
        // object takes the whole card with it.
        var slot = card.Transform.Parent!.GameObject.AddComponent<QIRCharacterSlot>();
        slot.titleText = Label("Name", card.Transform, Top, new Vector2(0f, -50f), new Vector2(280f, 44f), TextStyleType.TitleContent);
        slot.costText = Label("Price", card.Transform, Centre, new Vector2(0f, -10f), new Vector2(260f, 40f), TextStyleType.BigContent);
        // The slot has to exist before its button, whose click is bound to that slot's method.
        slot.buttonBuyItem = Button($"{name}Buy", card.Transform, Bottom, new Vector2(0f, 50f), ShopTexts.Buy, slot.BuyCharacter, primary: true).GameObject;
        return slot;
    }

    static QIRSkillSlot Skill(string name, Transform parent, Vector2 position)
    {
        var row = Panel(name, parent, Centre, position, SkillSize);
        var slot = row.Transform.Parent!.GameObject.AddComponent<QIRSkillSlot>();
        // From the left edge: the name, the levels, the price; the button at the right edge.
        var left = new Vector2(0f, 0.5f);
        slot.descriptionText = Label("Name", row.Transform, left, new Vector2(12f, 0f), new Vector2(156f, 40f), TextStyleType.Text);
        // Indicators step by 34 from 176, so the tenth starts at 482. An eleventh would start at
        // 516 and run into the price at 522, so a larger maximum needs a new layout.
        slot.levelIndicators = new Image?[CharacterBalance.DEFAULT_MAX_LEVEL];
        for (int i = 0; i < slot.levelIndicators.Length; i++)
            slot.levelIndicators[i] = Icon($"Level{i}", row.Transform, left, new Vector2(176f + i * (LevelSize + 6f), 0f), LevelSize, TextureNames.Disc, HudStyle.Gold);
        var price = Element($"{name}Price", row.Transform, left, new Vector2(522f, 0f), new Vector2(96f, 40f));
        // The amount is a child of this object, so hiding it hides the amount too.
        slot.costObject = price.GameObject;
        slot.costText = Label("Amount", price.Transform, Centre, Vector2.Zero, new Vector2(96f, 40f), TextStyleType.BigContent);
        slot.buyButton = Button($"{name}Buy", row.Transform, new Vector2(1f, 0.5f), new Vector2(-72f, 0f), ShopTexts.Upgrade, slot.Upgrade, primary: true, size: new Vector2(128f, 50f)).GameObject;
        return slot;
    }
}
