/*
 * Checks which widget a touch or pointer reaches and which events come out of it. Each test places
 * buttons or a PointerEvents area on a fresh fixture, scripts the input and runs frames so that
 * the UI handles it, then reads the names its handlers wrote into a list. The order of that list
 * matters as much as its content, since it shows who was hit, how often and in what sequence.
 * Where a test needs to see a state between press and release, it sends the touch in steps instead
 * of calling Click.
 */
namespace Engine.Tests.UI;

public class PointerRoutingTests
{
    static readonly Vector2 Size = new(200, 100);

    /// <summary>
    /// The buttons span x 540 to 740 and 590 to 790, so the click at 660 hits both. A higher
    /// sorting order wins, and on a tie the canvas created later does.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "later")]
    [InlineData(1, 0, "earlier")]
    [InlineData(0, 1, "later")]
    [InlineData(-1, 0, "later")]
    public void A_press_goes_to_the_topmost_widget_by_canvas_order_then_hierarchy(int earlierOrder, int laterOrder, string expected)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var first = ui.AddCanvas("first", earlierOrder);
        var second = ui.AddCanvas("second", laterOrder);
        ui.Button("earlier", UiFixture.ScreenCenter, Size, clicks, first.Transform);
        ui.Button("later", UiFixture.ScreenCenter + new Vector2(50, 0), Size, clicks, second.Transform);

        ui.Click(UiFixture.ScreenCenter + new Vector2(20, 0));

