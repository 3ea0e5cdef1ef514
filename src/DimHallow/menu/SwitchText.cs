/// <summary>Writes "ON" or "OFF" on a label as its switch stands, whoever set the switch.</summary>
public sealed class SwitchText : Component
{
    public Toggle? toggle;
    public Label? label;

    bool? shown;

    protected override void LateUpdate()
    {
        if (toggle is null || label is null || shown == toggle.IsOn)
            return;
        shown = toggle.IsOn;
        label.Text = toggle.IsOn ? MenuTexts.On : MenuTexts.Off;
    }
}
