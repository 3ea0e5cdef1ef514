/*
 * Checks the outbound link settings and the small components that use them, without the menu
 * around them. xUnit makes a new instance for each test case, so each has its own FrameworkRun and
 * a RecordedOpener on that run's runtime. A test overrides a setting first, then reads it through
 * OutboundLinks or builds a component in run.Load and calls its open method, and compares the
 * result with opener.Opened or run.Problems. An empty string stands for a link that is unset or
 * refused, and opens nothing.
 */
using DimHallow.Tests.Framework;
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Misc;

public sealed class OutboundLinkTests : IDisposable
{
    readonly FrameworkRun run = new();
    readonly RecordedOpener opener;

    /// <summary>
    /// Assigned here because a field initializer cannot refer to another instance field such as
    /// run.
    /// </summary>
    public OutboundLinkTests() => opener = new RecordedOpener(run.Runtime);

    public void Dispose()
    {
        // The opener was built on the run's runtime, so it goes before the run does.
        opener.Dispose();
        run.Dispose();
    }

    /// <summary>
    /// The whole text has to be one address. Rows with a query, a second recipient, a header after
    /// a line break, angle brackets or a scheme are refused although a good address sits inside
    /// them. The row ending in a lone line feed matters because a .NET pattern closed with $ would
    /// let it through. The domain needs a dot, and its first label may not begin with a hyphen.
    /// </summary>
    [Theory]
    [InlineData("help@example.com", true)]
    [InlineData("first.last+night_2@mail.example.co.uk", true)]
    [InlineData("", false)]
    [InlineData("help", false)]
    [InlineData("help@", false)]
    [InlineData("@example.com", false)]
    [InlineData("help@example", false)]
    [InlineData("help@-example.com", false)]
    [InlineData("a b@example.com", false)]
    [InlineData("help@example.com?subject=x", false)]
    [InlineData("help@example.com&body=x", false)]
    [InlineData("help@example.com,other@example.com", false)]
    [InlineData("help@example.com\n", false)]
    [InlineData("help@example.com\r\nBcc: other@example.com", false)]
    [InlineData("<help@example.com>", false)]
    [InlineData("help%40x@example.com", false)]
    [InlineData("mailto:help@example.com", false)]
    [InlineData("help@exa$(id).com", false)]
    public void A_feedback_address_is_taken_only_as_a_plain_mail_address(string mail, bool plain) =>
        Assert.Equal(plain, OutboundLinks.IsPlainMail(mail));

    public static TheoryData<string, string, string> Settings => new()
    {
        { "links.storePage", " https://store.example.test/game ", "https://store.example.test/game" },
        { "links.storePage", "javascript:alert(1)", "" },
        { "links.videoChannel", "file:///etc/passwd", "" },
        { "links.moreGames", "ftp://games.example.test/", "" },
        { "links.moreGames", "https://", "" },
        { "links.feedbackMail", "help@example.test", "help@example.test" },
        { "links.feedbackMail", "help@example.test?bcc=all@example.test", "" },
    };

