/*
 * Drives the menu's reward button through a running test menu: a test presses it, lets game time
 * pass, presses what the presenter has open, then reads the purse, the saved prefs and the note
 * label. Each test builds its own menu and disposes it at the end; the small helpers look up live
 * objects on that menu. Listener counts come from the event manager's static Instance instead of
 * the menu, and they show whether a finished, refused or hidden button has let go of its events.
 */
using System.Net.NetworkInformation;
using DimHallow.Tests.Menu;
using QIRScripts;

namespace DimHallow.Tests.Ads;

public sealed class RewardButtonTests
{
    static readonly NetworkLink Cable = new(NetworkInterfaceType.Ethernet, OperationalStatus.Up, true);

    /// <summary>The menu with house adverts and, unless told otherwise, a network.</summary>
    static TestMenu Menu(bool connected = true, string ints = "\"Gold\": 10") =>
        TestMenu.Start(ints: ints, adverts: true, beforeFirstFrame: runtime => runtime.App.NetworkLinks = connected ? () => [Cable] : () => []);

    static QIRHZbtnReward Button(TestMenu menu) => menu.Get<QIRHZbtnReward>();

    static Label Note(TestMenu menu) => menu.On<Label>("RewardNote");

    /// <summary>
    /// The cast makes a test fail right here if the runtime was given another kind of presenter,
    /// not later on a missing overlay.
    /// </summary>
    static UiOverlayPresenter Screen(TestMenu menu) => (UiOverlayPresenter)menu.Game.Runtime.Platform.Presenter;

    /// <summary>
    /// A name absent from the dictionary counts as zero, so the result is the same whether removing
    /// the last listener drops the entry or leaves it empty.
    /// </summary>
    static int Listening(string eventName) =>
        QIREventManager.Instance.eventDictionary.TryGetValue(eventName, out var listeners) ? listeners.Count : 0;

    [Theory]
    [InlineData(25.9f, "WATCH A VIDEO  +25")]
    [InlineData(40f, "WATCH A VIDEO  +40")]
    [InlineData(0f, "WATCH A VIDEO  +")]
    [InlineData(-3f, "WATCH A VIDEO  +")]
    public void The_label_shows_the_whole_part_of_the_tables_reward_or_nothing_below_one(float delay, string label)
    {
        using var menu = Menu();
        // The amount goes in as the row's third value and must be there before EndLoading, after
        // which the label is read: 25.9 shows as +25, while 0 and -3 leave a bare plus sign.
        menu.Get<QIRHZinit>().UpdateAdsData([new FieldAds(QIRHZinit.REWARD1, 1, delay, 0f)]);

        Button(menu).EndLoading();

        Assert.Equal(label, Button(menu).text!.Text);
        Assert.False(Button(menu).loading);
    }

    [Fact]
    public void The_first_frame_shows_the_menus_own_reward_on_the_label()
    {
        using var menu = Menu();

        Assert.True(menu.Shown("RewardButton"));
        Assert.Equal($"WATCH A VIDEO  +{MenuManager.VIDEO_REWARD}", Button(menu).text!.Text);
    }

    [Fact]
    public void A_video_watched_to_its_end_pays_the_reward_once_through_the_purse_and_says_so()
    {
        using var menu = Menu();

        Assert.True(menu.Press("RewardButton"));
        Assert.Equal(1, Listening(QIREvent.REWARD_SHOWN));
        // Half a second past the video's length takes the clock surely over its end. The purse
        // still holds 10 then, because payment waits for the press on the overlay.
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 0.5f);
        var ended = Assert.Single(Screen(menu).Open);
        Assert.Equal(10, menu.Shop.money);
        ended.Press(0);
        // The second press and the bare event that follows are both attempts to be paid twice; the
        // purse must still grow by one reward.
        ended.Press(0);
        QIREventManager.TriggerEvent(QIREvent.REWARD_SHOWN);
        menu.Game.Frames(1);

