/*
 * Checks the written captions that stand in for sounds: their wording, side, place, lifetime and
 * order, and the cases in which none may show. A test usually finds the nearest door, turns the
 * player with Face so that the sound comes from a known side, plays the sound and lets frames run,
 * after which SoundCaptions holds the text. Index 0 is the newest caption, and the labels in lines
 * follow the same order.
 */
using DimHallow.Tests.Support;

namespace DimHallow.Tests.Level;

public class SoundCaptionsTests
{
    [Theory]
    [InlineData(SoundCaptions.Side.Left, QIRScripts.Languages.EN, "◂  a door creaks open")]
    [InlineData(SoundCaptions.Side.Right, QIRScripts.Languages.EN, "a door creaks open  ▸")]
    [InlineData(SoundCaptions.Side.Ahead, QIRScripts.Languages.EN, "a door creaks open, ahead")]
    [InlineData(SoundCaptions.Side.Behind, QIRScripts.Languages.EN, "a door creaks open, behind")]
    [InlineData(SoundCaptions.Side.Ahead, QIRScripts.Languages.DE, "eine Tür knarrt auf, vorne")]
    [InlineData(SoundCaptions.Side.Behind, QIRScripts.Languages.RU, "со скрипом открывается дверь — сзади")]
    [InlineData(SoundCaptions.Side.Right, QIRScripts.Languages.TR, "bir kapı gıcırdayarak açılıyor  ▸")]
    public void A_door_opening_is_captioned_at_the_bottom_with_the_side_it_is_on(SoundCaptions.Side side, QIRScripts.Languages language, string caption)
    {
        // The language is stored before the start, so the level comes up in it.
        using var level = TestLevel.Start(new() { Monsters = false, Stored = [("language", (int)language)] });
        var door = NearestDoor(level);
        Face(level, door, side);
        door.PlayAudioOpenDoor();
        level.Game.Frames(1);

        var captions = level.Get<SoundCaptions>();
        Assert.Equal(1, captions.Count);
        Assert.Equal(caption, captions.TextOf(0));
        var line = captions.lines[0];
        Assert.True(line.GameObject.ActiveInHierarchy);
        Assert.Equal(caption, line.Text);
        level.Game.Runtime.Ui.UpdateLayout();
        // Screen height is counted from the bottom, so on a screen 1000 pixels high the caption's
        // centre must lie below 400.
        Assert.True(((RectTransform)line.Transform).ScreenQuad.Center.Y < level.Game.Runtime.Input.ScreenHeight * 0.4f, "the caption is not low on the screen");
    }

    [Fact]
    public void A_caption_fades_after_two_seconds_the_same_sound_refreshes_its_line_and_the_oldest_of_three_gives_way()
    {
        using var level = TestLevel.Start(new() { Monsters = false });
        var captions = level.Get<SoundCaptions>();
        var door = NearestDoor(level);
        Face(level, door, SoundCaptions.Side.Left);

        door.PlayAudioOpenDoor();
        level.Game.Step(1.5f);
        // The same sound again restarts the line's time instead of adding a second line.
        door.PlayAudioOpenDoor();
        level.Game.Frames(1);
        Assert.Equal(1, captions.Count);
        level.Game.Step(1.5f);
        Assert.Equal(1, captions.Count);
        // About 3 seconds after the first sound but 1.5 after the second. Without the refresh the
        // line would be gone by now.
        Assert.Equal(1f, captions.lines[0].Color.A);

        level.Game.Step(0.8f);
        // About 2.3 seconds after the refresh, so partway through the fade; half a second later,
        // at 2.8, the line is gone.
        Assert.InRange(captions.lines[0].Color.A, 0.01f, 0.99f);
        level.Game.Step(0.5f);
        Assert.Equal(0, captions.Count);
        Assert.False(captions.lines[0].GameObject.ActiveInHierarchy);

        // Four different sounds for three lines, with a frame after each so that they are taken in
        // order. The fourth pushes out the first, "a door creaks open".
        door.PlayAudioOpenDoor();
        level.Game.Frames(1);
        door.PlayAudioCloseDoor();
        level.Game.Frames(1);
        door.PlayAudioLockedDoor();
        level.Game.Frames(1);
        door.PlayAudioUnlockDoor();
        level.Game.Frames(1);
        Assert.Equal(3, captions.Count);
        Assert.Equal(["◂  a lock clicks open", "◂  a locked door rattles", "◂  a door shuts"], Enumerable.Range(0, 3).Select(captions.TextOf));
    }

