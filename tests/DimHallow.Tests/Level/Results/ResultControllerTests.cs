/*
 * Checks the controller that ends a level: winning, losing, pausing, and leaving for the next
 * level, a restart or the menu. Each test builds a stage from stored preferences, calls the
 * controller as the buttons would, and reads back popups, stars, preferences and the time scale.
 * Scene changes take effect a frame later, so those tests run frames before looking. Sounds and
 * the opening of a web page are covered at the end.
 */
using System.Diagnostics;

namespace DimHallow.Tests.Level.Results;

public class ResultControllerTests
{
    /// <summary>
    /// With nothing stored the listener is on; a stored switch has to be exactly 1, as the row with
    /// 2 shows.
    /// </summary>
    public static TheoryData<(string, object)[], bool> SoundSettings => new()
    {
        { [], true },
        { [("soundOnOff", 1), ("sound", 1f)], true },
        // The volume is no switch: turned right down, the listener still listens.
        { [("soundOnOff", 1), ("sound", 0f)], true },
        { [("soundOnOff", 0), ("sound", 1f)], false },
        { [("soundOnOff", 2)], false },
    };

    [Theory]
    [MemberData(nameof(SoundSettings))]
    public void Creation_clears_the_score_and_the_listener_follows_the_menus_sound_switch((string, object)[] stored, bool listening)
    {
        using var stage = new ResultStage(stored);

        Assert.Equal(0, stage.Results.scoresOnCurrentLevel);
        Assert.Equal(listening, stage.Results.cameraAudioListener!.Enabled);
    }

    /// <summary>
    /// The scores sit on both sides of the star limits: 0 and 199 give one star, 200 and 250 two,
    /// 300 three. A win is thus worth at least one star, even with no score.
    /// </summary>
    [Theory]
    // Level, total before, record before (null: never stored), score, stars shown, record after, total after.
    [InlineData(1, 0, null, 0, 1, 1, 0)]
    [InlineData(2, 40, -1, 199, 1, 1, 239)]
    [InlineData(2, 0, 0, 200, 2, 2, 200)]
    [InlineData(3, 10, 1, 250, 2, 2, 260)]
    [InlineData(4, 0, 2, 300, 3, 3, 300)]
    [InlineData(5, 500, 3, 100, 1, 3, 600)]
    [InlineData(6, int.MaxValue - 100, null, 300, 3, 3, int.MaxValue)]
    public void Winning_freezes_time_adds_the_score_shows_its_stars_and_keeps_the_levels_best(
        int level, int totalBefore, int? recordBefore, int score, int stars, int recordAfter, int totalAfter)
    {
        var stored = new List<(string, object)> { ("levelCurrent", level), ("scores", totalBefore) };
        // A null record leaves the key out, which is a different case from a stored 0 or -1.
        if (recordBefore is { } record)
            stored.Add(($"levelStars{level}", record));
        using var stage = new ResultStage([.. stored]);
        // The score is set after the stage is built because creating the controller clears it.
        stage.Results.scoresOnCurrentLevel = score;

        stage.Results.Win();

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(stage.Shown("PopupWin"));
        Assert.Equal(stars, stage.LitStars());
        // The better of the two results is kept: one star against a record of 3 leaves 3, and one
        // star against -1 gives 1.
        Assert.Equal(recordAfter, stage.Prefs.GetInt($"levelStars{level}"));
        // The total stops at the largest int: 300 added to 100 below that limit must not wrap
        // round to a negative number.
        Assert.Equal(totalAfter, stage.Prefs.GetInt("scores"));
        Assert.False(stage.Shown("PopupPause") || stage.Shown("PopupLose"));
    }

    [Fact]
    public void A_second_win_with_fewer_stars_shows_them_keeps_the_record_and_still_adds_its_score()
    {
        using var stage = new ResultStage(("levelCurrent", 2));
        stage.Results.scoresOnCurrentLevel = 300;
        stage.Results.Win();
        stage.Results.scoresOnCurrentLevel = 120;

        // The same controller wins twice, first with 300 for three stars, then with 120 for one;
        // the total becomes 300 + 120 = 420.
        stage.Results.Win();

        Assert.Equal(1, stage.LitStars());
        Assert.Equal(3, stage.Prefs.GetInt("levelStars2"));
        Assert.Equal(420, stage.Prefs.GetInt("scores"));
    }

