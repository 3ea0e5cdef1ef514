/// <summary>
/// Follows a press of the pointer and publishes how far it moved this frame, times the frame's seconds, as
/// <see cref="dx"/> and <see cref="dy"/>. Tracking stops with the release until it is switched on again.
/// </summary>
public sealed class SimpleSwipe : Component
{
    // A press is followed for at most this long, in seconds.
    const float TrackingSeconds = 1000f;

    public bool isOn = true;
    public float dx;
    public float dy;
    public bool isUnscaledDeltaTime;
    public float mouseCurrX;
    public float mousePrevX;
    public float mouseCurrY;
    public float mousePrevY;
    public bool b;
    public float dt;

    /// <summary>Switches tracking on or off; off forgets the movement and the positions.</summary>
    public void SetIsOn(bool on)
    {
        isOn = on;
        if (on)
            return;
        dx = dy = 0f;
        mouseCurrX = mousePrevX = mouseCurrY = mousePrevY = 0f;
    }

    protected override void Update()
    {
        if (!isOn)
        {
            dx = dy = 0f;
            return;
        }
        var pointer = Input.PointerPosition;
        if (Input.WasPointerPressed)
        {
            dt = TrackingSeconds;
            b = true;
            dy = 0f;
            mouseCurrX = mousePrevX = pointer.X;
            mouseCurrY = mousePrevY = pointer.Y;
        }
        if (Input.WasPointerReleased)
        {
            isOn = false;
            dx = dy = 0f;
        }
        float seconds = isUnscaledDeltaTime ? Time.UnscaledDeltaTime : Time.DeltaTime;
        if (dt < 0f)
        {
            dt = 0f;
            b = false;
        }
        else
        {
            dt -= seconds;
            if (b)
            {
                mousePrevX = mouseCurrX;
                mouseCurrX = pointer.X;
                dx = mouseCurrX - mousePrevX;
                mousePrevY = mouseCurrY;
                mouseCurrY = pointer.Y;
                dy = mouseCurrY - mousePrevY;
            }
        }
        dx *= seconds;
        dy *= seconds;
    }
}
