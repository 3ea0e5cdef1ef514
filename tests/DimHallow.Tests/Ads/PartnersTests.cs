/*
 * Follows three partner plug-ins, OneAudience, Huq and Tamoco, from the menu's start through
 * repeated visits in one run. A recording Java bridge, put in before the first frame, notes each
 * call and release as a line, so the tests compare text for order, count and clean-up. Without it
 * the desktop bridge refuses and the log is read instead. The keys come from the settings, and the
 * tests also check that these values stay out of the log. Tamoco starts only after thirty seconds
 * of game time, which is why tests step 31 seconds before judging it.
 */
using DimHallow.Tests.Menu;
using QIRScripts;

namespace DimHallow.Tests.Ads;

public sealed class PartnersTests
{
    const string Secret = "0123456789abcdef0123456789abcdef01234567";
    const string Keys = $"\"partners.tamoco.apiId\": \"123\", \"partners.tamoco.apiSecret\": \"{Secret}\", \"partners.huq.apiKey\": \"huq-key\", \"partners.oneAudience.appKey\": \"oa-key\"";
    const string OneAudienceInit = "EnginePluginManager.init(\"oa-key\")";

    /// <summary>
    /// Both arrays hold the lines RecordingJavaBridge writes: handles appear by bare name and other
    /// arguments in quotes. Their last entries also mark where the releases are expected to begin.
    /// </summary>
    static readonly string[] TamocoCalls = ["ProximityServiceManager.setApiIdAndSecret(activity, \"123\", \"" + Secret + "\")", "ProximityServiceManager.onApplicationCreate(activity)"];
    static readonly string[] HuqCalls = ["activity.getApplication()", "HISourceKit.getInstance()", "instance.recordWithAPIKey(\"huq-key\", application)"];

    /// <summary>The menu entered ten times in one run, the last visit still shown.</summary>
    static TestMenu TenVisits(string settings, RecordingJavaBridge? bridge = null)
    {
        // The bridge has to be in place before the first frame, since the first visit may already
        // call partners. A null bridge leaves the platform's own.
        var menu = TestMenu.Start(settings: settings, beforeFirstFrame: bridge is null ? null : runtime => runtime.Platform.Java = bridge);
        // Start was the first visit, so counting from 2 to 10 adds nine more.
        for (int visit = 2; visit <= 10; visit++)
            menu.Reenter();
        return menu;
    }

    static List<string> PartnerLines(TestMenu menu) =>
        menu.Game.Log.Select(e => e.Message).Where(m => m.Contains("Huq") || m.Contains("OneAudience") || m.Contains("Tamoco") || m.Contains("Java bridge")).ToList();

    /// <summary>
    /// Reads the event manager's own table, so listeners left behind by earlier scenes would raise
    /// the count.
    /// </summary>
    static int Registrations(TestMenu menu) => QIREventManager.Instance.eventDictionary[QIRHZinit.START_AGE_DEPENDENT_PLUGINS].Count;

    [Fact]
    public void On_the_desktop_every_partner_logs_its_one_report_once_a_run_across_ten_menu_visits_and_the_game_goes_on()
    {
        using var menu = TenVisits(Keys);
        // One second beyond the thirty that the proximity partner waits.
        menu.Game.Step(31f);

        var lines = PartnerLines(menu);
        Assert.Collection(lines,
            line => Assert.StartsWith("OneAudience: The Java bridge is not available on this platform", line),
            line => Assert.Equal(Huq.START, line),
            line => Assert.StartsWith(Huq.ERROR + "System.PlatformNotSupportedException: The Java bridge is not available on this platform", line),
            line => Assert.Equal(Huq.FINISH, line),
            line => Assert.StartsWith(StartTamoco.FAILED + "The Java bridge is not available on this platform", line));
        Assert.Empty(menu.Problems);
        Assert.DoesNotContain(menu.Game.Log, e => e.Message.Contains(Secret) || e.Message.Contains("huq-key") || e.Message.Contains("oa-key"));
        // This visit's two listeners: every earlier visit's went with its scene, the first proximity starter with its run.
        Assert.Equal(2, Registrations(menu));
        Assert.Single(menu.Game.FindAll<StartTamoco>());
        Assert.Equal("PageMain", menu.Page);
    }

