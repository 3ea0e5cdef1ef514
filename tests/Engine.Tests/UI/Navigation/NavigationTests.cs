/*
 * Drives keyboard, gamepad and pointer input through a live scene to check which widget holds the
 * focus and what a confirm does to it. The constructor adds one UiNavigator to the fixture's
 * scene, and the tests then lay out widgets, tap keys and read the focus by name. Buttons write
 * their names into the shared clicks list, so an empty list proves that a key only moved the
 * focus. In most tests the first tap merely gives a widget the focus, and only the taps after it
 * move or confirm.
 */
namespace Engine.Tests.UI.Navigation;

/// <summary>
/// xUnit creates a new instance for each test case, so the scene, the navigator and the click list
/// are never shared between cases.
/// </summary>
public sealed class NavigationTests : IDisposable
{
    static readonly Vector2 Size = new(160, 60);

    readonly UiFixture ui = new();
    readonly List<string> clicks = new();
    readonly UiNavigator navigator;

    /// <summary>
    /// The field initialisers run before this body, so the fixture's runtime and scene already
    /// exist when the navigator's object is created.
    /// </summary>
    public NavigationTests() => navigator = new GameObject("Navigator").AddComponent<UiNavigator>();

    public void Dispose() => ui.Dispose();

    /// <summary>Three columns of two rows: a b c over d e f, 200 apart across and 100 apart down.</summary>
    Dictionary<string, Button> Grid(Transform? parent = null)
    {
        var buttons = new Dictionary<string, Button>();
        string[] names = ["a", "b", "c", "d", "e", "f"];
        // The column is i % 3 and the row i / 3. Since y grows upwards, the second row subtracts
        // 100: e (i = 4) is centred at (640, 310), right below b at (640, 410).
        for (int i = 0; i < names.Length; i++)
            buttons[names[i]] = ui.Button(names[i], new Vector2(440 + 200 * (i % 3), 410 - 100 * (i / 3)), Size, clicks, parent);
        return buttons;
    }

    /// <summary>
    /// Runs two frames after the press, so callers can read the focus or the clicks straight away.
    /// </summary>
    void Tap(Key key)
    {
        ui.Input.Press(key);
        ui.Frames(2);
    }

    void Tap(GamepadButton button)
    {
        ui.Input.PressGamepad(button);
        ui.Frames(2);
    }

    /// <summary>
    /// Null while nothing has the focus.
    /// </summary>
    string? FocusedName => ui.Ui.Focused?.Name;

    [Fact]
    public void The_first_key_focuses_the_top_left_widget_and_the_arrows_then_walk_the_grid_without_leaving_it()
    {
        Grid();

        Tap(Key.DownArrow);
        Assert.Equal("a", FocusedName);

        var walked = new List<string?>();
        foreach (var key in new[] { Key.RightArrow, Key.RightArrow, Key.RightArrow, Key.DownArrow, Key.DownArrow, Key.LeftArrow, Key.UpArrow })
        {
            Tap(key);
            walked.Add(FocusedName);
        }

        // The third Right and the second Down have no neighbour to go to, so c and f repeat: the
        // focus stays at the edge and doesn't wrap round.
        Assert.Equal(new[] { "b", "c", "c", "f", "f", "e", "b" }, walked);
        Assert.Empty(clicks);
    }

    [Fact]
    public void Confirming_presses_the_focused_button_with_the_keys_and_the_gamepad()
    {
        var grid = Grid();
        navigator.FirstSelected = grid["e"];

        // With nothing focused, a confirm only gives the focus to FirstSelected. It takes a second
        // one to press the button.
        Tap(Key.Enter);
        Assert.Equal("e", FocusedName);
        Assert.Empty(clicks);

        Tap(Key.Enter);
        Tap(GamepadButton.DPadLeft);
        Tap(Key.Space);
        Tap(GamepadButton.DPadUp);
        Tap(GamepadButton.South);

        Assert.Equal(new[] { "e", "d", "a" }, clicks);
    }

