namespace QIRScripts;

/// <summary>One item of the items shop: its name, price and reach as text keys, and a buy button while it is not owned.</summary>
public sealed class QIRItemSlot : Component
{
    /// <summary>The description key of a melee item.</summary>
    public const string MELEE = "MELEE";

    /// <summary>The key that a distance item's description joins with its distance ("DISTANCE+%LANTERN_DISTANCE%").</summary>
    public const string DISTANCE = "DISTANCE";

    public QIRTextLocalizator? titleText;
    public QIRTextLocalizator? costText;
    public QIRTextLocalizator? descriptionText;
    public GameObject? buttonBuyItem;

    ItemBalance? item;
    bool isBought;

    /// <summary>The item shown, or null before the shop gives one.</summary>
    public ItemBalance? Item => item;

    /// <summary>Shows <paramref name="balance"/>, owned when its "HAS " key holds anything but 0.</summary>
    public void SetItemBalance(ItemBalance balance)
    {
        item = balance;
        ShopLabel.Set(titleText, balance.name);
        ShopLabel.Set(costText, balance.varItemCost);
        ShopLabel.Set(descriptionText, balance.melee == 1 ? MELEE : DISTANCE + "+" + balance.varItemDistance);
        isBought = ShopPurse.IsOwned(balance.name);
        buttonBuyItem?.SetActive(!isBought);
    }

    /// <summary>Buys the item when it is not owned and the money covers it; no "buy" is raised for items.</summary>
    public void BuyItem()
    {
        if (!isBought && item is not null && ShopPurse.TryBuy(item.name, item.cost, buttonBuyItem))
            isBought = true;
    }
}
