using QIRScripts;

/// <summary>
/// Writes the word for on or off on a label as its switch stands, whoever set the switch, and again when the language
/// changes; shows the switch's resting knob while it is off (the lit knob on the other side is the switch's own mark of on).
/// </summary>
public sealed class SwitchText : Component
{
    public Toggle? toggle;
    public Label? label;
    public GameObject? offKnob;

    bool? shown;

    protected override void OnEnable() => QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, Forget);

    protected override void OnDisable() => QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, Forget);

    protected override void LateUpdate()
    {
        if (toggle is null || label is null || shown == toggle.IsOn)
            return;
        shown = toggle.IsOn;
        label.Text = Texts.Get(toggle.IsOn ? TextKeys.On : TextKeys.Off);
        offKnob?.SetActive(!toggle.IsOn);
    }

    // The language may have changed: the word is written again.
    void Forget() => shown = null;
}
