/*
 * Checks the menu's shop: buying boosters, the rewards for videos, the page the menu opens on, and
 * the controller's level buttons, start and debug operations. TestMenu starts a real menu on
 * stored values given as the inside of a JSON object, and the tests then press buttons or call
 * MenuManager directly. Money is kept as the integer Gold and the float %MONEY%, and several tests
 * check that the two agree with the shop and its labels. Changes reach the saved file only when a
 * frame runs, so tests that read the file run a frame first.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Menu;

public sealed class BoosterShopTests
{
    static readonly string[] Keys = ["speedUp", "invisible", "silent", "invincible"];

    /// <summary>
    /// The results follow the shop's own order: 0 is speed up at 50, 1 invisible at 75, 2 silent at
    /// 60 and 3 invincible at 100.
    /// </summary>
    static bool[] Buyable(MenuManager shop) => shop.itemsBuy.Select(item => item!.GetComponent<Button>()!.Interactable).ToArray();

    static bool[] Owned(MenuManager shop) => shop.itemsOwned.Select(mark => mark!.ActiveSelf).ToArray();

    /// <summary>
    /// The prices do not rise with the index, so 74 covers the first and third boosters but not the
    /// second at 75. 59 is one short of the third, and 100 shows that having exactly the price is
    /// enough.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false, false })]
    [InlineData(59, new[] { true, false, false, false })]
    [InlineData(74, new[] { true, false, true, false })]
    [InlineData(100, new[] { true, true, true, true })]
    public void A_booster_can_be_bought_while_the_money_covers_its_price(int gold, bool[] buyable)
    {
        using var menu = TestMenu.Start(ints: $"\"Gold\": {gold}");

        Assert.Equal(buyable, Buyable(menu.Shop));
        Assert.Equal(["50", "75", "60", "100"], menu.Shop.itemCosts.Select(label => label!.Text));
        Assert.Equal(gold.ToString(), menu.Shop.totalMoneys[0]!.Text);
    }

    [Fact]
    public void Buying_pays_the_price_marks_the_booster_owned_and_refreshes_what_the_rest_of_the_money_buys()
    {
        // MenuWindowN 2 opens the menu on the shop page, where the Buy button can be pressed.
        using var menu = TestMenu.Start(ints: "\"Gold\": 120, \"MenuWindowN\": 2");

        Assert.True(menu.Press("Buy"));

        // The press bought the first booster: 120 - 50 = 70.
        Assert.Equal(70, menu.Shop.money);
        Assert.Equal((70, 1), (menu.Prefs.GetInt("Gold"), menu.Prefs.GetInt("speedUp")));
        Assert.Equal(70f, menu.Prefs.Get(PrefKey.Float("%MONEY%")));
        Assert.Equal("70", menu.Shop.totalMoneys[0]!.Text);
        Assert.False(menu.Shop.itemsBuy[0]!.ActiveSelf);
        Assert.Equal([true, false, false, false], Owned(menu.Shop));
        // 70 covers 50 and 60 but not 75 or 100. The first button still counts as buyable because
        // this flag follows the money alone; ownership is shown by hiding the button, as checked
        // above.
        Assert.Equal([true, false, true, false], Buyable(menu.Shop));
    }

    /// <summary>
    /// Each row calls the buy method itself, going round the disabled or hidden button, so the
    /// refusal has to come from the method. 40 is below 50, 99 is one below 100, silent is already
    /// owned although 500 would cover it, and 0 buys nothing.
    /// </summary>
    public static TheoryData<string, Action<MenuManager>, int> Refused => new()
    {
        { "\"Gold\": 40", shop => shop.BuySpeedUp(), 40 },
        { "\"Gold\": 99", shop => shop.BuyInvincible(), 99 },
        { "\"Gold\": 500, \"silent\": 1", shop => shop.BuySilent(), 500 },
        { "\"Gold\": 0", shop => shop.BuyInvisible(), 0 },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_purchase_the_money_does_not_cover_or_of_an_owned_booster_changes_nothing_whoever_asks(string stored, Action<MenuManager> buy, int gold)
    {
        using var menu = TestMenu.Start(ints: stored);
        string before = menu.SavedFile();

        buy(menu.Shop);
        // Without this frame a wrongly made change would still be waiting in memory, and the file
        // comparison below would pass for the wrong reason.
        menu.Game.Frames(1);

        Assert.Equal(gold, menu.Shop.money);
        Assert.Equal(before, menu.SavedFile());
    }

    [Fact]
    public void A_purchase_is_one_frames_change_so_the_saved_file_holds_both_of_its_keys_or_neither()
    {
        using var menu = TestMenu.Start(ints: "\"Gold\": 300");
        string before = menu.SavedFile();

        menu.Shop.BuyInvincible();
        // Read straight from disk before any frame has run: the purchase exists in memory, but
        // neither of its keys has been written yet.
        Assert.Equal(before, File.ReadAllText(Path.Combine(menu.Game.DataDirectory, "prefs.json")));
        menu.Game.Frames(1);

        string after = menu.SavedFile();
        // 300 - 100 = 200, and the booster's key must be in the same written file. A player who
        // paid without receiving, or received without paying, would show up as only one of the
        // two.
        Assert.Contains("\"Gold\": 200", after);
        Assert.Contains("\"invincible\": 1", after);
    }

    /// <summary>
    /// Ownership is an exact comparison with 1: a stored 2 is treated like 0, and the buy button
    /// stays on offer. Index 2 in the assertions is the silent booster.
    /// </summary>
    [Theory]
    [InlineData(2, false)]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void Only_a_booster_key_holding_one_counts_as_owned(int stored, bool owned)
    {
        using var menu = TestMenu.Start(ints: $"\"Gold\": 1000, \"silent\": {stored}");

        Assert.Equal(owned, Owned(menu.Shop)[2]);
        Assert.Equal(!owned, menu.Shop.itemsBuy[2]!.ActiveSelf);
    }

    [Theory]
    [InlineData("", "PageMain")]
    [InlineData("\"MenuWindowN\": 1", "PageMain")]
    [InlineData("\"MenuWindowN\": 2", "PageShop")]
    public void The_menu_opens_on_the_page_the_level_asked_for(string stored, string page)
    {
        using var menu = TestMenu.Start(ints: stored);

        Assert.Equal(page, menu.Page);
        // Comparing the whole list of active pages also catches a second page left open behind the
        // right one.
        Assert.Equal([page], menu.Pages.pages.Where(p => p!.ActiveSelf).Select(p => p!.Name));
    }

    [Fact]
    public void A_watched_video_pays_once_through_the_purse_and_the_money_shows_at_once()
    {
        using var menu = TestMenu.Start(ints: "\"Gold\": 10, \"MenuWindowN\": 2", adverts: true);
        var screen = (UiOverlayPresenter)menu.Game.Runtime.Platform.Presenter;

        Assert.True(menu.Press("VideoButton"));
        // Half a second past the end of the video, the single open overlay must be the one that
        // offers the reward.
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 0.5f);
        var ended = Assert.Single(screen.Open);
        Assert.Equal("Collect", ended.Buttons[0].Label);
        // The end of the video pays nothing by itself; the money moves only when Collect is
        // pressed.
        Assert.Equal(10, menu.Shop.money);
        ended.Press(0);
        // The second press on the same overlay must not pay again: 10 + 40 = 50, not 90.
        ended.Press(0);
        menu.Game.Frames(1);

        Assert.Equal(10 + MenuManager.VIDEO_REWARD, menu.Shop.money);
        Assert.Equal((50, 50f), (menu.Prefs.GetInt("Gold"), menu.Prefs.Get(PrefKey.Float("%MONEY%"))));
        // The scripting framework holds its own copy of the money, which has to follow the purse
        // as well.
        Assert.Equal(50f, QIRScripts.QIRVariables.Instance!.GetVariable(QIRScripts.QIRVariables.MONEY));
        Assert.Equal("50", menu.Shop.totalMoneys[0]!.Text);
        Assert.Equal("Thank you for watching!", menu.Shop.videoNote!.Text);
    }

    [Theory]
    [InlineData(true, "The video was closed before its end: no reward.")]
    [InlineData(false, "No video is ready just now. Try again in a little while.")]
    public void A_video_skipped_or_not_there_pays_nothing_and_says_why(bool adverts, string note)
    {
        using var menu = TestMenu.Start(ints: "\"Gold\": 10, \"MenuWindowN\": 2", adverts: adverts);

        Assert.True(menu.Press("VideoButton"));
        var screen = (UiOverlayPresenter)menu.Game.Runtime.Platform.Presenter;
        // Button 0 closes the video while it plays, though the same index collects the reward once
        // it has ended. With no adverts no overlay opens, so there is nothing to press.
        if (adverts)
            Assert.Single(screen.Open).Press(0);
        menu.Game.Frames(1);
        Assert.True(menu.Shown("VideoNote"));
        Assert.Equal(note, menu.Shop.videoNote!.Text);

        // Waits a second beyond the longer of the video and the note, so that a reward paid late
        // or a note that never goes away would be seen.
        menu.Game.Step(MathF.Max(HouseAdClient.RewardedVideoSeconds, MenuManager.NOTE_SECONDS) + 1f);

        Assert.Empty(screen.Open);
        Assert.Equal(10, menu.Shop.money);
        Assert.Equal(10, menu.Prefs.GetInt("Gold"));
        Assert.False(menu.Shown("VideoNote"));
    }

    /// <summary>
    /// 90 + 40 = 130, and a reward of 0 leaves 90. Even then the interface must be refreshed
    /// exactly once.
    /// </summary>
    [Theory]
    [InlineData(40f, 130)]
    [InlineData(0f, 90)]
    public void The_framework_reward_adds_the_tables_reward_to_the_purse_and_the_shop_shows_it(float reward, int expected)
    {
        using var menu = TestMenu.Start(ints: "\"Gold\": 90");
        int refreshes = 0;
        QIRScripts.QIREventManager.AddEventListener(QIRScripts.QIREvent.UPDATE_GUI, () => refreshes++);
        // Replaces the adverts table with a single REWARD1 row, so the amount paid by GetReward
        // can only come from this test's value.
        menu.Get<QIRScripts.QIRHZinit>().UpdateAdsData([new QIRScripts.FieldAds(QIRScripts.QIRHZinit.REWARD1, 0, reward, 0f)]);

        menu.Framework.GetReward();

        Assert.Equal(expected, menu.Shop.money);
        Assert.Equal((expected, (float)expected), (menu.Prefs.GetInt("Gold"), menu.Prefs.Get(PrefKey.Float("%MONEY%"))));
        Assert.Equal(1, refreshes);
    }
}

/// <summary>The shop controller's own level buttons and its debug and start operations, on a copy set up beside the real menu.</summary>
public sealed class ShopControllerTests
{
    // A second controller whose arrays are filled before it is created, as a scene would give them.
    static MenuManager Controller(TestMenu menu, int buttons)
    {
        menu.Game.Runtime.MakeCurrent();
        var host = GameObject.CreateUi("ShopCopy", menu.Get<Canvas>().Transform);
        // Kept inactive while the component is added and its arrays are filled, so the controller
        // wakes at SetActive(true) below and finds them complete.
        host.SetActive(false);
        var shop = host.AddComponent<MenuManager>();
        shop.levelButtons = new Button?[buttons];
        shop.levelLocks = new GameObject?[buttons];
        for (int i = 0; i < buttons; i++)
        {
            shop.levelButtons[i] = GameObject.CreateUi($"Level{i}", host.Transform).AddComponent<Button>();
            shop.levelLocks[i] = GameObject.CreateUi($"Lock{i}", host.Transform);
        }
        host.SetActive(true);
        return shop;
    }

    /// <summary>
    /// 1 is a player at the start and 6 lies beyond the four buttons made here; both must give the
    /// same picture.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(6)]
    public void Whatever_level_was_reached_only_the_first_of_its_level_buttons_takes_presses_and_the_others_show_a_lock(int maxLevel)
    {
        using var menu = TestMenu.Start(ints: $"\"MaxLevel\": {maxLevel}");

        var shop = Controller(menu, 4);

        Assert.Equal([true, false, false, false], shop.levelButtons.Select(b => b!.Interactable));
        Assert.Equal([false, true, true, true], shop.levelLocks.Select(l => l!.ActiveSelf));
    }

    [Fact]
    public void Starting_asks_for_an_interstitial_and_loads_the_level_and_choosing_a_level_stores_it_as_given()
    {
        using var menu = TestMenu.Start();
        // The log notes the active scene's name at each request. The single entry Menu expected
        // below therefore proves both that one request was made and that it came before the game
        // scene took over.
        var adverts = new AdvertLog(() => menu.Game.Runtime.Scenes.ActiveScene.Name);
        menu.Game.Runtime.Platform.Ads = adverts;

        menu.Shop.SelectLevel(4);
        menu.Shop.StartGame();
        // StartGame only begins the loading, so the scene name can be checked only after this.
        menu.Game.FinishLoading();

        Assert.Equal(4, menu.Prefs.GetInt("Level"));
        Assert.Equal([GameScenes.Menu], adverts.Requests);
        Assert.Equal(GameScenes.Game, menu.Game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void The_debug_reset_forgets_everything_and_the_menu_comes_back_as_on_a_first_start()
    {
        using var menu = TestMenu.Start(ints: "\"Gold\": 500, \"levelStars1\": 3, \"levelStars2\": 2, \"speedUp\": 1");
        // Adds 5000 to the stored 500.
        menu.Shop.CheatMoney();
        Assert.Equal(5500, menu.Prefs.GetInt("Gold"));

        menu.Shop.CheatReset();
        menu.Game.Frames(2);

        // The fallback -9 is no star count, so these values must really have been written again
        // after the reset: level 1 open with 0 stars, level 2 locked at -1.
        Assert.Equal((0, -1), (menu.Prefs.GetInt("levelStars1", -9), menu.Prefs.GetInt("levelStars2", -9)));
        Assert.Equal((0, 0), (menu.Prefs.GetInt("Gold"), menu.Prefs.GetInt("speedUp")));
        Assert.Equal(0, menu.Shop.money);
    }
}
