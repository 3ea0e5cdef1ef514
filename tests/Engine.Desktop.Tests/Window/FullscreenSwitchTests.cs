/*
 * Checks how FullscreenSwitch keeps a window's mode and a stored preference in step, with a fake
 * window that counts its toggles. Update is called once a frame with the state of the toggle key:
 * a press switches the window and stores the result, and a changed preference switches the window.
 * The preferences belong to a runtime that does not persist them, made anew for each test case.
 */
using Engine.Desktop;

namespace Engine.Desktop.Tests.Window;

public sealed class FullscreenSwitchTests : IDisposable
{
    static readonly PrefKey<int> Key = PrefKey.Int("fullscreen");

    readonly EngineRuntime runtime = new(new EngineOptions { DataDirectory = Path.Combine(Path.GetTempPath(), "fullscreen-tests-unused"), Persist = false });

    PreferenceStore Prefs => runtime.Prefs;

    /// <summary>
    /// Toggles counts the calls, which shows a double switch that IsFullscreen alone would hide.
    /// </summary>
    sealed class FakeWindow(bool fullscreen) : IWindowMode
    {
        public bool IsFullscreen { get; private set; } = fullscreen;

        public int Toggles { get; private set; }

        public void ToggleFullscreen()
        {
            IsFullscreen = !IsFullscreen;
            Toggles++;
        }
    }

    /// <summary>
    /// Null leaves the preference unset. A stored 7 does not count as fullscreen, so the check is
    /// not simply for a nonzero value.
    /// </summary>
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(0, false, false)]
    [InlineData(1, false, true)]
    [InlineData(0, true, true)]
    [InlineData(7, false, false)]
    public void The_window_starts_fullscreen_when_stored_or_asked_for(int? stored, bool asked, bool expected)
    {
        if (stored is { } value)
            Prefs.Set(Key, value);
        Assert.Equal(expected, FullscreenSwitch.ShouldStartFullscreen(Prefs, Key, asked));
    }

    [Fact]
    public void The_toggle_key_switches_the_window_and_stores_the_state_it_switched_to()
    {
        var window = new FakeWindow(false);
        var fullscreen = new FullscreenSwitch(window, Prefs, Key);
        fullscreen.Update(togglePressed: false);
        Assert.Equal(0, window.Toggles);

        fullscreen.Update(togglePressed: true);
        Assert.True(window.IsFullscreen);
        Assert.Equal(1, Prefs.Get(Key));
        // The press has just changed the preference itself; the next Update must not take that for
        // an outside change and switch back.
        fullscreen.Update(togglePressed: false);
        Assert.Equal(1, window.Toggles);

        fullscreen.Update(togglePressed: true);
        Assert.False(window.IsFullscreen);
        Assert.Equal(0, Prefs.Get(Key));
    }

    [Fact]
    public void A_state_stored_during_play_switches_the_window_at_once_and_only_when_it_changes()
    {
        var window = new FakeWindow(false);
        var fullscreen = new FullscreenSwitch(window, Prefs, Key);
        Prefs.Set(Key, 1);
        fullscreen.Update(togglePressed: false);
        Assert.True(window.IsFullscreen);
        // The stored 1 was acted on by the Update before, so repeating it does nothing.
        fullscreen.Update(togglePressed: false);
        Assert.Equal(1, window.Toggles);

        Prefs.Set(Key, 0);
        fullscreen.Update(togglePressed: false);
        Assert.False(window.IsFullscreen);
        Assert.Equal(2, window.Toggles);
    }

    [Fact]
    public void A_fullscreen_start_asked_for_on_the_command_line_is_neither_stored_nor_undone()
    {
        var window = new FakeWindow(FullscreenSwitch.ShouldStartFullscreen(Prefs, Key, asked: true));
        var fullscreen = new FullscreenSwitch(window, Prefs, Key);
        // The window is fullscreen while the preference is unset. The switch must react to a
        // change in the stored value and not to this mismatch, or it would undo the start.
        for (int i = 0; i < 3; i++)
            fullscreen.Update(togglePressed: false);
        Assert.True(window.IsFullscreen);
        Assert.Equal(0, window.Toggles);
        Assert.False(Prefs.Has(Key));
    }

    public void Dispose() => runtime.Dispose();
}
