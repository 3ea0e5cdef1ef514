/*
 * Checks how UI rectangles get their size and place on screen, from the canvas scale down through
 * nested elements. Each test builds a fresh UiFixture, whose canvas matches a 1280 × 720 screen
 * unit for pixel, sets rectangles on it and compares their screen bounds with numbers worked out
 * by hand. Tests that change the screen size run a frame before they read the result. Bounds and
 * corners go through the Round helpers first, so float noise doesn't fail an exact comparison.
 */
namespace Engine.Tests.UI.Layout;

public class LayoutTests
{
    /// <summary>
    /// The expected scale is 2^lerp(log2(width / 1280), log2(height / 720), match). For 2560 × 720
    /// the ratios are 2 and 1, so a match of 0.5 gives 2^0.5 = 1.4142, where a plain average would
    /// give 1.5.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0.5f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(640, 360, 0f, 0.5f)]
    [InlineData(2560, 720, 0f, 2f)]
    [InlineData(2560, 720, 1f, 1f)]
    [InlineData(2560, 720, 0.5f, 1.41421354f)]
    [InlineData(1280, 1440, 0.25f, 1.18920712f)]
    public void The_canvas_scales_by_blending_width_and_height_ratios_in_log_space(int width, int height, float match, float expected)
    {
        using var ui = new UiFixture();
        ui.Canvas.MatchWidthOrHeight = match;
        ui.Input.SetScreenSize(width, height);
        ui.Frames(1);

        Assert.Equal(expected, ui.Canvas.ScaleFactor, 4);
        Assert.Equal(width / expected, ui.Canvas.Size.X, 2);
        Assert.Equal(height / expected, ui.Canvas.Size.Y, 2);
        // Whatever the scale, the canvas must still cover the whole screen when measured in
        // pixels.
        var screen = ui.Canvas.RectTransform!.ScreenQuad.Bounds;
        Assert.Equal(new Rect(0, 0, width, height), Round(screen));
    }

