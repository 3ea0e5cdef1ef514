/*
 * Checks the immediate-mode interface, whose controls exist only through the calls made in a
 * component's OnGUI hook. Each test but the last hands a drawing callback to a probe, queues input
 * on the fixture and runs frames; the callback then stores what the controls return in captured
 * variables. Values such as a window's rectangle, a scroll position or a toggle's state belong to
 * the caller, which must pass the returned value in again on the next frame. Controls are laid out
 * with y downwards, whereas input and draw commands use y upwards.
 */
namespace Engine.Tests.UI.Immediate;

public class GuiTests
{
    /// <summary>Runs <see cref="Draw"/> as its OnGUI hook.</summary>
    sealed class GuiProbe : Component
    {
        public Action? Draw;

        protected internal override void OnGUI() => Draw?.Invoke();
    }

    // Window (100, 100, 300, 200) in interface coordinates (top-left origin): title bar y 100..120,
    // content from (104, 124); a first control 24.8 high (14 px text, 4 px padding).
    static readonly Rect WindowRect = new(100, 100, 300, 200);

    /// <summary>
    /// Flips y for a screen 720 high: the interface point (200, 130) is the screen point (200,
    /// 590).
    /// </summary>
    static Vector2 Screen(float x, float y) => new(x, 720 - y);

    static GuiProbe Probe(Action draw)
    {
        var probe = new GameObject("gui").AddComponent<GuiProbe>();
        probe.Draw = draw;
        return probe;
    }

    [Fact]
    public void A_button_reports_a_click_in_the_frame_it_is_released_over()
    {
        using var ui = new UiFixture();
        var results = new List<bool>();
        string tooltip = "";
        Probe(() => Gui.Window(1, WindowRect, _ =>
        {
            results.Add(Gui.Button("Press", "Press it."));
            tooltip = Gui.Tooltip;
        }, "Title"));
        ui.Frames(1);
        // Drops the result of the opening frame, so that the list holds one entry for each of the
        // three frames that follow.
        results.Clear();

        ui.Input.Click(Screen(200, 130));
        ui.Frames(3);
        // The press alone reports nothing; the release one frame later gives the single true.
        Assert.Equal(new[] { false, true, false }, results);
        Assert.Equal("Press it.", tooltip);

        results.Clear();
        // The press is on the button, but the release at y 250 is below its lower edge at 148.8.
        // It is still inside the window, so leaving the button is enough to cancel the click.
        ui.Input.Drag(Screen(200, 130), Screen(200, 250), frames: 1);
        ui.Frames(3);
        Assert.DoesNotContain(true, results);
        Assert.Equal("", tooltip);
    }

    [Fact]
    public void A_toggle_flips_its_value_when_clicked()
    {
        using var ui = new UiFixture();
        bool value = false;
        Probe(() => Gui.Window(1, WindowRect, _ => value = Gui.Toggle(value, "Collapse", "Hide repeats."), "T"));
        ui.Frames(1);

        ui.Click(Screen(120, 130));
        Assert.True(value);
        // Far to the right of the caption, but the toggle fills the content's width, so the click
        // still counts. The next one, at y 200, is below it and changes nothing.
        ui.Click(Screen(300, 140));
        Assert.False(value);
        ui.Click(Screen(300, 200));
        Assert.False(value);
    }

    [Fact]
    public void A_window_moves_with_a_drag_of_its_title_bar_only()
    {
        using var ui = new UiFixture();
        var rect = WindowRect;
        Probe(() => rect = Gui.Window(7, rect, _ =>
        {
            Gui.Label("content");
            // The handle is given relative to the window. It is as high as the title bar and far
            // wider than any window here, so the whole bar can be grabbed.
            Gui.DragWindow(new Rect(0, 0, 10000, 20));
        }, "Console"));
        ui.Frames(1);

        ui.Input.Drag(Screen(150, 110), Screen(200, 140), frames: 2);
        ui.Frames(4);
        // The pointer went 50 right and 30 down, and the window's corner moved from (100, 100) by
        // the same amount.
        Assert.Equal(new Rect(150, 130, 300, 200), rect);

        // Starts in the content, below the title bar that now spans y 130 to 150, so the window
        // must stay.
        ui.Input.Drag(Screen(300, 250), Screen(100, 100), frames: 2);
        ui.Frames(4);
        Assert.Equal(new Rect(150, 130, 300, 200), rect);

        // The window's background comes first in the list and has no source component. Its lower
        // edge on screen is 720 - 130 - 200 = 390.
        var background = ui.Ui.GuiDrawList[0];
        Assert.Null(background.Source);
        Assert.Equal(new Rect(150, 390, 300, 200), background.Quad.Bounds);
    }