    /// <summary>
    /// The reasons for silence, one for each case of the test below.
    /// </summary>
    public enum Quiet { PlayersSteps, CaptionsOff, OutOfHearing }

    [Theory]
    [InlineData(Quiet.PlayersSteps)]
    [InlineData(Quiet.CaptionsOff)]
    [InlineData(Quiet.OutOfHearing)]
    public void No_caption_shows_for_the_players_own_steps_with_captions_off_or_out_of_hearing(Quiet quiet)
    {
        using var level = TestLevel.Start(new() { Monsters = false });
        var door = NearestDoor(level);
        switch (quiet)
        {
            case Quiet.PlayersSteps:
                level.Game.SetAxes(0f, 1f);
                level.Game.Step(1.5f);
                // Without a step that really sounds, finding no caption would prove nothing.
                Assert.True(level.Audio.footLeft!.IsPlaying || level.Audio.footRight!.IsPlaying, "the player took no step");
                break;
            case Quiet.CaptionsOff:
                // Switched off while the level is running, so the setting has to be heeded without
                // a restart.
                level.Game.Prefs.Set(StoredKeys.Captions, 0);
                door.PlayAudioOpenDoor();
                break;
            case Quiet.OutOfHearing:
                var leaf = door.GetComponentInChildren<AudioSource>()!;
                // The sound now carries 0.01 units, far less than the player's distance from the
                // door.
                leaf.MaxDistance = leaf.MinDistance = 0.01f;
                door.PlayAudioOpenDoor();
                break;
        }
        level.Game.Frames(2);
        Assert.Equal(0, level.Get<SoundCaptions>().Count);
        // An empty list is not enough: a label left showing would still be seen.
        Assert.All(level.Get<SoundCaptions>().lines, line => Assert.False(line.GameObject.ActiveInHierarchy));
    }

    [Fact]
    public void A_monsters_steps_and_moan_nearby_are_captioned_though_they_are_the_same_steps_the_player_makes()
    {
        using var level = TestLevel.Start(new() { LoneMonster = MonsterKind.Patroller });
        // Frozen, so that the monster itself makes no sound and moves no more.
        level.Game.Runtime.Time.TimeScale = 0f;
        var input = level.OpenInput(new Vector2(0f, 1f), 3f);
        // Turns the stick direction into one in the world by way of the player's own axes; an
        // input of (0, 1) gives the player's forward.
        var ahead = Vector3.Normalize(level.Player.Right * input.X + level.Player.Forward * input.Y);
        var audio = level.Get<MonsterAudio>();
        Assert.True(audio.GetComponent<NavMeshAgent>()!.Warp(level.Player.Position + ahead * 3f));
        // The player looks straight at the monster, so both sounds are ahead. For a direction
        // along +X the angle is 90 degrees.
        level.Player.Rotation = Euler.ToQuaternion(0f, MathF.Atan2(ahead.X, ahead.Z) * 180f / MathF.PI, 0f);
        audio.footstep!.PlayOneShot(audio.footstepsNormal[0]);
        audio.mouth!.PlayOneShot(audio.moanSound!);
        level.Game.Frames(1);

        var captions = level.Get<SoundCaptions>();
        // The moan was played last and so comes first. Comparing the whole list also rules out any
        // further caption.
        Assert.Equal(["a low moan, ahead", "footsteps, ahead"], Enumerable.Range(0, captions.Count).Select(captions.TextOf));
    }

    /// <summary>
    /// Measured from where the player stands at the time of the call, so it is called before the
    /// player moves.
    /// </summary>
    static DoorScript NearestDoor(TestLevel level)
    {
        var at = level.Player.Position;
        return level.Game.FindAll<DoorScript>().MinBy(d => Vector3.Distance(d.Transform.Position, at))!;
    }

    // Turns the player so that the door's sound comes from that side.
    static void Face(TestLevel level, DoorScript door, SoundCaptions.Side side)
    {
        // Measured to the sound source, as that is where the sound comes from, rather than to the
        // door's own origin.
        var d = door.GetComponentInChildren<AudioSource>()!.Transform.Position - level.Player.Position;
        float toDoor = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
        // For a door at 90 degrees, towards +X, Left gives a yaw of 180: the player looks along -Z
        // and has +X on the left.
        float yaw = side switch
        {
            SoundCaptions.Side.Left => toDoor + 90f,
            SoundCaptions.Side.Right => toDoor - 90f,
            SoundCaptions.Side.Behind => toDoor + 180f,
            _ => toDoor,
        };
        level.Player.Rotation = Euler.ToQuaternion(0f, yaw, 0f);
    }
}
