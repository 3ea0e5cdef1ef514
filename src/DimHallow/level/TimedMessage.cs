/// <summary>A short message that fades in, holds, fades out and switches its object off.</summary>
/// <remarks>
/// One cycle is three fade units: in over the first, full over the second, out over the third. A unit is
/// a second of scaled time, or a third of one with <see cref="isShortTime"/>, so the fade stands still
/// while the game is frozen. Activating the object again restarts the cycle.
/// </remarks>
public sealed class TimedMessage : Component
{
    const float FadeUnits = 3f;
    const float ShortTimeSpeed = 3f;

    public Label? thisText;
    Color color;
    public float showTime;
    public bool isShortTime;

    protected override void OnEnable()
    {
        thisText ??= GetComponent<Label>();
        showTime = 0f;
        if (thisText is not null)
            color = thisText.Color;
    }

    protected override void Update()
    {
        showTime += Time.DeltaTime * (isShortTime ? ShortTimeSpeed : 1f);
        if (showTime > FadeUnits)
            GameObject.SetActive(false);
        float alpha = showTime <= 1f ? showTime : showTime < 2f ? 1f : FadeUnits - showTime;
        if (thisText is not null)
            thisText.Color = color.WithAlpha(alpha);
    }
}
