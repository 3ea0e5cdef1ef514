/*
 * Checks the tutorial hints of a running level: which one opens, that game time stands still while
 * it shows, and which stored key keeps it from opening again. A test starts a level without
 * monsters through TestLevel, calls the TutorialManager directly and closes the hint by its Close
 * button or by Hide. Where a second run matters, both runs use the same temporary folder, because
 * the preferences travel between them there, and the folder is deleted in a finally block.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Level;

public class TutorialTests
{
    /// <summary>
    /// Pairs the method that asks for a hint with the hint's name. That name does three jobs in the
    /// test: it is the object looked for on screen, the key stored on closing, and, with "Close"
    /// added, the button to press.
    /// </summary>
    public static TheoryData<string, string> OneTimeHints => new()
    {
        { nameof(TutorialManager.ShowMonsterInfo), "TMonsterInfo" },
        { nameof(TutorialManager.ShowDoorLocked), "TDoorLocked" },
        { nameof(TutorialManager.ShowFoundKey), "TFoundKey" },
        { nameof(TutorialManager.ShowFoundHideout), "TFoundHideout" },
    };

    /// <summary>
    /// Calls by reflection because the theory data carries names only. The method must be public,
    /// not overloaded and without parameters, or the lookup or the call throws.
    /// </summary>
    static void Ask(TutorialManager tutorial, string operation) =>
        typeof(TutorialManager).GetMethod(operation)!.Invoke(tutorial, null);

    [Theory]
    [MemberData(nameof(OneTimeHints))]
    public void A_hint_shows_until_it_is_closed_once_and_never_again_in_later_runs(string operation, string hint)
    {
        var folder = Directory.CreateTempSubdirectory("dimhallow-hints-").FullName;
        try
        {
            // The first run has to end before the second starts on the same folder, since a copy
            // started beside a running one cannot save there.
            using (var first = TestLevel.Start(new() { Monsters = false, DataDirectory = folder }))
            {
                Ask(first.Tutorial, operation);
                Assert.True(first.Game.FindObject(hint) is not null);
                Assert.Equal(0f, first.Game.Runtime.Time.TimeScale);
                first.Game.Frames(1);

                Assert.True(first.Game.Press(hint + "Close"));
                Assert.Null(first.Game.FindObject(hint));
                Assert.Equal(1, first.Game.Prefs.GetInt(hint, 0));
                Assert.Equal(1f, first.Game.Runtime.Time.TimeScale);
            }
            using var second = TestLevel.Start(new() { Monsters = false, DataDirectory = folder });
            Ask(second.Tutorial, operation);
            Assert.Null(second.Game.FindObject(hint));
            Assert.Equal(1f, second.Game.Runtime.Time.TimeScale);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Fact]
    public void The_start_hint_opens_frozen_at_every_start_even_after_it_was_closed()
    {
        var folder = Directory.CreateTempSubdirectory("dimhallow-hints-").FullName;
        try
        {
            // Run 0 stores TStartGame as 1, and run 1 reads that same folder. The hint must still
            // open in run 1, so the stored value does not hold it back as it does for the one-time
            // hints.
            for (int run = 0; run < 2; run++)
            {
                using var hud = TestLevel.Start(new() { Monsters = false, DataDirectory = folder, CloseStartHint = false });
                Assert.True(TestLevel.Shown(hud.Tutorial.TStartGame), $"run {run}");
                Assert.Equal(0f, hud.Game.Runtime.Time.TimeScale);
                Assert.True(hud.Game.Press("TStartGameClose"));
                Assert.Equal(1, hud.Game.Prefs.GetInt("TStartGame", 0));
            }
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [Theory]
    [InlineData(1, "TStartGame")]
    [InlineData(2, "TLevel2")]
    [InlineData(3, "TLevel3")]
    [InlineData(4, null)]
    public void Each_level_has_its_start_hint_and_only_the_first_one_is_remembered(int level, string? hint)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        // Forget the level-1 hint closed at start.
        hud.Game.Prefs.DeleteKey("TStartGame");
        // Cleared so that the name read below can only come from ShowStartGame. Level 4 has no
        // start hint and must leave this null.
        hud.Tutorial.isShown = null;
        hud.Manager.gameLevel = level;
        hud.Tutorial.ShowStartGame();
        Assert.Equal(hint, hud.Tutorial.isShown?.Name);
        if (hint is null)
        {
            Assert.Equal(1f, hud.Game.Runtime.Time.TimeScale);
            return;
        }
        hud.Game.Frames(1);
        Assert.True(hud.Game.Press(hint + "Close"));
        // The key was deleted above, so closing the level 1 hint brings it to 1, while closing
        // TLevel2 or TLevel3 must leave it at the fallback 0.
        Assert.Equal(level == 1 ? 1 : 0, hud.Game.Prefs.GetInt("TStartGame", 0));
        Assert.Equal(1f, hud.Game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void A_newer_hint_takes_over_closing_only_it_and_time_runs_with_the_older_still_on_screen()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var tutorial = hud.Tutorial;
        tutorial.ShowDoorLocked();
        tutorial.ShowFoundKey();
        Assert.Same(tutorial.TFoundKey, tutorial.isShown);

        // Hide works on the hint held in isShown, here TFoundKey. TDoorLocked stays active and its
        // key stays 0, so it does not count as closed, yet the time scale is already back at 1.
        tutorial.Hide();
        Assert.False(TestLevel.Shown(tutorial.TFoundKey));
        Assert.True(TestLevel.Shown(tutorial.TDoorLocked));
        Assert.Equal(1f, hud.Game.Runtime.Time.TimeScale);
        Assert.Equal(1, hud.Game.Prefs.GetInt("TFoundKey", 0));
        Assert.Equal(0, hud.Game.Prefs.GetInt("TDoorLocked", 0));
    }
}
