/*
 * Checks how the language is settled when a localization component is loaded, and how later
 * changes are announced and stored. A device language's name maps to a code, and the code then has
 * to name a member of Languages, or English is taken. Load stands for the start of the game, so a
 * test sets the culture and the stored choice before calling it. The later tests call
 * ChangeLanguage on the loaded component by code, by device language or by member.
 */
using System.Globalization;
using QIRScripts;

namespace DimHallow.Tests.Framework.Localization;

/// <summary>The language a run shows: the stored choice, or else the device's, as its name maps to a code; every choice stored.</summary>
public sealed class LanguageChoiceTests : IDisposable
{
    readonly FrameworkRun run = new();

    public void Dispose() => run.Dispose();

    QIRLocalization Load()
    {
        // Loading the scene brings the component up, and with it the choice of language, so what
        // it reads must be in place by now.
        run.Load(() => new GameObject(nameof(QIRLocalization)).AddComponent<QIRLocalization>());
        // Returns the registered instance, not the component just added; the two differ when a
        // localization is already in charge.
        return QIRLocalization.Instance!;
    }

    // Every row of the platform's names in order; several codes name no language the game has.
    [Theory]
    [InlineData("Afrikaans", "EN")]
    [InlineData("Arabic", "AR")]
    [InlineData("Basque", "EN")]
    [InlineData("Belarusian", "BE")]
    [InlineData("Bulgarian", "BG")]
    [InlineData("Catalan", "FR")]
    [InlineData("Chinese", "ZH")]
    [InlineData("Czech", "CS")]
    [InlineData("Danish", "DA")]
    [InlineData("Dutch", "NL")]
    [InlineData("English", "EN")]
    [InlineData("Estonian", "ET")]
    [InlineData("Faroese", "DE")]
    [InlineData("Finnish", "FI")]
    [InlineData("French", "FR")]
    [InlineData("German", "DE")]
    [InlineData("Greek", "EL")]
    [InlineData("Hebrew", "HE")]
    [InlineData("Icelandic", "IS")]
    [InlineData("Indonesian", "ID")]
    [InlineData("Italian", "IT")]
    [InlineData("Japanese", "JA")]
    [InlineData("Korean", "KO")]
    [InlineData("Latvian", "LV")]
    [InlineData("Lithuanian", "LT")]
    [InlineData("Norwegian", "NB")]
    [InlineData("Polish", "PL")]
    [InlineData("Portuguese", "PT")]
    [InlineData("Romanian", "RO")]
    [InlineData("Russian", "RU")]
    [InlineData("SerboCroatian", "HR")]
    [InlineData("Slovak", "SK")]
    [InlineData("Slovenian", "SL")]
    [InlineData("Spanish", "ES")]
    [InlineData("Swedish", "SV")]
    [InlineData("Thai", "TH")]
    [InlineData("Turkish", "TR")]
    [InlineData("Ukrainian", "UK")]
    [InlineData("Vietnamese", "VI")]
    [InlineData("ChineseSimplified", "ZH")]
    [InlineData("ChineseTraditional", "ZH")]
    [InlineData("Unknown", "EN")]
    [InlineData("Hungarian", "HU")]
    [InlineData("Klingon", "EN")]
    [InlineData("russian", "EN")]
    [InlineData("", "EN")]
    public void A_device_language_s_name_gives_the_code_of_its_row(string deviceLanguage, string code)
    {
        var localization = Load();

        // The mapping alone is tested here, so codes such as HU come back although the game falls
        // back to English for them. Names match exactly: "russian" and names without a row give
        // EN.
        Assert.Equal(code, localization.CountryToCode(deviceLanguage));
        Assert.Equal(code, localization.CountryToCode(new DeviceLanguage(deviceLanguage)));
    }

    // The device's culture, what the player stored ("language"; null for nothing), the language shown.
    [Theory]
    [InlineData("ru-RU", null, Languages.RU)]
    [InlineData("ca-ES", null, Languages.FR)]
    [InlineData("fo-FO", null, Languages.DE)]
    [InlineData("be-BY", null, Languages.EN)]
    [InlineData("hu-HU", null, Languages.EN)]
    [InlineData("sw-KE", null, Languages.EN)]
    [InlineData("pt-BR", null, Languages.PT)]
    [InlineData("de-DE", 1, Languages.RU)]
    [InlineData("ru-RU", 0, Languages.EN)]
    [InlineData("en-GB", 24, Languages.TR)]
    [InlineData("en-GB", 99, (Languages)99)]
    public void The_stored_choice_wins_over_the_device_and_the_language_shown_is_stored(string culture, int? stored, Languages shown)
    {
        // Belarusian maps to BE and Hungarian to HU, which are no languages of the game, so both
        // show English. Catalan reaches French and Faroese German through their rows.
        run.Runtime.App.Culture = new CultureInfo(culture);
        // A stored 0 is a real choice of English and must beat a Russian device, so null is what
        // stands for nothing stored.
        if (stored is { } value)
            run.Prefs.Set(StoredKeys.Language, value);

        var localization = Load();

        // A stored number is taken as it is: 99 matches no named language, yet it is both shown
        // and stored again.
        Assert.Equal(shown, localization.language);
        Assert.Equal((int)shown, run.Prefs.Get(StoredKeys.Language));
    }

    [Theory]
    [InlineData("RU", Languages.RU)]
    [InlineData("TR", Languages.TR)]
    [InlineData("5", Languages.DE)]
    [InlineData("ru", Languages.EN)]
    [InlineData("XX", Languages.EN)]
    [InlineData("", Languages.EN)]
    [InlineData(null, Languages.EN)]
    public void A_code_chooses_its_language_and_one_that_names_none_chooses_english(string? code, Languages chosen)
    {
        var localization = Load();
        // Starts from Polish, so that English afterwards shows a real fallback and not a language
        // left unchanged.
        localization.ChangeLanguage(Languages.PL);

        // Letters must match in case, so "ru" falls back to English. Digits are read as the
        // member's number, so "5" gives German. Null and empty codes are accepted and give
        // English.
        localization.ChangeLanguage(code!);

        Assert.Equal(chosen, localization.language);
        Assert.Equal((int)chosen, run.Prefs.Get(StoredKeys.Language));
    }

    [Fact]
    public void A_change_is_announced_before_it_is_stored_and_a_second_localization_leaves_the_first_in_charge()
    {
        var first = Load();
        // No language has the number -1, so a listener that was never called would not pass for
        // one that saw English.
        int storedWhenAnnounced = -1;
        QIREventManager.AddEventListener(QIREvent.UPDATE_GUI, () => storedWhenAnnounced = run.Prefs.Get(StoredKeys.Language));

        first.ChangeLanguage(new DeviceLanguage("Italian"));
        Assert.Equal(Languages.IT, first.language);
        // English was stored by the load. The listener still reads it while Italian is already
        // being announced, so a handler of UPDATE_GUI must take the language from the component,
        // not from the preferences.
        Assert.Equal((int)Languages.EN, storedWhenAnnounced);

        // Ukrainian is planted so that a second component taking over, or the first reading its
        // choice again, would show; the first keeps Italian.
        run.Prefs.Set(StoredKeys.Language, (int)Languages.UK);
        var second = Load();
        Assert.Same(first, second);
        Assert.Equal(Languages.IT, first.language);
    }
}
