namespace Engine;

/// <summary>
/// The facilities a phone has and a desktop lacks, each behind an interface with a desktop
/// implementation: the ad client (none until the host puts in one, such as <see cref="HouseAdClient"/>
/// with the settings it names), the alert dialog and the rate prompt (in-window modal
/// overlays, drawn by <see cref="Presenter"/>) and the Java bridge (always fails). Hosts may replace any.
/// </summary>
public sealed class PlatformServices
{
    internal PlatformServices(EngineRuntime runtime)
    {
        Alerts = new OverlayAlertDialog(this);
        RatePrompt = new OverlayRatePrompt(this, runtime.App, runtime.Log);
        Java = new UnavailableJavaBridge(runtime.App.Platform);
    }

    /// <summary>Draws the overlays; the interface layer puts its own in, headless runs keep the recording one.</summary>
    public IOverlayPresenter Presenter { get; set; } = new HeadlessOverlayPresenter();

    public IAdClient Ads { get; set; } = new NoAdClient();

    public IAlertDialog Alerts { get; set; }

    public IRatePrompt RatePrompt { get; set; }

    public IJavaBridge Java { get; set; }

    internal Overlay ShowOverlay(OverlayKind kind, string title, string message, params DialogButton[] buttons)
    {
        var overlay = new Overlay(Presenter, kind, title, message, buttons);
        overlay.Open();
        return overlay;
    }
}
