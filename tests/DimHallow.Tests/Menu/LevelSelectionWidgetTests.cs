/*
 * Drives the level page's widgets inside a real menu and reads back their state, text, position or
 * drawn colour. The card tests call SetStars directly, without opening the page, while the drag
 * and drawing tests press PlayButton first so that the page is on screen. The tracker, caption and
 * loading panel are built by hand in the menu's running scene. For these the order matters: the
 * fields are filled before the activation or the frame that puts them to use.
 */
namespace DimHallow.Tests.Menu;

/// <summary>The level page's widgets: the cards' states, the grid's drag, the drag tracker, the loading caption and panels.</summary>
public sealed class LevelSelectionWidgetTests
{
    /// <summary>
    /// Levels count from 1 and the array from 0, so level 4 is found at index 3.
    /// </summary>
    static LevelButton Card(TestMenu menu, int level) => menu.Framework.levelButtons[level - 1];

    /// <summary>
    /// Reads the objects' own switch and not whether they can be seen, because the card tests leave
    /// the level page closed.
    /// </summary>
    static bool[] Active(GameObject?[] objects) => objects.Select(o => o!.ActiveSelf).ToArray();

    /// <summary>
    /// The two arrays mirror each other: an earned star replaces the empty one in the same place.
    /// The row with 9 shows that a count above three lights three stars and does not run past the
    /// array.
    /// </summary>
    [Theory]
    [InlineData(0, new[] { false, false, false }, new[] { true, true, true })]
    [InlineData(2, new[] { true, true, false }, new[] { false, false, true })]
    [InlineData(3, new[] { true, true, true }, new[] { false, false, false })]
    [InlineData(9, new[] { true, true, true }, new[] { false, false, false })]
    public void An_open_card_shows_its_number_and_its_earned_stars(int stars, bool[] earned, bool[] empty)
    {
        using var menu = TestMenu.Start();
        var card = Card(menu, 1);

        card.SetStars(stars);

        Assert.Equal(earned, Active(card.starsOpened));
        Assert.Equal(empty, Active(card.starsLocked));
        Assert.Equal("1", card.textLevelNumber!.Text);
        Assert.False(card.locker!.Enabled);
        Assert.Equal(TextureNames.LevelOpen, card.GetComponent<Image>()!.Sprite!.Name);
    }

    [Fact]
    public void A_locked_card_shows_its_purchase_or_hint_mark_as_flagged_hides_its_stars_and_takes_no_presses_even_once_reopened()
    {
        using var menu = TestMenu.Start();
        var card = Card(menu, 4);
        // The flags are looked up by level, so card 4 takes the fourth entry of both arrays. Here
        // that gives the purchase mark and no hint mark.
        card.needInfoFlags = [false, false, false, false];
        card.buyLevelFlags = [false, false, false, true];

        card.SetStars(LevelButton.LOCKED);

        Assert.True(card.buyLevel!.ActiveSelf);
        Assert.False(card.needInfo!.ActiveSelf);
        Assert.False(card.starsBack!.ActiveSelf);
        Assert.Equal([false, false, false], Active(card.starsLocked));
        Assert.Equal("", card.textLevelNumber!.Text);
        Assert.Equal(TextureNames.LevelLocked, card.GetComponent<Image>()!.Sprite!.Name);
        Assert.False(card.GetComponent<Button>()!.Interactable);

        // Giving stars to a locked card brings back its number and hides the mark, but its button
        // stays off. A card locked once in a menu visit therefore cannot be made clickable through
        // SetStars alone.
        card.SetStars(1);
        Assert.Equal("4", card.textLevelNumber.Text);
        Assert.False(card.buyLevel.ActiveSelf);
        Assert.False(card.GetComponent<Button>()!.Interactable);
    }

    [Fact]
    public void A_locked_card_is_drawn_as_solid_as_an_open_one_so_the_backdrop_does_not_show_through_it()
    {
        using var menu = TestMenu.Start();
        // The page must be open first, as Drawn throws for an object that is not in the draw list.
        Assert.True(menu.Press("PlayButton"));

        // On a fresh start card 1 is open and card 2 locked, so the pair compares both looks.
        Assert.Equal((1f, 1f), (menu.Drawn("btnLevel1").Color.A, menu.Drawn("btnLevel2").Color.A));
    }

