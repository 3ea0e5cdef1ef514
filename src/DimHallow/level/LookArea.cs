/// <summary>
/// The part of the screen where dragging looks around: looking is switched on while a touch that began
/// here lasts, and off when the last such touch lifts or the area is hidden.
/// </summary>
public sealed class LookArea : Component
{
    public MouseLook? look;
    int held;

    protected override void Awake()
    {
        if (GetComponent<PointerEvents>() is not { } events)
            return;
        events.PointerDown.AddListener(_ => Press());
        events.PointerUp.AddListener(_ => Release());
    }

    protected override void OnDisable()
    {
        // A hidden area receives no releases: drop the drags it started.
        if (held == 0)
            return;
        held = 0;
        look?.SetOn(false);
    }

    void Press()
    {
        // Only the first finger switches looking on: switching it on again would drop the drag in progress.
        if (held++ == 0)
            look?.SetOn(true);
    }

    void Release()
    {
        if (held == 0)
            return;
        if (--held == 0)
            look?.SetOn(false);
    }
}
