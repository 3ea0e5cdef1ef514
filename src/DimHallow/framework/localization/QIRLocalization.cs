using System.Globalization;

namespace QIRScripts;

/// <summary>
/// The player's language and the texts in it. The language is the one stored under "language", or else the
/// device's, and every change is stored; texts are looked up by key in the text table (<see cref="Init"/>), one
/// column per language, as <see cref="GetText"/> tells. One lives for the whole run: later copies remove themselves.
/// </summary>
public sealed partial class QIRLocalization : ProcessSingleton<QIRLocalization>
{
    /// <summary>The language whose column stands in for a missing one, and for a missing text.</summary>
    const string English = nameof(Languages.EN);

    const string CountryColumn = "country";
    const string CodeColumn = "code";

    public Languages language;

    SheetTable<string>? table;

    /// <summary>The columns of the text table after <see cref="Init"/>: the languages it has texts in.</summary>
    public List<string> languages = new();

    /// <summary>Device languages as the platform names them, with the code of the language the game shows for each.</summary>
    static readonly SheetTable<string> countriesAndCodes = CountryTable();

    /// <summary>True once the text table is given; until then every text is the empty one.</summary>
    public bool IsInited { get; private set; }

    protected override void AwakeSingleton()
    {
        if (Prefs.Has(StoredKeys.Language))
            ChangeLanguage((Languages)Prefs.Get(StoredKeys.Language));
        else
            ChangeLanguage(CountryToCode(DeviceLanguage.Current));
    }

    /// <summary>Uses <paramref name="texts"/> for every lookup from now on.</summary>
    public void Init(SheetTable<string> texts)
    {
        table = texts;
        languages = texts.colNames;
        // Another table: whether the font draws its columns is asked again.
        checkedColumn = null;
        IsInited = true;
    }

    /// <inheritdoc cref="CountryToCode(string)"/>
    public string CountryToCode(DeviceLanguage deviceLanguage) => CountryToCode(deviceLanguage.Name);

    /// <summary>The code of the language shown for a device language of this exact name; "EN" for one the table lacks.</summary>
    public string CountryToCode(string deviceLanguage)
    {
        for (int i = 0; i < countriesAndCodes.rowNames.Count; i++)
        {
            var row = countriesAndCodes.data[countriesAndCodes.rowNames[i]];
            if (row[CountryColumn] == deviceLanguage)
                return row[CodeColumn];
        }
        return English;
    }

    /// <summary>Shows <paramref name="value"/> from now on: raises "update_gui", then stores the choice.</summary>
    public void ChangeLanguage(Languages value)
    {
        language = value;
        QIREventManager.TriggerEvent(QIREvent.UPDATE_GUI);
        Prefs.Set(StoredKeys.Language, (int)value);
    }

    /// <summary>The language of the code ("RU", or a language's number); English for a code that names none.</summary>
    public void ChangeLanguage(string code) =>
        ChangeLanguage(Enum.TryParse(code, ignoreCase: false, out Languages value) ? value : Languages.EN);

    /// <summary>The language the game shows for the device language.</summary>
    public void ChangeLanguage(DeviceLanguage deviceLanguage) => ChangeLanguage(CountryToCode(deviceLanguage));

    // The platform's names, with a code for each; several codes name no language of the game and end in English.
    static SheetTable<string> CountryTable()
    {
        string[] rows =
        [
            "Afrikaans", "EN", "Arabic", "AR", "Basque", "EN", "Belarusian", "BE", "Bulgarian", "BG", "Catalan", "FR",
            "Chinese", "ZH", "Czech", "CS", "Danish", "DA", "Dutch", "NL", "English", "EN", "Estonian", "ET",
            "Faroese", "DE", "Finnish", "FI", "French", "FR", "German", "DE", "Greek", "EL", "Hebrew", "HE",
            "Icelandic", "IS", "Indonesian", "ID", "Italian", "IT", "Japanese", "JA", "Korean", "KO", "Latvian", "LV",
            "Lithuanian", "LT", "Norwegian", "NB", "Polish", "PL", "Portuguese", "PT", "Romanian", "RO", "Russian", "RU",
            "SerboCroatian", "HR", "Slovak", "SK", "Slovenian", "SL", "Spanish", "ES", "Swedish", "SV", "Thai", "TH",
            "Turkish", "TR", "Ukrainian", "UK", "Vietnamese", "VI", "ChineseSimplified", "ZH", "ChineseTraditional", "ZH",
            "Unknown", "EN", "Hungarian", "HU",
        ];
        var table = new SheetTable<string>();
        table.colNames.Add(CountryColumn);
        table.colNames.Add(CodeColumn);
        for (int i = 0; i < rows.Length / 2; i++)
        {
            string name = i.ToString(CultureInfo.InvariantCulture);
            table.rowNames.Add(name);
            table.data.Add(name, new OrderedDictionary<string, string>(StringComparer.Ordinal)
            {
                [CountryColumn] = rows[2 * i],
                [CodeColumn] = rows[2 * i + 1],
            });
        }
        return table;
    }
}