    [Fact]
    public void A_scroll_view_scrolls_by_wheel_and_drag_within_its_content()
    {
        using var ui = new UiFixture();
        var scroll = Vector2.Zero;
        var clicks = 0;
        Probe(() => Gui.Window(1, new Rect(100, 100, 300, 400), _ =>
        {
            scroll = Gui.BeginScrollView(scroll, Gui.Height(100));
            for (int i = 0; i < 20; i++)
                if (Gui.Button($"item {i}"))
                    clicks++;
            Gui.EndScrollView();
        }, "Log"));
        ui.Frames(1);
        // 20 buttons 24.8 high with 4 px between them: 572 tall, so the view scrolls up to 472.
        ui.Input.MovePointer(Screen(200, 150));
        ui.Input.Scroll(-1);
        ui.Frames(1);
        // One wheel notch is 40 units; the hundred notches below would make 4000 and are held at
        // the end of the content.
        Assert.Equal(new Vector2(0, 40), scroll);

        ui.Input.Scroll(-100);
        ui.Frames(1);
        Assert.Equal(472f, scroll.Y, 2);
        ui.Input.Scroll(100);
        ui.Frames(1);
        Assert.Equal(Vector2.Zero, scroll);

        // The press lands on a button, yet moving 50 up scrolls by 50 and must not count as a
        // click on release.
        ui.Input.Drag(Screen(200, 200), Screen(200, 150), frames: 2);
        ui.Frames(4);
        Assert.Equal(new Vector2(0, 50), scroll);
        Assert.Equal(0, clicks);

        // Scrolled by 50, item 2 lies at y 131.6..156.4.
        ui.Click(Screen(200, 140));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_row_shares_its_width_between_expanding_and_fixed_controls_below_a_filling_scroll_view()
    {
        using var ui = new UiFixture();
        var scroll = Vector2.Zero;
        bool collapse = false;
        Probe(() => Gui.Window(123456, new Rect(20, 20, 1240, 680), _ =>
        {
            scroll = Gui.BeginScrollView(scroll);
            Gui.Label("first message", Color.Red);
            Gui.EndScrollView();
            Gui.BeginHorizontal();
            Gui.Button("Clear", "Clear the contents.");
            // Without expansion the toggle keeps its natural width, and the button gets what is
            // left: 1232 - 84.8 - 4 for the gap = 1143.2.
            collapse = Gui.Toggle(collapse, "Collapse", "Hide repeats.", Gui.ExpandWidth(false));
            Gui.EndHorizontal();
        }, "Console"));
        ui.Frames(2);

        var texts = ui.Ui.GuiDrawList.Commands.ToArray().Where(c => c.Kind == DrawKind.Text).ToDictionary(c => c.Text!, c => c);
        // The row sits at the bottom of the content (y 671.2..696); the toggle keeps its own 84.8 px, the button takes the rest.
        Assert.Equal(new Rect(24, 24, 1143.2f, 24.8f), Round(texts["Clear"].Quad.Bounds));
        // The toggle starts at x 1171.2, and its caption follows a square of 24.8, the height of
        // the row: 1196.
        Assert.Equal(new Rect(1196, 24, 60, 24.8f), Round(texts["Collapse"].Quad.Bounds));
        Assert.Equal(Color.Red, texts["first message"].Color);
        Assert.True(texts["first message"].IsClipped);
        // The scroll view takes the height above the row and its gap of 4: y 44 to 667.2, which on
        // screen is 52.8 upwards for 623.2.
        Assert.Equal(new Rect(24, 52.8f, 1232, 623.2f), Round(texts["first message"].Clip));
    }

    [Fact]
    public void A_window_takes_the_touches_that_land_on_it_from_the_widgets_below()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        // The button reaches from y 50 to 350, out of the window (100..300) on both sides.
        ui.Button("under", Screen(250, 200), new Vector2(100, 300), clicks);
        Probe(() => Gui.Window(1, WindowRect, _ => { }, "W"));
        ui.Frames(1);

        ui.Input.TouchDown(0, Screen(250, 200));
        ui.Frames(1);
        // The window itself counts as interface under the touch, even though it holds no control.
        Assert.True(Engine.Input.IsPointerOverUi(0));
        ui.Input.TouchUp(0);
        ui.Frames(1);
        Assert.Empty(clicks);

        // At y 330 the button sticks out below the window, so the click reaches it: a window
        // shields only its own rectangle.
        ui.Click(Screen(250, 330));
        Assert.Equal(new[] { "under" }, clicks);
    }

    [Fact]
    public void Gui_calls_outside_the_interface_pass_are_refused()
    {
        using var ui = new UiFixture();
        // The call comes straight from the test and not from an OnGUI hook, so there is no pass it
        // could belong to.
        Assert.Throws<InvalidOperationException>(() => Gui.Button("x"));
    }

    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));
}