        Assert.Equal(new[] { expected }, clicks);
    }

    [Fact]
    public void Within_a_canvas_a_later_sibling_and_a_child_lie_on_top()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var back = ui.Button("back", UiFixture.ScreenCenter, Size, clicks);
        ui.Button("child", UiFixture.ScreenCenter + new Vector2(0, 30), new Vector2(40, 40), clicks, back.Transform);
        ui.Button("front", UiFixture.ScreenCenter + new Vector2(150, 0), Size, clicks);

        // The first point lies in both child and back, the second in back alone, and the third, x
        // = 720, where back (up to 740) and front (from 690) overlap.
        ui.Click(UiFixture.ScreenCenter + new Vector2(0, 30));
        ui.Click(UiFixture.ScreenCenter + new Vector2(-60, -30));
        ui.Click(UiFixture.ScreenCenter + new Vector2(80, 0));

        Assert.Equal(new[] { "child", "back", "front" }, clicks);
    }

    /// <summary>
    /// The ways in which the front button is put out of action. The first and last leave its image
    /// in place as a target, while the three between them take the image out of the raycast.
    /// </summary>
    public enum Cover { NotInteractable, RaycastOff, Inactive, GraphicDisabled, ButtonDisabled }

    [Theory]
    [InlineData(Cover.NotInteractable, false, true)]
    [InlineData(Cover.ButtonDisabled, false, true)]
    [InlineData(Cover.RaycastOff, true, false)]
    [InlineData(Cover.Inactive, true, false)]
    [InlineData(Cover.GraphicDisabled, true, false)]
    public void A_widget_on_top_blocks_the_one_below_only_while_its_graphic_takes_touches(Cover cover, bool backClicked, bool blockedByCover)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // Both buttons have the same centre and size, so a touch reaches back only if front lets
        // it through.
        ui.Button("back", UiFixture.ScreenCenter, Size, clicks);
        var front = ui.Button("front", UiFixture.ScreenCenter, Size, clicks);
        switch (cover)
        {
            case Cover.NotInteractable: front.Interactable = false; break;
            case Cover.ButtonDisabled: front.Enabled = false; break;
            case Cover.RaycastOff: front.GetComponent<Image>()!.RaycastTarget = false; break;
            case Cover.Inactive: front.GameObject.SetActive(false); break;
            case Cover.GraphicDisabled: front.GetComponent<Image>()!.Enabled = false; break;
        }

        ui.Input.TouchDown(0, UiFixture.ScreenCenter);
        ui.Frames(1);
        // True for all five covers, since either front or back is under the finger.
        Assert.True(Engine.Input.IsPointerOverUi(0));
        ui.Input.TouchUp(0);
        ui.Frames(1);

        // When front blocks the touch the list stays empty, so front itself must not click either.
        Assert.Equal(backClicked ? new[] { "back" } : Array.Empty<string>(), clicks);
        // A raycast returns the graphic that was hit, not the button on the same object. That is
        // why disabling the button alone doesn't open the way to back.
        Assert.Equal(blockedByCover, ReferenceEquals(ui.Ui.Raycast(UiFixture.ScreenCenter), front.GetComponent<Image>()));
        if (cover == Cover.NotInteractable)
            Assert.Equal(SelectionState.Disabled, front.State);
    }

    /// <summary>
    /// The left button spans x 300 to 500 and the right one 780 to 980, both y 310 to 410, so (640,
    /// 600) is empty. The third path shows that leaving a button and coming back before the release
    /// still counts as a click, and the fourth that sliding onto a button from outside doesn't.
    /// </summary>
    public static TheoryData<Vector2[], string[]> Paths => new()
    {
        // finger positions frame by frame (down, moves..., last is where it lifts) -> clicks
        { new[] { new Vector2(400, 360), new Vector2(400, 360) }, new[] { "left" } },
        { new[] { new Vector2(400, 360), new Vector2(880, 360) }, Array.Empty<string>() },
        { new[] { new Vector2(400, 360), new Vector2(880, 360), new Vector2(410, 350) }, new[] { "left" } },
        { new[] { new Vector2(640, 600), new Vector2(400, 360) }, Array.Empty<string>() },
        { new[] { new Vector2(400, 360), new Vector2(640, 600) }, Array.Empty<string>() },
    };

    [Theory]
    [MemberData(nameof(Paths))]
    public void A_click_needs_the_press_and_the_release_on_the_same_widget(Vector2[] path, string[] expected)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        ui.Button("left", new Vector2(400, 360), Size, clicks);
        ui.Button("right", new Vector2(880, 360), Size, clicks);

        ui.Input.TouchDown(0, path[0]);
        ui.Frames(1);
        // Each position gets a frame of its own, so the UI sees the whole path and not just its
        // end.
        for (int i = 1; i < path.Length; i++)
        {
            ui.Input.TouchMove(0, path[i]);
            ui.Frames(1);
        }
        ui.Input.TouchUp(0);
        ui.Frames(1);

        Assert.Equal(expected, clicks);
    }

    [Fact]
    public void A_canceled_touch_is_no_click()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var button = ui.Button("b", UiFixture.ScreenCenter, Size, clicks);
        ui.Input.TouchDown(0, UiFixture.ScreenCenter);
        ui.Frames(1);
        Assert.Equal(SelectionState.Pressed, button.State);

        // Focus is lost with the finger still down and no TouchUp sent. The press must end without
        // a click, and the button must not stay pressed.
        ui.Input.SetFocus(false);
        ui.Frames(1);

        Assert.Empty(clicks);
        Assert.False(button.IsPressed);
    }

    [Fact]
    public void Touches_stay_visible_to_game_code_and_say_whether_they_began_on_the_interface()
    {
        using var ui = new UiFixture();
        ui.Button("b", UiFixture.ScreenCenter, Size, new List<string>());
        ui.Input.TouchDown(0, UiFixture.ScreenCenter);
        ui.Input.TouchDown(1, new Vector2(100, 100));
        ui.Frames(1);

        Assert.Equal(2, Engine.Input.TouchCount);
        Assert.True(Engine.Input.IsPointerOverUi(0));
        Assert.False(Engine.Input.IsPointerOverUi(1));

        // Finger 1 began on empty ground, so moving onto the button doesn't change its answer:
        // what counts is where the touch started.
        ui.Input.TouchMove(1, UiFixture.ScreenCenter);
        ui.Frames(1);
        Assert.False(Engine.Input.IsPointerOverUi(1));
        // A finger id that never touched the screen gives false and doesn't throw.
        Assert.False(Engine.Input.IsPointerOverUi(7));
    }

    [Fact]
    public void Handlers_run_in_order_and_one_that_throws_is_logged_while_the_rest_still_run()
    {
        using var ui = new UiFixture();
        var calls = new List<string>();
        var errors = new List<LogEntry>();
        // The receiver gets log entries of other types too, so the check below filters by
        // exception.
        ui.Runtime.Log.AddReceiver(errors.Add);
        var button = ui.Button("b", UiFixture.ScreenCenter, Size, calls);
        // Kept in a variable because RemoveListener needs the same delegate. A second lambda with
        // the same body would not be equal to it.
        Action removed = () => calls.Add("removed");
        button.OnClick.AddListener(() => throw new InvalidOperationException("boom"));
        button.OnClick.AddListener(removed);
        button.OnClick.AddListener(() => calls.Add("last"));
        button.OnClick.RemoveListener(removed);

        ui.Click(UiFixture.ScreenCenter);

        // The fixture's own listener wrote "b" first, then one threw, and the one after it still
        // ran.
        Assert.Equal(new[] { "b", "last" }, calls);
        var error = Assert.Single(errors, e => e.Type == LogType.Exception);
        Assert.Contains("Button on 'b'", error.Message);
        Assert.Contains("boom", error.Message);
    }

    [Fact]
    public void A_copied_button_keeps_the_handlers_it_had_and_gets_its_own_list()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var original = ui.Button("original", new Vector2(300, 360), Size, clicks);
        // The copy carries over the listener that writes "original", so a click on the copy writes
        // that name as well.
        var copy = GameObject.Instantiate(original.GameObject, ui.Root).GetComponent<Button>()!;
        copy.RectTransform().AnchoredPosition = new Vector2(300, 0);
        copy.OnClick.AddListener(() => clicks.Add("copy only"));

        // The copy is centred at 640 + 300 = 940. Its click writes two entries and the original's
        // only one, which shows that the listener added to the copy did not reach the original.
        ui.Click(new Vector2(940, 360));
        ui.Click(new Vector2(300, 360));

        Assert.Equal(new[] { "original", "copy only", "original" }, clicks);
        Assert.Same(copy.GetComponent<Image>(), ui.Ui.Raycast(new Vector2(940, 360)));
    }

    [Fact]
    public void The_widget_under_the_pointer_shows_hover_and_press_states()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", UiFixture.ScreenCenter, Size, new List<string>());
        // The pointer is first parked off the button, so the normal state is seen before the
        // hover.
        ui.Input.MovePointer(new Vector2(10, 10));
        ui.Frames(1);
        Assert.Equal(SelectionState.Normal, button.State);

        ui.Input.MovePointer(UiFixture.ScreenCenter);
        ui.Frames(1);
        Assert.Equal(SelectionState.Highlighted, button.State);

        ui.Input.TouchDown(0, UiFixture.ScreenCenter);
        ui.Frames(1);
        Assert.Equal(SelectionState.Pressed, button.State);

        // The button's image is the only thing on the canvas, so it is the first draw command, and
        // it must have the full pressed tint after a single frame.
        var tint = ui.Ui.BuildDrawList().Commands[0].Color;
        Assert.Equal(StateColors.Default.Pressed, tint);
    }

    [Fact]
    public void Pointer_events_report_press_drags_release_and_click()
    {
        using var ui = new UiFixture();
        var area = UiFixture.Element("look", ui.Root, Vector2.Zero, new Vector2(400, 400));
        // A fully transparent image is invisible but still takes touches, which makes it an input
        // area.
        area.GameObject.AddComponent<Image>().Color = Color.Clear;
        var events = area.GameObject.AddComponent<PointerEvents>();
        var seen = new List<string>();
        events.PointerDown.AddListener(e => seen.Add($"down {e.Position}"));
        events.Drag.AddListener(e => seen.Add($"drag {e.Position} by {e.Delta} from {e.PressPosition}"));
        events.PointerUp.AddListener(e => seen.Add($"up {e.Position}"));
        events.Click.AddListener(e => seen.Add("click"));

        ui.Input.Drag(new Vector2(600, 360), new Vector2(700, 360), frames: 2);
        // Two frames more than the drag has steps, so the release is handled before the next drag
        // starts.
        ui.Frames(4);
        ui.Input.Drag(new Vector2(600, 360), new Vector2(1000, 360), frames: 1);
        ui.Frames(3);

        // The area spans x 440 to 840. The first drag ends inside it at 700 and gives a click. The
        // second ends outside at 1000, where the area still gets the drag and the release, but no
        // click.
        Assert.Equal(new[]
        {
            "down <600, 360>", "drag <650, 360> by <50, 0> from <600, 360>", "drag <700, 360> by <50, 0> from <600, 360>", "up <700, 360>", "click",
            "down <600, 360>", "drag <1000, 360> by <400, 0> from <600, 360>", "up <1000, 360>",
        }, seen);
    }
}
