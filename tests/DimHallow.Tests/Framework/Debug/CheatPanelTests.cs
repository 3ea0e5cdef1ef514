/*
 * Drives the cheat panel through the real menu with clicks and button presses, and checks the
 * hidden unlock and what each button does. Menu starts a run and sets the remote switch, Presses
 * clicks out a sequence of letters, and Unlocked joins the two and opens the panel. The tests then
 * look at the shown screens, the labels and the stored preferences. The switch and the unlock flag
 * are static, so the tests also cover how they behave from one scene or run to the next.
 */
using DimHallow.Tests.Menu;
using QIRScripts;

namespace DimHallow.Tests.Framework.Debug;

public sealed class CheatPanelTests
{
    /// <summary>The menu with the remote switches' answer on cheats already given.</summary>
    static TestMenu Menu(bool cheatsAllowed = true, string ints = "")
    {
        // The switch is set after the start but before the caller makes any press, so each press
        // of a test meets the wanted answer.
        var menu = TestMenu.Start(ints);
        Fernbox.cheats = cheatsAllowed;
        return menu;
    }

    // Where each press of a sequence lands across the 1280 pixels of the screen: the quarters' edges are at 320 and 960.
    static float Across(char press) => press switch
    {
        'L' => 100f,
        'l' => 319f,
        'Q' => 320f,
        'M' => 640f,
        'T' => 960f,
        'r' => 961f,
        'R' => 1180f,
        _ => throw new ArgumentOutOfRangeException(nameof(press)),
    };

    /// <summary>
    /// Turns each letter into a click at its place across the screen; a letter Across does not know
    /// throws.
    /// </summary>
    static void Presses(TestMenu menu, string presses)
    {
        foreach (char press in presses)
        {
            // Low on the screen, on the ground under the house, where no button is.
            menu.Game.Input.Click(new Vector2(Across(press), 20f));
            // Frames run between clicks so that each is handled as a separate press.
            menu.Game.Frames(2);
        }
    }

    /// <summary>
    /// An opening press counts even in the middle: M and nine alternating presses make 10. Once
    /// counting has begun, a middle press or a repeated side sets the count to 0. In LRLRLRLRRL the
    /// count reaches 8, the second R clears it and the last L makes 1. The edges 320 and 960 belong
    /// to the middle, so LT and RQ end at 0, while 319 and 961 count as outer.
    /// </summary>
    [Theory]
    [InlineData("LRLRLRLRLR", true, 10)]
    [InlineData("RLRLRLRLRL", true, 10)]
    [InlineData("MLRLRLRLRL", true, 10)]
    [InlineData("lrlrlrlrlr", true, 10)]
    [InlineData("LRLRLRLRL", false, 9)]
    [InlineData("LRLRMLRLRLRLRLR", true, 10)]
    [InlineData("LRLRMLRLRLRLRL", false, 9)]
    [InlineData("LRLRLRLRLL", false, 0)]
    [InlineData("LRLRLRLRRL", false, 1)]
    [InlineData("LRLRLRLRLM", false, 0)]
    [InlineData("LT", false, 0)]
    [InlineData("RQ", false, 0)]
    public void The_panel_unlocks_after_ten_presses_alternating_between_the_outer_quarters_and_any_other_press_starts_again(string presses, bool unlocked, int counted)
    {
        using var menu = Menu();
        Assert.False(menu.Shown("CheatsButton"));

        Presses(menu, presses);

        var cheat = menu.Get<QIRCheatGUI>();
        Assert.Equal(unlocked, QIRCheatGUI.activeCheat);
        Assert.Equal(unlocked, menu.Shown("CheatsButton"));
        Assert.Equal(counted, cheat.countTrueClick);
    }

    [Fact]
    public void With_cheats_switched_off_no_number_of_presses_unlocks_the_panel_or_counts()
    {
        using var menu = Menu(cheatsAllowed: false);

        // Thirty alternating presses, three times what an unlock takes, so a count kept silently
        // would show.
        Presses(menu, "LRLRLRLRLRLRLRLRLRLRLRLRLRLRLR");

        Assert.False(QIRCheatGUI.activeCheat);
        Assert.False(menu.Shown("CheatsButton"));
        Assert.Equal(0, menu.Get<QIRCheatGUI>().countTrueClick);
    }

