/*
 * Checks the main menu's outbound links as a player meets them: which link buttons are built, when
 * they show, and which address a press hands on. A test starts a TestMenu with a fragment of
 * settings text, and where openings matter it puts a RecordedOpener on the menu's runtime before
 * pressing anything, so that the addresses can be compared. Built asks whether an object exists,
 * while menu.Shown asks whether it can be seen; a link without a usable address must fail the
 * first, one that is switched off just the second.
 */
using DimHallow.Tests.Menu;
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Misc;

public sealed class MenuLinkTests
{
    const string Store = "https://store.example.test/dim-hallow";
    const string Channel = "https://video.example.test/c/lanternfield";
    const string Games = "https://games.example.test/lanternfield";

    /// <summary>
    /// A const can be put together by interpolation because the parts filled in are const strings
    /// too. The text holds bare name and value pairs without outer braces, the form TestMenu.Start
    /// is given here.
    /// </summary>
    const string AllLinks =
        $"\"links.storePage\": \"{Store}\", \"links.feedbackMail\": \"help@example.test\", \"links.videoChannel\": \"{Channel}\", \"links.moreGames\": \"{Games}\"";

    static readonly string[] LinkButtons = ["RateButton", "VideosButton", "MoreGamesButton"];

    /// <summary>Whether the scene holds an object of that name at all, shown or not.</summary>
    static bool Built(TestMenu menu, string name)
    {
        menu.Game.Runtime.MakeCurrent();
        // Inactive objects are searched as well, so a button that was made and then hidden still
        // counts as built. Without that, a hidden link would pass for a missing one.
        return menu.Game.Runtime.Scenes.ActiveScene.RootObjects
            .SelectMany(root => root.GetComponentsInChildren<Transform>(includeInactive: true))
            .Any(t => t.Name == name);
    }

    [Fact]
    public void A_fresh_install_builds_no_link_and_opens_nothing()
    {
        using var menu = TestMenu.Start();
        using var opener = new RecordedOpener(menu.Game.Runtime);
        // Two frames pass first, so that an opening or a log entry made just after start-up would
        // be caught as well.
        menu.Game.Frames(2);

        Assert.All(LinkButtons, name => Assert.False(Built(menu, name)));
        Assert.False(menu.Shown("PopupRateApp"));
        Assert.False(QIRAPI.Dialogs.RateApp.isInited);
        Assert.Empty(opener.Started);
        Assert.Empty(menu.Problems);
    }

    /// <summary>
    /// The four rows cross the two switches to show that neither leaks into the other: with (true,
    /// false) the games link shows and the video link stays hidden. Both start hidden although
    /// their addresses are set, while the rate button needs no switch.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void With_their_addresses_the_rate_button_shows_and_the_switches_show_the_video_and_games_links(bool crosspromo, bool youtube)
    {
        using var menu = TestMenu.Start(settings: AllLinks);
        Assert.True(menu.Shown("RateButton"));
        Assert.False(menu.Shown("VideosButton"));
        Assert.False(menu.Shown("MoreGamesButton"));

        menu.Get<Fernbox>().ActivateObjects(crosspromo, youtube);

        Assert.True(menu.Shown("RateButton"));
        Assert.Equal(youtube, menu.Shown("VideosButton"));
        Assert.Equal(crosspromo, menu.Shown("MoreGamesButton"));
    }

    [Fact]
    public void The_links_show_only_while_the_main_page_does()
    {
        using var menu = TestMenu.Start(settings: AllLinks);
        menu.Get<Fernbox>().ActivateObjects(true, true);

        // Leaving the main page hides the links and Escape brings them back without a second
        // ActivateObjects call, so the switches outlast the page change. A frame runs after each
        // change before the buttons are read.
        Assert.True(menu.Press("SettingsButton"));
        menu.Game.Frames(1);
        Assert.All(LinkButtons, name => Assert.False(menu.Shown(name)));

        menu.Key(Key.Escape);
        menu.Game.Frames(1);
        Assert.All(LinkButtons, name => Assert.True(menu.Shown(name)));
    }

    /// <summary>
    /// Star objects are numbered from zero, so StarOff1 is the second star and its mail body ends
    /// in "at 2", while StarOff4 is the fifth star and leads to the store.
    /// </summary>
    [Theory]
    [InlineData("StarOff1", "mailto:help@example.test?subject=Dim%20Hallow&body=I%20rate%20this%20game%20at%202")]
    [InlineData("StarOff4", Store)]
    public void The_rate_button_opens_the_five_star_popup_whose_choice_opens_its_address_and_closes_it(string star, string opened)
    {
        using var menu = TestMenu.Start(settings: AllLinks);
        using var opener = new RecordedOpener(menu.Game.Runtime);
        Assert.True(QIRAPI.Dialogs.RateApp.isInited);

        Assert.True(menu.Press("RateButton"));
        Assert.True(menu.Shown("PopupRateApp"));
        Assert.Equal("StarOff0", menu.Focused);
        Assert.True(menu.Press(star));

        Assert.Equal([opened], opener.Opened);
        // The popup stays up for half a second after a choice; 0.6 seconds is just past that.
        menu.Game.Step(0.6f);
        Assert.False(menu.Shown("PopupRateApp"));
    }

    [Fact]
    public void The_rate_popup_closes_with_its_button_or_escape_without_opening_anything()
    {
        using var menu = TestMenu.Start(settings: AllLinks);
        using var opener = new RecordedOpener(menu.Game.Runtime);

        Assert.True(menu.Press("RateButton"));
        Assert.True(menu.Press("RateNotNow"));
        Assert.False(menu.Shown("PopupRateApp"));
        Assert.True(menu.Press("RateButton"));
        // Escape must be used up by the popup: the page is still PageMain afterwards, so the same
        // key press did not act on the menu below it.
        menu.Key(Key.Escape);
        Assert.False(menu.Shown("PopupRateApp"));
        Assert.Equal("PageMain", menu.Page);

        Assert.Empty(opener.Started);
    }

    [Theory]
    [InlineData("VideosButton", Channel + "?sub_confirmation=1")]
    [InlineData("MoreGamesButton", Games)]
    public void The_video_and_games_links_open_their_pages(string button, string opened)
    {
        using var menu = TestMenu.Start(settings: AllLinks);
        using var opener = new RecordedOpener(menu.Game.Runtime);
        // Both buttons stay hidden until they are switched on, so this has to come before the
        // press.
        menu.Get<Fernbox>().ActivateObjects(true, true);

        Assert.True(menu.Press(button));

        Assert.Equal([opened], opener.Opened);
    }

    [Fact]
    public void A_link_whose_address_is_no_web_address_is_not_built_and_the_log_names_its_setting_only()
    {
        using var menu = TestMenu.Start(settings: "\"links.storePage\": \"javascript:alert(1)\", \"links.videoChannel\": \"file:///etc/passwd\"");

        Assert.False(Built(menu, "RateButton"));
        Assert.False(Built(menu, "VideosButton"));
        // Assert.Collection wants exactly two problems in this order, the store page first and
        // then the video channel. The checks below look for a telling piece of each refused value,
        // which must not reach the log.
        Assert.Collection(menu.Problems,
            p => Assert.Contains("'links.storePage'", p),
            p => Assert.Contains("'links.videoChannel'", p));
        Assert.All(menu.Problems, p => Assert.DoesNotContain("javascript", p));
        Assert.All(menu.Problems, p => Assert.DoesNotContain("passwd", p));
    }
}
