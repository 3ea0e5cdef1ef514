/*
 * Exercises the platform services a game calls: house adverts, alerts, the rate prompt and the
 * Java bridge. The constructor installs an advert client driven by two settings and overrides
 * those settings, and the tests move game time with t.Step. Whatever a service puts up lands in
 * the headless presenter, where a test reads it and presses its buttons by label. Shown keeps the
 * overlays ever put up, while Open holds those still on screen, so counts on the two mean
 * different things.
 */
using System.Diagnostics;

namespace Engine.Tests.Services.Platform;

public sealed class PlatformServicesTests : IDisposable
{
    static readonly SettingKey<bool> AdsEnabled = SettingKey.Bool("ads.enabled", true);
    static readonly SettingKey<float> AdsCooldown = SettingKey.Float("ads.cooldownSeconds", 90f);

    readonly TestRuntime t = new();
    readonly LogCapture log;

    public PlatformServicesTests()
    {
        log = new LogCapture(t.Runtime.Log);
        t.Runtime.Platform.Ads = new HouseAdClient(t.Runtime, AdsEnabled, AdsCooldown);
        t.Runtime.App.Settings.Override(AdsEnabled, true);
        // The timings in these tests are built on this 10 second cooldown instead of the key's
        // default of 90.
        t.Runtime.App.Settings.Override(AdsCooldown, 10f);
    }

    public void Dispose() => t.Dispose();

    PlatformServices Platform => t.Runtime.Platform;

    /// <summary>
    /// The cast holds as long as the test runtime keeps its headless presenter; with another
    /// presenter, the first use of Screen would throw.
    /// </summary>
    HeadlessOverlayPresenter Screen => (HeadlessOverlayPresenter)Platform.Presenter;

    [Fact]
    public void A_house_advert_shows_at_most_once_per_cooldown_and_closes_with_one_press()
    {
        var ads = Platform.Ads;
        // The cooldown also applies from the start, before any advert has been shown, and a
        // request made too early is dropped without an error.
        Assert.False(ads.IsInterstitialLoaded);
        ads.ShowInterstitial();
        Assert.Empty(Screen.Shown);

        t.Step(10f);
        Assert.True(ads.IsInterstitialLoaded);
        ads.ShowInterstitial();
        // The first call has used up the advert, so this second one in the same frame must add
        // nothing.
        ads.ShowInterstitial();
        var advert = Assert.Single(Screen.Shown);
        Assert.Equal(OverlayKind.Advert, advert.Kind);
        Assert.Single(advert.Buttons);
        Assert.False(ads.IsInterstitialLoaded);

        // Twenty seconds is well past the cooldown, so only the advert still on screen can hold
        // back the next one.
        t.Step(20f);
        Assert.False(ads.IsInterstitialLoaded); // still on screen
        Assert.True(Screen.Press("Close"));
        Assert.False(advert.IsOpen);
        Assert.Empty(Screen.Open);
        // No time has passed since the press, so the cooldown runs from when the advert was shown
        // and not from when it was closed.
        Assert.True(ads.IsInterstitialLoaded);
        ads.ShowInterstitial();
        Assert.Equal(2, Screen.Shown.Count);
        Screen.Press("Close");

        // The second advert went up 5 seconds ago, half the cooldown, so the count stays at 2.
        t.Step(5f);
        ads.ShowInterstitial();
        Assert.Equal(2, Screen.Shown.Count);
    }

    [Fact]
    public void A_house_advert_asks_the_host_for_its_texts_each_time_and_names_the_product_in_them()
    {
        string close = "Fermer";
        // The lambda captures the variable close and not its value, so assigning it later changes
        // what the next advert gets.
        Platform.Ads = new HouseAdClient(t.Runtime, AdsEnabled, AdsCooldown, texts: () =>
            new HouseAdTexts("{product} : merci.", close, "{product} : vidéo.", "Passer", "Fin.", "Récupérer"));
        t.Step(10f);

        Platform.Ads.ShowInterstitial();
        var advert = Assert.Single(Screen.Open);
        Assert.Equal(("Dim Hallow : merci.", "Fermer"), (advert.Message, advert.Buttons[0].Label));
        // The open advert already has its label, so it is still pressed as "Fermer"; only the
        // advert shown after another full cooldown picks up the new word.
        close = "Zamknij";
        Assert.True(Screen.Press("Fermer"));
        t.Step(10f);
        Platform.Ads.ShowInterstitial();

        Assert.Equal("Zamknij", Assert.Single(Screen.Open).Buttons[0].Label);
    }

