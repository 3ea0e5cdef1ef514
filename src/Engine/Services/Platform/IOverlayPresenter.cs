namespace Engine;

/// <summary>
/// Puts the platform services' overlays (dialogs, house adverts) on screen. The interface layer draws them
/// and calls <see cref="Overlay.Press"/> when the player presses a button; <see cref="HeadlessOverlayPresenter"/>
/// only records them.
/// </summary>
public interface IOverlayPresenter
{
    /// <summary>Shows <paramref name="overlay"/> above everything else and keeps it modal until it closes.</summary>
    void Show(Overlay overlay);

    /// <summary>Takes a closed overlay off the screen.</summary>
    void Hide(Overlay overlay);
}
