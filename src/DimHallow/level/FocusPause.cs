/// <summary>Pauses the level when the window loses focus while the game is running (playing, or looking at the map).</summary>
public sealed class FocusPause : Component
{
    public UIManager? ui;

    protected override void Update()
    {
        if (!Input.FocusLost || ui is null || Time.TimeScale == 0f)
            return;
        if (ui.inGameUI is { ActiveSelf: true } || ui.mapView is { ActiveSelf: true })
            ui.PauseOn();
    }
}
