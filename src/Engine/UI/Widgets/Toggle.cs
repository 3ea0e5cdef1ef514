namespace Engine;

/// <summary>An on/off switch flipped by a click or by confirming it while it has the focus; its checkmark graphic is enabled while it is on.</summary>
public sealed class Toggle : Selectable
{
    bool isOn;
    Graphic? checkmark;

    /// <summary>A switch that is off.</summary>
    public Toggle() => OnValueChanged = new UiEvent<bool>(this);

    /// <summary>Handlers of a change of <see cref="IsOn"/>, by a click or by the property.</summary>
    public UiEvent<bool> OnValueChanged { get; private set; }

    /// <summary>The switch; setting it to a new value runs the handlers (use <see cref="SetIsOnWithoutNotify"/> to avoid that).</summary>
    public bool IsOn
    {
        get => isOn;
        set => Apply(value, notify: true);
    }

    /// <summary>The graphic shown while the switch is on.</summary>
    public Graphic? Checkmark
    {
        get => checkmark;
        set
        {
            checkmark = value;
            if (value is not null)
                value.Enabled = isOn;
        }
    }

    /// <summary>Sets the switch without running the handlers.</summary>
    public void SetIsOnWithoutNotify(bool value) => Apply(value, notify: false);

    internal override void Submit()
    {
        if (Interactable)
            IsOn = !isOn;
    }

    internal override void Released(in PointerEvent e, bool overTarget)
    {
        if (overTarget && Interactable)
            IsOn = !isOn;
    }

    internal override void EngineCloned()
    {
        base.EngineCloned();
        OnValueChanged = OnValueChanged.CopyFor(this);
    }

    void Apply(bool value, bool notify)
    {
        if (isOn == value)
            return;
        isOn = value;
        if (checkmark is not null)
            checkmark.Enabled = value;
        if (notify)
            OnValueChanged.Invoke(value);
    }
}
