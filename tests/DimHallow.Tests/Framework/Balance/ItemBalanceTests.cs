/*
 * Builds the shop's item list from hand-written records and reads back what it left in the
 * variables store and the preferences. The constructor loads a scene with a store before any item
 * is built, and listens for UPDATE_GUI so the raises can be counted. Ownership is checked apart
 * from the published variables, through the "HAS" key in the preferences.
 */
using QIRScripts;

namespace DimHallow.Tests.Framework.Balance;

/// <summary>An item publishes its price, distance and melee flag as variables; ownership is stored only when nothing is.</summary>
public sealed class ItemBalanceTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly QIRVariables store;

    public ItemBalanceTests()
    {
        store = run.LoadStore();
        run.Hear(QIREvent.UPDATE_GUI);
    }

    public void Dispose() => run.Dispose();

    [Fact]
    public void Items_keep_the_order_of_the_records_and_publish_three_variables_each()
    {
        QIRShopBalance.Instance.InitItemsBalance([new("LAMP", false, 150, 0, 9.5f), new("POKER", true, 120, 1, 0f)]);

        var items = QIRShopBalance.Instance.items!;
        Assert.Equal(["LAMP", "POKER"], items.Select(i => i.name));
        Assert.Equal(("HAS LAMP", "%LAMP_COST%", "%LAMP_DISTANCE%", "%LAMP_MELLEE%"), (items[0].varHasItem, items[0].varItemCost, items[0].varItemDistance, items[0].varItemMelee));
        Assert.Equal((150f, 9.5f, 0f), (store.GetVariable("%LAMP_COST%"), store.GetVariable("%LAMP_DISTANCE%"), store.GetVariable("%LAMP_MELLEE%")));
        Assert.Equal((120f, 0f, 1f), (store.GetVariable("%POKER_COST%"), store.GetVariable("%POKER_DISTANCE%"), store.GetVariable("%POKER_MELLEE%")));
        // Two items with three variables each give six raises of UPDATE_GUI; storing the two
        // ownership flags adds none.
        Assert.Equal(6, run.Heard.Count);
    }

    [Theory]
    [InlineData(null, false, 0)]
    [InlineData(null, true, 1)]
    [InlineData(0, true, 0)]
    [InlineData(1, false, 1)]
    public void Ownership_is_stored_from_the_record_only_when_nothing_is_stored(int? stored, bool onStart, int owned)
    {
        // A null row leaves the key absent, which is a different case from a stored 0.
        if (stored is { } value)
            run.Prefs.SetInt("HAS LAMP", value);

        QIRShopBalance.Instance.InitItemsBalance([new("LAMP", onStart, 150, 0, 9.5f)]);

        // The fallback of -1 tells a key that was not written from an item stored as not owned.
        Assert.Equal(owned, run.Prefs.GetInt("HAS LAMP", -1));
    }
}