    // Each link's setting, and how the game reads it.
    static (SettingKey<string> Key, Func<string> Read) Link(string name) => name switch
    {
        "links.storePage" => (StoredKeys.Settings.StorePageUrl, () => OutboundLinks.StorePage),
        "links.feedbackMail" => (StoredKeys.Settings.FeedbackMail, () => OutboundLinks.FeedbackMail),
        "links.videoChannel" => (StoredKeys.Settings.VideoChannelUrl, () => OutboundLinks.VideoChannel),
        "links.moreGames" => (StoredKeys.Settings.MoreGamesUrl, () => OutboundLinks.MoreGames),
        _ => throw new ArgumentOutOfRangeException(nameof(name)),
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void A_link_setting_counts_only_when_it_is_an_address_of_its_kind_and_a_refused_one_is_named_once_without_its_value(string name, string value, string read)
    {
        var link = Link(name);
        // Guards the table in Link: a name paired with the wrong key would otherwise test another
        // setting unnoticed.
        Assert.Equal(name, link.Key.Name);
        run.Runtime.App.Settings.Override(link.Key, value);

        // Read twice on purpose: the second read must give the same answer without a second
        // warning, which Assert.Single below would catch.
        Assert.Equal(read, link.Read());
        Assert.Equal(read, link.Read());

        var problems = run.Problems.ToList();
        if (read.Length > 0)
        {
            Assert.Empty(problems);
            return;
        }
        var warning = Assert.Single(problems);
        Assert.Contains($"'{name}'", warning.Message);
        Assert.DoesNotContain(value.Trim(), warning.Message);
    }

    [Fact]
    public void Every_link_is_empty_on_a_fresh_install_and_says_nothing()
    {
        // An unset link reads as empty just as a refused one does, but without a warning. The
        // privacy policy address follows the same rule, though it is read from another class.
        Assert.Equal(["", "", "", "", ""],
            new[] { OutboundLinks.StorePage, OutboundLinks.FeedbackMail, OutboundLinks.VideoChannel, OutboundLinks.MoreGames, QIRScripts.QIRHZinit.GetPrivacyPolicyUrl() });
        Assert.Empty(run.Problems);
    }

    /// <summary>
    /// The subscribe parameter joins with "?" when the address has no query and with "&amp;" when
    /// it has one, so "channel?id=7" becomes "channel?id=7&amp;sub_confirmation=1". A null
    /// expectation means that nothing is opened.
    /// </summary>
    [Theory]
    [InlineData("https://video.example.test/c/lanternfield", "https://video.example.test/c/lanternfield?sub_confirmation=1")]
    [InlineData("https://video.example.test/channel?id=7", "https://video.example.test/channel?id=7&sub_confirmation=1")]
    [InlineData("", null)]
    public void The_video_channel_button_opens_the_channel_asking_to_subscribe_and_nothing_without_a_channel(string channel, string? opened)
    {
        run.Runtime.App.Settings.Override(StoredKeys.Settings.VideoChannelUrl, channel);
        ButtonYouTube button = null!;
        run.Load(() => button = new GameObject("Videos").AddComponent<ButtonYouTube>());

        button.OpenUrlYouTube();

        Assert.Equal(opened is null ? [] : new[] { opened }, opener.Opened);
    }

    /// <summary>
    /// The page opens when the flag is set and an address is present; the second and third rows
    /// each take one of these away. The company name is checked in those rows too, so it depends on
    /// neither the flag nor the address, even though the address ends in the same word.
    /// </summary>
    [Theory]
    [InlineData(true, "https://games.example.test/lanternfield", "https://games.example.test/lanternfield")]
    [InlineData(true, "", null)]
    [InlineData(false, "https://games.example.test/lanternfield", null)]
    public void The_more_games_link_opens_the_company_page_and_knows_the_company_by_its_plain_name(bool isMoreGames, string page, string? opened)
    {
        run.Runtime.App.Settings.Override(StoredKeys.Settings.MoreGamesUrl, page);
        BtnUrl link = null!;
        run.Load(() =>
        {
            link = new GameObject("MoreGames").AddComponent<BtnUrl>();
            link.isMoreGames = isMoreGames;
        });
        run.Frames(1);

        link.OpenGameURL();

        Assert.Equal("lanternfield", link.companyName);
        Assert.Equal(opened is null ? [] : new[] { opened }, opener.Opened);
    }

    [Fact]
    public void The_daily_reward_shows_the_first_days_picture()
    {
        var sprites = new[] { HudWidgets.Sprite(TextureNames.StarIcon), HudWidgets.Sprite(TextureNames.ClockIcon) };
        DailyReward reward = null!;
        run.Load(() =>
        {
            reward = new GameObject("Daily").AddComponent<DailyReward>();
            // Day 4 lies beyond the two pictures made here, so the component has to go back to day
            // 0 before it picks one. The two sprites differ, which lets Assert.Same tell the first
            // day's picture from the second's.
            reward.currentDay = 4;
            reward.dayImages = sprites.Select((s, i) => { var image = new GameObject($"Day{i}").AddComponent<Image>(); image.Sprite = s; return (Image?)image; }).ToArray();
            reward.todayImage = new GameObject("Today").AddComponent<Image>();
        });
        run.Frames(1);

        Assert.Equal(0, reward.currentDay);
        Assert.Same(sprites[0], reward.todayImage!.Sprite);
    }
}
