/*
 * Tests QIRHZinit, which holds a static table of ad moments and is also a scene component carrying
 * its own rows and settings. LoadAds puts such a component into a newly loaded scene, after which
 * the tests read the static getters, the stored preferences, the events heard and the problems
 * logged. The table and the loaded flag are static and outlive a scene, so several tests load
 * twice to tell the first load of a run from later ones. The tests expect the table to hold its
 * defaults when they begin. The last test does the same with the game's real scenes.
 */
using DimHallow.Tests.Framework;
using QIRScripts;

namespace DimHallow.Tests.Ads;

public sealed class AdTableTests : IDisposable
{
    readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    /// <summary>
    /// After the name come the rate, the delay and the delay since the last ad, as the getters read
    /// them. The order of the rows matters, because DefaultRows and adFields are compared in
    /// sequence.
    /// </summary>
    static readonly FieldAds[] Defaults =
    [
        new("interval", 0, 180f, 0f), new("startgame", 0, 0f, 0f), new("pause", 3, 0f, 0f), new("lose", 0, 0f, 0f),
        new("win", 0, 0f, 0f), new("shop", 0, 0f, 0f), new("reward1", 1, 0f, 0f), new("upgrade", 3, 3.5f, 0f),
        new("buyloc", 0, 0f, 0f), new("buyitem", 0, 0f, 0f), new("reward2", 0, 0f, 0f), new("reward3", 0, 0f, 0f),
        new("entermap", 0, 0f, 0f), new("levelup", 0, 0f, 0f), new("missiontrigger1", 0, 0f, 0f),
        new("missiontrigger2", 0, 0f, 0f), new("missiontrigger3", 0, 0f, 0f),
    ];

    /// <summary>
    /// The expected error must match to the letter, colour tag included. It says that the ad table
    /// has no event of that name.
    /// </summary>
    static string Missing(string name) => $"<color=red>В таблице рекламы НЕТ события с именем \"{name}\"</color>";

    /// <summary>Loads a scene with one ad configuration set up by <paramref name="setUp"/>.</summary>
    QIRHZinit LoadAds(Action<QIRHZinit>? setUp = null)
    {
        // Assigned inside the callback, so run.Load has to call it before returning. The setup
        // runs right after the component is added, within the load, and the tests count on the
        // configuration seeing those values when it starts.
        QIRHZinit ads = null!;
        run.Load(() =>
        {
            ads = new GameObject(nameof(QIRHZinit)).AddComponent<QIRHZinit>();
            setUp?.Invoke(ads);
        });
        return ads;
    }

    /// <summary>
    /// Listens through an instance method, so two delegates made from the same probe are equal
    /// while those of different probes are not.
    /// </summary>
    sealed class LoadProbe(List<string> heard)
    {
        public void Loaded(bool success) => heard.Add($"told {success}");
    }

    [Fact]
    public void The_table_and_every_configuration_start_with_the_seventeen_moments_in_order()
    {
        Assert.Equal(Defaults, QIRHZinit.DefaultRows());
        // A dictionary promises no order, so both sides are sorted by name. The array below is
        // compared as it stands.
        Assert.Equal(Defaults.OrderBy(r => r.name), QIRHZinit.dataAds.Values.OrderBy(r => r.name));
        Assert.Equal(Defaults, LoadAds().adFields);
        Assert.Equal(Defaults.OrderBy(r => r.name), QIRHZinit.dataAds.Values.OrderBy(r => r.name));
    }

    [Theory]
    [InlineData("pause", 3, 0f, 0f)]
    [InlineData("interval", 0, 180f, 0f)]
    [InlineData("upgrade", 3, 3.5f, 0f)]
    [InlineData("reward1", 1, 0f, 0f)]
    public void The_default_table_answers_each_moment(string name, int rate, float delay, float sinceLastAd)
    {
        LoadAds();
        Assert.Equal((rate, delay, sinceLastAd), (QIRHZinit.GetRate(name), QIRHZinit.GetDelay(name), QIRHZinit.GetDelayBetweenLastAd(name)));
        Assert.True(QIRHZinit.CheckValid(name));
        Assert.Empty(run.Problems);
    }

    [Fact]
    public void A_moment_missing_from_the_table_reads_as_zero_and_each_asking_logs_its_name()
    {
        // Names are matched by case: "pause" has a rate of 3, but "Pause" is unknown and reads as
        // 0.
        Assert.Equal(0, QIRHZinit.GetRate("Pause"));
        Assert.Equal(0f, QIRHZinit.GetDelay("nope"));
        Assert.Equal(0f, QIRHZinit.GetDelayBetweenLastAd("nope"));
        Assert.False(QIRHZinit.CheckValid(""));

        // "nope" is asked for twice and logged twice, so errors are not merged by name.
        Assert.Equal(new[] { Missing("Pause"), Missing("nope"), Missing("nope"), Missing("") }, run.Problems.Select(e => e.Message));
        Assert.All(run.Problems, e => Assert.Equal(LogType.Error, e.Type));
    }

