using QIRScripts;
using static HudWidgets;

/// <summary>The captions of significant sounds: a few lines low in the middle of the screen, above the booster row.</summary>
public static class CaptionLines
{
    const int LineCount = 3;
    const float Bottom = 178f, LineHeight = 32f;

    public static void Build(RectTransform root, House house)
    {
        var panel = Stretch("Captions", root.Transform);
        var captions = panel.GameObject.AddComponent<SoundCaptions>();
        captions.lines = new Label[LineCount];
        for (int i = 0; i < LineCount; i++)
            captions.lines[i] = Text($"Caption{i}", panel.Transform, new Vector2(0.5f, 0f), new Vector2(0f, Bottom + i * LineHeight),
                new Vector2(900f, LineHeight), "", TextStyleType.Text);

        var sounds = SoundLibrary.Shared;
        foreach (var name in (string[])[SoundNames.DoorOpen, SoundNames.DoorClose, SoundNames.DoorLocked, SoundNames.DoorUnlock,
            SoundNames.KeyPickUp, SoundNames.Scare, .. SoundNames.Moans, .. SoundNames.Footsteps, .. SoundNames.HeavyFootsteps])
            captions.captioned.Add(sounds.Get(name));
        // The player's own steps are the one sound the player always knows about.
        foreach (var foot in (AudioSource?[])[house.Audio.footLeft, house.Audio.footRight])
            if (foot is not null)
                captions.quiet.Add(foot);
    }
}
