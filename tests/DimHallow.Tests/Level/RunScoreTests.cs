/*
 * Checks what a finished run earns and which level it counts for, on a whole level that TestLevel
 * starts with chosen stored values. RunScore holds the facts of the run, namely the star time and
 * whether a monster gave chase. LevelComplete turns them into stars, points and coloured labels,
 * and the tests read the outcome back from the result screen and from the preferences. Stored
 * values must go in through the start options, because the level reads its number as it starts.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Level;

public class RunScoreTests
{
    [Theory]
    // Chased, escaped within the level's time, stars.
    [InlineData(false, true, 3)]
    [InlineData(true, true, 2)]
    [InlineData(false, false, 2)]
    [InlineData(true, false, 1)]
    public void Completing_the_level_scores_the_run_on_the_result_screen_which_records_its_stars(bool chased, bool fast, int stars)
    {
        // The 50 points already stored show that a win adds to the total: two stars make 50 + 200
        // = 250.
        using var level = TestLevel.Start(new() { Monsters = false, Stored = [("levelCurrent", 2), ("levelMax", 6), ("scores", 50), ("levelStars2", 0)] });
        var score = level.Get<RunScore>();
        var results = score.results!;
        // Taken from the tuning rather than written out, so retuning level 2 does not break the
        // test.
        float starSeconds = TuningLoader.LoadDefault().Level(2).StarSeconds;
        Assert.Equal(starSeconds, score.starSeconds);
        score.wasChased = chased;
        // Exactly the level's time is no longer within it.
        level.Manager.timeInSeconds = fast ? starSeconds - 0.5 : starSeconds;

        // The argument is 1 in all four rows while the stars run from 1 to 3, so the stars must
        // come from the run's time and chase.
        level.Manager.LevelComplete(1);
        level.Game.Frames(1);

        Assert.True(Shown(level.Ui.levelsEnd[0]));
        Assert.Equal(stars, results.starsEnabled.Count(Shown));
        // Lit stars fill up from the first. With 2 stars, lit stars 0 and 1 show, and so does
        // unlit star 2.
        Assert.All(results.starsEnabled.Take(stars), star => Assert.True(Shown(star)));
        Assert.All(results.starsDisabled.Skip(stars), star => Assert.True(Shown(star)));
        Assert.Equal(100 * stars, results.scoresOnCurrentLevel);
        Assert.Equal(stars, level.Game.Prefs.GetInt("levelStars2"));
        Assert.Equal(50 + 100 * stars, level.Game.Prefs.GetInt("scores"));
        Assert.Equal(0f, Time.TimeScale);

        // Escaping is earned by any win, so the stars equal the number of true values here: chased
        // but fast gives 1 + 1 + 0 = 2.
        Assert.Equal([true, fast, !chased], score.criteria.Select(label => label!.Color == score.earnedColor));
        Assert.Equal(["ESCAPED", $"UNDER {(int)starSeconds / 60}:{(int)starSeconds % 60:D2}", "NEVER CHASED"], score.criteria.Select(label => label!.Text));
    }

    [Theory]
    // The margin by which the step lies within the monster's hearing.
    [InlineData(0.01f, true)]
    [InlineData(-1f, false)]
    public void A_monster_setting_off_after_the_player_and_nothing_less_marks_the_run_as_chased(float margin, bool chased)
    {
        using var stage = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        var mind = stage.Mind;
        stage.Place(Hall(28, 17), yaw: 90f);
        stage.PlacePlayer(new Vector3(12f, 0f, -6.9f));
        stage.Game.Frames(2);
        var score = stage.Get<RunScore>();
        Assert.False(score.wasChased);
        // Measured after the two frames, from where both really stand. At a distance of 4 the
        // hearing reaches 4.01 in the first row and 3 in the second.
        mind.noticeSoundDistance = Vector3.Distance(stage.Player.Position, mind.Transform.Position) + margin;

        stage.LoudStep();

        Assert.Equal(chased, score.wasChased);
    }

    [Theory]
    // Stored level (null: none), the level played.
    [InlineData(null, 1, false)]
    [InlineData(0, 1, false)]
    [InlineData(4, 4, false)]
    [InlineData(9, 6, true)]
    [InlineData(-2, 1, true)]
    public void The_level_plays_the_stored_level_stores_what_it_plays_and_its_win_is_recorded_there(int? stored, int played, bool logged)
    {
        // With null the key is not written at all, which must act like a stored 0: level 1 and no
        // warning. Numbers outside 1 to 6 go to the nearer end, 9 to 6 and -2 to 1, with exactly
        // one warning.
        using var level = TestLevel.Start(new() { Monsters = false, Stored = stored is { } n ? [("levelCurrent", n)] : [] });

        Assert.Equal(played, level.Game.Prefs.GetInt("levelCurrent"));
        Assert.Equal(logged ? 1 : 0, level.Game.Log.Count(e => e.Type == LogType.Warning && e.Message.Contains("is not one of the 6 levels")));

        level.Manager.LevelComplete(1);

        Assert.StartsWith($"LEVEL {played} ·", Label(level, "CompleteSubtitle").Text);
        // Three stars, as there is no monster to give chase and the win comes at once.
        Assert.Equal(3, level.Game.Prefs.GetInt($"levelStars{played}"));
        Assert.False(level.Game.Prefs.HasKey("levelStars0"));
    }

    [Theory]
    // Level played, levels offered, whether there is a next one, the level Enter goes on to.
    [InlineData(2, 6, true, 3)]
    [InlineData(6, 6, false, 6)]
    public void Enter_on_the_completion_screen_goes_on_to_the_next_level_or_after_the_last_plays_it_again(int current, int max, bool next, int after)
    {
        using var level = TestLevel.Start(new() { Monsters = false, Stored = [("levelCurrent", current), ("levelMax", max)] });
        var first = level.Manager;
        first.LevelComplete(1);
        level.Game.Frames(1);
        // After the last level the lookup finds no such button, so Shown has to answer false for
        // null.
        Assert.Equal(next, Shown(level.Game.FindObject("CompleteNextButton")));
        Assert.True(Shown(level.Game.FindObject("CompleteRestartButton")));

        level.Key(Key.Enter);
        level.Game.FinishLoading();

        // The old manager being gone proves a real reload, which the level number cannot show when
        // level 6 follows level 6.
        Assert.True(first.IsDestroyed);
        Assert.Equal(GameScenes.Game, level.Game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(after, level.Game.Prefs.GetInt("levelCurrent"));
    }

    static Label Label(TestLevel level, string name) => level.InHud<Label>().First(l => l.Name == name);
}
