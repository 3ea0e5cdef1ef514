namespace QIRScripts;

/// <summary>
/// Sits on a text label and holds the key of the text it shows. Shops and level buttons give it keys; the
/// texts of the player's language are looked up from the key.
/// </summary>
public sealed class QIRTextLocalizator : Component
{
    string textKey = "";

    /// <summary>The key to show; writing it only stores the new key (a missing key reads as the empty one).</summary>
    public string TextKey
    {
        get => textKey;
        set => textKey = value ?? "";
    }
}
