/// <summary>A red screen overlay that fades in over 0.4 s the first time it is switched on, and then keeps its last opacity.</summary>
public sealed class RedEyes : Component
{
    const float FadeSeconds = 0.4f;

    bool needto;
    float intence;

    public Image? img;

    protected override void OnEnable() => needto = true;

    protected override void Update()
    {
        if (!needto)
            return;
        // Never reset: switched off and on again, the overlay does not fade a second time.
        intence += Time.DeltaTime;
        if (intence < FadeSeconds && img is not null)
            img.Color = new Color(1f, 0f, 0f, intence);
    }
}
