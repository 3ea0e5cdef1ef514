/*
 * Stores settings in a game's Prefs and checks what comes of them in the running scenes: volumes,
 * look, field of view, controls, key bindings and the repair of bad values. Settings are either
 * given at the start through TestLevel.With or written during play. A write during play takes
 * effect as frames run, so each one is followed by Frames before its effect is read. Where a test
 * measures a turn or a step, it takes the starting value first and compares the difference.
 */
using DimHallow.Tests.Support;
using static DimHallow.Tests.Support.LookAngles;
using static DimHallow.Tests.Support.TestLevel;

namespace DimHallow.Tests.Settings;

/// <summary>Each setting a player stores, seen taking effect in the real scenes, also when it changes during play.</summary>
public class SettingsEffectTests
{
    /// <summary>
    /// The expected master is the stored volume while its switch is 1, and 0 while it is 0: sound
    /// 0.3 with its switch on gives 0.3, music 0.6 with its switch off gives 0.
    /// </summary>
    [Theory]
    [InlineData(GameScenes.Menu, 1f, 1, 1f, 1, 1f, 1f)]
    [InlineData(GameScenes.Menu, 0.3f, 1, 0.6f, 0, 0.3f, 0f)]
    [InlineData(GameScenes.Game, 0.3f, 1, 0.6f, 1, 0.3f, 0.6f)]
    [InlineData(GameScenes.Game, 0.3f, 0, 0.6f, 1, 0f, 0.6f)]
    public void The_stored_volumes_and_switches_are_the_engines_master_volumes_in_both_scenes(
        string scene, float sound, int soundOn, float music, int musicOn, float soundMaster, float musicMaster)
    {
        using var game = HeadlessGame.Start(scene: scene, monsters: false);
        game.Prefs.Set(StoredKeys.Sound, sound);
        game.Prefs.Set(StoredKeys.SoundOnOff, soundOn);
        game.Prefs.Set(StoredKeys.Music, music);
        game.Prefs.Set(StoredKeys.MusicOnOff, musicOn);
        game.Frames(1);

        game.Runtime.MakeCurrent();
        // The volume is measured on a voice that really plays, not just read back from the engine.
        // The probe keeps its default volume, so what its voice puts out is the master alone.
        var source = new GameObject("Probe").AddComponent<AudioSource>();
        source.PlayOneShot(SoundLibrary.Shared.Get(SoundNames.KeyPickUp));
        // Other sources may be playing as well, so the voice is found by its source.
        var voice = game.Runtime.Audio.Voices.ToArray().Last(v => v.Source == source);
        game.Runtime.Audio.GetOutput(voice, out float volume, out _);
        Assert.Equal(soundMaster, volume, 1e-4f);
        Assert.Equal(musicMaster, game.Runtime.Audio.MusicVolume, 1e-4f);

        // The next scene starts with the same volumes, and a change during play is heard in the next frame.
        game.Runtime.Scenes.LoadImmediately(game.Runtime.Scenes.IndexOf(scene == GameScenes.Menu ? GameScenes.Game : GameScenes.Menu));
        game.Frames(1);
        Assert.Equal((soundMaster, musicMaster), (game.Runtime.Audio.SoundVolume, game.Runtime.Audio.MusicVolume));
        // Only the switch changes here; the stored volume stays as it was, and the master must
        // still drop to 0.
        game.Prefs.Set(StoredKeys.SoundOnOff, 0);
        game.Frames(1);
        Assert.Equal(0f, game.Runtime.Audio.SoundVolume);
    }

    /// <summary>
    /// The rows fit 4 to the power of (2 × sense − 1): 0 gives 1/4, 0.5 gives 1 and 1 gives 4.
    /// Equal steps of the setting therefore multiply the speed by equal factors.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.25f)]
    [InlineData(0.5f, 1f)]
    [InlineData(1f, 4f)]
    public void The_look_sensitivity_scales_the_mouse_and_the_drag_from_a_quarter_to_four_times_the_middle(float sense, float factor)
    {
        using var level = TestLevel.Start();
        level.Game.Prefs.Set(StoredKeys.Sense, sense);
        level.Game.Frames(1);
        var look = level.Look;
        // Read after the frame that takes up the new sensitivity and before the mouse moves, so
        // the difference is this one movement. At sense 0, 20 pixels count as 5.
        float yaw = Yaw(level);
        level.Game.Input.MoveMouse(new Vector2(20f, 0f));
        level.Game.Frames(1);
        AssertAngle(yaw + factor * 20f * look.pointerSensitivity, Yaw(level));

        level.Game.Prefs.Set(StoredKeys.ControlType, (int)ControlType.Touch);
        level.Game.Frames(2);
        // The mouse has already turned the view, so the drag needs a starting angle of its own.
        yaw = Yaw(level);
        var from = level.LookPoint();
        // The drag is a share of sizeW, so the expected turn does not depend on the screen: at
        // sense 1, a 64th of the width turns the view by 4/64 of sensitivityX.
        level.Game.Drag(from, from + new Vector2(look.sizeW / 64f, 0f), 0.1f);
        AssertAngle(yaw + factor * look.sensitivityX / 64f, Yaw(level));
    }

