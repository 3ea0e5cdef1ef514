/*
 * Lays out the shop page once and hands the MenuManager the parts that change later. Build makes
 * the page, then one card per booster, then the back and video buttons along the bottom edge.
 * Clicks go straight to the shop's own methods, while the shop reaches the widgets through the
 * arrays and the note label filled in here. No money or ownership is checked while building.
 */
using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>The booster shop: the four boosters with their pictures, prices and buy buttons or owned marks; the video that pays; the way back.</summary>
public static class ShopPage
{
    static readonly Vector2 CardSize = new(250f, 330f);
    /// <summary>
    /// Icons, Names, Abouts, HudStyle.Boosters and the buys array in Build share one index per
    /// booster. Reordering only one of them would put a picture or text on a card that buys
    /// something else.
    /// </summary>
    static readonly string[] Icons = [TextureNames.SpeedIcon, TextureNames.GhostIcon, TextureNames.SilentIcon, TextureNames.ShieldIcon];
    static readonly string[] Names = [TextKeys.BoosterSpeed, TextKeys.BoosterUnseen, TextKeys.BoosterSilence, TextKeys.BoosterShield];
    static readonly string[] Abouts = [TextKeys.BoosterSpeedAbout, TextKeys.BoosterUnseenAbout, TextKeys.BoosterSilenceAbout, TextKeys.BoosterShieldAbout];

    public readonly record struct Built(RectTransform Page, Selectable First);

    /// <summary>
    /// The shop must exist first, as its fields are overwritten here; a second call would point it
    /// at the new page's widgets.
    /// </summary>
    public static Built Build(Transform parent, MenuManager shop, MenuPages pages)
    {
        var page = Page("PageShop", parent);
        Title(page, TextKeys.Boosters);
        Text("ShopHint", page.Transform, Top, new Vector2(0f, -106f), new Vector2(900f, 26f), TextKeys.ShopHint, TextStyleType.Text);

        Action[] buys = [shop.BuySpeedUp, shop.BuyInvisible, shop.BuySilent, shop.BuyInvincible];
        shop.itemsBuy = new GameObject?[buys.Length];
        shop.itemsOwned = new GameObject?[buys.Length];
        shop.itemCosts = new Label?[buys.Length];
        for (int i = 0; i < buys.Length; i++)
        {
            // Cards are 280 apart (250 wide plus a gap of 30), so i = 0 to 3 gives x = -420, -140,
            // 140 and 420, centred on the page.
            var card = Panel($"Booster{i}", page.Transform, Centre, new Vector2((i - 1.5f) * (CardSize.X + 30f), 10f), CardSize);
            Icon("Picture", card.Transform, Top, new Vector2(0f, -18f), 96f, Icons[i], HudStyle.Boosters[i]);
            Text("Name", card.Transform, Top, new Vector2(0f, -122f), new Vector2(230f, 34f), Names[i], TextStyleType.TitleContent);
            Text("About", card.Transform, Top, new Vector2(0f, -160f), new Vector2(210f, 52f), Abouts[i], TextStyleType.Text);
            shop.itemCosts[i] = Price("Price", card.Transform, new Vector2(0.5f, 0f), new Vector2(-10f, 80f), "", 26);
            var buy = TextButton("Buy", card.Transform, Vector2.Zero, new Vector2(190f, 54f), TextKeys.Buy, buys[i], primary: true);
            ((RectTransform)buy.Transform).Set(new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Centre, new Vector2(0f, 44f), new Vector2(190f, 54f));
            shop.itemsBuy[i] = buy.GameObject;
            // The offset of 17 is the buy button's lower edge (44 - 54 / 2), so the mark takes the
            // button's place.
            var owned = Text("Owned", card.Transform, new Vector2(0.5f, 0f), new Vector2(0f, 17f), new Vector2(190f, 54f), TextKeys.Owned, TextStyleType.BigContent);
            owned.GameObject.SetActive(false);
            shop.itemsOwned[i] = owned.GameObject;
        }

        var bottom = new Vector2(0.5f, 0f);
        var back = TextButton("ShopBackButton", page.Transform, Vector2.Zero, new Vector2(220f, 58f), TextKeys.Back, () => pages.Show(MenuPages.MAIN), key: Shortcut.Back);
        ((RectTransform)back.Transform).Set(bottom, bottom, Centre, new Vector2(-420f, 56f), new Vector2(220f, 58f));
        var video = TextButton("VideoButton", page.Transform, Vector2.Zero, new Vector2(340f, 58f), TextKeys.WatchVideo, shop.RewardMoney);
        ((RectTransform)video.Transform).Set(bottom, bottom, Centre, new Vector2(300f, 56f), new Vector2(340f, 58f));
        // Starts empty and hidden, just above the video button, whose top edge is at 56 + 58 / 2 =
        // 85.
        shop.videoNote = Text("VideoNote", page.Transform, bottom, new Vector2(300f, 108f), new Vector2(560f, 26f), "", TextStyleType.Text);
        shop.videoNote.GameObject.SetActive(false);
        // A buy button may be out of reach of the money; the video never is.
        return new Built(page, video);
    }
}