        Assert.Equal(10 + MenuManager.VIDEO_REWARD, menu.Shop.money);
        // The literal 50 is the starting 10 plus a reward of 40, so changing VIDEO_REWARD means
        // changing these figures and the label's too.
        Assert.Equal((50, 50f), (menu.Prefs.GetInt("Gold"), menu.Prefs.Get(PrefKey.Float("%MONEY%"))));
        Assert.Equal("50", menu.Shop.totalMoneys[0]!.Text);
        Assert.True(menu.Shown("RewardNote"));
        Assert.Equal("Thank you for watching!", Note(menu).Text);
        Assert.Equal((0, 0), (Listening(QIREvent.REWARD_SHOWN), Listening(QIREvent.REWARD_CANCELED)));

        // A second video pays again, once.
        Assert.True(menu.Press("RewardButton"));
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 0.5f);
        Assert.Single(Screen(menu).Open).Press(0);
        Assert.Equal(10 + 2 * MenuManager.VIDEO_REWARD, menu.Shop.money);
    }

    [Theory]
    [InlineData("skipped", "The video was closed before its end: no reward.")]
    [InlineData("none ready", "No video is ready just now. Try again in a little while.")]
    public void A_video_closed_before_its_end_or_none_ready_pays_nothing_and_says_why(string how, string note)
    {
        // Setting advertsOn to 0 leaves the button in the menu and pressable but with no video to
        // play, unlike a menu started without house adverts, which has no button.
        using var menu = Menu(ints: how == "none ready" ? "\"Gold\": 10, \"advertsOn\": 0" : "\"Gold\": 10");

        Assert.True(menu.Press("RewardButton"));
        if (how == "skipped")
        {
            var playing = Assert.Single(Screen(menu).Open);
            // Button 0 closes a running video without pay, yet the same index collects the reward
            // after the end, so the label is checked before the press.
            Assert.Equal("Skip", playing.Buttons[0].Label);
            playing.Press(0);
        }
        // The refusal is already over here: a listener left behind would pay on this event, and a
        // video still pending would show up during the step.
        QIREventManager.TriggerEvent(QIREvent.REWARD_SHOWN);
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 1f);

        Assert.Empty(Screen(menu).Open);
        Assert.Equal(10, menu.Shop.money);
        Assert.Equal(10, menu.Prefs.GetInt("Gold"));
        Assert.Equal(note, Note(menu).Text);
        Assert.Equal((0, 0), (Listening(QIREvent.REWARD_SHOWN), Listening(QIREvent.REWARD_CANCELED)));
    }

    [Fact]
    public void Without_a_network_the_button_shows_the_no_connection_notice_and_no_video()
    {
        using var menu = Menu(connected: false);

        Assert.True(menu.Press("RewardButton"));

        var notice = Assert.Single(Screen(menu).Open);
        Assert.Equal(("No Internet Connection", "Sorry, your Internet connection is unavailable"), (notice.Title, notice.Message));
        Assert.Equal(["OK"], notice.Buttons.Select(b => b.Label));
        notice.Press(0);
        // Waiting longer than a video lasts after closing the notice shows that none was queued
        // behind it.
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 1f);
        Assert.Empty(Screen(menu).Open);
        Assert.Equal(10, menu.Shop.money);
        Assert.Equal(0, Listening(QIREvent.REWARD_SHOWN));
    }

    [Fact]
    public void The_button_stops_listening_when_it_is_hidden_with_its_page()
    {
        using var menu = Menu();
        Assert.True(menu.Press("RewardButton"));

        // The page changes while the video is still playing. The overlay runs on to its end and
        // can be pressed, but no listener is left to pay.
        menu.Pages.Show(MenuPages.SETTINGS);
        menu.Game.Step(HouseAdClient.RewardedVideoSeconds + 0.5f);
        Assert.Single(Screen(menu).Open).Press(0);

        Assert.Equal(0, Listening(QIREvent.REWARD_SHOWN));
        Assert.Equal(10, menu.Shop.money);
    }

    [Fact]
    public void Without_house_adverts_the_menu_offers_no_video()
    {
        using var menu = TestMenu.Start();

        // Null means the component does not exist at all, which is stronger than the button being
        // hidden.
        Assert.Null(menu.Game.Find<QIRHZbtnReward>());
        Assert.False(menu.Shown("RewardButton"));
    }
}
