/// <summary>Shows a slider's value as a whole number on a label ("70°", "85%"), rewritten only when that number changes.</summary>
public sealed class SliderText : Component
{
    public Slider? slider;
    public Label? label;

    /// <summary>The shown number is the value times this (100 shows a fraction as a percentage).</summary>
    public float scale = 1f;

    /// <summary>Written after the number.</summary>
    public string unit = "";

    int shown = int.MinValue;

    protected override void LateUpdate()
    {
        if (slider is null || label is null)
            return;
        int number = (int)MathF.Round(slider.Value * scale);
        if (number == shown)
            return;
        shown = number;
        label.Text = MenuTexts.Number(number) + unit;
    }
}