    [Fact]
    public void Ten_menu_visits_start_the_audience_partner_once_each_and_the_others_once_the_proximity_partner_after_thirty_seconds_of_game_time()
    {
        var bridge = new RecordingJavaBridge();
        using var menu = TenVisits(Keys, bridge);

        // Both sides are sorted because only the number of each call matters here: ten audience
        // starts, one per visit, and Huq's three calls once in the run.
        Assert.Equal(Enumerable.Repeat(OneAudienceInit, 10).Concat(HuqCalls).Order(), bridge.Made.Order());
        Assert.Equal([Huq.START, Huq.SUCCESS, Huq.FINISH], PartnerLines(menu));
        // Starting just after Huq's last call, the run of releases is compared in order. Handles
        // go back in the reverse of the order in which they were obtained, ending with the player
        // class.
        Assert.Equal(["release instance", "release HISourceKit", "release application", "release activity", "release PlayerActivity"],
            bridge.Calls.SkipWhile(c => c != HuqCalls[^1]).Skip(1).TakeWhile(c => c.StartsWith("release")));

        menu.Game.Step(29f);
        // At 29 seconds the game is frozen for another 60. A delay in real time would end here, so
        // the silence proves that game time is counted.
        Time.TimeScale = 0f;
        menu.Game.Step(60f);
        Assert.DoesNotContain(bridge.Made, c => c.StartsWith("Proximity"));

        Time.TimeScale = 1f;
        // 29 and 1.5 make 30.5 seconds of game time, just past the limit.
        menu.Game.Step(1.5f);
        Assert.Equal(TamocoCalls, bridge.Made.Where(c => c.StartsWith("Proximity")));
        Assert.Equal(["release ProximityServiceManager", "release activity", "release PlayerActivity"],
            bridge.Calls.SkipWhile(c => c != TamocoCalls[^1]).Skip(1).Take(3));
        Assert.DoesNotContain(bridge.Calls, c => c.Contains("Runable") || c.Contains("runnable"));
        Assert.Equal(10, bridge.Made.Count(c => c == OneAudienceInit));
    }

    [Fact]
    public void A_fresh_install_starts_no_partner_and_says_so_once_a_run()
    {
        var bridge = new RecordingJavaBridge();
        using var menu = TenVisits("", bridge);
        menu.Game.Step(31f);

        // Calls also holds class look-ups, so an empty list means that Java was not touched at
        // all.
        Assert.Empty(bridge.Calls);
        Assert.Equal([StartTamoco.NOT_SET, OneAudienceStart.NOT_SET, Huq.NOT_SET], PartnerLines(menu));
        Assert.Empty(menu.Problems);
    }

    [Fact]
    public void A_partner_failing_in_any_way_is_logged_without_its_secrets_and_a_throwing_listener_stops_no_partner()
    {
        // Every call fails with a message that quotes what it was given.
        var bridge = new RecordingJavaBridge { Fails = step => step.Contains('(') ? new InvalidOperationException($"the partner refused {step}") : null };
        using var menu = TestMenu.Start(settings: Keys, beforeFirstFrame: runtime => runtime.Platform.Java = bridge);
        // Added between the two visits, this listener throws during the second one's event, and
        // the partners must still get their turn.
        QIREventManager.AddEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, () => throw new InvalidOperationException("a listener before the partners"));

        menu.Reenter();
        menu.Game.Step(31f);

        Assert.Equal(2, bridge.Made.Count(c => c == OneAudienceInit));
        // The bridge records a step before it throws, so the refused first call is seen, and the
        // second never follows.
        Assert.Equal(TamocoCalls[..1], bridge.Made.Where(c => c.StartsWith("Proximity")));
        var lines = PartnerLines(menu);
        // The same five as on the desktop: one from OneAudience, although it was tried on both
        // visits, three from Huq and one from Tamoco.
        Assert.Equal(5, lines.Count);
        Assert.Contains(lines, l => l == $"OneAudience: the partner refused EnginePluginManager.init(\"{SecretText.Hidden}\")");
        Assert.Contains(lines, l => l.StartsWith($"{Huq.ERROR}System.InvalidOperationException: the partner refused activity.getApplication()"));
        // The failure quoted both arguments, and both come out hidden, the short identifier as
        // well as the long secret.
        Assert.Contains(lines, l => l == $"{StartTamoco.FAILED}the partner refused ProximityServiceManager.setApiIdAndSecret(activity, \"{SecretText.Hidden}\", \"{SecretText.Hidden}\")");
        Assert.DoesNotContain(menu.Game.Log, e => e.Message.Contains(Secret) || e.Message.Contains("\"123\"") || e.Message.Contains("oa-key"));
        // The first visit's proximity starter is gone once it has run, failure or not.
        Assert.Single(menu.Game.FindAll<StartTamoco>());
    }

    [Fact]
    public void The_games_own_android_routine_does_nothing_off_android()
    {
        var bridge = new RecordingJavaBridge();
        using var menu = TestMenu.Start(beforeFirstFrame: runtime => runtime.Platform.Java = bridge);

        TCPlugin.Init();

        // The manager exists, so the empty call list is not due to a missing object.
        Assert.NotNull(menu.Game.Find<TCManager>());
        Assert.Empty(bridge.Calls);
    }
}