    [Fact]
    public void The_stick_moves_the_focus_and_a_held_way_repeats_after_a_delay()
    {
        for (int i = 0; i < 8; i++)
            ui.Button($"row{i}", new Vector2(640, 680 - 80 * i), Size, clicks);
        Tap(Key.DownArrow);
        Assert.Equal("row0", FocusedName);

        // The tilt is slightly sideways but mostly down, and it must count as a plain move down.
        ui.Input.SetGamepadStick(new Vector2(0.1f, -0.9f));
        ui.Frames(1);
        Assert.Equal("row1", FocusedName);
        // The first repeat comes more than 0.3 and at most about 0.5 seconds after the initial
        // move. Later ones come faster, as 0.24 seconds more brings two of them.
        ui.Test.Step(0.3f);
        Assert.Equal("row1", FocusedName);
        ui.Test.Step(0.2f);
        Assert.Equal("row2", FocusedName);
        ui.Test.Step(0.24f);
        Assert.Equal("row4", FocusedName);

        // A tilt of 0.3 is too weak to count as a direction, so half a second of it moves nothing.
        ui.Input.SetGamepadStick(new Vector2(0f, -0.3f));
        ui.Test.Step(0.5f);
        Assert.Equal("row4", FocusedName);
    }

    [Fact]
    public void Widgets_under_a_modal_shade_or_hidden_or_not_interactable_cannot_take_the_focus()
    {
        var grid = Grid();
        grid["b"].Interactable = false;
        grid["c"].GameObject.SetActive(false);
        navigator.FirstSelected = grid["a"];
        Tap(Key.DownArrow);

        // With b and c out of play, the move right from a reaches diagonally to e in the lower
        // row. d lies straight below a, so it is no candidate.
        Tap(Key.RightArrow);
        Assert.Equal("e", FocusedName);

        var modal = ui.AddCanvas("Modal", 5);
        // The shade is created before the ok button so that it lies beneath it. As a later sibling
        // it would cover ok as well.
        var shade = UiFixture.Element("Shade", modal.Transform, Vector2.Zero, new Vector2(1280, 720));
        shade.GameObject.AddComponent<Image>();
        var ok = ui.Button("ok", new Vector2(640, 200), Size, clicks, modal.Transform);

        Assert.False(ui.Ui.CanFocus(grid["a"]));
        // The focus was on e, now covered by the shade. ok takes it although it lies below e and
        // the key was Up, and FirstSelected is passed over because it is covered too.
        Tap(Key.UpArrow);
        Assert.Equal("ok", FocusedName);
        Tap(Key.UpArrow);
        Tap(Key.Enter);
        Assert.Equal(new[] { "ok" }, clicks);
    }

    [Fact]
    public void When_the_focused_widget_goes_away_a_move_goes_on_from_where_it_stood_and_a_confirm_starts_over()
    {
        var grid = Grid();
        navigator.FirstSelected = grid["a"];
        ui.Ui.Focus(grid["e"]);

        grid["e"].GameObject.SetActive(false);
        // FirstSelected is a, but a move carries on from the place e held, so its right neighbour
        // f is reached.
        Tap(Key.RightArrow);
        Assert.Equal("f", FocusedName);

        grid["f"].Interactable = false;
        // A confirm has no place to carry on from. It returns to FirstSelected and presses
        // nothing.
        Tap(Key.Enter);
        Assert.Equal("a", FocusedName);
        Assert.Empty(clicks);
    }

    [Fact]
    public void A_navigator_enabled_while_the_focus_is_gone_starts_its_screen_from_its_first_widget()
    {
        var grid = Grid();
        navigator.FirstSelected = grid["a"];
        ui.Ui.Focus(grid["e"]);
        grid["e"].GameObject.SetActive(false);

        // Switching the navigator off and on drops the remembered place. Without this step the
        // same Right key would reach f, as in the test above.
        navigator.GameObject.SetActive(false);
        navigator.GameObject.SetActive(true);
        Tap(Key.RightArrow);

        Assert.Equal("a", FocusedName);
    }

    /// <summary>
    /// The arrow pointing towards the slider's high end adds 1 to the starting 5 and the opposite
    /// arrow subtracts 1, so Right lowers a right-to-left slider to 4.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, Key.RightArrow, 6f)]
    [InlineData(SliderDirection.LeftToRight, Key.LeftArrow, 4f)]
    [InlineData(SliderDirection.RightToLeft, Key.RightArrow, 4f)]
    [InlineData(SliderDirection.BottomToTop, Key.UpArrow, 6f)]
    public void A_focused_slider_steps_its_value_along_its_direction_as_a_user_change(SliderDirection direction, Key key, float expected)
    {
        var element = UiFixture.Element("slider", ui.Root, Vector2.Zero, new Vector2(200, 40));
        element.GameObject.AddComponent<Image>();
        var slider = element.GameObject.AddComponent<Slider>();
        slider.MaxValue = 10;
        slider.Value = 5;
        slider.Direction = direction;
        var picked = new List<float>();
        // The listener is added after the value has been set up, so the list holds only the change
        // made by the key.
        slider.OnValueChanged.AddListener(picked.Add);
        navigator.FirstSelected = slider;
        Tap(Key.Enter);

        Tap(key);

        Assert.Equal(expected, slider.Value, 4);
        Assert.Equal(expected, Assert.Single(picked), 4);
        Assert.Equal("slider", FocusedName);
    }

