/*
 * Maps a culture's tag to an English language name by looking up its first subtag in a fixed
 * table. Chinese branches off before the lookup, because its name depends on the script or region
 * subtags that follow. A language missing from the table gives Unknown instead of an exception.
 */
using System.Globalization;

namespace Engine;

/// <summary>Names a culture's language the way the game's localization expects ("Russian", "German", ..., "Unknown").</summary>
internal static class DeviceLanguages
{
    public const string Unknown = "Unknown";

    /// <summary>
    /// Codes may share a name, as nb, nn and no do. Name handles zh before the lookup, so an entry
    /// for it here would never be read.
    /// </summary>
    static readonly Dictionary<string, string> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = "Afrikaans", ["ar"] = "Arabic", ["eu"] = "Basque", ["be"] = "Belarusian", ["bg"] = "Bulgarian",
        ["ca"] = "Catalan", ["cs"] = "Czech", ["da"] = "Danish", ["nl"] = "Dutch", ["en"] = "English",
        ["et"] = "Estonian", ["fo"] = "Faroese", ["fi"] = "Finnish", ["fr"] = "French", ["de"] = "German",
        ["el"] = "Greek", ["he"] = "Hebrew", ["is"] = "Icelandic", ["id"] = "Indonesian", ["it"] = "Italian",
        ["ja"] = "Japanese", ["ko"] = "Korean", ["lv"] = "Latvian", ["lt"] = "Lithuanian", ["nb"] = "Norwegian",
        ["nn"] = "Norwegian", ["no"] = "Norwegian", ["pl"] = "Polish", ["pt"] = "Portuguese", ["ro"] = "Romanian",
        ["ru"] = "Russian", ["sr"] = "SerboCroatian", ["hr"] = "SerboCroatian", ["bs"] = "SerboCroatian",
        ["sk"] = "Slovak", ["sl"] = "Slovenian", ["es"] = "Spanish", ["sv"] = "Swedish", ["th"] = "Thai",
        ["tr"] = "Turkish", ["uk"] = "Ukrainian", ["vi"] = "Vietnamese", ["hu"] = "Hungarian",
    };

    /// <summary>The language name of <paramref name="culture"/>, read from its tag so no culture data is needed.</summary>
    public static string Name(CultureInfo culture)
    {
        // Split returns at least one element, so tags[0] exists even for the invariant culture,
        // which ends as Unknown.
        string[] tags = culture.Name.Split('-');
        if (tags[0].Equals("zh", StringComparison.OrdinalIgnoreCase))
            return ChineseName(tags);
        return ByCode.TryGetValue(tags[0], out string? name) ? name : Unknown;
    }

    static string ChineseName(string[] tags)
    {
        // The first matching subtag after the language decides: zh-Hant-CN gives
        // ChineseTraditional, while plain zh skips the loop and gives Chinese.
        for (int i = 1; i < tags.Length; i++)
        {
            switch (tags[i].ToUpperInvariant())
            {
                case "HANT" or "TW" or "HK" or "MO":
                    return "ChineseTraditional";
                case "HANS" or "CN" or "SG":
                    return "ChineseSimplified";
            }
        }
        return "Chinese";
    }
}
