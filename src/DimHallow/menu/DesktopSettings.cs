/// <summary>
/// The settings a desktop player expects beyond the menu's own: invert-Y, the field of view, fullscreen, the render
/// scale, the frame-rate counter, captions of sounds and the house adverts. Each control shows its stored value when the menu opens and
/// stores the player's change at once; the level and the window read the keys.
/// </summary>
public sealed class DesktopSettings : Component
{
    public const float MIN_RENDER_SCALE = 0.5f;
    public const float MAX_RENDER_SCALE = 1f;

    public Toggle? invertY;
    public Slider? fieldOfView;
    public Toggle? fullscreen;
    public Slider? renderScale;
    public Toggle? frameRateCounter;
    public Toggle? captions;
    public Toggle? adverts;

    protected override void Awake()
    {
        Bind(invertY, StoredKeys.InvertY);
        Bind(fullscreen, StoredKeys.Fullscreen);
        Bind(frameRateCounter, StoredKeys.FrameRateCounter);
        Bind(captions, StoredKeys.Captions);
        Bind(adverts, StoredKeys.AdvertsOn);
        // The level's own range: the slider offers no angle the camera would not take.
        Bind(fieldOfView, StoredKeys.FieldOfView, PlayerSettings.MinFieldOfView, PlayerSettings.MaxFieldOfView);
        Bind(renderScale, StoredKeys.RenderScale, MIN_RENDER_SCALE, MAX_RENDER_SCALE);
    }

    static void Bind(Toggle? toggle, PrefKey<int> key)
    {
        if (toggle is null)
            return;
        toggle.SetIsOnWithoutNotify(StoredValues.Int(key, 0, 1) == 1);
        toggle.OnValueChanged.AddListener(on => Prefs.Set(key, on ? 1 : 0));
    }

    static void Bind(Slider? slider, PrefKey<float> key, float min, float max)
    {
        if (slider is null)
            return;
        slider.MinValue = min;
        slider.MaxValue = max;
        slider.Value = StoredValues.Float(key, min, max);
        slider.OnValueChanged.AddListener(value => Prefs.Set(key, value));
    }
}
