using QIRScripts;

/// <summary>Writes the word for on or off on a label as its switch stands, whoever set the switch, and again when the language changes.</summary>
public sealed class SwitchText : Component
{
    public Toggle? toggle;
    public Label? label;

    bool? shown;

    protected override void OnEnable() => QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, Forget);

    protected override void OnDisable() => QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, Forget);

    protected override void LateUpdate()
    {
        if (toggle is null || label is null || shown == toggle.IsOn)
            return;
        shown = toggle.IsOn;
        label.Text = Texts.Get(toggle.IsOn ? TextKeys.On : TextKeys.Off);
    }

    // The language may have changed: the word is written again.
    void Forget() => shown = null;
}
