/*
 * Shows an alert as a Dialog overlay through PlatformServices, with one or two buttons.
 */
namespace Engine;

/// <summary>The desktop alert dialog: an in-window modal overlay.</summary>
internal sealed class OverlayAlertDialog(PlatformServices platform) : IAlertDialog
{
    public void Show(string title, string message, DialogButton positive, DialogButton? negative = null)
    {
        // The positive button goes first, so it is index 0 for Overlay.Press.
        if (negative is { } second)
            platform.ShowOverlay(OverlayKind.Dialog, title, message, positive, second);
        else
            platform.ShowOverlay(OverlayKind.Dialog, title, message, positive);
    }
}
