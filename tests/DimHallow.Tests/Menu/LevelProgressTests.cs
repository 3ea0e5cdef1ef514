/*
 * Checks how the star counts stored under the "levelStars" keys decide which level cards are open
 * and what a click on a card starts. A count of -1 stands for a locked level and 0 or more for an
 * open one. Each test boots a menu or a level on its own preferences, acts through stored values
 * or presses, then compares the preferences with the cards. A new level is opened when the menu is
 * entered, so a test that changes stars must enter the menu again before it looks. The last tests
 * cover how the grid's lines, place and swiping follow from the number of levels.
 */
namespace DimHallow.Tests.Menu;

public sealed class LevelProgressTests
{
    /// <summary>
    /// The fallback of -99 keeps a missing key apart from a stored -1, which means locked.
    /// </summary>
    static int Stars(TestMenu menu, int level) => menu.Prefs.GetInt("levelStars" + level, -99);

    [Fact]
    public void A_first_start_stores_every_progress_and_setting_key_with_only_the_first_level_open()
    {
        // Started without preference members, so no prefs.json is written and the menu meets an
        // empty store.
        using var menu = TestMenu.Start();

        Assert.Equal(6, menu.Prefs.GetInt("levelMax"));
        Assert.Equal([0, -1, -1, -1, -1, -1], Enumerable.Range(1, 6).Select(level => Stars(menu, level)));
        Assert.False(menu.Prefs.HasKey("levelStars7"));
        // The fallback of -1 proves that the zeros are stored; a missing key would read as -1 and
        // fail.
        Assert.Equal((0, 0), (menu.Prefs.GetInt("levelCurrent", -1), menu.Prefs.GetInt("scores", -1)));
        Assert.Equal((1, 1), (menu.Prefs.GetInt("soundOnOff"), menu.Prefs.GetInt("musicOnOff")));
        Assert.Equal((1f, 1f, 0.5f), (menu.Prefs.Get(PrefKey.Float("sound")), menu.Prefs.Get(PrefKey.Float("music")), menu.Prefs.Get(PrefKey.Float("sense"))));
        var framework = menu.Framework;
        Assert.Equal((1f, 1f, 0.5f), (framework.soundSlider!.Value, framework.musicSlider!.Value, framework.senseSlider!.Value));
        // Control type 0 is chosen by default, so the first picture is opaque and the other two
        // have an alpha of 0.25.
        Assert.Equal([1f, 0.25f, 0.25f], framework.controlTypeImage.Select(image => image.Color.A));
        Assert.Equal(0, menu.Prefs.GetInt("controlType", -1));
        Assert.Empty(menu.Problems);
    }

    [Fact]
    public void A_won_level_opens_the_next_one_at_the_next_menu_entry_and_no_further()
    {
        using var menu = TestMenu.Start();
        // The stars are written behind the running menu's back, so the second card stays locked
        // until the menu is entered again.
        menu.Prefs.SetInt("levelStars1", 2);
        Assert.False(menu.Framework.levelButtons[1].GetComponent<Button>()!.Interactable);

        menu.Reenter();

        // Level 2 goes from -1 to 0, open without stars. Level 3 stays at -1, because a level
        // opened just now has not been won.
        Assert.Equal((2, 0, -1), (Stars(menu, 1), Stars(menu, 2), Stars(menu, 3)));
        var buttons = menu.Framework.levelButtons;
        Assert.True(buttons[1].GetComponent<Button>()!.Interactable);
        Assert.Equal("2", buttons[1].textLevelNumber!.Text);
        Assert.False(buttons[2].GetComponent<Button>()!.Interactable);
        Assert.Equal("", buttons[2].textLevelNumber!.Text);
        Assert.Equal([true, true, false], buttons[0].starsOpened.Select(star => star!.ActiveSelf));
    }

    [Fact]
    public void A_level_won_in_a_first_run_started_straight_in_the_level_opens_the_next_one_at_the_first_menu_entry()
    {
        // This run begins in the level, so no menu has filled in the progress keys yet. That is
        // why levelStars2 is still missing after the win.
        using var level = DimHallow.Tests.Support.TestLevel.Start(new() { Monsters = false });
        level.Manager.LevelComplete(1);
        level.Game.Frames(1);
        Assert.False(level.Game.Prefs.HasKey("levelStars2"));

        Assert.True(level.Game.Press("CompleteMenuButton"));
        level.Game.Frames(1);

        var prefs = level.Game.Prefs;
        // The win stored 3 stars for level 1. The menu then added 0 for level 2 and -1 for level
        // 3; a fallback of -9 would show up if either key had not been written.
        Assert.Equal((3, 0, -1), (prefs.GetInt("levelStars1"), prefs.GetInt("levelStars2", -9), prefs.GetInt("levelStars3", -9)));
        var cards = level.Game.Find<QIRScripts.MenuManager>()!.levelButtons;
        Assert.Equal([true, true, false], cards.Take(3).Select(card => card.GetComponent<Button>()!.Interactable));
    }

