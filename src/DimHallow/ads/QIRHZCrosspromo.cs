namespace QIRScripts;

/// <summary>
/// The cross-promotion badge: an image that shows the company's other games one after another, each for
/// <see cref="changeIconsTimer"/> seconds, with a white flash over every change that fades out in
/// <see cref="faderTimer"/>. It runs on real time, so it moves while the game is paused. The remote switches
/// decide whether it shows at all.
/// </summary>
public sealed class QIRHZCrosspromo : Component
{
    public float changeIconsTimer = 6f;
    public float faderTimer = 0.5f;

    /// <summary>The icons shown, in order.</summary>
    public Sprite?[] iconsGp = [];

    /// <summary>A second set of icons; nothing shows it.</summary>
    public Sprite?[] iconsIos = [];

    /// <summary>A caption, hidden from the start.</summary>
    public GameObject? text;

    /// <summary>The flash drawn over the icon.</summary>
    public Image? flashFx;

    /// <summary>Real seconds since the last change.</summary>
    public float t;

    /// <summary>The icon shown.</summary>
    public int k;

    /// <summary>The badge's own image.</summary>
    public Image? img;

    /// <summary>Nothing: the badge is shown by the remote switches.</summary>
    public void ShowCrosspromo()
    {
    }

    protected override void Start()
    {
        text?.SetActive(false);
        img = GetComponent<Image>();
        if (flashFx is not null)
            flashFx.Color = new Color(0f, 0f, 0f, 0f);
        ShowIcon();
    }

    protected override void Update()
    {
        float dt = Time.UnscaledDeltaTime;
        if (flashFx is { Color.A: > 0f } flash)
            flash.Color = flash.Color.WithAlpha(MathF.Max(0f, flash.Color.A - dt / faderTimer));
        t += dt;
        if (t <= changeIconsTimer)
            return;
        t = 0f;
        if (flashFx is not null)
            flashFx.Color = Color.White;
        k++;
        if (k > iconsGp.Length - 1)
            k = 0;
        ShowIcon();
    }

    void ShowIcon()
    {
        if (img is not null && k < iconsGp.Length)
            img.Sprite = iconsGp[k];
    }
}
