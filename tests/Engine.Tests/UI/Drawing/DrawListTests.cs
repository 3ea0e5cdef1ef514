/*
 * Checks the draw commands the interface builds from its widgets: geometry, texel rectangles,
 * order, text lines, effects, clipping and tints. Each drawing test sets up a fixture, adds
 * elements, calls BuildDrawList and compares the commands; a later change to a widget shows only
 * in a newly built list. The screen is 1280 × 720 with y upwards and its centre at (640, 360),
 * unless a test resizes it to 2560 × 1440, which doubles the canvas scale. Float results pass
 * through the Round helpers first, so that tiny arithmetic errors don't fail an exact comparison.
 */
namespace Engine.Tests.UI.Drawing;

public class DrawListTests
{
    static readonly Texture2D Texture = new("t", 4, 2, new byte[4 * 2 * 4]);

    /// <summary>
    /// Centres the image on its parent, or on the root canvas if none is given. The name matters
    /// where a test identifies commands by their source.
    /// </summary>
    static Image MakeImage(UiFixture ui, Vector2 size, Transform? parent = null, string name = "image")
    {
        var element = UiFixture.Element(name, parent ?? ui.Root, Vector2.Zero, size);
        return element.GameObject.AddComponent<Image>();
    }

    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0f, 0f)]
    [InlineData(0.3f, 0.3f)]
    [InlineData(1f, 1f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_fill_amount_is_clamped_to_the_unit_range(float set, float expected)
    {
        // The NaN case needs care in the setter: Math.Clamp hands NaN back unchanged, so a plain
        // clamp would not give 0.
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    /// <summary>
    /// The image covers x 540 to 740 and y 310 to 410. Horizontal origin 1 keeps the right quarter,
    /// so the quad starts at 740 - 50 = 690 and the texels at 10 + 75 = 85. Texel rows count
    /// downwards while screen y counts upwards, so vertical origin 0 keeps the lower half on screen
    /// but the texel rows from 20 + 20 = 40. A radial fill keeps both rectangles whole.
    /// </summary>
    public static TheoryData<FillMethod, int, float, Rect, Rect> Fills => new()
    {
        // method, origin, amount -> screen rectangle (image 200 × 100 at the centre), texel rectangle (sprite 100 × 40 at 10, 20)
        { FillMethod.Horizontal, 0, 0.25f, new Rect(540, 310, 50, 100), new Rect(10, 20, 25, 40) },
        { FillMethod.Horizontal, 1, 0.25f, new Rect(690, 310, 50, 100), new Rect(85, 20, 25, 40) },
        { FillMethod.Vertical, 0, 0.5f, new Rect(540, 310, 200, 50), new Rect(10, 40, 100, 20) },
        { FillMethod.Vertical, 1, 0.5f, new Rect(540, 360, 200, 50), new Rect(10, 20, 100, 20) },
        { FillMethod.Radial360, 2, 0.5f, new Rect(540, 310, 200, 100), new Rect(10, 20, 100, 40) },
    };

    [Theory]
    [MemberData(nameof(Fills))]
    public void A_filled_image_draws_the_filled_part(FillMethod method, int origin, float amount, Rect screen, Rect texels)
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(200, 100));
        image.Sprite = new Sprite("s", Texture, 10, 20, 100, 40);
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var command = Assert.Single(ui.Ui.BuildDrawList().Commands.ToArray());

        Assert.Equal(screen, Round(command.Quad.Bounds));
        Assert.Equal(texels, Round(command.SourceRect));
        Assert.Equal(method == FillMethod.Radial360, command.IsRadial);
        // Linear fills are already cut into the quad and the texels, so their command carries 1; a
        // radial fill leaves the cutting to whoever draws the command and passes the amount on.
        Assert.Equal(method == FillMethod.Radial360 ? amount : 1f, command.FillAmount);
    }

    [Fact]
    public void An_empty_fill_draws_nothing_and_a_simple_image_ignores_the_fill()
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(200, 100));
        image.FillAmount = 0f;
        // The image still has its default type here, so an amount of 0 has no effect until the
        // type becomes Filled.
        Assert.Equal(1, ui.Ui.BuildDrawList().Count);

        image.Type = ImageType.Filled;
        Assert.Equal(0, ui.Ui.BuildDrawList().Count);
    }

    [Fact]
    public void Keeping_the_aspect_ratio_shrinks_the_rectangle_towards_the_pivot()
    {
        using var ui = new UiFixture();
        var image = MakeImage(ui, new Vector2(200, 100));
        image.Sprite = new Sprite("square", new Texture2D("sq", 2, 2, new byte[16]));
        image.PreserveAspect = true;
        // A square sprite in a 200 × 100 box shrinks to 100 × 100; with the pivot in the middle,
        // 50 units go from each side, and x starts at 540 + 50 = 590.
        Assert.Equal(new Rect(590, 310, 100, 100), Round(ui.Ui.BuildDrawList()[0].Quad.Bounds));

        // Moving the pivot to the left edge also moves the box, which now spans 640 to 840. The
        // shrunken square stays at that edge, so x starts at 640.
        image.RectTransform!.Pivot = new Vector2(0, 0.5f);
        Assert.Equal(new Rect(640, 310, 100, 100), Round(ui.Ui.BuildDrawList()[0].Quad.Bounds));
    }

    [Fact]
    public void Canvases_draw_by_sorting_order_and_each_in_hierarchy_pre_order()
    {
        using var ui = new UiFixture();
        var top = ui.AddCanvas("top", sortingOrder: 5);
        var a = MakeImage(ui, new Vector2(10, 10), name: "a");
        MakeImage(ui, new Vector2(10, 10), a.Transform, "a.child");
        MakeImage(ui, new Vector2(10, 10), name: "b");
        MakeImage(ui, new Vector2(10, 10), top.Transform, "on top");
        // A canvas inside another one is sorted on its own: with order -1 it is drawn before the
        // canvas that holds it, although its parent "a" comes earlier in the hierarchy.
        var nested = GameObject.CreateUi("nested", a.Transform).AddComponent<Canvas>();
        nested.SortingOrder = -1;
        MakeImage(ui, new Vector2(10, 10), nested.Transform, "nested");
        var hidden = MakeImage(ui, new Vector2(10, 10), name: "hidden");
        hidden.GameObject.SetActive(false);

        // Each command names the object it came from, which makes the drawing order readable as a
        // list of names. The inactive "hidden" must be missing from it.
        var names = ui.Ui.BuildDrawList().Commands.ToArray().Select(c => c.Source!.Name);

        Assert.Equal(new[] { "nested", "a", "a.child", "b", "on top" }, names);
    }

    [Fact]
    public void A_label_keeps_line_breaks_wraps_at_spaces_and_aligns_each_line()
    {
        using var ui = new UiFixture();
        var element = UiFixture.Element("label", ui.Root, Vector2.Zero, new Vector2(50, 100));
        var label = element.GameObject.AddComponent<Label>();
        label.FontSize = 10;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Text = "aaaa bbbb cc\nd";

        var list = ui.Ui.BuildDrawList();
        var command = list[0];
        // A line is a start and a length in the label's text together with its width and origin;
        // the command itself keeps the text unbroken.
        var lines = list.LinesOf(command).ToArray();

        // 5 units a character: "aaaa bbbb" is 45 wide and fits in 50, "cc" wraps, "d" is its own line.
        Assert.Equal(new[] { "aaaa bbbb", "cc", "d" }, lines.Select(l => label.Text.Substring(l.Start, l.Length)));
        Assert.Equal(new[] { 45f, 10f, 5f }, lines.Select(l => l.Width));
        // Three lines 12 apart, centred in the box from y 410 down to 310: the block starts 32 below the top.
        Assert.Equal(new Vector2[] { new(617.5f, 378), new(635, 366), new(637.5f, 354) }, lines.Select(l => Round(l.Origin)));
        Assert.Equal(10f, command.FontSize);
        Assert.Equal("aaaa bbbb cc\nd", command.Text);

        label.Wrap = false;
        label.Alignment = TextAnchor.LowerRight;
        // Unwrapped, the first line is 12 characters or 60 wide, more than the box of 50. Right
        // alignment holds the edge at x 665, so the line sticks out on the left at 605. Two lines
        // of 12 stand on the bottom at y 310, which puts their tops at 334 and 322.
        lines = ui.Ui.BuildDrawList().LinesOf(ui.Ui.BuildDrawList()[0]).ToArray();
        Assert.Equal(new[] { 12, 1 }, lines.Select(l => l.Length));
        Assert.Equal(new Vector2[] { new(605, 334), new(660, 322) }, lines.Select(l => Round(l.Origin)));
    }

    [Theory]
    // Half an em a character, lines 1.2 em apart, in a box 100 × 24: "abcdefghij" fits at 20; twelve letters on one
    // line fit at 16; two words that would wrap onto two lines too tall stay on one line at 15; a text too long for
    // the smallest size runs out at it, and without shrinking nothing changes.
    [InlineData("abcdefghij", false, true, 20)]
    [InlineData("abcdefghijkl", false, true, 16)]
    [InlineData("abcdef ghijkl", true, true, 15)]
    [InlineData("abcdefghijklmnopqrstuvwxyz", false, true, 8)]
    [InlineData("abcdefghijkl", false, false, 20)]
    public void A_label_that_may_shrink_takes_the_largest_size_at_which_its_text_fits(string text, bool wrap, bool shrink, float size)
    {
        using var ui = new UiFixture();
        var element = UiFixture.Element("label", ui.Root, Vector2.Zero, new Vector2(100, 24));
        var label = element.GameObject.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = text;
        label.Wrap = wrap;
        label.ShrinkToFit = shrink;

        var list = ui.Ui.BuildDrawList();
        // Sizes go in whole steps: twelve letters would fit up to 16.67 but get 16, as 17 needs
        // 102 units. The 26 letters still need 104 at size 8 and are drawn too wide, because 8 is
        // the floor.
        Assert.Equal(size, list[0].FontSize);
        Assert.Equal(1, list.LinesOf(list[0]).Length);

        // The size follows a change of text at once.
        label.Text = "ab";
        // The search begins at the label's own FontSize, not at the last shrunken size, so short
        // text returns to 20.
        Assert.Equal(20f, ui.Ui.BuildDrawList()[0].FontSize);
    }

    [Fact]
    public void Text_follows_the_canvas_scale_and_the_measurer_the_host_plugs_in()
    {
        using var ui = new UiFixture();
        ui.Input.SetScreenSize(2560, 1440);
        ui.Frames(1);
        ui.Ui.TextMeasurer = new WideMeasurer();
        var element = UiFixture.Element("label", ui.Root, Vector2.Zero, new Vector2(100, 40));
        element.GameObject.AddComponent<Label>().Text = "ab";

        var list = ui.Ui.BuildDrawList();
        var line = list.LinesOf(list[0])[0];

        // The label's default size of 14 is doubled by the canvas scale. The measurer is asked at
        // the scaled size: two characters at 28 make 56.
        Assert.Equal(28f, list[0].FontSize);
        Assert.Equal(56f, line.Width);
        // The box is 200 × 80 on screen around (1280, 720), and the line's origin is its upper
        // left corner: 1280 - 100 and 720 + 40.
        Assert.Equal(new Vector2(1180, 760), Round(line.Origin));
    }

    [Fact]
    public void Shadow_and_outline_effects_come_and_go_with_their_components()
    {
        using var ui = new UiFixture();
        ui.Input.SetScreenSize(2560, 1440);
        ui.Frames(1);
        var element = UiFixture.Element("label", ui.Root, Vector2.Zero, new Vector2(100, 40));
        element.GameObject.AddComponent<Label>().Text = "hi";
        var shadow = element.GameObject.AddComponent<Shadow>();
        shadow.EffectColor = Color.Red;
        shadow.EffectDistance = new Vector2(2, -3);
        element.GameObject.AddComponent<Outline>().EffectColor = Color.Blue;

        var command = ui.Ui.BuildDrawList()[0];
        // Effect distances are given in canvas units and doubled like the rest, so (2, -3) becomes
        // (4, -6). The outline keeps its default distance, which comes out as (2, -2).
        Assert.Equal(new EffectInfo(true, Color.Red, new Vector2(4, -6)), command.Shadow);
        Assert.Equal(new EffectInfo(true, Color.Blue, new Vector2(2, -2)), command.Outline);

        GameObject.Destroy(shadow);
        // No frame runs between Destroy and this build: a destroyed effect must vanish from the
        // picture at once, while the component's removal is checked only after the next frame.
        command = ui.Ui.BuildDrawList()[0];
        Assert.False(command.Shadow.Enabled);
        Assert.True(command.Outline.Enabled);
        ui.Frames(1);
        Assert.Null(element.GameObject.GetComponent<Shadow>());

        element.GameObject.GetComponent<Outline>()!.Enabled = false;
        Assert.False(ui.Ui.BuildDrawList()[0].Outline.Enabled);
    }

    [Fact]
    public void A_mask_clips_what_its_subtree_draws_and_the_touches_it_takes()
    {
        using var ui = new UiFixture();
        var viewport = UiFixture.Element("viewport", ui.Root, Vector2.Zero, new Vector2(200, 100));
        viewport.GameObject.AddComponent<RectMask>();
        // The item covers y 390 to 490 and the viewport ends at 410, so only its lowest 20 units
        // show.
        var item = UiFixture.Element("item", viewport, new Vector2(0, 80), new Vector2(100, 100));
        var image = item.GameObject.AddComponent<Image>();

        var command = ui.Ui.BuildDrawList()[0];
        Assert.True(command.IsClipped);
        Assert.Equal(new Rect(540, 310, 200, 100), Round(command.Clip));
        // Both points lie on the item, but (640, 450) is above the mask's edge, so the ray cast
        // must miss there.
        Assert.Same(image, ui.Ui.Raycast(new Vector2(640, 400)));
        Assert.Null(ui.Ui.Raycast(new Vector2(640, 450)));
    }

    [Fact]
    public void A_widget_tints_its_own_graphic_or_the_target_it_names()
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var plain = ui.Button("plain", new Vector2(200, 200), new Vector2(50, 50), clicks);
        plain.Interactable = false;
        var named = ui.Button("named", new Vector2(600, 200), new Vector2(50, 50), clicks);
        var icon = UiFixture.Element("icon", named.Transform, Vector2.Zero, new Vector2(10, 10)).GameObject.AddComponent<Image>();
        icon.Color = new Color(1, 0.5f, 1);
        // From here the state tint goes to the icon, and the button's own graphic keeps plain
        // white even while the button is disabled.
        named.TargetGraphic = icon;
        named.Colors = named.Colors with { Disabled = new Color(0.5f, 0.5f, 0.5f, 0.5f) };
        named.Interactable = false;

        var colors = ui.Ui.BuildDrawList().Commands.ToArray().ToDictionary(c => c.Source!.Name, c => c.Color);

        Assert.Equal(StateColors.Default.Disabled, colors["plain"]);
        Assert.Equal(Color.White, colors["named"]);
        // The tint multiplies the graphic's own colour channel by channel: green is 0.5 × 0.5 =
        // 0.25, alpha 1 × 0.5.
        Assert.Equal(new Color(0.5f, 0.25f, 0.5f, 0.5f), colors["icon"]);
    }

    /// <summary>
    /// Deliberately twice as wide as the half em a character the other tests rely on, so a width
    /// shows which measurer was used.
    /// </summary>
    sealed class WideMeasurer : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize;

        public float LineHeight(float fontSize) => fontSize * 2;

        public bool HasGlyph(int codePoint) => true;
    }

    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    /// <summary>
    /// Adding 0 turns a negative zero left by rounding into a plain 0.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2) + 0f, MathF.Round(v.Y, 2) + 0f);
}