    /// <summary>
    /// At the last level the stored number stays put while the log still names the next one: 6 of 6
    /// keeps 6 but logs 7.
    /// </summary>
    [Theory]
    // Level played, levels in all, level stored after, the number the log line names.
    [InlineData(2, 6, 3, 3)]
    [InlineData(6, 6, 6, 7)]
    [InlineData(0, 0, 0, 1)]
    public void The_next_level_button_counts_up_to_the_last_level_logs_the_next_number_and_reloads_the_game(int current, int max, int after, int logged)
    {
        using var stage = new ResultStage(("levelCurrent", current), ("levelMax", max));
        // The controller is kept from before the reload, so its destruction can show that the game
        // scene was really loaded again.
        var first = stage.Results;
        stage.Results.Win();

        stage.Results.ButtonNextLevel();
        // The frame that asked is drawn with its loading panel; the next ends with the new scene.
        stage.Frames(2);

        Assert.Equal(after, stage.Prefs.GetInt("levelCurrent"));
        Assert.Contains(stage.Log, e => e.Type == LogType.Log && e.Message == $"<color=yellow><b>Уровень {logged} загружен</b></color>");
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(GameScenes.Game, stage.ActiveScene);
        Assert.True(first.IsDestroyed);
    }

    [Fact]
    public void Pausing_freezes_time_behind_the_pause_popup_and_unpausing_restores_both()
    {
        using var stage = new ResultStage();

        stage.Results.ButtonPause(true);
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(stage.Shown("PopupPause"));

        stage.Results.ButtonPause(false);
        Assert.Equal(1f, Time.TimeScale);
        Assert.False(stage.Shown("PopupPause"));
    }

    [Fact]
    public void Losing_freezes_time_behind_the_lose_popup()
    {
        using var stage = new ResultStage();

        stage.Results.Lose();

        Assert.Equal(0f, Time.TimeScale);
        Assert.True(stage.Shown("PopupLose"));
        Assert.False(stage.Shown("PopupWin"));
    }

    [Theory]
    [InlineData(false, GameScenes.Game)]
    [InlineData(true, GameScenes.Menu)]
    public void Restart_and_main_menu_unfreeze_time_and_load_their_scene_by_name(bool toMenu, string scene)
    {
        using var stage = new ResultStage(("levelCurrent", 3), ("levelMax", 6));
        var first = stage.Results;
        first.Lose();

        if (toMenu)
            first.ButtonMainMenu();
        else
            first.ButtonRestart();
        // As with the next level button, the load finishes at the end of the frame after the
        // request.
        stage.Frames(2);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(scene, stage.ActiveScene);
        Assert.True(first.IsDestroyed);
        // Neither way of leaving may touch the current level, unlike the next level button.
        Assert.Equal(3, stage.Prefs.GetInt("levelCurrent"));
    }

    [Fact]
    public void A_named_sound_plays_its_source_and_a_name_without_an_object_does_nothing()
    {
        using var stage = new ResultStage();

        // The unknown name goes first, while the bell is still silent, so a wrongly started sound
        // would be noticed.
        stage.Results.SoundPlay("NoSuchBell");
        Assert.False(stage.Bell.IsPlaying);

        stage.Results.SoundPlay("Bell");
        Assert.True(stage.Bell.IsPlaying);
        // A missing object has to be passed over quietly, without an error in the log.
        Assert.DoesNotContain(stage.Log, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void A_game_page_is_handed_to_the_systems_opener()
    {
        using var stage = new ResultStage();
        var started = new List<ProcessStartInfo>();
        stage.Runtime.App.Opener = new SystemOpener("sh", [], "/bin");
        // The recorder takes the place of the real process starter, so the request is captured and
        // no program is launched.
        stage.Runtime.App.ProcessStarter = new RecordingStarter(started);

        stage.Results.OpenGameUrl("https://example.test/game");

        // Exactly one process may be asked for, with the address as its sole argument.
        Assert.Equal(new[] { "https://example.test/game" }, Assert.Single(started).ArgumentList);
    }

    /// <summary>
    /// Keeps each start request in the list the test passed in, where it can be inspected
    /// afterwards.
    /// </summary>
    sealed class RecordingStarter(List<ProcessStartInfo> started) : IProcessStarter
    {
        public void Start(ProcessStartInfo startInfo) => started.Add(startInfo);
    }
}
