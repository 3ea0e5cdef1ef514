/*
 * Plays the level in a headless host and checks what its manager does with the clock, the money,
 * the secrets and the ways a level ends. Tests seed the preferences before the level starts, drive
 * it by stepping time, pressing buttons or calling the manager, then read back fields, labels,
 * preferences and the global time scale. Where the order of events matters, an advert log put in
 * place of the platform's adverts records the state at the moment of each request.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Level;

public class GameManagerTests
{
    [Fact]
    public void The_clock_stands_under_the_start_hint_then_pays_five_with_the_notice_at_every_full_minute()
    {
        using var level = TestLevel.Start(new() { CloseStartHint = false, Stored = [("Gold", 100)] });
        var manager = level.Manager;
        // The hint freezes time from the frame after it opened.
        double shown = manager.timeInSeconds;
        // Two seconds of stepping under the open hint must leave the clock exactly where it was.
        level.Game.Step(2f);
        Assert.Equal(shown, manager.timeInSeconds);
        Assert.True(level.Game.Press("TStartGameClose"));

        foreach (int minute in new[] { 1, 2 })
        {
            // The limit of 61 seconds covers one full minute and a second to spare, counted afresh
            // for each round because the second starts where the first stopped.
            Assert.True(level.RunUntil(() => manager.previousMinutes == minute, 61f));
            // The clock moves in whole frames, so it may overshoot the minute by up to one frame;
            // the 0.001 below allows for rounding in the summed frame times.
            Assert.InRange(manager.timeInSeconds, 60.0 * minute - 0.001, 60.0 * minute + HeadlessGame.FrameSeconds);
            Assert.Equal(5 * minute, manager.autoCountingIncome);
            // From 100 stored, the first minute gives 105 and the second 110, and the stored
            // amount has to keep up with the field.
            Assert.Equal(100 + 5 * minute, manager.money);
            Assert.Equal(100 + 5 * minute, level.Game.Prefs.GetInt("Gold"));
            Assert.True(Shown(manager.timedMessage));
            Assert.All(manager.timers, label => Assert.Equal($"{minute:D2}:00", label.Text));
            Assert.All(manager.totalMoneys, label => Assert.Equal((100 + 5 * minute).ToString(), label.Text));
            Assert.All(manager.incomeMoneys, label => Assert.Equal((5 * minute).ToString(), label.Text));
        }
        // About 127.5 seconds must read 02:07, so the label drops the fraction instead of rounding
        // it, and no income arrives between full minutes.
        level.Game.Step(7.5f);
        Assert.All(manager.timers, label => Assert.Equal("02:07", label.Text));
        Assert.Equal(110, manager.money);
    }

    [Fact]
    public void Writing_no_income_changes_no_amount_and_refreshes_every_money_label()
    {
        using var level = TestLevel.With(("Gold", 40));
        var manager = level.Manager;
        Assert.NotEmpty(manager.totalMoneys);
        Assert.NotEmpty(manager.incomeMoneys);
        // The marker text makes a rewrite visible even though the amounts stay the same.
        foreach (var label in manager.totalMoneys.Concat(manager.incomeMoneys))
            label.Text = "stale";

        // The assignment itself has to refresh the labels, since no frame runs before they are
        // read.
        manager.autoCountingIncome = 0;

        Assert.Equal((40, 0), (manager.money, manager.autoCountingIncome));
        Assert.All(manager.totalMoneys, label => Assert.Equal("40", label.Text));
        Assert.All(manager.incomeMoneys, label => Assert.Equal("0", label.Text));
    }

    [Fact]
    public void Caught_the_clock_stops_the_camera_turns_to_the_monster_for_three_seconds_then_advert_final_panel_frozen_time()
    {
        using var level = TestLevel.Start();
        var manager = level.Manager;
        var ui = level.Ui;
        // The text is built when an advert is requested, so it captures whether the final panel
        // was already open and whether time still ran.
        var ads = new AdvertLog(() => $"advert: final panel {Shown(ui.trueGameOver)}, time scale {Time.TimeScale}");
        level.Game.Runtime.Platform.Ads = ads;
        // The probe writes into the same list as the adverts, which lets one comparison check both
        // the content and the order of the two events.
        ui.trueGameOver!.AddComponent<EnableProbe>().shown = () => ads.Requests.Add($"final panel: time scale {Time.TimeScale}");
        var camera = level.Movement.GetComponentInChildren<Camera>()!;
        // Three metres to the right and half a metre up puts the eyes about 90 degrees away from a
        // level view, leaving plenty of turn to measure.
        var eyes = AddWatchingMonster(level, camera.Transform.Position + level.Player.Right * 3f + Vector3.UnitY * 0.5f);
        float AngleToEyes() => AngleBetween(camera.Transform.Forward, eyes.Position - camera.Transform.Position);

        level.Movement.Die();
        double clock = manager.timeInSeconds;
        float before = AngleToEyes();
        Assert.False(manager.runTimer);
        Assert.True(Shown(ui.initGameOver));

        // 2.9 seconds stops just short of the three-second mark, and the later 0.2 seconds crosses
        // it.
        level.Game.Step(2.9f);
        float turned = AngleToEyes();
        // The camera must have turned by at least 10 degrees but still be more than 1 degree off,
        // which shows a gradual turn and not a jump.
        Assert.InRange(turned, 1f, before - 10f);
        Assert.Empty(ads.Requests);
        Assert.False(Shown(ui.trueGameOver));
        Assert.Equal(clock, manager.timeInSeconds);

        level.Game.Step(0.2f);
        // The advert comes first and the panel second, both while time still runs; the freeze
        // follows them.
        Assert.Equal(new[] { "advert: final panel False, time scale 1", "final panel: time scale 1" }, ads.Requests);
        Assert.True(Shown(ui.trueGameOver));
        Assert.Equal(0f, Time.TimeScale);

        // With time frozen the camera must hold its angle, and another second must bring no
        // further request.
        float atTheEnd = AngleToEyes();
        level.Game.Step(1f);
        Assert.Equal(atTheEnd, AngleToEyes());
        Assert.Equal(2, ads.Requests.Count);
    }

    [Theory]
    [InlineData(new int[0], 1)]
    [InlineData(new[] { 0, 2, 3 }, 4)]
    [InlineData(new[] { 0, 1, 2, 3 }, 5)]
    public void A_run_shows_one_unfound_secret_and_completing_counts_and_stores_it(int[] found, int count)
    {
        using var level = TestLevel.Start(new() { Seed = 4, Stored = [.. found.Select(i => ("monster" + i, 1))] });
        var manager = level.Manager;
        // The first five objects are the secrets; the sixth, at index 5, is the one for having
        // found them all.
        var secrets = manager.notMonstersFound.Take(5).ToList();
        var shown = Assert.Single(secrets, Shown);
        // A secret's object is named by its number, the same number that ends its "monster" key.
        Assert.DoesNotContain(int.Parse(shown.Name), found);
        Assert.False(Shown(manager.notMonstersFound[5]));
        // MonstersFound holds the secrets still to be found: with 0, 2 and 3 stored it has two
        // entries, and num is the index of the shown one among them.
        Assert.Equal(5 - found.Length, manager.MonstersFound.Count);
        Assert.Same(shown, manager.MonstersFound[manager.num]);

        manager.LevelComplete(1);

        // The count includes the secret of this run, so three stored ones give 4 / 5.
        Assert.Equal($"YOU FOUND {count} / 5 SECRETS", manager.scerets!.Text);
        for (int i = 0; i < 5; i++)
        {
            bool stored = found.Contains(i) || i == int.Parse(shown.Name);
            Assert.Equal(stored ? 1 : 0, level.Game.Prefs.GetInt("monster" + i));
        }
    }

    [Fact]
    public void With_every_secret_found_the_all_found_object_shows_and_completing_stores_nothing()
    {
        using var level = TestLevel.Start(new() { Seed = 2, Stored = [.. Enumerable.Range(0, 5).Select(i => ("monster" + i, 1))] });
        var manager = level.Manager;
        Assert.DoesNotContain(manager.notMonstersFound.Take(5), Shown);
        Assert.True(Shown(manager.notMonstersFound[5]));
        // With no secret left to pick, num is 5, the index of the all-found object in
        // notMonstersFound.
        Assert.Equal(5, manager.num);

        manager.LevelComplete(1);

        Assert.Equal("YOU FOUND ALL SECRETS", manager.scerets!.Text);
        // The key is built from the all-found object's own name, to show that it is not stored as
        // if it were a sixth secret.
        Assert.False(level.Game.Prefs.HasKey("monster" + manager.notMonstersFound[5].Name));
        Assert.All(Enumerable.Range(0, 5), i => Assert.Equal(1, level.Game.Prefs.GetInt("monster" + i)));
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(3, 3)]
    public void Completing_level_one_pays_the_reward_freezes_time_and_writes_the_progress_keys(int storedMaxLevel, int maxLevel)
    {
        // A storedMaxLevel of 0 means the key is left out altogether, as for a player who has not
        // completed a level.
        var stored = storedMaxLevel > 0 ? new[] { ("Gold", 30), ("MaxLevel", storedMaxLevel) } : new[] { ("Gold", 30) };
        using var level = TestLevel.Start(new() { Stored = stored });
        var manager = level.Manager;
        var ads = new AdvertLog(() => $"time scale {Time.TimeScale}");
        level.Game.Runtime.Platform.Ads = ads;

        manager.LevelComplete(1);

        Assert.Equal(new[] { "time scale 1" }, ads.Requests);
        Assert.Equal(0f, Time.TimeScale);
        // The 30 stored plus a reward of 70 make 100; the income is the reward alone because no
        // full minute has passed.
        Assert.Equal((100, 70), (manager.money, manager.autoCountingIncome));
        Assert.Equal(100, level.Game.Prefs.GetInt("Gold"));
        // Progress may rise but not fall: nothing or 1 becomes 2, while a stored 3 stays 3.
        Assert.Equal(maxLevel, level.Game.Prefs.GetInt("MaxLevel"));
        Assert.Equal(2, level.Game.Prefs.GetInt("Level"));
        Assert.True(Shown(level.Ui.levelsEnd[0]));
        Assert.Contains(SoundNames.LevelComplete, level.ClipsOn(level.Audio.gameOverSounds));
    }

    [Fact]
    public void Completing_another_level_than_the_one_played_does_nothing()
    {
        using var level = TestLevel.With(("Gold", 30));
        var manager = level.Manager;
        var ads = new AdvertLog(() => "");
        level.Game.Runtime.Platform.Ads = ads;
        string secretsLine = manager.scerets!.Text;

        manager.LevelComplete(2);
        // Two frames give any delayed effect the chance to show before the checks.
        level.Game.Frames(2);

        Assert.Empty(ads.Requests);
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal((30, 0), (manager.money, manager.autoCountingIncome));
        Assert.Equal(secretsLine, manager.scerets.Text);
        Assert.False(level.Game.Prefs.HasKey("MaxLevel"));
        Assert.False(level.Game.Prefs.HasKey("Level"));
        Assert.DoesNotContain(level.Ui.levelsEnd, Shown);
    }

    [Theory]
    // The button, the key it stores and its value, the scene it loads and the menu's page that opens (none for the level).
    [InlineData("CompleteMenuButton", "MenuWindowN", 1, 0, "PageMain")]
    [InlineData("CompleteShopButton", "MenuWindowN", 2, 0, "PageShop")]
    [InlineData("CompleteRestartButton", "Level", 1, 1, null)]
    public void The_leaving_buttons_store_their_key_unfreeze_time_ask_for_an_advert_and_load_their_scene(string button, string key, int value, int scene, string? page)
    {
        using var level = TestLevel.Start();
        var first = level.Manager;
        var ads = new AdvertLog(() => $"loading {Shown(level.Ui.loading)}");
        level.Game.Runtime.Platform.Ads = ads;
        first.LevelComplete(1);
        level.Game.Frames(1);

        Assert.True(level.Game.Press(button));
        level.Game.FinishLoading();

        Assert.Equal(value, level.Game.Prefs.GetInt(key));
        Assert.Equal(1f, Time.TimeScale);
        // The first request comes from completing the level, the second from the button, by which
        // time the loading panel is up.
        Assert.Equal(new[] { "loading False", "loading True" }, ads.Requests);
        Assert.Equal(scene, level.Game.Runtime.Scenes.ActiveSceneIndex);
        // The restart case loads the level scene again, so the destroyed manager is what proves a
        // real reload there.
        Assert.True(first.IsDestroyed);
        if (page is not null)
            Assert.Equal([page], level.Game.Find<MenuPages>()!.pages.Where(p => p!.ActiveSelf).Select(p => p!.Name));
    }

    /// <summary>A monster that has caught the player: its decision maker switched off, its eyes on a child.</summary>
    static Transform AddWatchingMonster(TestLevel level, Vector3 eyes)
    {
        level.Game.Runtime.MakeCurrent();
        var body = new GameObject("Catcher");
        // The body stays inactive until both components are disabled, so neither is ever enabled
        // on an active object.
        body.SetActive(false);
        var mind = body.AddComponent<MonsterMind>();
        mind.Enabled = false;
        mind.watchOnMe = true;
        var head = new GameObject("Eyes");
        head.Transform.SetParent(body.Transform);
        head.AddComponent<MonsterVision>().Enabled = false;
        body.SetActive(true);
        head.Transform.Position = eyes;
        // The monster's own mind is switched off, so the test enters it in the player's active
        // list by hand.
        level.Movement.active.Add(mind);
        return head.Transform;
    }

    /// <summary>
    /// Gives the angle in degrees between two vectors, neither of which may have zero length.
    /// Rounding can push the dot product of equal directions just past 1, where Acos would return
    /// NaN, hence the clamp.
    /// </summary>
    static float AngleBetween(Vector3 a, Vector3 b) =>
        MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(a), Vector3.Normalize(b)), -1f, 1f)) * 180f / MathF.PI;
}
