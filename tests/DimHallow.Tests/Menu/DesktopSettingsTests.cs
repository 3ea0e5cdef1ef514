/*
 * Checks the settings page's switches and sliders, and that the frame rate counter's switch can be
 * reached without a pointer. Each test opens the page from a fresh menu, changes a control by
 * click, key or gamepad, and compares the stored preference with what the control shows. The
 * switch test also enters the menu again, so that the state must come from storage and not from
 * the old controls.
 */
namespace DimHallow.Tests.Menu;

public sealed class DesktopSettingsTests
{
    /// <summary>
    /// Control name, preference key and the state expected when nothing is stored, where 1 means
    /// on.
    /// </summary>
    public static readonly TheoryData<string, string, int> Switches = new()
    {
        { "InvertYSwitch", "invertY", 0 },
        { "FullscreenSwitch", "fullscreen", 0 },
        { "FrameRateCounterSwitch", "frameRateCounter", 0 },
        { "CaptionsSwitch", "captions", 1 },
        { "AdvertsSwitch", "advertsOn", 1 },
    };

    // The dim knob resting on the left, the lit one on the right.
    static (bool Resting, bool Lit) Knobs(Toggle toggle) => (toggle.GetComponent<SwitchText>()!.offKnob!.ActiveInHierarchy, toggle.Checkmark!.Enabled);

    [Theory]
    [MemberData(nameof(Switches))]
    public void Each_switch_shows_its_stored_state_with_its_knob_and_stores_the_players_flip(string name, string key, int fallback)
    {
        using var menu = TestMenu.Start();
        Assert.True(menu.Press("SettingsButton"));
        var toggle = menu.On<Toggle>(name);
        Assert.Equal(fallback == 1, toggle.IsOn);
        menu.Game.Frames(1);
        Assert.Equal(fallback == 1 ? "ON" : "OFF", toggle.GetComponent<SwitchText>()!.label!.Text);
        // Exactly one knob shows at a time: the resting one when the switch is off, the lit one
        // when it is on.
        Assert.Equal((fallback != 1, fallback == 1), Knobs(toggle));

        menu.Click(name);

        // A flip turns 0 into 1 and 1 into 0. The fallback -1 makes sure the value was really
        // stored and is not just the default.
        Assert.Equal(1 - fallback, menu.Prefs.GetInt(key, -1));
        Assert.Equal(fallback == 1 ? "OFF" : "ON", toggle.GetComponent<SwitchText>()!.label!.Text);
        Assert.Equal((fallback == 1, fallback != 1), Knobs(toggle));
        menu.Reenter();
        Assert.Equal(fallback != 1, menu.On<Toggle>(name).IsOn);
    }

    /// <summary>
    /// One step adds 4 degrees or 0.05 of scale: 80 becomes 84 and 0.75 becomes 0.8, shown as 80%.
    /// From 88 a full step would give 92, so the value stops at 90.
    /// </summary>
    [Theory]
    [InlineData("FieldOfViewSlider", "fieldOfView", 80f, 84f, "84°")]
    // The widest angle the slider offers is the widest the camera takes.
    [InlineData("FieldOfViewSlider", "fieldOfView", 88f, 90f, "90°")]
    [InlineData("RenderScaleSlider", "renderScale", 0.75f, 0.8f, "80%")]
    public void Each_desktop_slider_shows_its_stored_value_and_stores_a_step(string name, string key, float stored, float stepped, string shown)
    {
        // The invariant culture keeps the decimal point; on a machine that writes 0,75 the stored
        // JSON would be broken.
        using var menu = TestMenu.Start(floats: $"\"{key}\": {stored.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        Assert.True(menu.Press("SettingsButton"));
        var slider = menu.On<Slider>(name);
        Assert.Equal(stored, slider.Value, 4);

        // The arrow key acts on the focused control, so without this it would not reach the
        // slider.
        menu.FocusOn(slider);
        menu.Key(Key.RightArrow);

        Assert.Equal(stepped, menu.Prefs.Get(PrefKey.Float(key)), 4);
        Assert.Equal(shown, slider.GetComponentInChildren<SliderText>()!.label!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_counters_switch_is_met_going_down_from_the_control_types_or_up_from_back_and_flipped_without_a_pointer(bool gamepad)
    {
        using var menu = TestMenu.Start();
        Assert.True(menu.Press("SettingsButton"));
        // Starts on the control type button so that a single step down has to land on the switch;
        // later the focus is put on Back to check the way up separately.
        menu.FocusOn(menu.On<Button>("ControlTouch"));

        if (gamepad)
            menu.Pad(GamepadButton.DPadDown);
        else
            menu.Key(Key.DownArrow);
        Assert.Equal("FrameRateCounterSwitch", menu.Focused);
        if (gamepad)
            menu.Pad(GamepadButton.South);
        else
            menu.Key(Key.Enter);

        // The switch is off by default, so one confirmation must store 1.
        Assert.Equal(1, menu.Prefs.Get(StoredKeys.FrameRateCounter));
        menu.FocusOn(menu.On<Button>("SettingsBackButton"));
        if (gamepad)
            menu.Pad(GamepadButton.DPadUp);
        else
            menu.Key(Key.UpArrow);
        Assert.Equal("FrameRateCounterSwitch", menu.Focused);
    }
}
