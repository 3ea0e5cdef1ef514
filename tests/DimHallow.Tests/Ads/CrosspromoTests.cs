/*
 * Drives the menu's cross-promotion badge and its ad test screen through a real menu started by
 * TestMenu. The settings string passed to Menu decides what exists: the badge needs its address,
 * the test screen its own setting. Timing is checked by counting frames, the remote switch by a
 * loopback server that answers over a real socket, and the press by a recorder put in place of the
 * process starter.
 */
using System.Diagnostics;
using DimHallow.Tests.Menu;
using Engine.Tests.Services.Web;
using QIRScripts;

namespace DimHallow.Tests.Ads;

public sealed class CrosspromoTests
{
    const string Address = "https://example.com/more-games?from=dim-hallow";

    /// <summary>
    /// A caller's settings replace the default whole, so a test that passes its own loses the
    /// address unless it adds it again.
    /// </summary>
    static TestMenu Menu(string settings = $"\"crosspromo.url\": \"{Address}\"") => TestMenu.Start(settings: settings);

    /// <summary>The badge, shown as the switches would show it.</summary>
    static QIRHZCrosspromo ShownBadge(TestMenu menu)
    {
        // The badge is switched on by hand because no switch address is set here. The one frame
        // run afterwards counts as the first of its six seconds.
        var badge = menu.On<QIRHZCrosspromo>("Crosspromo");
        badge.GameObject.SetActive(true);
        menu.Game.Frames(1);
        return badge;
    }

    [Fact]
    public void The_badge_shows_each_game_for_six_seconds_of_real_time_in_turn_and_flashes_at_every_change_while_the_game_is_frozen()
    {
        using var menu = Menu();
        var badge = ShownBadge(menu);
        // Frozen game time leaves real time as the only clock that can move the badge on.
        Time.TimeScale = 0f;
        var seen = new List<string?> { badge.img!.Sprite?.Name };
        var flashes = new List<float>();

        // Frames of real time since the last change (or the start); a change comes on the 361st, past six seconds.
        int since = 1;
        // Each round stops at frame 355, still on the old picture, then runs to 365, four frames
        // past the change on the 361st. Another 31 make 35, beyond the 30 frames of the
        // half-second fade, so the flash is back at zero and the next round starts from 35.
        for (int change = 0; change < 3; change++)
        {
            menu.Game.Frames(355 - since);
            Assert.Equal(seen[^1], badge.img.Sprite?.Name);
            menu.Game.Frames(10);
            seen.Add(badge.img.Sprite?.Name);
            flashes.Add(badge.flashFx!.Color.A);
            menu.Game.Frames(31);
            since = 4 + 31;
            Assert.Equal(0f, badge.flashFx.Color.A);
        }

        // Three changes over three icons bring the first one back, which proves the turn wraps.
        Assert.Equal([TextureNames.LanternGameIcon, TextureNames.CandleGameIcon, TextureNames.MoonGameIcon, TextureNames.LanternGameIcon], seen);
        // Each change lights the flash white and it fades in half a second.
        Assert.All(flashes, alpha => Assert.InRange(alpha, 0.6f, 0.95f));
        Assert.Equal((1f, 1f, 1f), (badge.flashFx!.Color.R, badge.flashFx.Color.G, badge.flashFx.Color.B));
        Assert.False(badge.text!.ActiveSelf);
    }

    /// <summary>
    /// A switch of 3 shows the badge just as 1 does. The last case has the switch on but no
    /// address, and that alone keeps the badge away.
    /// </summary>
    [Theory]
    [InlineData("""{"crosspromo":1}""", true, true)]
    [InlineData("""{"crosspromo":3}""", true, true)]
    [InlineData("""{"crosspromo":0,"youtube":1}""", true, false)]
    [InlineData("""{"crosspromo":1}""", false, false)]
    public void The_badge_shows_only_with_its_address_set_and_the_switch_on(string answer, bool addressed, bool shown)
    {
        using var server = LoopbackServer.Answering("200 OK", answer);
        string settings = $"\"switches.url\": \"{server.Url}\"" + (addressed ? $", \"crosspromo.url\": \"{Address}\"" : "");
        using var menu = Menu(settings);

        // The answer travels over a socket in real time, so each frame is followed by a short
        // sleep. The bound ends the wait after 3000 rounds, at least 15 seconds.
        for (int i = 0; i < 3000 && Fernbox.status != 1; i++)
        {
            menu.Game.Frames(1);
            Thread.Sleep(5);
        }

        Assert.Equal(1, Fernbox.status);
        Assert.Equal(shown, menu.Shown("Crosspromo"));
        Assert.Equal(addressed, menu.Get<Fernbox>().crosspromo.Length == 1);
    }

    [Fact]
    public void A_press_on_the_badge_hands_its_address_to_the_systems_opener_as_one_argument()
    {
        using var menu = Menu();
        var started = new List<ProcessStartInfo>();
        menu.Game.Runtime.App.Opener = new SystemOpener("sh", [], "/bin");
        menu.Game.Runtime.App.ProcessStarter = new RecordingStarter(started);
        ShownBadge(menu);

        Assert.True(menu.Press("Crosspromo"));

        // Single also demands that just one process was asked for, and the list comparison that
        // the address was not split.
        Assert.Equal([Address], Assert.Single(started).ArgumentList);
    }

    [Theory]
    [InlineData("book", true, "")]
    [InlineData("book", false, TestAds.CLOUD_FAILED)]
    [InlineData("another", true, TestAds.CLOUD_FAILED)]
    public void The_ad_test_screen_waits_for_the_table_tells_the_remote_tables_outcome_and_restarts_the_menu(string id, bool success, string line)
    {
        using var menu = Menu("\"ads.testScreen\": true");
        var test = menu.Get<TestAds>();
        // The screen reports success only for this identifier, so "another" gives the failure line
        // even with success true.
        test.bookId = "book";

        Assert.False(test.loadingPanel!.ActiveSelf);
        test.OnLoad(id, success);
        Assert.Equal(line, test.charText!.Text);

        Assert.True(menu.Press("RestartButton"));
        menu.Game.Frames(2);
        // A different instance under the same scene name shows that the menu was loaded again, not
        // merely left open.
        Assert.NotSame(test, menu.Get<TestAds>());
        Assert.Equal(GameScenes.Menu, menu.Game.Runtime.Scenes.ActiveScene.Name);
    }

    [Fact]
    public void Without_its_setting_there_is_no_ad_test_screen()
    {
        using var menu = Menu();

        Assert.Null(menu.Game.Find<TestAds>());
        Assert.Null(menu.Get<QIRHZinit>().TestPanelPrefab);
    }

    sealed class RecordingStarter(List<ProcessStartInfo> started) : IProcessStarter
    {
        public void Start(ProcessStartInfo startInfo) => started.Add(startInfo);
    }
}
