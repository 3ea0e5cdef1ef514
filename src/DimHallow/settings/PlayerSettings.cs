using System.Globalization;

/// <summary>
/// The player's settings as the game uses them, read from the preference store whenever it changed and made
/// sane: a value out of its range is brought into it, and what was wrong is logged once for each bad value seen.
/// </summary>
/// <remarks>
/// One per engine run. Reading <see cref="Current"/> costs one comparison while nothing was stored, so the
/// scenes read it every frame and follow a settings page at once. The stored keys themselves are left as they are.
/// </remarks>
public sealed class PlayerSettings
{
    /// <summary>Narrowest and widest vertical field of view in degrees.</summary>
    public const float MinFieldOfView = 50f, MaxFieldOfView = 90f;

    /// <summary>How many times slower (at "sense" 0) or faster (at 1) the look turns than at 0.5.</summary>
    public const float LookRange = 4f;

    static readonly ProcessLocal<PlayerSettings> current = new(() => new PlayerSettings());

    readonly Dictionary<string, string> reported = new(StringComparer.Ordinal);
    readonly string?[] bindings = new string?[KeyBindings.Actions.Count];
    ControlType controlType = (ControlType)(-1);
    int readAt = int.MinValue;

    PlayerSettings()
    {
    }

    /// <summary>This run's settings, read again when the store changed since they were last read.</summary>
    public static PlayerSettings Current
    {
        get
        {
            var settings = current.Value;
            if (settings.readAt != Prefs.Version)
                settings.Read();
            return settings;
        }
    }

    /// <summary>Grows each time the settings are read again; lets a user apply them only when they may have changed.</summary>
    public int Version { get; private set; }

    /// <summary>
    /// Grows when the control type or a stored key binding changed: what the controls' prompts and the input's
    /// bindings follow, so that other stored values (the money, the progress) cost them nothing.
    /// </summary>
    public int ControlsVersion { get; private set; }

    /// <summary>The master volume of sounds: the stored volume, or 0 while sound is switched off.</summary>
    public float SoundVolume { get; private set; }

    /// <summary>The master volume of music: the stored volume, or 0 while music is switched off.</summary>
    public float MusicVolume { get; private set; }

    /// <summary>The look sensitivity in [0, 1].</summary>
    public float Sense { get; private set; }

    /// <summary>The factor on the look speed: 1 at a sense of 0.5, 1/<see cref="LookRange"/> at 0 and <see cref="LookRange"/> at 1, evenly in between.</summary>
    public float LookScale { get; private set; }

    /// <summary>Moving the mouse or stick up looks down.</summary>
    public bool InvertY { get; private set; }

    /// <summary>The camera's vertical field of view in degrees.</summary>
    public float FieldOfView { get; private set; }

    public ControlType ControlType { get; private set; }

    /// <summary>Significant sounds are captioned.</summary>
    public bool Captions { get; private set; }

    /// <summary>The player lets house adverts show.</summary>
    public bool AdvertsOn { get; private set; }

    /// <summary>The share of the window's pixels the 3D view is drawn at.</summary>
    public float RenderScale { get; private set; }

    /// <summary>The frame-rate counter shows.</summary>
    public bool FrameRateCounter { get; private set; }

    void Read()
    {
        readAt = Prefs.Version;
        Version++;
        SoundVolume = Switch(StoredKeys.SoundOnOff) ? Fraction(StoredKeys.Sound) : 0f;
        MusicVolume = Switch(StoredKeys.MusicOnOff) ? Fraction(StoredKeys.Music) : 0f;
        Sense = Fraction(StoredKeys.Sense);
        LookScale = MathF.Pow(LookRange, 2f * (Sense - 0.5f));
        InvertY = Switch(StoredKeys.InvertY);
        FieldOfView = InRange(StoredKeys.FieldOfView, MinFieldOfView, MaxFieldOfView);
        int control = Prefs.Get(StoredKeys.ControlType);
        ControlType = (ControlType)(Enum.IsDefined((ControlType)control) ? control : Bad(StoredKeys.ControlType, control, StoredKeys.ControlType.Default));
        if (ControlType != controlType | BindingsChanged())
        {
            controlType = ControlType;
            ControlsVersion++;
        }
        Captions = Switch(StoredKeys.Captions);
        AdvertsOn = Switch(StoredKeys.AdvertsOn);
        RenderScale = InRange(StoredKeys.RenderScale, DesktopSettings.MIN_RENDER_SCALE, DesktopSettings.MAX_RENDER_SCALE);
        FrameRateCounter = Switch(StoredKeys.FrameRateCounter);
    }

    bool BindingsChanged()
    {
        bool changed = false;
        for (int i = 0; i < bindings.Length; i++)
        {
            string stored = Prefs.Get(KeyBindings.StoredKey(KeyBindings.Actions[i]));
            if (stored != bindings[i])
            {
                bindings[i] = stored;
                changed = true;
            }
        }
        return changed;
    }

    float Fraction(PrefKey<float> key) => InRange(key, 0f, 1f);

    float InRange(PrefKey<float> key, float min, float max)
    {
        float value = Prefs.Get(key);
        if (!float.IsFinite(value))
            return Bad(key, value, key.Default);
        return value < min || value > max ? Bad(key, value, Math.Clamp(value, min, max)) : value;
    }

    // On is 1 and off is 0; anything else is taken as the default.
    bool Switch(PrefKey<int> key)
    {
        int value = Prefs.Get(key);
        return value is 0 or 1 ? value == 1 : Bad(key, value, key.Default) == 1;
    }

    T Bad<T, TStored>(PrefKey<TStored> key, TStored stored, T used) where T : IFormattable where TStored : IFormattable
    {
        string found = stored.ToString(null, CultureInfo.InvariantCulture);
        if (!reported.TryGetValue(key.Name, out string? last) || last != found)
        {
            reported[key.Name] = found;
            Log.Warning($"The setting \"{key.Name}\" held {found}, which it cannot be; {used.ToString(null, CultureInfo.InvariantCulture)} is used.");
        }
        return used;
    }
}
