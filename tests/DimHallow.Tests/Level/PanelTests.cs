/*
 * Checks which panels of the level's interface are shown after each change: map, pause, game over,
 * level complete and the interaction buttons. Each test starts a level without monsters, then
 * presses buttons by name or calls the interface directly, and compares the visibility of the
 * panels. Closing the map or the pause panel also depends on whether the player is hiding, which
 * the tests set straight on the player's triggers.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Level;

public class PanelTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_map_replaces_the_hud_and_closing_it_brings_back_only_what_a_hidden_player_may_use(bool hiding)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var ui = hud.Ui;
        // Setting the flag directly saves walking into a hideout; it has to be in place before the
        // panel closes, when the walking controls are restored or left off.
        hud.Triggers.isHiding = hiding;

        Assert.True(hud.Game.Press("MapButton"));
        Assert.True(TestLevel.Shown(ui.mapView));
        Assert.False(TestLevel.Shown(ui.inGameUI));
        Assert.False(TestLevel.Shown(ui.mobileControl));

        Assert.True(hud.Game.Press("CloseMapButton"));
        Assert.False(TestLevel.Shown(ui.mapView));
        Assert.True(TestLevel.Shown(ui.inGameUI));
        // The HUD returns in both cases, but the walking controls come back only for a player who
        // is not hiding.
        Assert.Equal(!hiding, TestLevel.Shown(ui.mobileControl));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Pause_freezes_time_and_resuming_keeps_the_walking_controls_off_for_a_hidden_player(bool hiding)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var ui = hud.Ui;
        hud.Triggers.isHiding = hiding;

        Assert.True(hud.Game.Press("PauseButton"));
        Assert.True(TestLevel.Shown(ui.pause));
        Assert.False(TestLevel.Shown(ui.inGameUI));
        Assert.False(TestLevel.Shown(ui.mobileControl));
        Assert.Equal(0f, hud.Game.Runtime.Time.TimeScale);

        Assert.True(hud.Game.Press("ResumeButton"));
        Assert.False(TestLevel.Shown(ui.pause));
        Assert.True(TestLevel.Shown(ui.inGameUI));
        Assert.Equal(!hiding, TestLevel.Shown(ui.mobileControl));
        // Time must run again for a hidden player too, although the walking controls stay off.
        Assert.Equal(1f, hud.Game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void Game_over_shows_the_cause_first_then_the_final_panel_over_it_and_loading_keeps_only_that_panel()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var ui = hud.Ui;
        // Opening the map first gives the game over something to close, so the check that the map
        // is gone means something.
        ui.ShowMap();

        ui.InitGameOver();
        ui.CauseOfDeath(TextKeys.DeathHideoutTooLong);
        Assert.True(TestLevel.Shown(ui.initGameOver));
        Assert.False(TestLevel.Shown(ui.trueGameOver));
        Assert.False(TestLevel.Shown(ui.inGameUI) || TestLevel.Shown(ui.mobileControl) || TestLevel.Shown(ui.mapView));
        Assert.Equal("MONSTER DISCOVERED YOUR HIDEOUT\nDON'T SIT IN A PLACE FOR TOO LONG", ui.causeOfDeath!.Text);

        ui.TrueGameOver();
        // The cause stays up underneath the final panel; it is the loading step further down that
        // takes it away.
        Assert.True(TestLevel.Shown(ui.initGameOver) && TestLevel.Shown(ui.trueGameOver));
        // One frame passes before the final panel's button is looked up by name.
        hud.Game.Frames(1);
        Assert.True(hud.Game.FindObject("GameOverRestartButton") is not null, "the final panel's buttons are not on screen");

        ui.Loading();
        Assert.True(TestLevel.Shown(ui.loading));
        Assert.False(TestLevel.Shown(ui.initGameOver));
        Assert.True(TestLevel.Shown(ui.trueGameOver));
    }

    [Fact]
    public void The_level_complete_screen_of_the_level_played_shows_and_leaving_hides_it_again()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var ui = hud.Ui;
        ui.EndLevel();
        // The screens are indexed from zero, so level 1, the one being played, has its screen at
        // index 0.
        Assert.True(TestLevel.Shown(ui.levelsEnd[0]));
        Assert.False(TestLevel.Shown(ui.inGameUI));

        ui.Loading();
        Assert.False(TestLevel.Shown(ui.levelsEnd[0]));
        Assert.True(TestLevel.Shown(ui.loading));

        // For level 2, EndLevel must neither fall back to the first level's screen nor fail.
        hud.Manager.gameLevel = 2;
        ui.levelsEnd[0].SetActive(false);
        ui.EndLevel();
        Assert.False(TestLevel.Shown(ui.levelsEnd[0]), "a level without a screen of its own shows none");
    }

    [Theory]
    [InlineData("DoorButton")]
    [InlineData("HideButton")]
    [InlineData("RevealButton")]
    [InlineData("PickUpButton")]
    public void Interaction_buttons_start_hidden_and_the_action_buttons_hide_themselves_when_pressed(string name)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var button = hud.FindButton(name).GameObject;
        Assert.False(button.ActiveSelf);

        // The button is shown by hand, as it would be at a door, hideout or key, because a hidden
        // one could not be pressed.
        button.SetActive(true);
        Assert.True(hud.Game.Press(name));
        // The door button stays: it works the door it stands at again and again.
        Assert.Equal(name == "DoorButton", button.ActiveSelf);
    }

    [Fact]
    public void The_level_managers_clock_money_and_income_notice_are_on_the_hud_and_the_results()
    {
        using var hud = TestLevel.Start(new() { Monsters = false, Stored = [("Gold", 40)] });
        // The search includes inactive objects because the results panels are still closed while
        // their labels are already kept up to date.
        string Text(string name) => hud.Game.Find<UIManager>()!.GameObject.GetComponentsInChildren<Label>(includeInactive: true).First(l => l.Name == name).Text;
        Assert.Equal(("40", "0"), (Text("Money"), Text("Income")));

        // 60.1 seconds is just past the first full minute, so one payment of 5 turns 40 into 45
        // and the clocks read 01:00.
        hud.Game.Step(60.1f);
        Assert.Equal(("01:00", "01:00", "01:00"), (Text("Clock"), Text("CompleteClock"), Text("GameOverClock")));
        Assert.Equal(("45", "45", "5", "5"), (Text("Money"), Text("CompleteMoney"), Text("Income"), Text("CompleteIncome")));
        Assert.True(TestLevel.Shown(hud.Game.FindObject("IncomeNotice")));
        // An exception that was merely logged would not fail the test by itself, so the log is
        // searched for one.
        Assert.DoesNotContain(hud.Game.Log, entry => entry.Type == LogType.Exception);
    }
}
