using System.Numerics;

namespace Engine;

/// <summary>
/// A value between <see cref="MinValue"/> and <see cref="MaxValue"/> picked by pressing or dragging
/// across the slider's rectangle, or stepped along its direction while it has the focus. Only a user's press,
/// drag or step runs <see cref="OnValueChanged"/>; setting the value from code never does. The fill and handle rectangles are re-anchored to show the value.
/// </summary>
public sealed class Slider : Selectable
{
    float minValue;
    float maxValue = 1f;
    float value;
    SliderDirection direction;
    RectTransform? fillRect;
    RectTransform? handleRect;

    /// <summary>A slider from 0 to 1 at 0.</summary>
    public Slider() => OnValueChanged = new UiEvent<float>(this);

    /// <summary>Handlers of a value the user picked.</summary>
    public UiEvent<float> OnValueChanged { get; private set; }

    /// <summary>The value at the start of the slider.</summary>
    public float MinValue
    {
        get => minValue;
        set
        {
            minValue = float.IsFinite(value) ? value : 0f;
            Apply(this.value, notify: false);
        }
    }

    /// <summary>The value at the end of the slider.</summary>
    public float MaxValue
    {
        get => maxValue;
        set
        {
            maxValue = float.IsFinite(value) ? value : 1f;
            Apply(this.value, notify: false);
        }
    }

    /// <summary>The value, kept within the range; setting it runs no handler.</summary>
    public float Value
    {
        get => value;
        set => Apply(value, notify: false);
    }

    /// <summary>The value as a fraction of the range, in [0, 1].</summary>
    public float NormalizedValue
    {
        get => maxValue == minValue ? 0f : MathUtil.Clamp01((value - minValue) / (maxValue - minValue));
        set => Value = MathUtil.Lerp(minValue, maxValue, value);
    }

    /// <summary>How far one step of the focus moves the value, as a fraction of the range.</summary>
    public float NavigationStep { get; set; } = 0.1f;

    /// <summary>The way the value grows across the rectangle.</summary>
    public SliderDirection Direction
    {
        get => direction;
        set
        {
            direction = value;
            UpdateVisuals();
        }
    }

    /// <summary>A child rectangle stretched from the start of the slider to the value (keep its size delta zero).</summary>
    public RectTransform? FillRect
    {
        get => fillRect;
        set
        {
            fillRect = value;
            UpdateVisuals();
        }
    }

    /// <summary>A child rectangle anchored at the value, spanning the slider across its direction.</summary>
    public RectTransform? HandleRect
    {
        get => handleRect;
        set
        {
            handleRect = value;
            UpdateVisuals();
        }
    }

    internal override bool Navigate(NavigationDirection direction)
    {
        bool along = Vertical
            ? direction is NavigationDirection.Up or NavigationDirection.Down
            : direction is NavigationDirection.Left or NavigationDirection.Right;
        if (!along)
            return false;
        if (Interactable)
        {
            bool towardsEnd = (direction is NavigationDirection.Right or NavigationDirection.Up) != Reversed;
            float step = (maxValue - minValue) * NavigationStep;
            Apply(value + (towardsEnd ? step : -step), notify: true);
        }
        return true;
    }

    internal override void Pressed(in PointerEvent e) => Track(e.Position);

    internal override void Dragged(in PointerEvent e) => Track(e.Position);

    internal override void EngineCloned()
    {
        base.EngineCloned();
        OnValueChanged = OnValueChanged.CopyFor(this);
    }

    void Track(Vector2 screen)
    {
        if (!Interactable || Transform is not RectTransform element || !element.ScreenToLocal(screen, out var local))
            return;
        var rect = element.LocalRect;
        float along = Vertical
            ? (rect.Height > 0 ? (local.Y - rect.YMin) / rect.Height : 0f)
            : (rect.Width > 0 ? (local.X - rect.XMin) / rect.Width : 0f);
        if (Reversed)
            along = 1f - along;
        Apply(MathUtil.Lerp(minValue, maxValue, along), notify: true);
    }

    bool Vertical => direction is SliderDirection.BottomToTop or SliderDirection.TopToBottom;

    bool Reversed => direction is SliderDirection.RightToLeft or SliderDirection.TopToBottom;

    void Apply(float newValue, bool notify)
    {
        float low = MathF.Min(minValue, maxValue), high = MathF.Max(minValue, maxValue);
        newValue = float.IsNaN(newValue) ? low : Math.Clamp(newValue, low, high);
        bool changed = newValue != value;
        value = newValue;
        UpdateVisuals();
        if (changed && notify)
            OnValueChanged.Invoke(newValue);
    }

    void UpdateVisuals()
    {
        float n = NormalizedValue;
        float at = Reversed ? 1f - n : n;
        if (fillRect is not null)
        {
            float from = Reversed ? at : 0f, to = Reversed ? 1f : at;
            fillRect.AnchorMin = Vertical ? new Vector2(0f, from) : new Vector2(from, 0f);
            fillRect.AnchorMax = Vertical ? new Vector2(1f, to) : new Vector2(to, 1f);
        }
        if (handleRect is not null)
        {
            handleRect.AnchorMin = Vertical ? new Vector2(0f, at) : new Vector2(at, 0f);
            handleRect.AnchorMax = Vertical ? new Vector2(1f, at) : new Vector2(at, 1f);
        }
    }
}
