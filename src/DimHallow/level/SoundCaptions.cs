using QIRScripts;

/// <summary>
/// Captions of the sounds a player must know about (monsters' steps and cries within hearing, doors, keys),
/// in the player's language with the side they come from: "◂ a door creaks open" on the left, "a door creaks
/// open ▸" on the right, or ahead or behind. A caption shows for a couple of seconds and fades; the same sound
/// again refreshes its line rather than adding one, and the oldest line gives way when all are taken. Shown while the player's
/// "captions" setting is on.
/// </summary>
/// <remarks>
/// Voices are numbered in the order they start, so each frame looks only at those newer than the last one
/// seen. Loudness is taken before the master volumes: a player who turned the sound down still reads it.
/// </remarks>
public sealed class SoundCaptions : Component
{
    /// <summary>Seconds a caption stays fully shown, then the seconds it takes to fade.</summary>
    public const float ShowSeconds = 2f, FadeSeconds = 0.5f;

    /// <summary>Below this loudness at the ears a sound is out of hearing.</summary>
    public const float HearingThreshold = 0.05f;

    /// <summary>Pan beyond which a sound is to one side rather than ahead or behind.</summary>
    const float SidePan = 0.35f;

    /// <summary>One label per line, the newest at index 0 (nearest the bottom).</summary>
    public Label[] lines = [];

    /// <summary>The clips worth a caption.</summary>
    public readonly HashSet<AudioClip> captioned = new();

    /// <summary>Sources that are never captioned: the player's own feet.</summary>
    public readonly HashSet<AudioSource> quiet = new();

    readonly Dictionary<(string Caption, Side Side), string> texts = new();
    Languages textsLanguage;
    Line[] shown = [];
    int count;
    int lastSeen;

    public enum Side { None, Left, Right, Ahead, Behind }

    struct Line
    {
        public string Caption;
        public Side Side;
        public float Age;
    }

    /// <summary>The captions on screen now, the newest first.</summary>
    public int Count => count;

    /// <summary>The text of line <paramref name="index"/> (0 the newest).</summary>
    public string TextOf(int index) => Text(shown[index].Caption, shown[index].Side);

    protected override void Awake()
    {
        MakeTexts();
        shown = new Line[lines.Length];
        for (int i = 0; i < lines.Length; i++)
            lines[i].GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        var audio = EngineRuntime.Current.Audio;
        bool on = PlayerSettings.Current.Captions;
        int newest = lastSeen;
        var voices = audio.Voices;
        for (int i = 0; i < voices.Length; i++)
        {
            ref readonly var voice = ref voices[i];
            if (voice.Id <= lastSeen)
                continue;
            newest = Math.Max(newest, voice.Id);
            if (on && IsSignificant(voice))
                Show(voice, audio);
        }
        lastSeen = newest;
        Age(on ? Time.UnscaledDeltaTime : float.PositiveInfinity);
        Draw();
    }

    bool IsSignificant(in AudioVoice voice) =>
        voice.Clip.Caption.Length > 0 && captioned.Contains(voice.Clip) && !quiet.Contains(voice.Source);

    void Show(in AudioVoice voice, AudioSystem audio)
    {
        audio.GetHeard(voice, out float loudness, out float pan);
        if (loudness < HearingThreshold)
            return;
        var side = SideOf(voice.Source, pan, audio.Listener!);
        string caption = voice.Clip.Caption;
        int at = IndexOf(caption);
        if (at < 0)
            at = count < shown.Length ? count++ : count - 1;
        // The caption moves to the front, the lines before it one back.
        for (int i = at; i > 0; i--)
            shown[i] = shown[i - 1];
        shown[0] = new Line { Caption = caption, Side = side, Age = 0f };
    }

    static Side SideOf(AudioSource source, float pan, AudioListener listener)
    {
        if (!source.Spatial)
            return Side.None;
        if (pan <= -SidePan)
            return Side.Left;
        if (pan >= SidePan)
            return Side.Right;
        var offset = source.Transform.Position - listener.Transform.Position;
        return Vector3.Dot(offset, listener.Transform.Forward) >= 0f ? Side.Ahead : Side.Behind;
    }

    int IndexOf(string caption)
    {
        for (int i = 0; i < count; i++)
            if (shown[i].Caption == caption)
                return i;
        return -1;
    }

    void Age(float seconds)
    {
        int kept = 0;
        for (int i = 0; i < count; i++)
        {
            shown[i].Age += seconds;
            if (shown[i].Age < ShowSeconds + FadeSeconds)
                shown[kept++] = shown[i];
        }
        count = kept;
    }

    void Draw()
    {
        if (QIRLocalization.Instance is { } localization && localization.language != textsLanguage)
            MakeTexts();
        for (int i = 0; i < lines.Length; i++)
        {
            var label = lines[i];
            bool used = i < count;
            label.GameObject.SetActive(used);
            if (!used)
                continue;
            var line = shown[i];
            label.Text = Text(line.Caption, line.Side);
            float fade = Math.Clamp((ShowSeconds + FadeSeconds - line.Age) / FadeSeconds, 0f, 1f);
            label.Color = label.Color.WithAlpha(fade);
        }
    }

    // Every text in the player's language, made at once so that showing one never allocates.
    void MakeTexts()
    {
        texts.Clear();
        textsLanguage = QIRLocalization.Instance?.language ?? Languages.EN;
        foreach (var clip in captioned)
            foreach (var side in Enum.GetValues<Side>())
                Text(clip.Caption, side);
    }

    // Made once for each caption (the key of its text) and side.
    string Text(string caption, Side side)
    {
        if (!texts.TryGetValue((caption, side), out string? text))
        {
            string sound = Texts.Get(caption);
            string? around = side switch
            {
                Side.Left => TextKeys.SideLeft,
                Side.Right => TextKeys.SideRight,
                Side.Ahead => TextKeys.SideAhead,
                Side.Behind => TextKeys.SideBehind,
                _ => null,
            };
            text = around is null ? sound : Texts.Fill(Texts.Get(around), "sound", sound);
            texts[(caption, side)] = text;
        }
        return text;
    }
}
