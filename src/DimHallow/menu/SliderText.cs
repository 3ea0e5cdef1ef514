using QIRScripts;

/// <summary>
/// Shows a slider's value as a whole number on a label, in the text of <see cref="unit"/> ("{value}%" makes "85%"),
/// rewritten only when that number or the language changes.
/// </summary>
public sealed class SliderText : Component
{
    public Slider? slider;
    public Label? label;

    /// <summary>The shown number is the value times this (100 shows a fraction as a percentage).</summary>
    public float scale = 1f;

    /// <summary>The key of the text the number is written in; "{value}" in it stands for the number.</summary>
    public string unit = "";

    int shown = int.MinValue;

    protected override void OnEnable() => QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, Forget);

    protected override void OnDisable() => QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, Forget);

    protected override void LateUpdate()
    {
        if (slider is null || label is null)
            return;
        int number = (int)MathF.Round(slider.Value * scale);
        if (number == shown)
            return;
        shown = number;
        label.Text = Texts.Fill(Texts.Get(unit), "value", Texts.Number(number));
    }

    // The language may have changed: the number is written again.
    void Forget() => shown = int.MinValue;
}