    [Fact]
    public void Across_a_slider_the_focus_moves_on_and_confirming_a_toggle_flips_it()
    {
        var element = UiFixture.Element("slider", ui.Root, new Vector2(0, 100), new Vector2(200, 40));
        element.GameObject.AddComponent<Image>();
        var slider = element.GameObject.AddComponent<Slider>();
        var switchElement = UiFixture.Element("switch", ui.Root, Vector2.Zero, new Vector2(60, 60));
        switchElement.GameObject.AddComponent<Image>();
        var toggle = switchElement.GameObject.AddComponent<Toggle>();
        navigator.FirstSelected = slider;
        Tap(Key.Enter);

        // The slider runs horizontally by default, so Down is free to move the focus to the toggle
        // below and leaves the value at 0.
        Tap(Key.DownArrow);
        Tap(Key.Enter);

        Assert.Equal("switch", FocusedName);
        Assert.True(toggle.IsOn);
        Assert.Equal(0f, slider.Value);
    }

    [Fact]
    public void A_pointer_press_takes_the_focus_and_hides_its_frame_and_the_next_key_shows_it_where_the_pointer_left_it()
    {
        var grid = Grid();
        Tap(Key.DownArrow);
        Assert.True(grid["a"].IsFocused);

        ui.Click(((RectTransform)grid["f"].Transform).ScreenQuad.Center);
        Assert.Equal(new[] { "f" }, clicks);
        Assert.Equal("f", FocusedName);
        // Focused still names f while IsFocused is false, because IsFocused also needs the focus
        // to be shown.
        Assert.False(ui.Ui.ShowsFocus);
        Assert.False(grid["f"].IsFocused);

        // The first key after a pointer press only brings the frame back. The second one moves.
        Tap(Key.LeftArrow);
        Assert.Equal("f", FocusedName);
        Assert.True(grid["f"].IsFocused);
        Assert.Equal(SelectionState.Highlighted, grid["f"].State);
        Tap(Key.LeftArrow);
        Assert.Equal("e", FocusedName);
    }

    [Fact]
    public void The_focus_frame_is_drawn_right_after_the_focused_widget_in_the_focus_colour_and_only_while_shown()
    {
        var grid = Grid();
        ui.Ui.FocusColor = new Color(0f, 1f, 0f);
        ui.Ui.FocusWidth = 2f;
        ui.Ui.Focus(grid["b"]);

        var frame = Frame(ui.Ui.BuildDrawList(), out int first);
        Assert.Equal(4, frame.Count);
        // The frame must follow its widget directly in the draw order, so that anything drawn
        // later over the widget covers the frame too.
        Assert.Equal(grid["b"].GetComponent<Image>(), ui.Ui.BuildDrawList()[first - 1].Source);
        // b spans 560..720 × 380..440; the frame's outer edge lies two widths out.
        Assert.Equal(new Rect(556, 376, 168, 68), Bounds(frame));

        ui.Ui.ShowsFocus = false;
        Assert.Empty(Frame(ui.Ui.BuildDrawList(), out _));
    }

    /// <summary>
    /// Picks out the frame's bars as the draw commands with no source graphic and the pure green
    /// the test sets as FocusColor, so the two colours must stay the same. It gives back their
    /// bounds and the index of the first one, or -1 if there are none.
    /// </summary>
    static List<Rect> Frame(UiDrawList list, out int first)
    {
        var bars = new List<Rect>();
        first = -1;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i].Source is not null || list[i].Color != new Color(0f, 1f, 0f))
                continue;
            if (first < 0)
                first = i;
            bars.Add(list[i].Quad.Bounds);
        }
        return bars;
    }

    /// <summary>
    /// The smallest rectangle around all the bars. Min and Max throw on an empty list, so the
    /// caller checks the count first.
    /// </summary>
    static Rect Bounds(List<Rect> bars) => Rect.FromMinMax(
        new Vector2(bars.Min(b => b.XMin), bars.Min(b => b.YMin)),
        new Vector2(bars.Max(b => b.XMax), bars.Max(b => b.YMax)));
}