    [Fact]
    public void A_rewarded_video_is_not_held_back_by_the_cooldown_and_reports_completion_once_when_collected()
    {
        int completed = 0, skipped = 0;
        // At time zero the cooldown holds back the interstitial, while the rewarded video is
        // ready.
        Assert.False(Platform.Ads.IsInterstitialLoaded);
        Assert.True(Platform.Ads.IsRewardedLoaded);
        Platform.Ads.ShowRewardedVideo(() => completed++, () => skipped++);
        var playing = Assert.Single(Screen.Open);
        Assert.Equal("Skip", Assert.Single(playing.Buttons).Label);
        // Half a second before its end the video is still the same overlay; the one second step
        // further down then carries it half a second past the end.
        t.Step(HouseAdClient.RewardedVideoSeconds - 0.5f);
        Assert.Same(playing, Assert.Single(Screen.Open));
        Assert.False(Platform.Ads.IsRewardedLoaded);

        t.Step(1f);
        Assert.False(playing.IsOpen);
        // The end of the video swaps the playing overlay for a second one, and completion waits
        // until the button on that one is pressed.
        var ended = Assert.Single(Screen.Open);
        Assert.Equal(0, completed);
        ended.Press(0);
        // A second press on the closed overlay must not hand out the reward again.
        ended.Press(0);
        Assert.Equal((1, 0), (completed, skipped));
        Assert.Empty(Screen.Open);
    }

    [Fact]
    public void A_rewarded_video_skipped_before_its_end_reports_the_skip_and_never_completion()
    {
        int completed = 0, skipped = 0;
        t.Step(10f);
        Platform.Ads.ShowRewardedVideo(() => completed++, () => skipped++);
        t.Step(1f);
        Assert.True(Screen.Press("Skip"));

        // Twice the length of the video passes, so a timer left running after the skip would show
        // up here as an open overlay or a completion.
        t.Step(HouseAdClient.RewardedVideoSeconds * 2f);
        Assert.Empty(Screen.Open);
        Assert.Equal((0, 1), (completed, skipped));
    }

    [Fact]
    public void A_rule_of_the_game_holds_adverts_back_as_well_and_is_told_the_seconds_since_the_last()
    {
        var asked = new List<double>();
        bool allowed = false;
        // The rule gets the seconds since the last advert and its answer decides; the list records
        // what it was asked.
        Platform.Ads = new HouseAdClient(t.Runtime, AdsEnabled, AdsCooldown, since =>
        {
            asked.Add(since);
            return allowed;
        });
        t.Step(5f);
        Assert.False(Platform.Ads.IsInterstitialLoaded);
        Assert.Empty(asked); // the cooldown holds it back first

        t.Step(10f);
        Platform.Ads.ShowInterstitial();
        Assert.Empty(Screen.Shown);
        // 5 + 10 seconds have passed with no advert shown, so the count runs from the client's
        // start. Only the last question is read, because the rule may be asked more than once, and
        // the tolerance absorbs rounding by frames.
        Assert.InRange(asked[^1], 15.0 - 0.1, 15.0 + 0.1);

        Platform.Ads.ShowRewardedVideo(() => { });
        Assert.Empty(Screen.Shown);
        // With infinity a rule such as "at least 60 seconds" lets the video through, yet a rule
        // that answers false outright still blocks it.
        Assert.Equal(double.PositiveInfinity, asked[^1]); // a video the player asks for knows no interval

        // No time passes here, which shows that the rule alone was holding the interstitial back.
        allowed = true;
        Platform.Ads.ShowInterstitial();
        Assert.Single(Screen.Shown);
    }

    [Theory]
    [InlineData("false")]
    [InlineData("off")]
    public void The_setting_turns_adverts_off(string value)
    {
        // This override goes by the setting's name and takes text, so both spellings have to be
        // read as false.
        t.Runtime.App.Settings.Override(AdsEnabled.Name, value);
        // Thirty seconds clears the cooldown, leaving the setting as the only reason that nothing
        // shows.
        t.Step(30f);
        Platform.Ads.ShowInterstitial();
        Platform.Ads.ShowRewardedVideo(() => { });
        Assert.False(Platform.Ads.IsInterstitialLoaded);
        Assert.False(Platform.Ads.IsRewardedLoaded);
        Assert.Empty(Screen.Shown);
    }

