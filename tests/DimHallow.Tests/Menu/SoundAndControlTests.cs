/*
 * Checks that the settings page and the stored preferences agree for sound, music, sensitivity and
 * control type. A channel has two separate keys, its volume and its on/off switch, and most of the
 * care goes into one not spoiling the other. The channel theories run once per name, and Of
 * supplies the keys, widgets and icon that belong to it. Changes are made through presses, keys or
 * the gamepad, then read back from both the widgets and the preferences.
 */
namespace DimHallow.Tests.Menu;

public sealed class SoundAndControlTests
{
    /// <summary>The names of one channel's keys and controls.</summary>
    public sealed record Channel(string Volume, string Switch, string Button, string Slider, string OffIcon);

    public static readonly TheoryData<string> Channels = new() { "sound", "music" };

    /// <summary>
    /// Any name other than "sound" gives the music channel.
    /// </summary>
    static Channel Of(string name) => name == "sound"
        ? new("sound", "soundOnOff", "SoundButton", "SoundSlider", TextureNames.SilentIcon)
        : new("music", "musicOnOff", "MusicButton", "MusicSlider", TextureNames.MusicOffIcon);

    static string? Picture(TestMenu menu, Channel channel) =>
        (channel.Volume == "sound" ? menu.Framework.imageSoundButton : menu.Framework.imageMusicButton)!.Sprite?.Name;

    /// <summary>
    /// The fallback of -1 lies outside a slider's range, so a missing key cannot pass for a stored
    /// volume.
    /// </summary>
    static float Volume(TestMenu menu, Channel channel) => menu.Prefs.Get(PrefKey.Float(channel.Volume, -1f));

    static void OpenSettings(TestMenu menu) => Assert.True(menu.Press("SettingsButton"));

