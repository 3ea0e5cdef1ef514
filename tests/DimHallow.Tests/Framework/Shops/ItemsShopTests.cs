/*
 * Checks the paging, the slot contents and the purchases of the items shop on the real menu that
 * ShopStage boots. A test writes preferences or replaces the balance first, then opens the shop,
 * because opening reads the stored index, the owned items and the balance. It then presses
 * buttons, or calls the shop and its slots directly where a button would be hidden. Results are
 * read from the screen, the preferences, the variables and the recorded events.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Shops;

/// <summary>The items shop slides a window of three slots over six and sells each item once for the money it costs.</summary>
public sealed class ItemsShopTests
{
    [Theory]
    [InlineData(0, false, true, new[] { 0, 1, 2 })]
    [InlineData(1, true, true, new[] { 1, 2, 3 })]
    [InlineData(3, true, false, new[] { 3, 4, 5 })]
    public void The_window_shows_three_slots_from_its_index_and_the_buttons_that_lead_somewhere(int nexts, bool previous, bool next, int[] slots)
    {
        using var stage = new ShopStage();
        var shop = stage.OpenItems();

        for (int i = 0; i < nexts; i++)
            stage.Press("ItemsShopNext");

        // The index moves by one slot, not by a whole window, so six slots seen three at a time
        // give 6 - 3 + 1 = 4 positions.
        Assert.Equal((4, nexts), (shop.pagesTotal, shop.pageIndex));
        Assert.Equal((previous, next), (stage.Shown("ItemsShopPrevious"), stage.Shown("ItemsShopNext")));
        Assert.Equal(slots, Enumerable.Range(0, shop.slotCountTotal).Where(i => stage.Shown($"ItemSlot{i}")));
    }

    [Fact]
    public void Paging_stops_at_either_end_is_not_stored_and_asks_shown_texts_to_refresh()
    {
        using var stage = new ShopStage();
        var shop = stage.OpenItems();
        int refreshes = 0;
        QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, () => refreshes++);

        // The methods are called directly because the button is hidden at its end. A call that
        // cannot move still asks for a refresh, so 1 call back and 6 forward make 7.
        shop.PrevPage();
        int first = shop.pageIndex;
        for (int i = 0; i < 6; i++)
            shop.NextPage();

        Assert.Equal((0, 3), (first, shop.pageIndex));
        Assert.Equal(7, refreshes);
        // The 0 was stored when the shop opened with no index saved; with the window now at 3, it
        // shows that paging writes nothing.
        Assert.Equal(0, stage.Prefs.GetInt("itemsShopPageIndex", -1));
    }

    [Fact]
    public void A_slot_the_balance_has_no_item_for_stays_hidden_wherever_the_window_stands()
    {
        using var stage = new ShopStage();
        stage.Balance.InitItemsBalance([new("LANTERN", false, 150, 0, 9.5f), new("POKER", false, 120, 1, 0f), new("BELL", false, 80, 0, 20f), new("SALT", false, 60, 0, 2.5f)]);
        var shop = stage.OpenItems();

        shop.NextPage();
        shop.NextPage();

        Assert.Equal(2, shop.pageIndex);
        // The window at 2 covers slots 2, 3 and 4. Positions are counted from the six slots and
        // not from the four items, so it can stand where slot 4 is empty.
        Assert.Equal([2, 3], Enumerable.Range(0, shop.slotCountTotal).Where(i => stage.Shown($"ItemSlot{i}")));
        Assert.Null(shop.items[4].Item);
    }

    /// <summary>
    /// An index out of range is clamped for display only: a stored 9 opens at 3 and stays 9 in the
    /// preferences.
    /// </summary>
    [Theory]
    [InlineData("", 0, 0)]
    [InlineData("\"itemsShopPageIndex\": 9", 3, 9)]
    [InlineData("\"itemsShopPageIndex\": -2", 0, -2)]
    [InlineData("\"itemsShopPageIndex\": 2", 2, 2)]
    public void The_shop_opens_at_the_stored_index_within_its_pages_and_stores_one_only_when_none_is(string ints, int index, int stored)
    {
        using var stage = new ShopStage(ints);

        var shop = stage.OpenItems();

        Assert.Equal(index, shop.pageIndex);
        Assert.Equal(stored, stage.Prefs.GetInt("itemsShopPageIndex", -99));
    }

    [Fact]
    public void Each_slot_shows_its_item_s_name_price_and_reach_by_their_keys()
    {
        using var stage = new ShopStage();
        var shop = stage.OpenItems();

        var slots = shop.items.ToDictionary(s => s.Item!.name);

        // Slots take the items in the order of the balance.
        Assert.Equal(stage.Balance.items!.Select(i => i.name), shop.items.Select(s => s.Item!.name));
        Assert.Equal(("LANTERN", "%LANTERN_COST%", "DISTANCE+%LANTERN_DISTANCE%"), Keys(slots["LANTERN"]));
        Assert.Equal(("POKER", "%POKER_COST%", "MELEE"), Keys(slots["POKER"]));
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(25, true)]
    [InlineData(-1, false)]
    public void An_item_is_bought_once_the_money_covers_its_price_exactly(int over, bool bought)
    {
        using var stage = new ShopStage();
        var shop = stage.OpenItems();
        var lantern = Slot(shop, "LANTERN");
        stage.Money = lantern.Item!.cost + over;

        stage.Press($"{lantern.Name}Buy");

        Assert.Equal(bought ? 1 : 0, stage.Prefs.GetInt("HAS LANTERN"));
        // The money was the price plus over, so a purchase leaves exactly over and a refusal
        // leaves the sum untouched.
        Assert.Equal(bought ? over : lantern.Item.cost + over, stage.Money);
        Assert.Equal(stage.Money, stage.Prefs.Get(PrefKey.Float("%MONEY%")));
        Assert.Equal(stage.Money, stage.Variables.GetVariable("%MONEY%"));
        Assert.Equal(!bought, stage.Shown($"{lantern.Name}Buy"));
        // ShopStage records "buy" too, so the empty list also says that buying an item does not
        // raise that event.
        Assert.Equal(bought ? [] : ["no_money"], stage.Heard);
    }

    [Fact]
    public void Money_counts_in_whole_units_only()
    {
        using var stage = new ShopStage();
        var lantern = Slot(stage.OpenItems(), "LANTERN");

        // At a price of 150 this is 149.9, which counts as 149 and is refused; rounding would have
        // let it through.
        stage.Variables.SetVariable("%MONEY%", lantern.Item!.cost - 0.1f);
        lantern.BuyItem();

        Assert.Equal(["no_money"], stage.Heard);
        Assert.Equal(0, stage.Prefs.GetInt("HAS LANTERN"));
    }

    [Fact]
    public void An_item_owned_already_shows_no_buy_button_and_costs_nothing_more()
    {
        using var stage = new ShopStage("\"HAS LANTERN\": 1");
        var lantern = Slot(stage.OpenItems(), "LANTERN");
        stage.Money = 1000;

        // The buy button is hidden, so the method is called directly to show that the slot itself
        // refuses a second sale, without an event.
        lantern.BuyItem();

        Assert.False(stage.Shown($"{lantern.Name}Buy"));
        Assert.Equal(1000, stage.Money);
        Assert.Empty(stage.Heard);
    }

    static QIRItemSlot Slot(QIRItemsShop shop, string item) => shop.items.Single(s => s.Item?.name == item);

    static (string, string, string) Keys(QIRItemSlot slot) => (slot.titleText!.TextKey, slot.costText!.TextKey, slot.descriptionText!.TextKey);
}
