/*
 * Checks that a button's hover state follows changes of the interface even when the pointer stands
 * still, and that this doesn't cost a ray cast in every frame. The first test sets up a scene in
 * which the hover state is the opposite of the expected one, makes a single change and runs one
 * frame. The second reads the interface's counter of hover ray casts around changes that may or
 * may not cause one. Button positions are given in screen coordinates, while AnchoredPosition
 * counts from the centre.
 */
namespace Engine.Tests.UI;

public class HoverTests
{
    static readonly Vector2 Size = new(200, 100);
    /// <summary>
    /// A 200 × 100 button here spans x 200 to 400 and y 150 to 250, well clear of the pointer at
    /// (640, 360).
    /// </summary>
    static readonly Vector2 Aside = new(300, 200);

    public enum Change { Shown, Created, MovedUnder, MovedAway, CoverShown, CoverTakesTouches, Disabled, Raised, CanvasRaised, ScreenResized }

    /// <summary>What changes under a pointer that stands at the screen's centre, and whether the button is hovered after it.</summary>
    [Theory]
    [InlineData(Change.Shown, true)]
    [InlineData(Change.Created, true)]
    [InlineData(Change.MovedUnder, true)]
    [InlineData(Change.MovedAway, false)]
    [InlineData(Change.CoverShown, false)]
    [InlineData(Change.CoverTakesTouches, false)]
    [InlineData(Change.Disabled, false)]
    [InlineData(Change.Raised, true)]
    [InlineData(Change.CanvasRaised, true)]
    [InlineData(Change.ScreenResized, true)]
    public void A_still_pointer_follows_what_changes_under_it(Change change, bool hovered)
    {
        using var ui = new UiFixture();
        var clicks = new List<string>();
        var start = change switch
        {
            Change.MovedUnder => Aside,
            // At 2560 × 1440 the canvas doubles, and a button 160 px left of the centre comes under the still pointer.
            Change.ScreenResized => UiFixture.ScreenCenter - new Vector2(160, 0),
            _ => UiFixture.ScreenCenter,
        };
        // The lower canvas starts at order -1, so the cover on the root canvas hides its button
        // until the order is raised to 1.
        var below = change == Change.CanvasRaised ? ui.AddCanvas("below", -1) : null;
        Button? button = change == Change.Created ? null : ui.Button("b", start, Size, clicks, below?.Transform);
        var cover = change switch
        {
            Change.CoverShown or Change.CoverTakesTouches or Change.Raised or Change.CanvasRaised => Cover(ui),
            _ => null,
        };
        if (change == Change.Shown)
            button!.GameObject.SetActive(false);
        if (change == Change.CoverShown)
            cover!.GameObject.SetActive(false);
        // For CoverTakesTouches the cover begins visible but transparent to the pointer, leaving
        // the button hovered until the flag is set.
        if (cover is not null)
            cover.RaycastTarget = change != Change.CoverTakesTouches;
        // For ScreenResized the button first spans x 380 to 580, so (900, 700) misses it. After
        // doubling it is centred at (960, 720) and spans 760 to 1160 by 620 to 820, which includes
        // the point.
        ui.Input.MovePointer(change == Change.ScreenResized ? new Vector2(900, 700) : UiFixture.ScreenCenter);
        ui.Frames(2);
        // Proves that the change makes the difference: a case that began in its final state would
        // pass without testing anything. A button not yet created counts as not hovered.
        Assert.Equal(!hovered, button?.IsHovered ?? false);

        switch (change)
        {
            case Change.Shown: button!.GameObject.SetActive(true); break;
            case Change.Created: button = ui.Button("b", UiFixture.ScreenCenter, Size, clicks); break;
            case Change.MovedUnder: button!.RectTransform().AnchoredPosition = Vector2.Zero; break;
            case Change.MovedAway: button!.RectTransform().AnchoredPosition = Aside - UiFixture.ScreenCenter; break;
            case Change.CoverShown: cover!.GameObject.SetActive(true); break;
            case Change.CoverTakesTouches: cover!.RaycastTarget = true; break;
            case Change.Disabled: button!.Enabled = false; break;
            // The last sibling is drawn on top, so the button passes the cover that was added
            // after it.
            case Change.Raised: button!.Transform.SetSiblingIndex(ui.Root.ChildCount - 1); break;
            case Change.CanvasRaised: below!.SortingOrder = 1; break;
            case Change.ScreenResized: ui.Input.SetScreenSize(2560, 1440); break;
        }
        // One frame must be enough, and the pointer gets no new position in between.
        ui.Frames(1);

        Assert.Equal(hovered, button!.IsHovered);
    }

    [Fact]
    public void The_interface_is_ray_cast_for_hover_only_when_the_pointer_or_the_widgets_change()
    {
        using var ui = new UiFixture();
        var button = ui.Button("b", UiFixture.ScreenCenter, Size, new List<string>());
        var label = UiFixture.Element("caption", ui.Root, new Vector2(0, 200), Size).GameObject.AddComponent<Label>();
        ui.Input.MovePointer(UiFixture.ScreenCenter);
        ui.Frames(2);
        // The count after settling is the base; the later checks look at the difference only.
        int casts = ui.Ui.HoverRaycasts;

        // Still pointer, still widgets: what only changes the picture casts nothing.
        for (int i = 0; i < 5; i++)
        {
            label.Text = $"frame {i}";
            label.Color = new Color(1, 1, 1, i / 5f);
            ui.Ui.BuildDrawList();
            ui.Frames(1);
        }
        Assert.Equal(casts, ui.Ui.HoverRaycasts);
        Assert.True(button.IsHovered);

        ui.Input.MovePointer(UiFixture.ScreenCenter + new Vector2(1, 0));
        ui.Frames(3);
        // Three frames but one move, so one cast: the frames after the move find nothing new.
        Assert.Equal(casts + 1, ui.Ui.HoverRaycasts);

        // The touch lands exactly where the pointer already is, yet a new press costs one cast of
        // its own.
        ui.Input.TouchDown(0, UiFixture.ScreenCenter + new Vector2(1, 0));
        ui.Frames(1);
        Assert.Equal(casts + 2, ui.Ui.HoverRaycasts);
    }

    /// <summary>A graphic over the centre, later in the hierarchy than the button.</summary>
    static Image Cover(UiFixture ui) => UiFixture.Element("cover", ui.Root, Vector2.Zero, Size * 2).GameObject.AddComponent<Image>();
}