    [Fact]
    public void The_first_configuration_of_a_run_loads_the_table_and_a_later_one_only_makes_its_test_screen_and_starts_the_partners()
    {
        // Stored before the load, to show that an interval already saved is kept.
        run.Prefs.SetInt("sceneOwnInterval1", 7);
        var template = GameObject.CreateTemplate(QIRHZinit.GLOBAL_MANAGER);
        var panel = GameObject.CreateTemplate("AdTestPanel");
        // The template stands away from the origin, so a panel found at zero proves that its
        // position was set when it was made.
        panel.Transform.Position = new Vector3(4f, 5f, 6f);
        QIRHZinit.AddOnLoadListener(new LoadProbe(run.Heard).Loaded);
        run.Hear(QIREvent.CLOUD_LOADED, QIRHZinit.START_AGE_DEPENDENT_PLUGINS);

        LoadAds(ads =>
        {
            // This single row must replace the default table, not join it.
            ads.adFields = [new("win", 2, 1f, 30f)];
            // The first flag of each pair sets sceneInterval and the second sceneOwnInterval, for
            // the scene with that index.
            ads.sceneIndexesWithInterval = [new(true, true), new(false, true), new(true, false)];
            ads.globalManagerPrefab = template;
            ads.testAds = true;
            ads.TestPanelPrefab = panel;
        });
        Assert.True(QIRHZinit.isLoaded);
        // Load listeners are told before the event is sent. The partners' event is missing here
        // because it comes a frame later.
        Assert.Equal(new[] { "told False", QIREvent.CLOUD_LOADED }, run.Heard);
        Assert.Equal(new FieldAds("win", 2, 1f, 30f), Assert.Single(QIRHZinit.dataAds.Values));
        // The fallback of -1 tells a missing key from a stored 0. The pair for scene 1 asks for an
        // own interval, but the 7 already stored stands.
        Assert.Equal(new[] { 1, 1, 0, 7, 1, 0 }, new[] { "sceneInterval0", "sceneOwnInterval0", "sceneInterval1", "sceneOwnInterval1", "sceneInterval2", "sceneOwnInterval2" }.Select(k => run.Prefs.GetInt(k, -1)));
        Assert.NotNull(GameObject.Find(QIRHZinit.GLOBAL_MANAGER));
        Assert.Equal(Vector3.Zero, GameObject.Find("AdTestPanel")!.Transform.Position);
        run.Frames(1);
        Assert.Equal(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, run.Heard[^1]);

        run.Heard.Clear();
        LoadAds(ads =>
        {
            // These flags contradict the first ones. The values checked below must stay as they
            // were, since a later configuration does not store its flags.
            ads.sceneIndexesWithInterval = [new(false, false), new(true, true)];
            ads.globalManagerPrefab = template;
            ads.testAds = true;
            ads.TestPanelPrefab = panel;
        });
        run.Frames(1);
        // Neither the load listeners nor the cloud event are heard a second time.
        Assert.Equal(new[] { QIRHZinit.START_AGE_DEPENDENT_PLUGINS }, run.Heard);
        Assert.Equal(1, run.Prefs.GetInt("sceneInterval0"));
        Assert.Equal(7, run.Prefs.GetInt("sceneOwnInterval1"));
        Assert.Equal(new FieldAds("win", 2, 1f, 30f), Assert.Single(QIRHZinit.dataAds.Values));
        // The first scene's manager is gone and the later configuration makes none, though it was
        // given the same template.
        Assert.Null(GameObject.Find(QIRHZinit.GLOBAL_MANAGER));
        Assert.NotNull(GameObject.Find("AdTestPanel"));
    }

    [Fact]
    public void An_existing_global_manager_is_not_made_again()
    {
        var template = GameObject.CreateTemplate(QIRHZinit.GLOBAL_MANAGER);
        // The component marks the template, so a copy would show up in the search below. The bare
        // object of the same name does not carry it.
        template.AddComponent<QIRTextLocalizator>();
        run.Load(() =>
        {
            // The manager has to exist before the configuration is added, or there would be
            // nothing for it to find.
            new GameObject(QIRHZinit.GLOBAL_MANAGER);
            new GameObject(nameof(QIRHZinit)).AddComponent<QIRHZinit>().globalManagerPrefab = template;
        });
        Assert.Null(GameObject.FindFirst<QIRTextLocalizator>());
    }

    [Fact]
    public void A_table_to_come_from_a_remote_source_leaves_the_configuration_unloaded_and_a_later_load_tells_only_the_listeners_added_since()
    {
        var early = new List<string>();
        QIRHZinit.AddOnLoadListener(new LoadProbe(early).Loaded);
        run.Hear(QIREvent.CLOUD_LOADED);

        // Only the table's id is set. The second load gives the same id but turns useCloudAds off,
        // and that is what lets it load from its own rows.
        LoadAds(ads => ads.cloudAdsId = "remote-table");
        Assert.False(QIRHZinit.isLoaded);
        Assert.Equal("remote-table", QIRHZinit.CloudBalanceId);
        // Until a load succeeds, the table still answers with its defaults.
        Assert.Equal(Defaults.Length, QIRHZinit.dataAds.Count);

        // The scene load destroys that configuration, and with it every load listener.
        LoadAds(ads => (ads.useCloudAds, ads.cloudAdsId) = (false, "remote-table"));
        Assert.True(QIRHZinit.isLoaded);
        Assert.Empty(early);
        // One event over both loads: the unfinished one sent none.
        Assert.Equal(new[] { QIREvent.CLOUD_LOADED }, run.Heard);
    }