    [Theory]
    [MemberData(nameof(Channels))]
    public void Switching_a_channel_off_keeps_its_volume_for_switching_it_on_again(string name)
    {
        var channel = Of(name);
        using var menu = TestMenu.Start(floats: "\"sound\": 0.6, \"music\": 0.3");
        OpenSettings(menu);
        var slider = menu.On<Slider>(channel.Slider);
        // The value is read back from the store and not written out again, so the exact
        // comparisons below hold for both channels' volumes.
        float stored = Volume(menu, channel);
        Assert.Equal(stored, slider.Value);

        Assert.True(menu.Press(channel.Button));
        // Several frames pass so that a late answer to the slider's move to 0 would show up as a
        // lost volume.
        menu.Game.Frames(3);
        // Off means switch 0 and slider 0 while the volume key keeps its old value. That key is
        // what the slider is restored from at the next press.
        Assert.Equal((0, 0f, stored), (menu.Prefs.GetInt(channel.Switch, -1), slider.Value, Volume(menu, channel)));
        Assert.Equal(channel.OffIcon, Picture(menu, channel));

        Assert.True(menu.Press(channel.Button));
        menu.Game.Frames(3);
        Assert.Equal((1, stored, stored), (menu.Prefs.GetInt(channel.Switch, -1), slider.Value, Volume(menu, channel)));
        // The other channel's switch must still be on, which shows that the two do not share a
        // key.
        var other = Of(name == "sound" ? "music" : "sound");
        Assert.Equal(1, menu.Prefs.GetInt(other.Switch, -1));
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void A_channel_switched_off_at_the_last_visit_comes_back_off_with_its_slider_at_zero(string name)
    {
        var channel = Of(name);
        // The switch and the volume disagree on purpose: the slider must follow the switch and
        // show 0, and the stored 0.7 must survive the visit.
        using var menu = TestMenu.Start(ints: $"\"{channel.Switch}\": 0", floats: $"\"{channel.Volume}\": 0.7");
        OpenSettings(menu);

        Assert.Equal(0f, menu.On<Slider>(channel.Slider).Value);
        Assert.Equal(0.7f, Volume(menu, channel));
        Assert.Equal(channel.OffIcon, Picture(menu, channel));
    }

    [Theory]
    [MemberData(nameof(Channels))]
    public void Sliding_a_volume_stores_it_and_sliding_below_the_threshold_switches_the_channel_off_then_up_again_on(string name)
    {
        var channel = Of(name);
        // One key press moves the slider by 0.1, so 0.2 takes two steps to reach 0: the first just
        // stores 0.1, the second also switches the channel off.
        using var menu = TestMenu.Start(floats: $"\"{channel.Volume}\": 0.2");
        OpenSettings(menu);
        var slider = menu.On<Slider>(channel.Slider);
        menu.FocusOn(slider);

        menu.Key(Key.LeftArrow);
        Assert.Equal(0.1f, Volume(menu, channel), 4);
        menu.Key(Key.LeftArrow);
        menu.Game.Frames(1);

        Assert.Equal(0, menu.Prefs.GetInt(channel.Switch, -1));
        Assert.Equal(0f, slider.Value, 4);
        // The slider's own step to 0 was the player's; the switch's reset of it to 0 stored nothing more.
        Assert.InRange(Volume(menu, channel), 0f, 0.0001f);

        // A step up from 0 gives 0.1, which is enough to switch the channel on again without
        // touching its button.
        menu.Key(Key.RightArrow);
        menu.Game.Frames(1);
        Assert.Equal(1, menu.Prefs.GetInt(channel.Switch, -1));
        Assert.Equal(0.1f, Volume(menu, channel), 4);
    }

    public static readonly TheoryData<string> StepsLeft = new() { "arrow key", "d-pad", "stick" };

    // One step to the left, as each way of working the menu without a pointer gives it.
    static void StepLeft(TestMenu menu, string way)
    {
        switch (way)
        {
            case "arrow key":
                menu.Key(Key.LeftArrow);
                break;
            case "d-pad":
                menu.Pad(GamepadButton.DPadLeft);
                break;
            default:
                // The push is mostly sideways, so it counts as left despite the slight tilt
                // upwards. The stick is then centred to end the step.
                menu.Game.Input.SetGamepadStick(new Vector2(-0.9f, 0.1f));
                menu.Game.Frames(1);
                menu.Game.Input.SetGamepadStick(Vector2.Zero);
                menu.Game.Frames(1);
                break;
        }
    }

    [Theory]
    [MemberData(nameof(StepsLeft))]
    public void The_sensitivity_slider_shows_the_stored_value_and_stores_the_players_choice(string way)
    {
        using var menu = TestMenu.Start(floats: "\"sense\": 0.8");
        OpenSettings(menu);
        var slider = menu.On<Slider>("SenseSlider");
        Assert.Equal(0.8f, slider.Value, 4);

        // The slider needs the focus first, or the step would move the focus and not the value.
        menu.FocusOn(slider);
        StepLeft(menu, way);

        // One step takes 0.8 to 0.7. Both the stored key and the menu's own senseValue must
        // follow, compared to four places because of float rounding.
        Assert.Equal(0.7f, menu.Prefs.Get(PrefKey.Float("sense")), 4);
        Assert.Equal(0.7f, menu.Framework.senseValue, 4);
    }

    [Theory]
    [InlineData("ControlKeyboard", 0)]
    [InlineData("ControlTouch", 1)]
    [InlineData("ControlGamepad", 2)]
    public void The_chosen_control_type_is_drawn_opaque_the_others_faint_and_it_is_stored_for_the_next_visit(string button, int type)
    {
        // Type 1 is stored beforehand, so two of the cases change the choice and the ControlTouch
        // case presses the one already chosen.
        using var menu = TestMenu.Start(ints: "\"controlType\": 1");
        OpenSettings(menu);
        Assert.True(menu.Press(button));
        // The chosen index gets 1 and the others 0.25: type 2 gives 0.25, 0.25, 1.
        var expected = Enumerable.Range(0, 3).Select(i => i == type ? 1f : 0.25f).ToArray();
        Assert.Equal(expected, menu.Framework.controlTypeImage.Select(image => image.Color.A));
        Assert.Equal(type, menu.Prefs.GetInt("controlType", -1));

        // The menu is loaded anew, so the same picture can come only from the stored type.
        menu.Reenter();

        Assert.Equal(expected, menu.Framework.controlTypeImage.Select(image => image.Color.A));
    }
}
