using QIRScripts;
using static HudWidgets;
using static MenuWidgets;

/// <summary>
/// The menu's outbound links, along the left of the top bar while the main page shows: the rate button once the store
/// page is given, and the video channel and the company's other games once their addresses are given and the remote
/// switches allow them; and the rating popup that the rate button opens.
/// </summary>
/// <remarks>A link whose address is not given is not built at all, so no switch can show it.</remarks>
public static class LinkBar
{
    static readonly Vector2 Left = new(0f, 1f);
    static readonly Vector2 ButtonSize = new(170f, 44f);
    const float StarSize = 64f;

    /// <summary>The links the switches show (null when not built), the popup, and the star that takes the focus in it.</summary>
    public readonly record struct Built(GameObject? Videos, GameObject? MoreGames, GameObject Popup, Button FirstStar);

    /// <param name="root">The menu's canvas.</param>
    /// <param name="mainPage">The page the links follow.</param>
    public static Built Build(RectTransform root, GameObject mainPage)
    {
        var links = Element("Links", root.Transform, Left, new Vector2(24f, -MenuOverlays.TopBarHeight / 2f), Vector2.Zero);
        var rateLink = Element("RateLink", links.Transform, Left, Vector2.Zero, Vector2.Zero);
        var promoLinks = Element("PromoLinks", links.Transform, Left, new Vector2(ButtonSize.X + 12f, 0f), Vector2.Zero);
        var follow = links.GameObject.AddComponent<ShowHide>();
        follow.menu = [mainPage];
        follow.btn1 = rateLink.GameObject;
        follow.btn2 = promoLinks.GameObject;

        var (popup, firstStar) = RatePopup(root);
        string store = OutboundLinks.StorePage;
        if (store.Length > 0)
        {
            BtnRateApp rate = null!;
            rate = Link("RateButton", rateLink, 0, LinkTexts.Rate, () => rate.OpenRateAppPopup()).AddComponent<BtnRateApp>();
            rate.popupRateApp = popup;
            rate.rateUrl = store;
            rate.rateEmail = OutboundLinks.FeedbackMail;
        }
        GameObject? videos = null, moreGames = null;
        if (OutboundLinks.VideoChannel.Length > 0)
        {
            ButtonYouTube channel = null!;
            videos = Link("VideosButton", promoLinks, 0, LinkTexts.Videos, () => channel.OpenUrlYouTube());
            channel = videos.AddComponent<ButtonYouTube>();
        }
        if (OutboundLinks.MoreGames.Length > 0)
        {
            BtnUrl games = null!;
            moreGames = Link("MoreGamesButton", promoLinks, videos is null ? 0 : 1, LinkTexts.MoreGames, () => games.OpenGameURL());
            games = moreGames.AddComponent<BtnUrl>();
            games.isMoreGames = true;
        }
        // Hidden until the remote switches say otherwise.
        videos?.SetActive(false);
        moreGames?.SetActive(false);
        return new Built(videos, moreGames, popup.GameObject, firstStar);
    }

    static GameObject Link(string name, RectTransform holder, int index, string caption, Action onClick)
    {
        var button = TextButton(name, holder.Transform, Vector2.Zero, ButtonSize, caption, onClick);
        ((RectTransform)button.Transform).Set(Left, Left, new Vector2(0f, 0.5f), new Vector2(index * (ButtonSize.X + 12f), 0f), ButtonSize);
        return button.GameObject;
    }

    // A modal panel: the title, a question, five stars in a row (each an unlit button under its lit picture) and a way out.
    static (PopupRateApp Popup, Button FirstStar) RatePopup(RectTransform root)
    {
        var shade = Screen("PopupRateApp", root.Transform, HudStyle.Shade);
        var popup = shade.GameObject.AddComponent<PopupRateApp>();
        var panel = Panel("RatePanel", shade.Transform, Centre, Vector2.Zero, new Vector2(600f, 330f));
        Text("RateTitle", panel.Transform, Top, new Vector2(0f, -44f), new Vector2(560f, 50f), LinkTexts.RateTitle, TextStyleType.TitleContent);
        Text("RateMessage", panel.Transform, Centre, new Vector2(0f, 60f), new Vector2(540f, 30f), LinkTexts.RateMessage, TextStyleType.Text);

        var on = new GameObject?[5];
        var off = new GameObject?[5];
        Button first = null!;
        for (int i = 0; i < 5; i++)
        {
            var at = new Vector2((i - 2) * (StarSize + 20f), -6f);
            var unlit = Element($"StarOff{i}", panel.Transform, at, new Vector2(StarSize, StarSize));
            var button = unlit.GameObject.AddComponent<Button>();
            button.TargetGraphic = Paint(unlit, HudStyle.StarUnlit, TextureNames.StarIcon, takesTouches: true);
            button.Colors = HudStyle.ButtonStates;
            off[i] = unlit.GameObject;
            on[i] = Icon($"StarOn{i}", panel.Transform, Centre, at, StarSize, TextureNames.StarIcon, HudStyle.Gold).GameObject;
            on[i]!.SetActive(false);
            if (i == 0)
                first = button;
        }
        popup.starsOn = on;
        popup.starsOff = off;
        TextButton("RateNotNow", panel.Transform, new Vector2(0f, -114f), new Vector2(220f, 54f), LinkTexts.NotNow, popup.Hide);
        return (popup, first);
    }
}