    [Theory]
    [InlineData(ControlType.Desktop, 0)]
    [InlineData(ControlType.Desktop, 1)]
    [InlineData(ControlType.Touch, 0)]
    [InlineData(ControlType.Touch, 1)]
    public void Inverting_the_look_flips_the_tilt_of_the_mouse_and_the_drag(ControlType control, int invert)
    {
        using var level = TestLevel.With((StoredKeys.ControlType.Name, (int)control), (StoredKeys.InvertY.Name, invert));
        float pitch = Pitch(level);
        if (control == ControlType.Desktop)
        {
            level.Game.Input.MoveMouse(new Vector2(0f, 30f));
            level.Game.Frames(1);
        }
        else
        {
            var from = level.LookPoint();
            level.Game.Drag(from, from + new Vector2(0f, level.Look.sizeH / 20f), 0.1f);
        }
        // Up tilts the view up (a smaller pitch) unless inverted.
        Assert.Equal(invert == 1, Pitch(level) > pitch);
        // Without this, a view that did not move would pass the uninverted rows, since an
        // unchanged pitch is not greater than the old one.
        Assert.True(MathF.Abs(Pitch(level) - pitch) > 0.5f, "the view did not tilt");
    }

    /// <summary>
    /// Values too large or too small end at the nearest bound. NaN has no nearest bound, as
    /// comparisons with it are false, and reads as 65.
    /// </summary>
    [Theory]
    [InlineData(50f, 50f)]
    [InlineData(80f, 80f)]
    [InlineData(1e9f, PlayerSettings.MaxFieldOfView)]
    [InlineData(-3f, PlayerSettings.MinFieldOfView)]
    [InlineData(float.NaN, 65f)]
    public void The_field_of_view_follows_the_setting_within_a_sane_range(float stored, float expected)
    {
        using var level = TestLevel.Start();
        var camera = level.Player.GetComponentInChildren<Camera>()!;
        // Checked before anything is stored, so the later change is known to come from the
        // setting.
        Assert.Equal(StoredKeys.FieldOfView.Default, camera.FieldOfView);
        level.Game.Prefs.Set(StoredKeys.FieldOfView, stored);
        level.Game.Frames(1);
        Assert.Equal(expected, camera.FieldOfView);
    }

