/*
 * Checks sliders, toggles, joysticks and grid layouts against exact pixel positions on a screen
 * whose centre is (640, 360), with y growing upwards. Each test builds its own UiFixture, creates
 * the widget under its root and disposes the fixture at the end. Input scripted on ui.Input takes
 * effect only as frames run, so a test scripts a gesture, advances ui.Frames and then reads the
 * widget, its handler's calls or the Engine.Input axes. Grid tests need no frames: they call
 * UpdateLayout and read the resulting screen quads.
 */
namespace Engine.Tests.UI.Widgets;

public class WidgetTests
{
    /// <summary>
    /// Builds a slider over 0 to 10, so along a horizontal direction 20 pixels are worth 1. The
    /// expected values in the slider tests depend on this range and on the element's size and
    /// place.
    /// </summary>
    static Slider MakeSlider(UiFixture ui, SliderDirection direction = SliderDirection.LeftToRight)
    {
        // 200 × 40 centred on the screen: x from 540 to 740, y from 340 to 380.
        var element = UiFixture.Element("slider", ui.Root, Vector2.Zero, new Vector2(200, 40));
        element.GameObject.AddComponent<Image>();
        var slider = element.GameObject.AddComponent<Slider>();
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.Direction = direction;
        var fill = (RectTransform)GameObject.CreateUi("fill", element).Transform;
        // With no size of its own, the fill covers just the area between its anchors, so moving
        // the anchors is enough to resize it.
        fill.SizeDelta = Vector2.Zero;
        fill.GameObject.AddComponent<Image>();
        var handle = UiFixture.Element("handle", element, Vector2.Zero, new Vector2(10, 0));
        slider.FillRect = fill;
        slider.HandleRect = handle;
        return slider;
    }

