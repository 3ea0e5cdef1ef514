using System.Globalization;
using QIRScripts;

/// <summary>The game's way to its texts: a key's text in the player's language, and letters made capital as that language makes them.</summary>
public static class Texts
{
    /// <summary>The text of <paramref name="key"/>; the empty text before the run's localization exists.</summary>
    public static string Get(string key) => QIRLocalization.Instance?.GetText(key) ?? "";

    /// <summary><paramref name="text"/> in capitals by the rules of the player's language (a Turkish i becomes İ).</summary>
    public static string Upper(string text) => text.ToUpper(Culture);

    /// <summary>A whole number as the game writes it, alike in every language ("1500").</summary>
    public static string Number(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary><paramref name="template"/> with "{<paramref name="slot"/>}" replaced by <paramref name="value"/>.</summary>
    public static string Fill(string template, string slot, string value) =>
        template.Replace("{" + slot + "}", value, StringComparison.Ordinal);

    /// <summary>The culture of the player's language, or the invariant one for a language no culture is known for.</summary>
    static CultureInfo Culture
    {
        get
        {
            if (QIRLocalization.Instance is not { } localization || !Enum.IsDefined(localization.language))
                return CultureInfo.InvariantCulture;
            try
            {
                return CultureInfo.GetCultureInfo(localization.language.ToString().ToLowerInvariant());
            }
            catch (CultureNotFoundException)
            {
                return CultureInfo.InvariantCulture;
            }
        }
    }
}
