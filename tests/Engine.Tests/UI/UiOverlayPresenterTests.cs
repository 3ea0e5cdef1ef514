/*
 * Checks the dialogs that UiOverlayPresenter builds from ordinary UI objects. Each test installs
 * the presenter, shows an alert through the platform and looks its buttons up by name, "Button "
 * plus the label.
 */
namespace Engine.Tests.UI;

public class UiOverlayPresenterTests
{
    [Fact]
    public void A_dialog_is_modal_until_a_button_closes_it_and_runs_its_action()
    {
        using var ui = new UiFixture();
        ui.Runtime.Platform.Presenter = new UiOverlayPresenter();
        var clicks = new List<string>();
        // Fills the whole screen, so only the dialog can keep the click in the corner from
        // reaching it.
        ui.Button("behind", UiFixture.ScreenCenter, new Vector2(1280, 720), clicks);
        string? answer = null;
        ui.Runtime.Platform.Alerts.Show("Are you 13 or older?", "We ask once.",
            new DialogButton("Yes", () => answer = "yes"), new DialogButton("No", () => answer = "no"));

        ui.Click(new Vector2(40, 40));
        Assert.Empty(clicks);

        var no = (RectTransform)GameObject.Find("Button No")!.Transform;
        // Lays out the new dialog first, because the click is aimed at the button's rectangle.
        ui.Runtime.Ui.UpdateLayout();
        ui.Input.Click(no);
        ui.Frames(3);

        Assert.Equal("no", answer);
        Assert.Null(GameObject.Find("Button No"));
        ui.Click(new Vector2(40, 40));
        Assert.Equal(new[] { "behind" }, clicks);
    }

    [Fact]
    public void An_overlay_survives_a_scene_load()
    {
        using var ui = new UiFixture();
        ui.Runtime.Platform.Presenter = new UiOverlayPresenter();
        ui.Runtime.Platform.Alerts.Show("Title", "Message", new DialogButton("OK"));
        ui.Test.LoadScene("Other", _ => { });
        Assert.NotNull(GameObject.Find("Button OK"));
    }
}
