/*
 * Checks the game's message dialogs, its rate prompt and its network component against a running
 * menu. The dialogs end up as overlays in the platform's presenter, so the helpers read them there
 * and press buttons by label, the way a player sees them. Connection checks replace the runtime's
 * list of network links, which keeps the result independent of the machine that runs the tests.
 */
using System.Net.NetworkInformation;
using DimHallow.Tests.Menu;
using QIRAPI;

namespace DimHallow.Tests.Ads;

public sealed class DialogsTests
{
    /// <summary>
    /// Fails when nothing is open and also when two overlays are, so every use doubles as a check
    /// that dialogs do not pile up.
    /// </summary>
    static Overlay Top(TestMenu menu) => Assert.Single(((UiOverlayPresenter)menu.Game.Runtime.Platform.Presenter).Open);

    static bool AnyOpen(TestMenu menu) => ((UiOverlayPresenter)menu.Game.Runtime.Platform.Presenter).Open.Any();

    static void Press(TestMenu menu, Overlay overlay, string label)
    {
        // Overlay.Press takes a position, so the label is looked up first. A missing label gives
        // -1, which the assertion reports by name before it can be used as an index.
        int index = overlay.Buttons.Select(b => b.Label).ToList().IndexOf(label);
        Assert.True(index >= 0, $"the dialog has no '{label}' button");
        overlay.Press(index);
        // One frame lets the menu run on after the press before the caller looks at what is still
        // open.
        menu.Game.Frames(1);
    }

    [Theory]
    [InlineData("13 or older", "positive")]
    [InlineData("Under 13", "negative")]
    public void The_age_question_asks_with_two_buttons_and_runs_only_the_pressed_ones_action(string pressed, string ran)
    {
        using var menu = TestMenu.Start();
        var heard = new List<string>();

        Dialogs.AgeCheckDialog(() => heard.Add("positive"), () => heard.Add("negative"));
        var dialog = Top(menu);

        Assert.Equal(("Request", "How old are you?"), (dialog.Title, dialog.Message));
        Assert.Equal(["13 or older", "Under 13"], dialog.Buttons.Select(b => b.Label));
        Press(menu, dialog, pressed);
        // Comparing the whole list shows that the other action stayed silent and that the pressed
        // one ran once.
        Assert.Equal([ran], heard);
        Assert.False(AnyOpen(menu));
    }

    [Theory]
    [InlineData("13 or older")]
    [InlineData("Under 13")]
    public void An_age_answer_without_its_action_only_closes_the_question(string pressed)
    {
        using var menu = TestMenu.Start();

        Dialogs.AgeCheckDialog(null, null);
        Press(menu, Top(menu), pressed);

        Assert.False(AnyOpen(menu));
        // An exception from calling the missing action would leave the dialog closed all the same,
        // so the menu's problem list is checked as well.
        Assert.Empty(menu.Problems);
    }

    [Fact]
    public void The_no_connection_notice_has_one_button_that_only_closes_it()
    {
        using var menu = TestMenu.Start();

        Dialogs.NoInternetAccessWarning();
        var notice = Top(menu);

        Assert.Equal(("No Internet Connection", "Sorry, your Internet connection is unavailable"), (notice.Title, notice.Message));
        var ok = Assert.Single(notice.Buttons);
        Assert.Equal("OK", ok.Label);
        // With no action attached, closing is all that the button can do.
        Assert.Null(ok.OnPress);
        Press(menu, notice, "OK");
        Assert.False(AnyOpen(menu));
    }

    [Fact]
    public void The_rate_prompt_shows_nothing_before_it_is_set_up_and_at_once_after_whatever_its_conditions()
    {
        using var menu = TestMenu.Start();
        var prompt = menu.Game.Runtime.Platform.RatePrompt;
        // Set to true beforehand so that the false found after Init must have been written by the
        // set-up.
        prompt.DebugMode = true;

        Dialogs.RateApp.Show();
        Assert.False(AnyOpen(menu));
        Assert.False(Dialogs.RateApp.isInited);

        Dialogs.RateApp.Init("https://store.example.com/dim-hallow");
        Dialogs.RateApp.Show();

        Assert.True(Dialogs.RateApp.isInited);
        Assert.Equal("https://store.example.com/dim-hallow", prompt.StoreAddress);
        Assert.False(prompt.DebugMode);
        // The prompt's conditions equal a freshly built set, so Init leaves no special condition
        // behind.
        Assert.Equal(new RatePromptConditions(), prompt.Conditions);
        // The last text is null, and the overlay accordingly has two buttons instead of three.
        Assert.Equal(new RatePromptTexts("Like the game?", "Take a moment to rate us!", "Rate", "Later", null), prompt.Texts);
        var shown = Top(menu);
        Assert.Equal(("Like the game?", "Take a moment to rate us!"), (shown.Title, shown.Message));
        Assert.Equal(["Rate", "Later"], shown.Buttons.Select(b => b.Label));
    }

    [Fact]
    public void A_second_network_component_in_a_later_scene_is_destroyed_at_once_and_the_first_stays()
    {
        using var menu = TestMenu.Start();
        var first = Network.Instance;
        Assert.NotNull(first);

        // Entering the menu again loads its scene a second time and with it another network
        // component, while the first has outlived the change.
        menu.Reenter();

        Assert.Same(first, Network.Instance);
        Assert.False(first!.IsDestroyed);
        // The search finds one component straight after the return, so the second is already gone
        // and not just waiting to be destroyed.
        Assert.Same(first, Assert.Single(menu.Game.FindAll<Network>()));
    }

    /// <summary>
    /// Each refused link breaks one condition only: the loopback is up with an address but has the
    /// wrong type, the cable is down, and the wireless link lacks an address. The two accepted ones
    /// meet all three.
    /// </summary>
    public static TheoryData<string, NetworkLink[], bool> Links => new()
    {
        { "no interface", [], false },
        { "only the loopback", [new(NetworkInterfaceType.Loopback, OperationalStatus.Up, true)], false },
        { "a cable that is down", [new(NetworkInterfaceType.Ethernet, OperationalStatus.Down, true)], false },
        { "wireless without an address", [new(NetworkInterfaceType.Wireless80211, OperationalStatus.Up, false)], false },
        { "a cable", [new(NetworkInterfaceType.Ethernet, OperationalStatus.Up, true)], true },
        { "the carrier's network", [new(NetworkInterfaceType.Wwanpp, OperationalStatus.Up, true)], true },
    };

    [Theory]
    [MemberData(nameof(Links))]
    public void The_device_is_connected_through_a_local_or_a_carrier_network_that_is_up_with_an_address(string _, NetworkLink[] links, bool connected)
    {
        using var menu = TestMenu.Start();
        menu.Game.Runtime.App.NetworkLinks = () => links;

        Assert.Equal(connected, Network.IsConnected());
    }
}
