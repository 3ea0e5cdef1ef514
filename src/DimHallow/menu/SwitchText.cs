/// <summary>
/// Writes "ON" or "OFF" on a label as its switch stands, whoever set the switch, and shows the switch's resting knob
/// while it is off (the lit knob on the other side is the switch's own mark of on).
/// </summary>
public sealed class SwitchText : Component
{
    public Toggle? toggle;
    public Label? label;
    public GameObject? offKnob;

    bool? shown;

    protected override void LateUpdate()
    {
        if (toggle is null || label is null || shown == toggle.IsOn)
            return;
        shown = toggle.IsOn;
        label.Text = toggle.IsOn ? MenuTexts.On : MenuTexts.Off;
        offKnob?.SetActive(!toggle.IsOn);
    }
}