    [Fact]
    public void The_unlock_lasts_the_run_across_scene_loads_and_a_new_run_starts_locked()
    {
        using (var menu = Menu())
        {
            Presses(menu, "LRLRLRLRLR");
            // Switched off after the unlock, to show that the switch governs the unlocking and
            // does not take back a panel already won.
            Fernbox.cheats = false;
            menu.Reenter();
            Assert.True(menu.Shown("CheatsButton"));
        }
        // The first menu is disposed by the end of its using block, so this is a separate run and
        // not a second scene of the same one.
        using var next = Menu(cheatsAllowed: false);
        Assert.False(QIRCheatGUI.activeCheat);
        Assert.False(next.Shown("CheatsButton"));
    }

    /// <summary>
    /// Leaves the menu with the panel open, and asserts each stage so that a failed unlock is
    /// reported here rather than in the test proper.
    /// </summary>
    static TestMenu Unlocked(string ints = "")
    {
        var menu = Menu(ints: ints);
        Presses(menu, "LRLRLRLRLR");
        Assert.True(menu.Press("CheatsButton"));
        Assert.True(menu.Shown("PopupCheats"));
        return menu;
    }

    [Fact]
    public void Clearing_the_saved_data_removes_every_key_and_the_menu_opens_afresh()
    {
        using var menu = Unlocked("\"Gold\": 500, \"HAS LANTERN\": 1, \"levelStars1\": 3, \"levelStars2\": 0, \"speedUp\": 1");
        // The binding is text while the seeded keys are numbers, so the clearing is tried on both
        // kinds.
        menu.Game.Prefs.Set(StoredKeys.KeyBinding["hide"], "G");
        Assert.Equal("500", menu.On<Label>("Amount").Text);

        // Called directly, so the store can be counted before another frame runs. The button is
        // pressed afterwards to see the menu open again on cleared data.
        menu.Get<QIRCheatGUI>().ClearPrefs();
        Assert.Equal(0, menu.Prefs.Count);

        Assert.True(menu.Press("CheatClearSaved"));
        menu.Game.Frames(1);
        Assert.Equal("0", menu.On<Label>("Amount").Text);
        Assert.False(menu.Prefs.Has(PrefKey.Int("HAS LANTERN")));
        // Night 2 was seeded with 0 and has to come back as LOCKED, not keep its old number.
        Assert.Equal(LevelButton.LOCKED, menu.Prefs.Get(StoredKeys.LevelStars[2]));
        Assert.Equal("", menu.Prefs.Get(StoredKeys.KeyBinding["hide"]));
    }

    [Fact]
    public void The_money_button_adds_a_thousand_and_the_night_button_wins_the_first_night_not_yet_won()
    {
        using var menu = Unlocked("\"Gold\": 5");

        Assert.True(menu.Press("CheatAddMoney"));
        Assert.Equal(1005, menu.Prefs.Get(StoredKeys.Gold));
        Assert.Equal("1005", menu.On<Label>("Amount").Text);

        Assert.True(menu.Press("CheatWinLevel"));
        menu.Game.Frames(1);
        // No night was seeded with stars, so the first one not yet won is night 1. It gets the
        // full stars, and night 2 gets none from the same press.
        Assert.Equal(LevelButton.MAX_STARS, menu.Prefs.Get(StoredKeys.LevelStars[1]));
        Assert.Equal(0, menu.Prefs.Get(StoredKeys.LevelStars[2]));
    }

    [Theory]
    [InlineData("CheatItemsShop", "ItemsShop")]
    [InlineData("CheatSkillsShop", "SkillsShop")]
    public void The_framework_shops_open_over_the_panel_and_close_back_to_it(string button, string screen)
    {
        using var menu = Unlocked();

        Assert.True(menu.Press(button));
        Assert.True(menu.Shown(screen));
        Assert.True(menu.Press(screen + "Close"));
        Assert.False(menu.Shown(screen));
        Assert.True(menu.Shown("PopupCheats"));

        // The second opening is for Escape: pressed with the shop on top, it takes the panel away
        // too, unlike the shop's own close button.
        Assert.True(menu.Press(button));
        Assert.True(menu.Shown(screen));
        menu.Key(Key.Escape);
        Assert.False(menu.Shown("PopupCheats"));
    }

    [Fact]
    public void The_next_scene_button_opens_the_level()
    {
        using var menu = Unlocked();

        Assert.True(menu.Press("CheatNextScene"));
        // The press only begins the load; the active scene is read once the loading has finished.
        menu.Game.FinishLoading();

        Assert.Equal(GameScenes.Game, menu.Game.Runtime.Scenes.ActiveScene.Name);
    }
}
