namespace QIRScripts;

internal static class ShopLabel
{
    /// <summary>Gives the label its key; a slot without that label shows nothing there.</summary>
    public static void Set(QIRTextLocalizator? label, string key)
    {
        if (label is not null)
            label.TextKey = key;
    }
}
