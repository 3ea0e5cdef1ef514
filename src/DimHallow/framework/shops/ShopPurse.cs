namespace QIRScripts;

/// <summary>How every shop slot pays: from the whole part of "%MONEY%", saved at once, or "no_money" when it is short; and how goods sold once are owned.</summary>
internal static class ShopPurse
{
    /// <summary>Takes <paramref name="price"/> from the money and saves it; false, after raising "no_money", when the money is less.</summary>
    public static bool TryPay(int price)
    {
        var variables = QIRVariables.Instance;
        int money = variables?.GetInt(QIRVariables.MONEY) ?? 0;
        if (variables is null || money < price)
        {
            QIREventManager.TriggerEvent(QIREvent.NO_MONEY);
            return false;
        }
        variables.SaveVariable(QIRVariables.MONEY, money - price);
        return true;
    }

    /// <summary>Whether the item or character of that name is owned: its "HAS " key holds anything but 0.</summary>
    public static bool IsOwned(string name) => Prefs.Get(StoredKeys.Has[name]) != 0;

    /// <summary>Pays for a good sold once, stores it owned and hides its buy button; false when the money is short.</summary>
    public static bool TryBuy(string name, int price, GameObject? buyButton)
    {
        if (!TryPay(price))
            return false;
        Prefs.Set(StoredKeys.Has[name], 1);
        buyButton?.SetActive(false);
        return true;
    }
}
