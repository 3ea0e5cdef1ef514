namespace QIRScripts;

/// <summary>
/// Sits on a text label and shows the text of its key in the player's language: when it starts, when it is shown
/// again, when its key changes, and whenever a shown text may have changed ("update_gui": a language or a variable
/// did). Shops, level buttons and the game's pages give it keys.
/// </summary>
public sealed class QIRTextLocalizator : Component
{
    string textKey = "";
    Label? text;

    /// <summary>The key to show (a missing key reads as the empty one); a new key shows its text at once.</summary>
    public string TextKey
    {
        get => textKey;
        set
        {
            value ??= "";
            if (value == textKey)
                return;
            textKey = value;
            // One that is not shown now shows the new text when it is.
            if (IsActiveAndEnabled)
                Refresh();
        }
    }

    protected override void OnEnable()
    {
        QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, Refresh);
        Refresh();
    }

    protected override void OnDisable() => QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, Refresh);

    protected override void Start() => Refresh();

    /// <summary>Writes the key's text into the label.</summary>
    public void Refresh()
    {
        text ??= GetComponent<Label>();
        if (text is not null && QIRLocalization.Instance is { } localization)
            text.Text = localization.GetText(textKey);
    }
}
