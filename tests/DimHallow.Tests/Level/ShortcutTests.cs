/*
 * Drives the level's screens by key, gamepad, touch and loss of focus, and checks that each way in
 * has the effect of the button or gesture it stands for. Every test starts its own level without
 * monsters, so nothing but the simulated input changes the state. Input takes effect when frames
 * run, so a press or touch is followed by frames before anything is asserted. Going back to the
 * menu is checked twice over, by the active scene and by the page number left in the MenuWindowN
 * preference, which tells apart buttons that lead to the same scene.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Level;

public class ShortcutTests
{
    [Theory]
    [InlineData(Key.E, "DoorButton")]
    [InlineData(Key.H, "HideButton")]
    [InlineData(Key.R, "RevealButton")]
    [InlineData(Key.F, "PickUpButton")]
    [InlineData(Key.Digit1, "BoosterSpeedUp")]
    [InlineData(Key.Digit2, "BoosterInvisible")]
    [InlineData(Key.Digit3, "BoosterSilent")]
    [InlineData(Key.Digit4, "BoosterInvincible")]
    public void A_key_clicks_its_button_only_while_the_button_is_shown_uncovered_and_interactable(Key key, string name)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var button = hud.FindButton(name);
        // A function that gives the running total, so a press that must do nothing shows as an
        // unchanged number.
        var clicks = hud.CountClicks(name);

        // The button starts out hidden, which makes this first press the hidden case.
        hud.Key(key);
        Assert.Equal(0, clicks());

        button.GameObject.SetActive(true);
        hud.Key(key);
        Assert.Equal(1, clicks());

        button.Interactable = false;
        hud.Key(key);
        Assert.Equal(1, clicks());
        button.Interactable = true;

        // The hint covers a button that is shown and interactable again, so covering alone must
        // stop this press.
        hud.Tutorial.ShowFoundKey();
        hud.Key(key);
        Assert.Equal(1, clicks());
    }

    [Theory]
    [InlineData(true, false)]
    [InlineData(true, true)]
    [InlineData(false, false)]
    [InlineData(false, true)]
    public void Going_back_from_the_completion_or_the_game_over_screen_returns_to_the_menus_main_page(bool won, bool gamepad)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        if (won)
            hud.Manager.LevelComplete(1);
        else
            hud.Ui.TrueGameOver();
        // One frame lets the end screen come up before its button is looked for and the press is
        // sent.
        hud.Game.Frames(1);
        var menuButton = hud.FindButton(won ? "CompleteMenuButton" : "GameOverMenuButton");
        // Inactive labels are searched as well, so the check does not depend on whether the key
        // hint is showing at the moment.
        Assert.Contains(menuButton.GameObject.GetComponentsInChildren<Label>(includeInactive: true), l => l.Name == "Key" && l.Text == "ESC");

        if (gamepad)
            hud.Game.Input.PressGamepad(GamepadButton.East);
        else
            hud.Game.PressKey(Key.Escape);
        // Within two frames the press must have been read and the menu scene made active.
        hud.Game.Frames(2);

        Assert.Equal(GameScenes.Menu, hud.Game.Runtime.Scenes.ActiveScene.Name);
        Assert.Equal(1, hud.Game.Prefs.GetInt("MenuWindowN"));
    }

    /// <summary>
    /// Screen, gamepad or keyboard, moves, and the menu page expected afterwards. "Left Left Left"
    /// ends on the third button: one press to show the focus and two to move it. On the completion
    /// screen that button leads to page 2, while going back with Escape leads to page 1, so the
    /// page proves which button answered.
    /// </summary>
    public static readonly TheoryData<string, bool, string, int> ScreensWorkedByArrows = new()
    {
        // The first press shows the focus on the screen's first button; each further one moves it along.
        { "pause", false, "Down Down", 1 },
        { "pause", true, "Down Down", 1 },
        { "complete", false, "Left Left Left", 2 },
        { "complete", true, "Left Left Left", 2 },
        { "caught", false, "Left Left Left", 1 },
        { "caught", true, "Left Left Left", 1 },
    };

    [Theory]
    [MemberData(nameof(ScreensWorkedByArrows))]
    public void Every_button_of_the_pause_completion_and_game_over_screens_is_reached_by_arrows_or_d_pad_and_confirmed_alone(
        string screen, bool gamepad, string moves, int menuPage)
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        switch (screen)
        {
            case "pause": hud.Ui.PauseOn(); break;
            case "complete":
                // A level before the last, so the next level's button shows too.
                hud.Game.Prefs.Set(StoredKeys.LevelMax, 6);
                // The highest level is stored before this call, so that it is in place when the
                // completion screen is put together.
                hud.Manager.LevelComplete(1);
                break;
            default: hud.Ui.TrueGameOver(); break;
        }
        hud.Game.Frames(1);

        // The frames after each move keep the presses apart; sent together in one frame, two
        // presses of the same arrow could not be told from one.
        foreach (var move in moves.Split(' '))
        {
            if (gamepad)
                hud.Game.Input.PressGamepad(move == "Down" ? GamepadButton.DPadDown : GamepadButton.DPadLeft);
            else
                hud.Game.Input.Press(move == "Down" ? Key.DownArrow : Key.LeftArrow);
            hud.Game.Frames(2);
        }
        if (gamepad)
            hud.Game.Input.PressGamepad(GamepadButton.South);
        else
            hud.Game.Input.Press(Key.Enter);
        hud.Game.Frames(2);

        // Only the focused button answered: the screen's own Enter button (next level, try again) did not.
        Assert.Equal(GameScenes.Menu, hud.Game.Runtime.Scenes.ActiveScene.Name);
        // Reaching the menu is not enough, since several buttons go there; the page identifies the
        // one that had the focus.
        Assert.Equal(menuPage, hud.Game.Prefs.GetInt("MenuWindowN"));
    }

    [Fact]
    public void After_the_last_level_the_first_arrow_shows_the_focus_on_the_button_enter_works()
    {
        // The level played equals the highest one, so there is no next level to offer.
        using var hud = TestLevel.Start(new() { Monsters = false, Stored = [("levelCurrent", 6), ("levelMax", 6)] });
        hud.Manager.LevelComplete(1);
        hud.Game.Frames(1);
        // With that button missing, the focus has to start on another one, and it must be the one
        // Enter would work without any focus.
        Assert.Null(hud.Game.FindObject("CompleteNextButton"));

        hud.Game.Input.Press(Key.LeftArrow);
        hud.Game.Frames(2);

        Assert.Equal("CompleteRestartButton", hud.Game.Runtime.Ui.Focused?.Name);
    }

    [Fact]
    public void Each_interaction_button_shows_the_key_that_works_it()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        foreach (var (name, key) in new[] { ("DoorButton", "E"), ("HideButton", "H"), ("RevealButton", "R"), ("PickUpButton", "F") })
        {
            // These buttons are hidden at the start, so a search without inactive objects would
            // miss their labels.
            var labels = hud.FindButton(name).GameObject.GetComponentsInChildren<Label>(includeInactive: true);
            Assert.Contains(labels, l => l.Name == "Key" && l.Text == key);
        }
    }

    [Fact]
    public void The_hide_key_hides_its_button_as_the_button_does()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var hide = hud.Ui.hideBtn!;
        // Has to be shown first, because the key does nothing for a hidden button.
        hide.SetActive(true);
        hud.Key(Key.H);
        // ActiveSelf is the button's own switch, so the test fails if the button has merely
        // vanished along with a hidden parent.
        Assert.False(hide.ActiveSelf);
    }

    [Fact]
    public void Escape_pauses_and_resumes_closes_the_map_and_closes_a_hint_without_pausing()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var ui = hud.Ui;

        // The pause screen and the time scale go together: 0 while it is open and 1 again after
        // the second press.
        hud.Key(Key.Escape);
        Assert.True(TestLevel.Shown(ui.pause));
        Assert.Equal(0f, hud.Game.Runtime.Time.TimeScale);
        hud.Key(Key.Escape);
        Assert.False(TestLevel.Shown(ui.pause));
        Assert.Equal(1f, hud.Game.Runtime.Time.TimeScale);

        // With the map open, Escape is used up by closing it. Were the same press to reach the
        // pause as well, the second assertion below would fail.
        ui.ShowMap();
        hud.Key(Key.Escape);
        Assert.False(TestLevel.Shown(ui.mapView));
        Assert.False(TestLevel.Shown(ui.pause));
        Assert.True(TestLevel.Shown(ui.inGameUI));

        // A hint freezes the game, so closing it must also set time running again.
        hud.Tutorial.ShowDoorLocked();
        hud.Key(Key.Escape);
        Assert.False(TestLevel.Shown(hud.Tutorial.TDoorLocked));
        Assert.False(TestLevel.Shown(ui.pause));
        Assert.Equal(1f, hud.Game.Runtime.Time.TimeScale);
    }

    [Fact]
    public void M_opens_and_closes_the_map()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        hud.Key(Key.M);
        Assert.True(TestLevel.Shown(hud.Ui.mapView));
        hud.Key(Key.M);
        Assert.False(TestLevel.Shown(hud.Ui.mapView));
        Assert.True(TestLevel.Shown(hud.Ui.inGameUI));
    }

    [Fact]
    public void Losing_focus_pauses_a_running_game_but_not_a_frozen_or_finished_one()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var ui = hud.Ui;
        void LoseFocus()
        {
            // A frame runs while the focus is away so that the level notices the loss; the focus
            // then returns, so that each case begins with it.
            hud.Game.Input.SetFocus(false);
            hud.Game.Frames(1);
            hud.Game.Input.SetFocus(true);
            hud.Game.Frames(1);
        }

        // An open map still counts as a running game: the pause screen takes its place. Resuming
        // afterwards is needed, or the next case would start out paused.
        ui.ShowMap();
        LoseFocus();
        Assert.True(TestLevel.Shown(ui.pause));
        Assert.False(TestLevel.Shown(ui.mapView));
        Assert.True(hud.Game.Press("ResumeButton"));

        // Time already stands still under a hint, so there is nothing to pause, and a pause screen
        // would cover the hint.
        hud.Tutorial.ShowFoundHideout();
        LoseFocus();
        Assert.False(TestLevel.Shown(ui.pause));
        // Taken away before the game over, so that the hint cannot be what holds the pause back in
        // the last case.
        hud.Tutorial.Hide();

        ui.InitGameOver();
        LoseFocus();
        Assert.False(TestLevel.Shown(ui.pause));
    }

    [Fact]
    public void A_second_finger_on_the_look_area_leaves_the_first_finger_looking()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var look = hud.Look;
        var body = hud.Player;
        var first = new Vector2(640f, 400f);
        float yaw = body.EulerAngles.Y;
        hud.Game.TouchDown(0, first);
        hud.Game.Frames(1);
        // Lands 200 pixels to the right of the first finger. If it took over, fingerID would
        // become 1 and the first finger's move below would turn nothing.
        hud.Game.TouchDown(1, first + new Vector2(200f, 0f));
        hud.Game.Frames(1);
        hud.Game.TouchMove(0, first + new Vector2(128f, 0f));
        hud.Game.Frames(1);

        Assert.Equal(0, look.fingerID);
        // A drag of 128 pixels counts as 0.1, so 1280 pixels would count as 1. With a sensitivity
        // of 100 the body would turn by 10 degrees. The sum is wrapped because the starting yaw
        // may lie close to the end of the range of angles.
        Assert.Equal(Euler.Wrap(yaw + look.sensitivityX * 0.1f), body.EulerAngles.Y, 0.01f);
    }

    [Fact]
    public void Looking_is_on_while_a_drag_that_began_on_the_look_area_lasts()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        var look = hud.Look;
        var body = hud.Player;
        var start = new Vector2(640f, 400f);
        float yaw = body.EulerAngles.Y;

        hud.Game.TouchDown(0, start);
        hud.Game.Frames(1);
        // Looking is on from the touch itself, before the finger has moved.
        Assert.True(look.isOn);
        hud.Game.TouchMove(0, start + new Vector2(128f, 0f));
        hud.Game.Frames(1);
        Assert.Equal(Euler.Wrap(yaw + look.sensitivityX * 0.1f), body.EulerAngles.Y, 0.01f);
        hud.Game.TouchUp(0);
        hud.Game.Frames(1);
        Assert.False(look.isOn);

        // A drag that begins on a button does not look around.
        var map = (RectTransform)hud.Game.FindObject("MapButton")!.Transform;
        // Brings the layout up to date before the button's place on the screen is read; a stale
        // position could put the touch on the look area instead.
        hud.Game.Runtime.Ui.UpdateLayout();
        hud.Game.TouchDown(0, map.ScreenQuad.Center);
        hud.Game.Frames(1);
        Assert.False(look.isOn);
        // Lifts the finger so that the press on the button is finished before the level is
        // disposed of.
        hud.Game.TouchUp(0);
        hud.Game.Frames(1);
    }

    [Fact]
    public void Hiding_the_look_area_mid_drag_switches_looking_off()
    {
        using var hud = TestLevel.Start(new() { Monsters = false });
        hud.Game.TouchDown(0, new Vector2(640f, 400f));
        hud.Game.Frames(1);
        Assert.True(hud.Look.isOn);

        hud.Ui.ShowMap();
        // No frame runs between opening the map and this check, and the finger is still down, so
        // hiding the area must itself end the drag.
        Assert.False(hud.Look.isOn);
    }

    [Fact]
    public void The_stick_walks_through_the_movement_axes()
    {
        // The touch controls are chosen before the level starts, so that the stick is there to be
        // found.
        using var hud = TestLevel.Start(new() { Monsters = false, Stored = [(StoredKeys.ControlType.Name, (int)ControlType.Touch)] });
        var stick = (RectTransform)hud.Game.FindObject("Joystick")!.Transform;
        hud.Game.Runtime.Ui.UpdateLayout();
        var centre = stick.ScreenQuad.Center;
        // The stick's travel is three quarters of half its width: a stick 200 pixels wide has a
        // radius of 75.
        float radius = (stick.ScreenQuad.TopRight.X - stick.ScreenQuad.TopLeft.X) * 0.5f * 0.75f;

        hud.Game.TouchDown(0, centre);
        hud.Game.Frames(1);
        // Twice the radius, so the axis has to stop at 1 rather than reach 2.
        hud.Game.TouchMove(0, centre + new Vector2(0f, radius * 2f));
        hud.Game.Frames(1);
        Assert.Equal(1f, Input.GetAxis(InputState.VerticalAxis), 0.01f);
        Assert.Equal(0f, Input.GetAxis(InputState.HorizontalAxis), 0.01f);
        // The touch belongs to the stick and must not turn the player as well.
        Assert.False(hud.Look.isOn);

        hud.Game.TouchUp(0);
        hud.Game.Frames(1);
        // Compared without a tolerance: letting go puts the axis back to exactly 0, with no drift
        // left over.
        Assert.Equal(0f, Input.GetAxis(InputState.VerticalAxis));
    }

    [Fact]
    public void At_a_door_E_does_exactly_what_the_door_button_does()
    {
        // Plays the same scene in a fresh level for each way of using the door, since the first
        // use would change the state the second one meets. The results are tuples, which compare
        // by value.
        static (bool Opened, bool Moving, bool Locked, bool LockedNotice) Use(Action<TestLevel> act)
        {
            using var hud = TestLevel.Start(new() { Monsters = false });
            var player = hud.Player;
            var door = hud.Game.FindAll<DoorScript>().MinBy(d => Vector3.Distance(d.Transform.Position, player.Position))!;
            // Puts the player right into the doorway instead of walking there, so both runs stand
            // at the same spot.
            player.GetComponent<NavMeshAgent>()!.Warp(door.Transform.Position);
            hud.Game.Step(0.2f);
            Assert.True(TestLevel.Shown(hud.Ui.doorBtn), "standing in the doorway shows the door button");

            act(hud);
            // Long enough for the door to react; it may still be moving, which is why that is part
            // of the result.
            hud.Game.Step(0.1f);
            return (door.isOpened, door.inProcess, door.locked, TestLevel.Shown(hud.Manager.msgDoorLocked));
        }

        var byButton = Use(hud => Assert.True(hud.Game.Press("DoorButton")));
        var byKey = Use(hud => hud.Game.PressKey(Key.E));
        Assert.Equal(byButton, byKey);
        // Two uses that both did nothing would also be equal. Locked is left out here because a
        // locked door reports it whether or not it was touched.
        Assert.True(byButton.Opened || byButton.Moving || byButton.LockedNotice, "the door did nothing");
    }
}