    /// <summary>
    /// Size is the anchor span plus sizeDelta, and the pivot lands on the point at its own fraction
    /// of that span, plus anchoredPosition. In the seventh row the span is 1280 × 0, so the size is
    /// 1180 × 50. The pivot is at (640, 360 + 10), which puts the left edge at 640 - 590 = 50 and
    /// the bottom at 370.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Placements => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> screen rectangle
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(100, 50), new Rect(600, 355, 100, 50) },
        { new(0, 0), new(0, 0), new(0, 0), new(5, 5), new(10, 10), new Rect(5, 5, 10, 10) },
        { new(1, 1), new(1, 1), new(1, 1), new(-10, -10), new(100, 100), new Rect(1170, 610, 100, 100) },
        { new(0, 1), new(0, 1), new(0.5f, 0.5f), new(50, -50), new(100, 100), new Rect(0, 620, 100, 100) },
        { new(0, 0), new(1, 1), new(0.5f, 0.5f), new(0, 0), new(-20, -40), new Rect(10, 20, 1260, 680) },
        { new(0, 0), new(1, 1), new(0, 0), new(30, 0), new(0, 0), new Rect(30, 0, 1280, 720) },
        { new(0, 0.5f), new(1, 0.5f), new(0.5f, 0), new(0, 10), new(-100, 50), new Rect(50, 370, 1180, 50) },
        { new(0.25f, 0), new(0.75f, 1), new(0.5f, 1), new(0, 0), new(0, -20), new Rect(320, 20, 640, 700) },
    };

    [Theory]
    [MemberData(nameof(Placements))]
    public void Anchors_pivot_position_and_size_place_the_rectangle(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size, Rect expected)
    {
        using var ui = new UiFixture();
        var rect = (RectTransform)GameObject.CreateUi("e", ui.Root).Transform;
        rect.Set(anchorMin, anchorMax, pivot, position, size);

        Assert.Equal(expected, Round(rect.ScreenQuad.Bounds));
        Assert.Equal(expected.Size, rect.Rect.Size);
        // A transform's position is its pivot point, not its corner or centre, so it is derived
        // here from the expected rectangle.
        var pivotOnScreen = expected.Position + pivot * expected.Size;
        Assert.Equal(new Vector3(pivotOnScreen, 0), rect.Position);
    }

    [Fact]
    public void Children_follow_a_scaled_canvas_and_their_parents_pivot()
    {
        using var ui = new UiFixture();
        ui.Input.SetScreenSize(2560, 1440);
        var panel = UiFixture.Element("panel", ui.Root, new Vector2(100, 0), new Vector2(400, 200));
        // Changing the pivot keeps the anchored position, so the rectangle shifts around the pivot
        // instead of staying put.
        panel.Pivot = new Vector2(0, 0);
        var child = (RectTransform)GameObject.CreateUi("child", panel).Transform;
        child.Set(new Vector2(1, 1), new Vector2(1, 1), new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 20));
        ui.Frames(1);

        // Scale 2: the panel's pivot (its bottom-left) sits 100 units right of the centre.
        Assert.Equal(new Rect(1480, 720, 800, 400), Round(panel.ScreenQuad.Bounds));
        // The child hangs from the panel's top-right corner at (2280, 1120). Its offset of -10
        // doubles to -20, so its pivot is at (2260, 1100) and its 100 × 40 pixels extend left and
        // down from there.
        Assert.Equal(new Rect(2160, 1060, 100, 40), Round(child.ScreenQuad.Bounds));
        Assert.Equal(new Vector3(2260, 1100, 0), child.Position);
    }

    [Fact]
    public void Rotation_and_scale_apply_about_the_pivot()
    {
        using var ui = new UiFixture();
        var rect = (RectTransform)GameObject.CreateUi("e", ui.Root).Transform;
        rect.Set(Vector2.Zero, Vector2.Zero, Vector2.Zero, new Vector2(100, 100), new Vector2(100, 50));
        rect.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        rect.LocalScale = new Vector3(2, 2, 1);

        // A quarter turn anticlockwise sends the doubled width of 200 upwards and the doubled
        // height of 100 to the left, while the pivot corner stays at (100, 100).
        var quad = rect.ScreenQuad;
        Assert.Equal(new Vector2(100, 100), Round(quad.BottomLeft));
        Assert.Equal(new Vector2(100, 300), Round(quad.BottomRight));
        Assert.Equal(new Vector2(0, 100), Round(quad.TopLeft));
        Assert.True(quad.Contains(new Vector2(50, 200)));
        Assert.False(quad.Contains(new Vector2(150, 200)));
    }

    [Fact]
    public void Moving_the_transform_is_read_back_as_the_anchored_position()
    {
        using var ui = new UiFixture();
        var rect = UiFixture.Element("e", ui.Root, new Vector2(10, 10), new Vector2(50, 50));

        rect.Position = new Vector3(700, 400, 0);
        Assert.Equal(new Vector2(60, 40), rect.AnchoredPosition);

        rect.AnchoredPosition = new Vector2(-40, 0);
        Assert.Equal(new Vector3(600, 360, 0), rect.Position);

        // The anchored position set next equals the one set before, yet it must still move the
        // rectangle, because LocalPosition changed in between.
        rect.LocalPosition = new Vector3(5, 6, 0);
        rect.AnchoredPosition = new Vector2(-40, 0);
        Assert.Equal(new Vector3(600, 360, 0), rect.Position);
    }

    [Fact]
    public void Layout_is_cached_while_nothing_changes_and_follows_a_new_screen_size()
    {
        using var ui = new UiFixture();
        var rect = (RectTransform)GameObject.CreateUi("stretch", ui.Root).Transform;
        rect.Stretch();
        rect.SizeDelta = new Vector2(-100, -100);
        ui.Frames(1);
        ui.Ui.UpdateLayout();
        // The version is read after an explicit layout pass, so work still pending can't be
        // mistaken for a later change.
        int version = rect.Version;

        ui.Frames(3);
        ui.Ui.UpdateLayout();
        Assert.Equal(version, rect.Version);

        ui.Canvas.MatchWidthOrHeight = 1f;
        ui.Input.SetScreenSize(1280, 1440);
        ui.Frames(1);
        ui.Ui.UpdateLayout();
        Assert.NotEqual(version, rect.Version);
        // Matching height gives scale 1440 / 720 = 2 and a canvas of 640 × 720 units. Taking 100
        // off each side length leaves 540 × 620, with a margin of 50 units, or 100 pixels, all
        // round.
        Assert.Equal(new Vector2(540, 620), rect.Rect.Size);
        Assert.Equal(new Rect(100, 100, 1080, 1240), Round(rect.ScreenQuad.Bounds));
    }

    [Fact]
    public void A_copied_element_keeps_its_placement_under_a_new_parent()
    {
        using var ui = new UiFixture();
        var template = UiFixture.Element("button", ui.Root, new Vector2(-100, 50), new Vector2(80, 40));
        var holder = UiFixture.Element("holder", ui.Root, new Vector2(200, 0), new Vector2(400, 400));

        var copy = (RectTransform)GameObject.Instantiate(template.GameObject, holder).Transform;

        Assert.Equal(new Vector2(-100, 50), copy.AnchoredPosition);
        // The holder's centre is at (840, 360), so the copy is centred at (740, 410), although the
        // template's own centre is at (540, 410).
        Assert.Equal(new Rect(700, 390, 80, 40), Round(copy.ScreenQuad.Bounds));
    }

    static Rect Round(Rect r) => new(MathF.Round(r.X, 2), MathF.Round(r.Y, 2), MathF.Round(r.Width, 2), MathF.Round(r.Height, 2));

    /// <summary>
    /// Adding 0f turns a negative zero left by rounding into a plain zero.
    /// </summary>
    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 3) + 0f, MathF.Round(v.Y, 3) + 0f);
}
