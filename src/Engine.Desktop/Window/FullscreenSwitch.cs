namespace Engine.Desktop;

/// <summary>
/// Keeps the window's fullscreen state and its preference (1 fullscreen, anything else a window) in step: the
/// toggle key switches the window and stores the new state; a state stored by anyone else (a settings page)
/// switches the window in the same frame. A start in fullscreen asked for on the command line is for that run
/// and is not stored.
/// </summary>
internal sealed class FullscreenSwitch
{
    readonly IWindowMode window;
    readonly PreferenceStore prefs;
    readonly PrefKey<int> key;
    int followed;

    /// <param name="window">The window, already opened in the state <see cref="ShouldStartFullscreen"/> said.</param>
    public FullscreenSwitch(IWindowMode window, PreferenceStore prefs, PrefKey<int> key)
    {
        this.window = window;
        this.prefs = prefs;
        this.key = key;
        followed = prefs.Get(key);
    }

    /// <summary>Whether the window opens in fullscreen: asked for on the command line, or stored.</summary>
    public static bool ShouldStartFullscreen(PreferenceStore prefs, PrefKey<int> key, bool asked) => asked || prefs.Get(key) == 1;

    /// <summary>Once a frame, after the game's frame: <paramref name="togglePressed"/> when the toggle key went down.</summary>
    public void Update(bool togglePressed)
    {
        int stored = prefs.Get(key);
        if (togglePressed)
        {
            window.ToggleFullscreen();
            followed = window.IsFullscreen ? 1 : 0;
            prefs.Set(key, followed);
            return;
        }
        if (stored == followed)
            return;
        followed = stored;
        if ((stored == 1) != window.IsFullscreen)
            window.ToggleFullscreen();
    }
}
