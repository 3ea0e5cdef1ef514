using QIRScripts;

/// <summary>The settings page's choice of language: the one before or after the player's among the languages the text table has.</summary>
public sealed class LanguageChoice : Component
{
    public void Next() => Step(1);

    public void Previous() => Step(-1);

    // A language the table lacks (chosen on another device) steps to the first or the last one.
    static void Step(int by)
    {
        if (QIRLocalization.Instance is not { } localization || localization.languages.Count == 0)
            return;
        var codes = localization.languages;
        int at = codes.IndexOf(localization.language.ToString());
        int next = at < 0 ? (by > 0 ? 0 : codes.Count - 1) : (at + by + codes.Count) % codes.Count;
        localization.ChangeLanguage(codes[next]);
    }
}
