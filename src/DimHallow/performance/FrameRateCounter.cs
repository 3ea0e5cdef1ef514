using QIRScripts;
using static HudWidgets;

/// <summary>
/// The frame-rate counter in a corner of the screen, in the menu and the level alike, while the player's setting shows
/// it: the engine's real frames counted each quarter second, smoothed over the last few counts. It lives across scene
/// loads. The text of each whole number is made once for the language shown and kept, so a steady counter allocates nothing.
/// </summary>
public sealed class FrameRateCounter : ProcessSingleton<FrameRateCounter>
{
    /// <summary>Above the scenes' interfaces, below the platform's overlays.</summary>
    public const int SortingOrder = 100;

    /// <summary>The highest rate shown; a faster one shows as this.</summary>
    public const int MaxShown = 999;

    const float SampleSeconds = 0.25f;

    /// <summary>The weight of each new count against the rate shown.</summary>
    const float Smoothing = 0.5f;

    public GameObject? panel;
    public Label? thisText;

    readonly FrameRateSampler sampler = new(SampleSeconds);
    readonly string?[] numbers = new string?[MaxShown + 1];
    string template = "";
    float smoothed = float.NaN;

    /// <summary>Sets up the counter of this run, which shows once the setting asks for it.</summary>
    public static void Create()
    {
        if (Instance is null)
            GameObject.CreateUi(nameof(FrameRateCounter), null).AddComponent<FrameRateCounter>();
    }

    protected override void Update()
    {
        if (!PlayerSettings.Current.FrameRateCounter)
        {
            panel?.SetActive(false);
            // Time away is no part of the next count.
            sampler.Restart();
            smoothed = float.NaN;
            return;
        }
        if (panel is null)
            (panel, thisText) = Build((RectTransform)Transform);
        panel.SetActive(true);
        if (!sampler.Count(Time.RealtimeSinceStartup, out float rate, out _))
            return;
        smoothed = float.IsNaN(smoothed) ? rate : smoothed + (rate - smoothed) * Smoothing;
        Show((int)MathF.Round(smoothed));
    }

    void Show(int rate)
    {
        rate = Math.Clamp(rate, 0, MaxShown);
        string current = Texts.Get(TextKeys.FramesPerSecond);
        if (!ReferenceEquals(current, template))
        {
            template = current;
            Array.Clear(numbers);
        }
        thisText!.Text = numbers[rate] ??= Texts.Fill(template, "fps", Texts.Number(rate));
    }

    static (GameObject Panel, Label Text) Build(RectTransform root)
    {
        var canvas = root.GameObject.AddComponent<Canvas>();
        canvas.ReferenceResolution = new Vector2(1280f, 720f);
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortingOrder = SortingOrder;
        var corner = new Vector2(1f, 0f);
        var body = Panel("Panel", root, corner, new Vector2(-8f, 8f), new Vector2(96f, 28f));
        return (body.Transform.Parent!.GameObject, Text(Stretch("Text", body), "", TextStyleType.Text));
    }
}