    [Fact]
    public void A_load_listener_added_after_the_load_is_told_at_once_and_one_removed_by_a_fresh_callback_is_never_told()
    {
        var removedHeard = new List<string>();
        var (kept, removed) = (new LoadProbe(run.Heard), new LoadProbe(removedHeard));
        QIRHZinit.AddOnLoadListener(removed.Loaded);
        // A new delegate object with the same target and method equals the added one, so removal
        // must compare delegates by value and not by reference.
        QIRHZinit.RemoveOnLoadListener(new Action<bool>(removed.Loaded));
        // A listener that throws must not stop the load. It ends as one logged problem that names
        // it.
        void Broken(bool _) => throw new InvalidOperationException("no overlay");
        QIRHZinit.AddOnLoadListener(Broken);

        LoadAds();
        Assert.Empty(removedHeard);
        Assert.Contains(nameof(Broken), Assert.Single(run.Problems).Message);

        // The load is already done, so the listener is called from within this line, with no scene
        // load or frame in between.
        QIRHZinit.AddOnLoadListener(kept.Loaded);
        Assert.Equal(new[] { "told False" }, run.Heard);
    }

    [Fact]
    public void Merged_rows_replace_their_namesakes_in_the_table_and_the_configuration_and_new_ones_are_appended()
    {
        var ads = LoadAds();
        ads.UpdateAdsData(null);
        Assert.Equal(Defaults, ads.adFields);

        // One row for each case: a known name, a new name, and a row without a name, which must
        // not be added.
        ads.UpdateAdsData([new("win", 5, 2f, 60f), new("bonus", 1, 9f, 0f), new(null!, 1, 1f, 1f)]);

        // The replaced row keeps its old position, index 4, so the order of the others is
        // undisturbed.
        Assert.Equal(new FieldAds("win", 5, 2f, 60f), ads.adFields[Array.FindIndex(Defaults, r => r.name == "win")]);
        Assert.Equal(new FieldAds("bonus", 1, 9f, 0f), ads.adFields[^1]);
        // 17 rows and one new one make 18, which leaves no room for the nameless row.
        Assert.Equal(Defaults.Length + 1, ads.adFields.Length);
        // The getters read the static table, so this shows that the merge reached it as well as
        // the component's array.
        Assert.Equal((5, 9f), (QIRHZinit.GetRate("win"), QIRHZinit.GetDelay("bonus")));
        Assert.Single(run.Problems);
    }

    [Fact]
    public void The_privacy_policy_address_is_a_setting_and_without_one_it_is_disabled_with_an_error()
    {
        run.Runtime.App.Settings.Override(StoredKeys.Settings.PrivacyPolicyUrl, "https://example.org/privacy");
        Assert.Equal("https://example.org/privacy", QIRHZinit.GetPrivacyPolicyUrl());
        Assert.True(QIRHZinit.IsPrivacyPolicyEnabled());
        Assert.Empty(run.Problems);

        // The value assigned here takes the place of the setting overridden above.
        QIRHZinit.privacyPolicyUrl = "";
        Assert.False(QIRHZinit.IsPrivacyPolicyEnabled());
        var error = Assert.Single(run.Problems);
        Assert.Equal((LogType.Error, "privacyPolicyUrl - нет ссылки"), (error.Type, error.Message));
    }

    [Fact]
    public void Both_real_scenes_carry_the_configuration_which_loads_once_and_pays_the_rewarded_video_amount()
    {
        // Starts the whole game without a window, so the configuration comes from the real menu
        // scene and not from LoadAds.
        using var game = HeadlessGame.Start(scene: GameScenes.Menu);
        game.Frames(1);
        Assert.True(QIRHZinit.isLoaded);
        Assert.Equal(FrameworkObjects.RewardedVideoGold, QIRVariables.Instance!.GetVariable(QIRVariables.REWARD));
        // The counters start after the menu has loaded, so they cover only the change to the
        // level.
        int partnerStarts = 0, loads = 0;
        QIREventManager.AddEventListener(QIRHZinit.START_AGE_DEPENDENT_PLUGINS, () => partnerStarts++);
        QIREventManager.AddEventListener(QIREvent.CLOUD_LOADED, () => loads++);

        game.Runtime.Scenes.LoadScene(GameScenes.Game);
        game.FinishLoading();
        // The partners' event needs one more frame after the load.
        game.Frames(1);

        Assert.NotNull(game.Find<QIRHZinit>());
        // The new scene starts the partners once more but does not load the table again.
        Assert.Equal((1, 0), (partnerStarts, loads));
        Assert.DoesNotContain(game.Log, e => e.Type is LogType.Error or LogType.Exception);
    }
}
