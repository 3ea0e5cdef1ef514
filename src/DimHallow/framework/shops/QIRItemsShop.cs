namespace QIRScripts;

/// <summary>
/// The items shop: a window of <see cref="slotCountOnScene"/> slots sliding over <see cref="slotCountTotal"/>, one
/// item of the balance each. <see cref="pageIndex"/> is the first slot shown; the page it opens on is stored once.
/// </summary>
public sealed class QIRItemsShop : Component
{
    public GameObject? buttonPrev;
    public GameObject? buttonNext;
    public int slotCountOnScene = 3;
    public int slotCountTotal = 6;
    public int slideSlotCountToSlide = 1;
    public int pagesTotal;
    public int pageIndex;
    public QIRItemSlot[] items = [];

    protected override void Start()
    {
        Log.Info("ItemShop Init");
        pagesTotal = slideSlotCountToSlide == 0 ? 0 : (slotCountTotal - slotCountOnScene + 1) / slideSlotCountToSlide;
        pageIndex = ShopPaging.Restore(StoredKeys.ItemsShopPageIndex, pageIndex, pagesTotal);
        var balance = QIRShopBalance.Instance.items;
        for (int i = 0; i < SlotCount; i++)
        {
            if (balance is not null && i < balance.Count)
                items[i].SetItemBalance(balance[i]);
            else
                items[i].GameObject.SetActive(false);
        }
        Show();
    }

    /// <summary>Shows the paging buttons that lead somewhere and the slots in the window, then asks shown texts to refresh.</summary>
    public void Show()
    {
        ShopPaging.ShowButtons(buttonPrev, buttonNext, pageIndex, pagesTotal);
        // A slot the balance has no item for stays hidden wherever the window stands.
        for (int i = 0; i < SlotCount; i++)
            items[i].GameObject.SetActive(items[i].Item is not null && pageIndex <= i && i < pageIndex + slotCountOnScene);
        QIREventManager.TriggerEvent(QIREvent.UPDATE_GUI);
    }

    public void PrevPage() => Slide(-slideSlotCountToSlide);

    public void NextPage() => Slide(slideSlotCountToSlide);

    // The slots the shop has, as many as it counts at most.
    int SlotCount => Math.Min(slotCountTotal, items.Length);

    void Slide(int slots)
    {
        pageIndex = ShopPaging.Clamp(pageIndex + slots, pagesTotal);
        Show();
    }
}