    [Fact]
    public void The_grid_of_many_levels_follows_a_drag_and_stops_at_its_borders_and_not_while_the_game_is_frozen()
    {
        using var menu = TestMenu.Start(levels: 12);
        Assert.True(menu.Press("PlayButton"));
        var swipe = menu.Framework.panelLevelSwipe!;
        var grid = swipe.Transform;
        float start = grid.Position.X;
        // The grid starts centred, at half of the 1280 wide screen. This is also its right border,
        // as the drag back shows.
        Assert.Equal(640f, start, 1);

        // A press on the grid between the third and fourth cards, dragged far to the left.
        menu.Game.Drag(new Vector2(718f, 240f), new Vector2(-2000f, 240f), 1f);
        // The pointer travelled 2718 to the left, far more than the grid may move, so the grid
        // rests exactly on its border.
        Assert.Equal(swipe.leftBorderX, grid.Position.X, 1);
        Assert.False(swipe.isOn);

        // The same gap, where the grid has taken it.
        var gap = new Vector2(718f - (start - grid.Position.X), 240f);
        // The press must land between cards again, so its point moves along with the grid: had the
        // grid gone 300 to the left, the press would be at 418 instead of 718. The 3000 to the
        // right overshoots on purpose to test the other border.
        menu.Game.Drag(gap, gap + new Vector2(3000f, 0f), 1f);
        Assert.Equal(640f, grid.Position.X, 1);

        // With time frozen the same kind of drag to the left must leave the grid at 640.
        menu.Game.Runtime.Time.TimeScale = 0f;
        menu.Game.Drag(new Vector2(718f, 240f), new Vector2(0f, 240f), 0.5f);
        Assert.Equal(640f, grid.Position.X, 1);
    }

    [Fact]
    public void The_drag_tracker_reports_each_frames_movement_times_the_frames_seconds_until_the_release_stops_it()
    {
        using var menu = TestMenu.Start();
        menu.Game.Runtime.MakeCurrent();
        var tracker = new GameObject("Tracker").AddComponent<SimpleSwipe>();
        // The first frame takes in the press, which gives the next frame a position to measure
        // from.
        menu.Game.Input.TouchDown(InputState.PrimaryFingerId, new Vector2(100f, 100f));
        menu.Game.Frames(1);
        menu.Game.Input.TouchMove(InputState.PrimaryFingerId, new Vector2(130f, 90f));
        menu.Game.Frames(1);

        // From (100, 100) to (130, 90) is 30 across and -10 up, each multiplied by the length of
        // one frame.
        Assert.Equal(30f * HeadlessGame.FrameSeconds, tracker.dx, 4);
        Assert.Equal(-10f * HeadlessGame.FrameSeconds, tracker.dy, 4);

        menu.Game.Input.TouchUp(InputState.PrimaryFingerId);
        menu.Game.Frames(1);
        Assert.Equal((false, 0f, 0f), (tracker.isOn, tracker.dx, tracker.dy));

        // Switching the tracker on and off by hand must also clear the remembered pointer
        // positions, or the next drag could begin with a jump.
        tracker.SetIsOn(true);
        tracker.SetIsOn(false);
        Assert.Equal((0f, 0f), (tracker.mouseCurrX, tracker.mousePrevY));
    }

    [Fact]
    public void The_loading_caption_cycles_on_real_time_while_the_game_is_frozen()
    {
        using var menu = TestMenu.Start();
        menu.Game.Runtime.MakeCurrent();
        var host = GameObject.CreateUi("Caption", menu.Get<Canvas>().Transform);
        // The object stays off until its texts are set, since the caption is first written on
        // activation: "a" is read below before any frame has run.
        host.SetActive(false);
        var label = host.AddComponent<Label>();
        var anim = host.AddComponent<LoadingAnim>();
        anim.texts = ["a", "b", "c"];
        host.SetActive(true);
        menu.Game.Runtime.Time.TimeScale = 0f;

        var seen = new List<string> { label.Text };
        for (int i = 0; i < 3; i++)
        {
            // A little more than one interval passes per step, so each step moves on by one text
            // and the third wraps from "c" back to "a".
            menu.Game.Step(anim.delta + 0.02f);
            seen.Add(label.Text);
        }

        Assert.Equal(["a", "b", "c", "a"], seen);
    }

    [Fact]
    public void A_loading_panel_made_after_the_ad_table_loaded_goes_on_its_first_frame()
    {
        using var menu = TestMenu.Start();
        menu.Game.Runtime.MakeCurrent();
        var panel = new GameObject("Panel");
        var loading = new GameObject("Loading").AddComponent<QIRScripts.QIRLoading>();
        loading.loadingPanel = panel;
        Assert.True(panel.ActiveSelf);

        // The ad table was loaded before this panel existed, so no event is coming to close it;
        // its first frame has to notice that by itself.
        menu.Game.Frames(1);

        Assert.False(panel.ActiveSelf);
        Assert.False(menu.Shown("CanvasLoading"));
    }
}
