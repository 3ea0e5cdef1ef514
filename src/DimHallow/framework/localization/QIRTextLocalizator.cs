namespace QIRScripts;

/// <summary>
/// Sits on a text label and shows the text of its key in the player's language: when it is created, when its key
/// changes, and whenever a shown text may have changed ("update_gui": a language or a variable did). Shops, level
/// buttons and the game's pages give it keys.
/// </summary>
/// <remarks>
/// It listens from its creation to its destruction, hidden or not: buttons that come and go as the player walks
/// would otherwise register and unregister over and over, and a hidden label is already right when it shows.
/// </remarks>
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
            // A bare component, on no object yet, has no label to write to.
            if (GameObject is not null)
                Refresh();
        }
    }

    // Shown from the frame it is first shown in: a first-frame step would come a frame late.
    protected override void Awake()
    {
        QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, Refresh);
        Refresh();
    }

    protected override void OnDestroy() => QIREventManager.RemoveEventListener(QIREvent.UPDATE_GUI, Refresh);

    /// <summary>Writes the key's text into the label.</summary>
    public void Refresh()
    {
        text ??= GetComponent<Label>();
        if (text is not null && QIRLocalization.Instance is { } localization)
            text.Text = localization.GetText(textKey);
    }
}
