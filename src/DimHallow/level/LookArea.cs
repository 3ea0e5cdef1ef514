/// <summary>
/// The part of the screen where the player looks around. A drag that begins here looks while it lasts:
/// looking is switched on while such a touch lasts, and off when the last one lifts or the area is hidden.
/// With every control type but touch the area also keeps the pointer captured while it is shown and nothing
/// of the interface lies over its middle, so the mouse (or the gamepad's right stick) looks around until a
/// hint, pause, the map, the game over, a dialog or the log console needs the pointer.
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

    // Late, so a panel opened anywhere in this frame frees the pointer from the next frame on.
    protected override void LateUpdate()
    {
        if (look is { LooksWithPointer: true, IsActiveAndEnabled: true } && IsUncovered())
            Input.RequestPointerCapture();
    }

    bool IsUncovered()
    {
        if (Transform is not RectTransform area || GameObject.Runtime?.Ui is not { } ui)
            return false;
        var middle = area.ScreenQuad.Center;
        return !ui.IsOverWindow(middle) && ui.Raycast(middle)?.GameObject == GameObject;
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