    [Fact]
    public void Setting_a_slider_from_code_never_runs_its_handler_but_a_drag_does()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);

        slider.Value = 3;
        slider.NormalizedValue = 0.4f;
        // 25 lies above MaxValue and is clamped to 10.
        slider.Value = 25;
        Assert.Equal(10, slider.Value);
        // Value 3 of 10 puts the anchors at 0.3. It also differs from 0, so the press at the left
        // edge below counts as a change and is reported.
        slider.Value = 3;
        Assert.Empty(values);
        Assert.Equal(new Vector2(0.3f, 1), slider.FillRect!.AnchorMax);
        Assert.Equal(new Vector2(0.3f, 0), slider.HandleRect!.AnchorMin);

        // Four moves of 50 pixels, each worth 2.5, follow a press at x = 540 that gives 0. The end
        // point at y = 400 is above the slider's top edge, which must not matter to a horizontal
        // slider.
        ui.Input.Drag(new Vector2(540, 360), new Vector2(740, 400), frames: 4);
        ui.Frames(6);

        // Five values from six frames: the release adds no call of its own.
        Assert.Equal(new[] { 0f, 2.5f, 5f, 7.5f, 10f }, values);
        // At the maximum the fill spans the slider's whole rectangle.
        Assert.Equal(new Rect(540, 340, 200, 40), Round(slider.FillRect.ScreenQuad.Bounds));

        slider.Value = 1;
        Assert.Equal(5, values.Count);
    }

    /// <summary>
    /// The fraction is measured from the end where the direction starts. x = 590 is 50 of 200
    /// pixels from the left, so 2.5 or, reversed, 7.5; y = 350 is 10 of 40 from the bottom, with
    /// the same results. x = 100 is far outside and clamps to 0.
    /// </summary>
    [Theory]
    [InlineData(SliderDirection.LeftToRight, 590f, 360f, 2.5f)]
    [InlineData(SliderDirection.RightToLeft, 590f, 360f, 7.5f)]
    [InlineData(SliderDirection.BottomToTop, 640f, 350f, 2.5f)]
    [InlineData(SliderDirection.TopToBottom, 640f, 350f, 7.5f)]
    [InlineData(SliderDirection.LeftToRight, 100f, 360f, 0f)]
    public void A_press_picks_the_value_under_the_finger_along_the_direction(SliderDirection direction, float x, float y, float expected)
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui, direction);
        // 5 is also the value under the press at the centre in every direction, so only the slide
        // can change it.
        slider.Value = 5;
        // Press inside the slider, then slide to the point: the value follows the finger even outside.
        ui.Input.Drag(new Vector2(640, 360), new Vector2(x, y), frames: 1);
        ui.Frames(3);
        Assert.Equal(expected, slider.Value, 4);
    }

    [Fact]
    public void A_slider_that_is_not_interactable_ignores_drags()
    {
        using var ui = new UiFixture();
        var slider = MakeSlider(ui);
        slider.Interactable = false;
        int calls = 0;
        slider.OnValueChanged.AddListener(_ => calls++);
        // On an interactable slider this drag would pass from 0.5 to 8, so a value still at 0
        // shows that both press and moves were ignored.
        ui.Input.Drag(new Vector2(550, 360), new Vector2(700, 360), frames: 2);
        ui.Frames(4);
        Assert.Equal(0, slider.Value);
        Assert.Equal(0, calls);
    }

    [Fact]
    public void A_toggle_flips_on_clicks_and_runs_its_handler_except_when_set_without_notify()
    {
        using var ui = new UiFixture();
        var element = UiFixture.Element("toggle", ui.Root, Vector2.Zero, new Vector2(50, 50));
        element.GameObject.AddComponent<Image>();
        var toggle = element.GameObject.AddComponent<Toggle>();
        var check = UiFixture.Element("check", element, Vector2.Zero, new Vector2(20, 20)).GameObject.AddComponent<Image>();
        toggle.Checkmark = check;
        var seen = new List<bool>();
        toggle.OnValueChanged.AddListener(seen.Add);
        // Assigning the checkmark to a toggle that is off has already disabled the image, before
        // any frame or click.
        Assert.False(check.Enabled);

        ui.Click(UiFixture.ScreenCenter);
        Assert.True(toggle.IsOn);
        Assert.True(check.Enabled);
        ui.Input.Click(element);
        ui.Frames(2);
        // The silent calls end on false, so the assignment after them is a real change and is
        // reported. Unlike the slider's Value, setting IsOn from code does run the handler.
        toggle.SetIsOnWithoutNotify(true);
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = true;
        // Repeating the current state is not a change and adds nothing to the list.
        toggle.IsOn = true;
        toggle.Interactable = false;
        ui.Click(UiFixture.ScreenCenter);

        // The entries are the first click, the second click and the first IsOn assignment; the
        // click on the disabled toggle leaves no trace.
        Assert.Equal(new[] { true, false, true }, seen);
        Assert.True(toggle.IsOn);
    }

    Joystick MakeJoystick(UiFixture ui, out RectTransform knob)
    {
        // 200 × 200 at (200, 200): radius 100.
        var element = UiFixture.Element("stick", ui.Root, new Vector2(200, 200) - UiFixture.ScreenCenter, new Vector2(200, 200));
        element.GameObject.AddComponent<Image>();
        var joystick = element.GameObject.AddComponent<Joystick>();
        knob = UiFixture.Element("knob", element, Vector2.Zero, new Vector2(60, 60));
        joystick.Handle = knob;
        return joystick;
    }

    [Fact]
    public void The_joystick_turns_the_knob_offset_into_axes_and_returns_to_rest_when_released()
    {
        using var ui = new UiFixture();
        var joystick = MakeJoystick(ui, out var knob);

        // 50 pixels right of the centre over a radius of 100 gives 0.5.
        ui.Input.TouchDown(4, new Vector2(250, 200));
        ui.Frames(1);
        Assert.Equal(new Vector2(0.5f, 0), joystick.Value);
        Assert.Equal(0.5f, Engine.Input.GetAxis("Horizontal"));
        Assert.Equal(new Vector2(50, 0), knob.AnchoredPosition);

        // 300 pixels above the centre is three times the radius: the axis is limited to 1 and the
        // knob stops 100 pixels out, although the finger is outside the stick.
        ui.Input.TouchMove(4, new Vector2(200, 500));
        ui.Frames(1);
        Assert.Equal(new Vector2(0, 1), joystick.Value);
        Assert.Equal(new Vector2(0, 100), knob.AnchoredPosition);
        Assert.Equal(1f, Engine.Input.GetAxis("Vertical"));

        ui.Input.TouchUp(4);
        ui.Frames(1);
        Assert.Equal(Vector2.Zero, joystick.Value);
        Assert.Equal(Vector2.Zero, knob.AnchoredPosition);
        Assert.Equal(0f, Engine.Input.GetAxis("Vertical"));
    }

    [Fact]
    public void The_joystick_follows_only_the_finger_that_took_it_and_stops_when_hidden()
    {
        using var ui = new UiFixture();
        var joystick = MakeJoystick(ui, out _);
        ui.Input.TouchDown(1, new Vector2(150, 200));
        ui.Frames(1);
        // This second finger would give (0, 0.8) if it were followed, and its release must not let
        // go of the stick held by finger 1.
        ui.Input.TouchDown(2, new Vector2(200, 280));
        ui.Frames(1);
        ui.Input.TouchUp(2);
        ui.Frames(1);
        Assert.Equal(new Vector2(-0.5f, 0), joystick.Value);
        Assert.True(joystick.IsHeld);

        joystick.GameObject.SetActive(false);
        // Read with no frame in between, so hiding the stick has to clear its axis at once.
        Assert.Equal(0f, Engine.Input.GetAxis("Horizontal"));
        // Finger 1 is still down; its move must not take hold of the hidden stick again.
        ui.Input.TouchMove(1, new Vector2(100, 200));
        ui.Frames(1);
        Assert.Equal(Vector2.Zero, joystick.Value);
        Assert.False(joystick.IsHeld);
    }

    /// <summary>
    /// The stick alone gives 1. D makes the sum 2, clamped to 1, while A or the left arrow brings
    /// it to 0. As the drag goes twice the radius, 0 also shows that the stick is limited before
    /// the sum: 2 - 1 would give 1.
    /// </summary>
    [Theory]
    [InlineData(Key.None, 1f)]
    [InlineData(Key.D, 1f)]
    [InlineData(Key.A, 0f)]
    [InlineData(Key.LeftArrow, 0f)]
    public void Joystick_and_keys_add_up_and_are_clamped(Key key, float expected)
    {
        using var ui = new UiFixture();
        MakeJoystick(ui, out _);
        ui.Input.Hold(key);
        ui.Input.Drag(new Vector2(200, 200), new Vector2(400, 200), frames: 1);
        // Two frames complete the move but leave the finger down; a release would return the axis
        // to the keys alone.
        ui.Frames(2);
        Assert.Equal(expected, Engine.Input.GetAxis("Horizontal"));
    }

    /// <summary>
    /// Each row holds the constraint, its count, the number of children and their centres in
    /// sibling order. For two rows of two, the block is 210 wide and high, so it starts at 640 -
    /// 105 = 535 and the first centre is at 585. Three children still make two columns, and the
    /// short last row starts at the left.
    /// </summary>
    public static TheoryData<GridConstraint, int, int, Vector2[]> Grids => new()
    {
        // 600 × 300 grid at the screen centre, cells 100 × 100, spacing 10, children centred.
        { GridConstraint.FixedRowCount, 1, 4, new Vector2[] { new(475, 360), new(585, 360), new(695, 360), new(805, 360) } },
        { GridConstraint.FixedRowCount, 2, 4, new Vector2[] { new(585, 415), new(695, 415), new(585, 305), new(695, 305) } },
        { GridConstraint.FixedRowCount, 2, 3, new Vector2[] { new(585, 415), new(695, 415), new(585, 305) } },
        { GridConstraint.FixedColumnCount, 1, 3, new Vector2[] { new(640, 470), new(640, 360), new(640, 250) } },
        { GridConstraint.FixedColumnCount, 2, 4, new Vector2[] { new(585, 415), new(695, 415), new(585, 305), new(695, 305) } },
        // Flexible, 700 wide: six cells fit on a line, the seventh starts a second one.
        { GridConstraint.Flexible, 1, 7, new Vector2[] { new(365, 415), new(475, 415), new(585, 415), new(695, 415), new(805, 415), new(915, 415), new(365, 305) } },
    };

    [Theory]
    [MemberData(nameof(Grids))]
    public void A_grid_places_its_active_children_by_constraint_with_middle_centre_alignment(GridConstraint constraint, int constraintCount, int children, Vector2[] centres)
    {
        using var ui = new UiFixture();
        var element = UiFixture.Element("grid", ui.Root, Vector2.Zero, new Vector2(600, 300));
        if (constraint == GridConstraint.Flexible)
            element.SizeDelta = new Vector2(700, 300);
        var grid = element.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 100);
        grid.Spacing = new Vector2(10, 10);
        grid.ChildAlignment = TextAnchor.MiddleCenter;
        grid.Constraint = constraint;
        grid.ConstraintCount = constraintCount;
        // As first sibling, a hidden child that was counted would take the first slot and shift
        // every cell.
        var hidden = UiFixture.Element("hidden", element, Vector2.Zero, new Vector2(5, 5));
        hidden.GameObject.SetActive(false);
        var cells = new List<RectTransform>();
        for (int i = 0; i < children; i++)
            cells.Add(UiFixture.Element($"cell{i}", element, new Vector2(999, 999), new Vector2(1, 1)));
        // A corner pivot on one cell shows that placement allows for the pivot: its centre must
        // land where a centred pivot would put it.
        cells[0].Pivot = new Vector2(0, 0);

        ui.Ui.UpdateLayout();

        Assert.Equal(centres, cells.Select(c => Round(c.ScreenQuad.Center)));
        Assert.All(cells, c => Assert.Equal(new Vector2(100, 100), c.Rect.Size));
        Assert.Equal(new Vector2(5, 5), hidden.SizeDelta);
    }

    [Fact]
    public void A_grid_starting_in_the_lower_right_fills_columns_first_when_asked()
    {
        using var ui = new UiFixture();
        var element = UiFixture.Element("grid", ui.Root, Vector2.Zero, new Vector2(300, 300));
        var grid = element.GameObject.AddComponent<GridLayoutGroup>();
        // Cell size, spacing and alignment keep their defaults, and the expected centres rely on
        // them: 100 × 100, no gap, upper left.
        grid.StartCorner = GridCorner.LowerRight;
        grid.StartAxis = GridAxis.Vertical;
        grid.Constraint = GridConstraint.FixedRowCount;
        grid.ConstraintCount = 2;
        grid.Padding = new Padding(10, 0, 0, 10);
        var cells = Enumerable.Range(0, 3).Select(i => UiFixture.Element($"c{i}", element, Vector2.Zero, Vector2.One)).ToList();

        ui.Ui.UpdateLayout();

        // The 200 × 200 block sits upper left in the padded area; the start corner orders the cells inside it.
        Assert.Equal(new Vector2[] { new(650, 360), new(650, 460), new(550, 360) }, cells.Select(c => Round(c.ScreenQuad.Center)));
    }

    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    /// <summary>
    /// Adding 0f turns a negative zero, such as -0.001 rounded, into a plain zero.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2) + 0f, MathF.Round(v.Y, 2) + 0f);
}