    [Fact]
    public void An_alert_shows_its_buttons_in_order_and_a_press_closes_it_and_runs_only_that_action()
    {
        var pressed = new List<string>();
        Platform.Alerts.Show("Request", "How old are you?",
            new DialogButton("13 or older", () => pressed.Add("positive")),
            new DialogButton("Under 13", () => pressed.Add("negative")));

        var alert = Assert.Single(Screen.Open);
        Assert.Equal(OverlayKind.Dialog, alert.Kind);
        Assert.Equal(("Request", "How old are you?"), (alert.Title, alert.Message));
        Assert.Equal(new[] { "13 or older", "Under 13" }, alert.Buttons.Select(b => b.Label));
        Assert.True(Screen.Press("Under 13"));
        Assert.Equal(new[] { "negative" }, pressed);
        Assert.Empty(Screen.Open);
        // The closed alert's buttons are gone, so the press finds nothing, returns false and runs
        // no action.
        Assert.False(Screen.Press("13 or older"));
        Assert.Equal(new[] { "negative" }, pressed);
    }

    [Fact]
    public void A_button_without_an_action_just_closes_the_alert()
    {
        Platform.Alerts.Show("No Internet Connection", "Sorry, your Internet connection is unavailable", new DialogButton("OK"));

        Assert.Single(Assert.Single(Screen.Open).Buttons);
        Assert.True(Screen.Press("OK"));
        Assert.Empty(Screen.Open);
    }

    sealed class RecordingStarter : IProcessStarter
    {
        public List<ProcessStartInfo> Started { get; } = new();

        public void Start(ProcessStartInfo startInfo) => Started.Add(startInfo);
    }

    [Fact]
    public void The_rate_prompt_shows_only_once_initialised_and_its_rate_button_opens_the_store_address()
    {
        using var dir = new TempDirectory();
        // An empty file will do, since the recorder never runs it; on Unix the lookup still needs
        // the execute permission set below.
        File.WriteAllText(dir.File("xdg-open"), "");
        if (!OperatingSystem.IsWindows())
            File.SetUnixFileMode(dir.File("xdg-open"), UnixFileMode.UserRead | UnixFileMode.UserExecute);
        var starter = new RecordingStarter();
        t.Runtime.App.Opener = new SystemOpener("xdg-open", [], dir.Path);
        t.Runtime.App.ProcessStarter = starter;
        var prompt = Platform.RatePrompt;

        // Without a store address from Initialize there is nothing to open, so the call shows
        // nothing and leaves one warning.
        prompt.ForceShow();
        Assert.Empty(Screen.Shown);
        Assert.Single(log.OfType(LogType.Warning));

        prompt.Texts = new RatePromptTexts("Like the game?", "Take a moment to rate us!", "Rate", "Later");
        // These conditions ask for five uses and none are recorded here, so the prompt appearing
        // below shows that ForceShow passes over them.
        prompt.Conditions = new RatePromptConditions { MinUses = 5, RequireInternet = true };
        prompt.Initialize("https://store.example.test/dimhallow");
        prompt.ForceShow();
        var shown = Assert.Single(Screen.Open);
        Assert.Equal("Like the game?", shown.Title);
        Assert.Equal(new[] { "Rate", "Later" }, shown.Buttons.Select(b => b.Label));
        Assert.True(Screen.Press("Rate"));
        Assert.Equal(new[] { "https://store.example.test/dimhallow" }, Assert.Single(starter.Started).ArgumentList);

        // The texts are read when the prompt is shown, so the change applies to the next showing.
        // The reject button appears only once it has a label, which is why the first prompt had
        // two buttons.
        prompt.Texts = prompt.Texts with { RejectButton = "Never" };
        prompt.ForceShow();
        Assert.Equal(new[] { "Rate", "Later", "Never" }, Screen.Top!.Buttons.Select(b => b.Label));
        Assert.True(Screen.Press("Later"));
        // The one start is the earlier press on "Rate"; "Later" opens nothing.
        Assert.Single(starter.Started);
    }

    /// <summary>
    /// Each row pairs a bridge call with the word its error must contain: the class asked for, or
    /// the kind of object.
    /// </summary>
    public static TheoryData<string, Action<IJavaBridge>> JavaCalls => new()
    {
        { "co.tamo.proximity.ProximityServiceManager", java => java.FindClass("co.tamo.proximity.ProximityServiceManager") },
        { "runnable", java => java.CreateRunnable(() => { }) },
    };

    [Theory]
    [MemberData(nameof(JavaCalls))]
    public void Every_java_bridge_call_fails_with_a_catchable_not_available_error(string named, Action<IJavaBridge> call)
    {
        var error = Assert.Throws<PlatformNotSupportedException>(() => call(Platform.Java));
        Assert.Contains("not available on this platform", error.Message);
        // The message names the platform as well as the request, so a log entry alone tells what
        // was asked for and where.
        Assert.Contains(t.Runtime.App.Platform.ToString(), error.Message);
        Assert.Contains(named, error.Message);
    }
}
