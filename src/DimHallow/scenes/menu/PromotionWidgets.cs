using QIRScripts;
using static HudWidgets;

/// <summary>
/// The main page's promotions: the rewarded-video button under the money, with a note that tells how a video ended,
/// while house adverts exist at all; and the cross-promotion badge beside the buttons, when its address is set,
/// for the remote switches to show.
/// </summary>
public static class PromotionWidgets
{
    static readonly Vector2 UpperRight = new(1f, 1f);
    static readonly Vector2 LowerLeft = Vector2.Zero;
    static readonly Vector2 RewardSize = new(320f, 56f);
    const float BadgeSize = 96f;

    static readonly string[] GameIcons = [TextureNames.LanternGameIcon, TextureNames.CandleGameIcon, TextureNames.MoonGameIcon];

    /// <returns>The badge, or null when it has no address to open.</returns>
    public static GameObject? Build(Transform page, QIRScripts.MenuManager menu)
    {
        var settings = Application.Settings;
        if (settings.Get(StoredKeys.Settings.Adverts))
            RewardButton(page, menu);
        string address = settings.Get(StoredKeys.Settings.CrosspromoUrl).Trim();
        return address.Length > 0 ? Badge(page, address) : null;
    }

    // The video pays the ad table's reward ("%REWARD%") into the purse through the framework's reward.
    static void RewardButton(Transform page, QIRScripts.MenuManager menu)
    {
        var host = Element("RewardVideo", page, UpperRight, new Vector2(-24f, -16f), RewardSize);
        var reward = host.GameObject.AddComponent<QIRHZbtnReward>();
        var offer = host.GameObject.AddComponent<RewardedVideoOffer>();
        var button = TextButton("RewardButton", host.Transform, Vector2.Zero, RewardSize, "", reward.ShowRewardedVideo);
        button.OnClick.AddListener(offer.Play);
        reward.text = button.GetComponentInChildren<Label>();
        host.GameObject.AddComponent<RewardButtonText>().button = reward;
        reward.rewardType = 1;
        reward.onShow.AddListener(menu.GetReward);

        var note = Text("RewardNote", page, UpperRight, new Vector2(-24f, -80f), new Vector2(560f, 26f), "", TextStyleType.Text, TextAnchor.MiddleRight);
        note.GameObject.AddComponent<TimedMessage>().thisText = note;
        note.GameObject.SetActive(false);
        offer.button = reward;
        offer.note = note;
        offer.paidText = TextKeys.VideoPaid;
        offer.notWatchedText = TextKeys.VideoNotWatched;
        offer.noVideoText = TextKeys.NoVideo;
    }

    static GameObject Badge(Transform page, string address)
    {
        var root = Element("Crosspromo", page, LowerLeft, new Vector2(470f, 72f), new Vector2(BadgeSize, BadgeSize));
        var icon = Paint(root, Color.White, GameIcons[0], takesTouches: true);
        MakeButton(root, icon, () => Application.OpenUrl(address));
        var badge = root.GameObject.AddComponent<QIRHZCrosspromo>();
        badge.iconsGp = Array.ConvertAll(GameIcons, name => (Sprite?)Sprite(name));
        badge.flashFx = Paint(Stretch("Flash", root.Transform), Color.White, TextureNames.Spot);
        badge.text = Text("Caption", root.Transform, new Vector2(0.5f, 0f), new Vector2(0f, -18f), new Vector2(200f, 24f), TextKeys.MoreGames, TextStyleType.Text).GameObject;
        return root.GameObject;
    }
}