    /// <summary>
    /// A null doorBadge means that the badge is hidden, as it is for touch; the pointer is captured
    /// for the other two control types.
    /// </summary>
    [Theory]
    [InlineData(ControlType.Desktop, false, "E", true)]
    [InlineData(ControlType.Touch, true, null, false)]
    [InlineData(ControlType.Gamepad, false, "A", true)]
    public void The_level_follows_the_control_type_the_stick_badges_and_pointer_as_it_changes_in_play(
        ControlType control, bool stick, string? doorBadge, bool captured)
    {
        using var level = TestLevel.Start(new() { Monsters = false });
        level.Game.Prefs.Set(StoredKeys.ControlType, (int)control);
        level.Game.Frames(2);

        Assert.Equal(stick, Shown(level.Game.FindObject("Joystick")));
        Assert.True(Shown(level.Ui.mobileControl), "the walking controls' panel hid with the stick");
        // Inactive labels are included because the touch row expects the badge to be there but
        // switched off; Single would throw if the search passed over it.
        var badge = level.FindButton("DoorButton").GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Name == "Key");
        Assert.Equal(doorBadge is not null, badge.GameObject.ActiveSelf);
        if (doorBadge is not null)
            Assert.Equal(doorBadge, badge.Text);
        Assert.Equal(captured, level.Game.Runtime.Input.IsPointerCaptured);
    }

    [Fact]
    public void With_a_gamepad_its_buttons_work_the_level_and_the_hints_name_them()
    {
        using var level = TestLevel.With((StoredKeys.ControlType.Name, (int)ControlType.Gamepad));
        // CountClicks returns a function, so the count is read when door() is called, after the
        // press.
        var door = level.CountClicks("DoorButton");
        level.Ui.doorBtn!.SetActive(true);
        level.Game.Input.PressGamepad(GamepadButton.South);
        level.Game.Frames(2);
        Assert.Equal(1, door());

        // The same button opens the pause screen and closes it again.
        level.Game.Input.PressGamepad(GamepadButton.Start);
        level.Game.Frames(2);
        Assert.True(Shown(level.Ui.pause));
        level.Game.Input.PressGamepad(GamepadButton.Start);
        level.Game.Frames(2);
        Assert.False(Shown(level.Ui.pause));

        level.Tutorial.ShowDoorLocked();
        level.Game.Frames(1);
        var footer = level.Game.FindObject("TDoorLockedFooter")!.GetComponent<Label>()!;
        Assert.Equal("Open doors with A or the door button.", footer.Text);
        // South worked the door button above; with the hint open, it closes the hint.
        level.Game.Input.PressGamepad(GamepadButton.South);
        level.Game.Frames(2);
        Assert.False(Shown(level.Tutorial.TDoorLocked));
    }

    [Fact]
    public void A_rebound_key_walks_the_player_and_works_its_button_while_the_old_key_does_neither()
    {
        using var level = TestLevel.Start(new() { Monsters = false });
        var input = level.OpenInput(new Vector2(0f, 1f), 1.2f);
        // The open direction may lie ahead or behind, and its sign decides which action is
        // rebound. The old key further down is the default of that same action.
        var action = input.Y > 0f ? PlayerAction.WalkForward : PlayerAction.WalkBack;
        level.Game.Prefs.Set(KeyBindings.StoredKey(action), "I");
        level.Game.Prefs.Set(KeyBindings.StoredKey(PlayerAction.OpenDoor), "G");
        level.Game.Frames(1);
        var start = level.Player.Position;

        var old = KeyBindings.Default(action);
        level.Game.Input.Hold(old);
        level.Game.Frames(15);
        level.Game.Input.Release(old);
        // Compared without tolerance: fifteen frames on the old key must not move the player at
        // all.
        Assert.Equal(start, level.Player.Position);
        level.Game.Input.Hold(Key.I);
        level.Game.Frames(15);
        level.Game.Input.Release(Key.I);
        // Walking at 4 m/s, the player covers 1 m in 0.25 s, which is fifteen frames at sixty a
        // second.
        Assert.Equal(1f, Vector3.Distance(start, level.Player.Position), 0.05f);

        var clicks = level.CountClicks("DoorButton");
        level.Ui.doorBtn!.SetActive(true);
        level.Key(Key.E);
        // Both keys are measured on one counter: E must leave it at 0 before G brings it to 1.
        Assert.Equal(0, clicks());
        level.Key(Key.G);
        Assert.Equal(1, clicks());
        var badge = level.FindButton("DoorButton").GameObject.GetComponentsInChildren<Label>(includeInactive: true).Single(l => l.Name == "Key");
        Assert.Equal("G", badge.Text);
    }

    /// <summary>
    /// Names the case for both switches of the test below: the first stores the bad value, the
    /// second checks what it is read as. A new member needs an entry in each.
    /// </summary>
    public enum Bad { FieldOfView, Binding, Sense, ControlType, Switch }

    [Theory]
    [InlineData(Bad.FieldOfView, "\"fieldOfView\" held 1E+09")]
    [InlineData(Bad.Binding, "\"key.walkForward\" held \"Banana\"")]
    [InlineData(Bad.Sense, "\"sense\" held -5")]
    [InlineData(Bad.ControlType, "\"controlType\" held 7")]
    [InlineData(Bad.Switch, "\"soundOnOff\" held 3")]
    public void A_bad_stored_value_reads_as_a_sane_one_with_one_log_line_however_often_the_settings_are_read(Bad bad, string logged)
    {
        using var level = TestLevel.Start(new() { Monsters = false });
        // Taken before the bad value is stored, so that LogSince covers all that follows from it.
        int from = level.Game.Log.Count;
        var prefs = level.Game.Prefs;
        switch (bad)
        {
            case Bad.FieldOfView: prefs.Set(StoredKeys.FieldOfView, 1e9f); break;
            case Bad.Binding: prefs.Set(KeyBindings.StoredKey(PlayerAction.WalkForward), "Banana"); break;
            case Bad.Sense: prefs.Set(StoredKeys.Sense, -5f); break;
            case Bad.ControlType: prefs.Set(StoredKeys.ControlType, 7); break;
            case Bad.Switch: prefs.Set(StoredKeys.SoundOnOff, 3); break;
        }
        for (int i = 0; i < 5; i++)
        {
            level.Game.Frames(1);
            // Writing a different amount of gold each round changes the stored values while the
            // bad one stays as it is. The settings get five more occasions to be read again, and
            // none may repeat the log line.
            prefs.Set(StoredKeys.Gold, i);
        }
        // The loop ends with a write, which needs one more frame to be taken up.
        level.Game.Frames(1);

        // Exactly one line may match: none would mean a silent repair, two a repeated complaint.
        Assert.Single(level.LogSince(from), line => line.Contains(logged));
        level.Game.Runtime.MakeCurrent();
        var settings = PlayerSettings.Current;
        // The repairs differ by setting. A field of view of 1e9 ends at the upper bound and a
        // sense of -5 reads as 0, whose factor is 0.25. An unknown key gives W again, an unknown
        // control type gives Desktop, and a switch holding 3 counts as on.
        switch (bad)
        {
            case Bad.FieldOfView: Assert.Equal(PlayerSettings.MaxFieldOfView, level.Player.GetComponentInChildren<Camera>()!.FieldOfView); break;
            case Bad.Binding: Assert.Equal(Key.W, level.Game.Runtime.Input.Bindings.KeyOf(PlayerAction.WalkForward)); break;
            case Bad.Sense: Assert.Equal(0.25f, settings.LookScale, 1e-5f); break;
            case Bad.ControlType: Assert.Equal(ControlType.Desktop, settings.ControlType); break;
            case Bad.Switch: Assert.Equal(1f, level.Game.Runtime.Audio.SoundVolume); break;
        }
    }
}
