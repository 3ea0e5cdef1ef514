/// <summary>Sways an interface element slowly from side to side about where it was placed (fog along the ground).</summary>
public sealed class Drift : Component
{
    /// <summary>How far it goes each way, in canvas units.</summary>
    public float reach = 50f;

    /// <summary>Seconds of one sway there and back.</summary>
    public float period = 20f;

    Vector2 origin;
    RectTransform? rect;

    protected override void Start()
    {
        rect = Transform as RectTransform;
        origin = rect?.AnchoredPosition ?? Vector2.Zero;
    }

    protected override void Update()
    {
        if (rect is null || period <= 0f)
            return;
        float phase = (float)(Time.UnscaledTimeSinceStart * (2.0 * Math.PI) / period);
        rect.AnchoredPosition = origin + new Vector2(MathF.Sin(phase) * reach, 0f);
    }
}
