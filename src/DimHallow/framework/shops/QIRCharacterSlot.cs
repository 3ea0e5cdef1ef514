namespace QIRScripts;

/// <summary>One character of the skills shop, a page of its own: its name and price as text keys, and a buy button while it is not owned.</summary>
public sealed class QIRCharacterSlot : Component
{
    public QIRTextLocalizator? titleText;
    public QIRTextLocalizator? costText;
    public GameObject? buttonBuyItem;

    CharacterBalance? character;

    /// <summary>Owned: its "HAS " key holds anything but 0, or it was bought here.</summary>
    public bool isBought { get; set; }

    /// <summary>The character shown, or null before the shop gives one.</summary>
    public CharacterBalance? Character => character;

    public void SetCharacterBalance(CharacterBalance balance)
    {
        character = balance;
        ShopLabel.Set(titleText, balance.name);
        ShopLabel.Set(costText, balance.varCost);
        isBought = ShopPurse.IsOwned(balance.name);
        buttonBuyItem?.SetActive(!isBought);
    }

    /// <summary>Publishes the price in "%CHARACTER_COST%", which the price label's key names.</summary>
    public void Show()
    {
        if (character is not null)
            QIRVariables.Instance?.SetVariable(character.varCost, character.cost);
    }

    /// <summary>Buys the character when it is not owned and the money covers it, then raises "buy" so that the shop shows its skills as upgradeable.</summary>
    public void BuyCharacter()
    {
        if (isBought || character is null || !ShopPurse.TryBuy(character.name, character.cost, buttonBuyItem))
            return;
        isBought = true;
        QIREventManager.TriggerEvent(QIREvent.BUY);
    }
}