    [Theory]
    [InlineData(6, 6)]
    [InlineData(3, 3)]
    public void The_last_level_opens_nothing_after_it_whatever_its_stars(int levels, int last)
    {
        using var menu = TestMenu.Start(ints: $"\"levelStars{last}\": 3", levels: levels);

        Assert.False(menu.Prefs.HasKey($"levelStars{last + 1}"));
        Assert.Equal(3, Stars(menu, last));
        Assert.Equal(levels, menu.Framework.levelButtons.Length);
    }

    [Fact]
    public void A_level_card_starts_its_own_level_and_a_locked_one_takes_no_click()
    {
        using var menu = TestMenu.Start(ints: "\"levelStars1\": 1, \"levelStars2\": 0");
        Assert.True(menu.Press("PlayButton"));
        Assert.Equal("PageLevels", menu.Page);

        // Level 3 has no stored stars and level 2 has 0, which is open but not won, so card 3 is
        // locked and refuses the press.
        Assert.False(menu.Press("btnLevel3"));
        Assert.True(menu.Press("btnLevel2"));
        // The level loads over several frames, so the active scene may be checked only once
        // loading has finished.
        menu.Game.FinishLoading();

        Assert.Equal(2, menu.Prefs.GetInt("levelCurrent"));
        Assert.Equal(GameScenes.Game, menu.Game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(["<color=yellow><b><i>Уровень 2 загружен</i></b></color>"], menu.Game.Log.Select(e => e.Message).Where(m => m.Contains("загружен")));
    }

    [Fact]
    public void With_one_level_no_card_is_copied_and_the_start_button_goes_straight_into_it()
    {
        using var menu = TestMenu.Start(levels: 1);
        Assert.Null(menu.Game.FindObject("btnLevel2"));

        Assert.True(menu.Press("PlayButton"));
        menu.Game.FinishLoading();

        Assert.Equal(1, menu.Prefs.GetInt("levelCurrent"));
        Assert.Equal(GameScenes.Game, menu.Game.Runtime.Scenes.ActiveScene.Name);
    }

    [Theory]
    [InlineData(1, 1, false)]
    [InlineData(4, 1, false)]
    [InlineData(6, 2, false)]
    [InlineData(9, 2, true)]
    public void The_level_grid_takes_one_line_for_few_levels_two_for_more_and_swipes_past_eight(int levels, int lines, bool swipes)
    {
        using var menu = TestMenu.Start(levels: levels);
        var grid = menu.Framework.panelLevel!;
        var swipe = menu.Framework.panelLevelSwipe!;

        // The lines are a fixed row count: 4 levels stand in one row, while 6 and 9 stand in two.
        Assert.Equal((GridConstraint.FixedRowCount, lines), (grid.Constraint, grid.ConstraintCount));
        Assert.Equal(swipes, swipe.Enabled);
        // Just the case of 9 levels reaches the border check: 720 * 1.33 is 957.6 and 720 * 4 /
        // -4.5 is -640, so the grid may be dragged left as far as 317.6.
        if (!swipes)
            Assert.Equal(TextAnchor.MiddleCenter, grid.ChildAlignment);
        else
            Assert.Equal(720 * 1.33f + 720 * 4 / -4.5f, swipe.leftBorderX, 3);
    }

    [Fact]
    public void A_grid_of_one_line_stands_a_tenth_of_the_screen_width_higher()
    {
        float Height(int levels)
        {
            // The menu is disposed on return, so the height is read out as a plain number while
            // the scene still exists.
            using var menu = TestMenu.Start(levels: levels);
            return menu.Framework.panelLevel!.Transform.Position.Y;
        }

        // Four levels make one line and six make two, so the first grid stands 1280 / 10 = 128
        // higher.
        Assert.Equal(1280 / 10, Height(4) - Height(6), 2);
    }
}
