using System.Numerics;

namespace Engine;

/// <summary>
/// An on-screen stick: it captures the touch that begins on it, and the knob's offset from the centre
/// divided by the travel radius becomes the movement axes until that finger lifts, when it returns to 0.
/// </summary>
/// <remarks>
/// The radius is half the smaller side of the rectangle times <see cref="HandleRange"/>. The knob
/// (<see cref="Handle"/>) should be anchored at the stick's centre; its anchored position follows the finger.
/// Touches reach the stick through a graphic that takes them on its object (an image, transparent if need be).
/// </remarks>
public sealed class Joystick : Component, IPointerTarget
{
    float handleRange = 1f;
    bool held;
    int fingerId;

    /// <summary>The knob that follows the finger; optional.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>Knob travel as a fraction of half the rectangle's smaller side.</summary>
    public float HandleRange
    {
        get => handleRange;
        set => handleRange = float.IsFinite(value) ? MathF.Max(0f, value) : 1f;
    }

    /// <summary>The deflection, length at most 1 (x right, y up).</summary>
    public Vector2 Value { get; private set; }

    /// <summary>The deflection's x.</summary>
    public float Horizontal => Value.X;

    /// <summary>The deflection's y.</summary>
    public float Vertical => Value.Y;

    /// <summary>A finger holds the stick.</summary>
    public bool IsHeld => held;

    void IPointerTarget.OnPointerDown(in PointerEvent e)
    {
        if (held)
            return;
        held = true;
        fingerId = e.FingerId;
        Track(e.Position);
    }

    void IPointerTarget.OnPointerDrag(in PointerEvent e)
    {
        if (held && e.FingerId == fingerId)
            Track(e.Position);
    }

    void IPointerTarget.OnPointerUp(in PointerEvent e, bool overTarget)
    {
        if (held && e.FingerId == fingerId)
            Release();
    }

    internal override void EngineEnable() => GameObject.Runtime?.Ui.Register(this);

    internal override void EngineDisable()
    {
        Release();
        var ui = GameObject.Runtime?.Ui;
        ui?.ReleaseCaptures(this);
        ui?.Unregister(this);
    }

    internal override void EngineCloned()
    {
        held = false;
        Value = Vector2.Zero;
    }

    void Track(Vector2 screen)
    {
        if (Transform is not RectTransform element || !element.ScreenToLocal(screen, out var local))
            return;
        var rect = element.LocalRect;
        float radius = MathF.Min(rect.Width, rect.Height) * 0.5f * handleRange;
        var deflection = radius > 0f ? (local - rect.Center) / radius : Vector2.Zero;
        if (deflection.LengthSquared() > 1f)
            deflection = Vector2.Normalize(deflection);
        Value = deflection;
        if (Handle is not null)
            Handle.AnchoredPosition = deflection * radius;
    }

    void Release()
    {
        held = false;
        Value = Vector2.Zero;
        if (Handle is not null)
            Handle.AnchoredPosition = Vector2.Zero;
    }
}
