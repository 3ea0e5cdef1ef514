/// <summary>
/// Offers once, in a corner of the level, to lower the render scale when the frame rate stays low: under five sixths of
/// the host's target (50 of 60; a host that draws unpaced is held to 60) for five seconds of play in a row, measured on
/// the engine's real frame times. Paused time (a hint, pause, the ends of a run, a window without focus) does not count,
/// nor do the first seconds of play after the level loads. A yes steps the scale down one notch; either answer is
/// stored, and the offer never comes back. Nothing is offered while the scale is already the lowest.
/// </summary>
public sealed class LowFrameRateOffer : Component
{
    /// <summary>Seconds of play after a load that are not measured: loading and the first frames are slow anyway.</summary>
    public const float SettleSeconds = 3f;

    /// <summary>Seconds in a row the frame rate must stay low before the offer shows.</summary>
    public const float SlowSeconds = 5f;

    /// <summary>Seconds over which each frame rate is measured.</summary>
    public const float SampleSeconds = 0.5f;

    /// <summary>The share of the target frame rate below which the rate is low.</summary>
    public const float LowShare = 5f / 6f;

    /// <summary>The target of a host that draws as fast as it can.</summary>
    public const int UnpacedTarget = 60;

    /// <summary>The scales a yes steps through, highest first.</summary>
    static readonly float[] Notches = [0.75f, DesktopSettings.MIN_RENDER_SCALE];

    /// <summary>The offer's panel, shown while it waits for an answer.</summary>
    public GameObject? panel;

    readonly FrameRateSampler sampler = new(SampleSeconds);
    float played;
    float slowFor;
    float lowRate;

    /// <summary>The offer waits for an answer (its panel is on, though the interface it sits on may be hidden a while).</summary>
    public bool IsOffered => panel is { ActiveSelf: true };

    /// <summary>The frame rate below which a host paced to <paramref name="targetFrameRate"/> (0 for unpaced) counts as slow.</summary>
    public static float LowFrameRate(int targetFrameRate) => (targetFrameRate > 0 ? targetFrameRate : UnpacedTarget) * LowShare;

    /// <summary>The next notch below <paramref name="scale"/>; the lowest scale when none is below it.</summary>
    public static float LowerScale(float scale)
    {
        foreach (float notch in Notches)
            if (notch < scale - 0.01f)
                return notch;
        return DesktopSettings.MIN_RENDER_SCALE;
    }

    protected override void Start()
    {
        panel?.SetActive(false);
        lowRate = LowFrameRate(EngineRuntime.Current.Options.TargetFrameRate);
        if (Prefs.Get(StoredKeys.LowFrameRateOffered) == 1 || PlayerSettings.Current.RenderScale <= DesktopSettings.MIN_RENDER_SCALE)
            Enabled = false;
    }

    protected override void Update()
    {
        if (IsOffered)
            return;
        if (Time.TimeScale == 0f)
        {
            sampler.Restart();
            return;
        }
        if (played < SettleSeconds)
        {
            played += Time.UnscaledDeltaTime;
            return;
        }
        if (!sampler.Count(Time.RealtimeSinceStartup, out float rate, out double seconds))
            return;
        slowFor = rate < lowRate ? slowFor + (float)seconds : 0f;
        if (slowFor >= SlowSeconds)
            panel?.SetActive(true);
    }

    /// <summary>The player's yes: the render scale goes down one notch.</summary>
    public void Accept()
    {
        Prefs.Set(StoredKeys.RenderScale, LowerScale(PlayerSettings.Current.RenderScale));
        Answer();
    }

    /// <summary>The player's no: the scale stays.</summary>
    public void Dismiss() => Answer();

    void Answer()
    {
        Prefs.Set(StoredKeys.LowFrameRateOffered, 1);
        panel?.SetActive(false);
        Enabled = false;
    }
}
