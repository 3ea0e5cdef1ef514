using QIRScripts;
using static HudWidgets;
using static ShopWidgets;

/// <summary>The items shop's screen: a row of item cards that slides with the previous and next buttons.</summary>
public static class ItemsShopScreen
{
    static readonly Vector2 CardSize = new(260f, 300f);
    const float Gap = 30f;

    public static QIRItemsShop Build(Transform parent)
    {
        var screen = Screen("ItemsShop", parent, ShopTexts.ItemsTitle);
        var shop = screen.GameObject.AddComponent<QIRItemsShop>();

        // The row lays out only the slots shown, so the window's slots stand side by side wherever it is.
        var row = Element("Slots", screen.Transform, Centre, new Vector2(0f, 10f), new Vector2(shop.slotCountOnScene * (CardSize.X + Gap), CardSize.Y + 4f));
        var grid = row.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = CardSize + new Vector2(4f, 4f);
        grid.Spacing = new Vector2(Gap, 0f);
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 1;
        grid.ChildAlignment = TextAnchor.MiddleCenter;

        shop.items = new QIRItemSlot[shop.slotCountTotal];
        for (int i = 0; i < shop.items.Length; i++)
            shop.items[i] = Slot($"ItemSlot{i}", row.Transform);

        float side = row.SizeDelta.X / 2f + 90f;
        shop.buttonPrev = Button("ItemsShopPrevious", screen.Transform, Centre, new Vector2(-side, 10f), ShopTexts.Previous, shop.PrevPage, size: new Vector2(150f, 54f)).GameObject;
        shop.buttonNext = Button("ItemsShopNext", screen.Transform, Centre, new Vector2(side, 10f), ShopTexts.Next, shop.NextPage, size: new Vector2(150f, 54f)).GameObject;
        return shop;
    }

    static QIRItemSlot Slot(string name, Transform row)
    {
        var card = Panel(name, row, Centre, Vector2.Zero, CardSize);
        // On the panel's edge, the grid's child, so that hiding the slot hides the whole card.
        var slot = card.Transform.Parent!.GameObject.AddComponent<QIRItemSlot>();
        slot.titleText = Label("Name", card.Transform, Top, new Vector2(0f, -40f), new Vector2(240f, 40f), TextStyleType.TitleContent);
        slot.descriptionText = Label("About", card.Transform, Top, new Vector2(0f, -110f), new Vector2(230f, 60f), TextStyleType.Text);
        slot.costText = Label("Price", card.Transform, Bottom, new Vector2(0f, 110f), new Vector2(230f, 36f), TextStyleType.BigContent);
        slot.buttonBuyItem = Button($"{name}Buy", card.Transform, Bottom, new Vector2(0f, 46f), ShopTexts.Buy, slot.BuyItem, primary: true).GameObject;
        return slot;
    }
}
