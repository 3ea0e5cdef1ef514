/*
 * Pins down how GetText turns a key into a text: a stored variable, a table row, a choice with "?"
 * and ":", a join with "+", or plain digits. The constructor loads a variable store and a
 * localization into a fresh run, then gives the localization its table and sets English. Tests put
 * variables into the store, switch the language, the device culture or the font measurer, and
 * compare the text returned. One test starts a second run of its own, because it needs a
 * localization that has no table yet.
 */
using System.Globalization;
using QIRScripts;

namespace DimHallow.Tests.Framework.Localization;

/// <summary>Keys that name rows, variables and numbers, that choose and join; escapes and placeholders in the texts found.</summary>
public sealed class TextLookupTests : IDisposable
{
    // A small table as its file holds it: the Russian cell of CLOSED is empty, and German has no column at all.
    const string Sheet = """
        key	EN	RU
        OPEN	open	открыто
        CLOSED	closed	
        DISTANCE	Distance 	Дальность 
        PRICE	Costs %ITEM_COST% coins	Стоит %ITEM_COST% монет
        PRICES	%ITEM_COST% and %ITEM_COST%, not %GONE% nor %lower%	
        TWO_LINES	one\\ntwo	
        SLASHED	one/ntwo	
        SINGLE	one\ntwo	
        BACKSLASHES	a\\\\b and \\\\\\n	
        A+B+C	three in one	
        ONLY_ENGLISH	English only	
        """;

    readonly FrameworkRun run = new();
    readonly QIRVariables store;
    readonly QIRLocalization localization;

    public TextLookupTests()
    {
        run.Load(() =>
        {
            new GameObject(QIRHZinit.GLOBAL_MANAGER).AddComponent<QIRVariables>();
            new GameObject(nameof(QIRLocalization)).AddComponent<QIRLocalization>();
        });
        store = QIRVariables.Instance!;
        localization = QIRLocalization.Instance!;
        // A raw string literal keeps the line ends of its source file, so "\r" is removed to give
        // the parser the same rows from a checkout with Windows line ends.
        localization.Init(SheetReader.Parse(Sheet.Replace("\r", ""), "texts.tsv", new SheetColumns<string>(SheetCells.Text, "EN")).Table);
        localization.ChangeLanguage(Languages.EN);
    }

    public void Dispose() => run.Dispose();

    /// <summary>
    /// A value other than zero chooses the first key, negative ones included, while one as close to
    /// zero as 0.000005 counts as zero and chooses the second.
    /// </summary>
    public static TheoryData<float?, string> Flags => new()
    {
        { 1f, "open" },
        { -0.5f, "open" },
        { 0f, "closed" },
        { 0.000005f, "closed" },
        // Absent, the whole key is one row, which there is not.
        { null, "" },
    };

    [Theory]
    [MemberData(nameof(Flags))]
    public void A_stored_variable_chooses_between_two_keys(float? flag, string text)
    {
        if (flag is { } value)
            store.SetVariable("%FLAG%", value);

        Assert.Equal(text, localization.GetText("%FLAG%?OPEN:CLOSED", 0));
    }

    [Theory]
    // Only one "?" and one ":" choose; anything else is looked up as one row.
    [InlineData("%FLAG%?OPEN:CLOSED:OPEN")]
    [InlineData("%FLAG%?OPEN?CLOSED")]
    [InlineData("%FLAG%?OPEN")]
    [InlineData("%NONE%?OPEN:CLOSED")]
    public void A_choice_not_made_of_a_stored_variable_and_two_keys_is_a_row_of_its_own(string key)
    {
        // With %FLAG% stored, the first three keys can fail only by their shape. The last has the
        // right shape but names a variable that is not stored.
        store.SetVariable("%FLAG%", 1f);

        Assert.Equal("", localization.GetText(key, 0));
    }

    [Theory]
    [InlineData("en-US", "Distance 12.5")]
    [InlineData("de-DE", "Distance 12,5")]
    public void Two_keys_joined_show_one_text_after_the_other_a_variable_in_the_device_s_number_format_and_a_choice_may_join(string culture, string text)
    {
        run.Runtime.App.Culture = new CultureInfo(culture);
        store.SetVariable("%ITEM_DISTANCE%", 12.5f);
        store.SetVariable("%FLAG%", 1f);

        // The space in "Distance 12.5" is the trailing one of the DISTANCE cell, so parsing must
        // keep it; the join itself adds nothing between the parts.
        Assert.Equal(text, localization.GetText("DISTANCE+%ITEM_DISTANCE%", 0));
        // Two plus signs make no join, so the whole key is looked up and finds the row A+B+C.
        Assert.Equal("three in one", localization.GetText("A+B+C", 0));
        // The choice has to be split before the join. It picks OPEN+CLOSED, which joins to
        // "openclosed"; splitting at the plus first would leave "%FLAG%?OPEN" and "CLOSED:OPEN",
        // and neither is a row.
        Assert.Equal("openclosed", localization.GetText("%FLAG%?OPEN+CLOSED:OPEN", 0));
    }

    /// <summary>
    /// Digits come back as written, so 007 keeps its zeros. Only 0 to 9 count: the Arabic-Indic
    /// three is a digit to Unicode, yet it is treated as an unknown key.
    /// </summary>
    [Theory]
    [InlineData("12345", "12345")]
    [InlineData("007", "007")]
    [InlineData("", "")]
    [InlineData("12a", "")]
    [InlineData("٣", "")]
    [InlineData("NOT_A_ROW", "")]
    public void A_key_of_digits_is_itself_and_any_other_unknown_key_is_the_empty_text(string key, string text)
    {
        Assert.Equal(text, localization.GetText(key, 0));
    }

    [Theory]
    [InlineData("en-US")]
    [InlineData("de-DE")]
    public void Placeholders_show_their_values_alike_on_every_device_and_an_absent_one_shows_zero(string culture)
    {
        run.Runtime.App.Culture = new CultureInfo(culture);
        store.SetVariable("%ITEM_COST%", 1500f);

        Assert.Equal("Costs 1500 coins", localization.GetText("PRICE", 0));
        // A placeholder's number has a decimal point whatever the culture, unlike a variable used
        // as a key or joined to one. %GONE% is not stored and shows 0; %lower% is not taken for a
        // placeholder and stays as it stands.
        Assert.Equal("1500 and 1500, not 0 nor %lower%", localization.GetText("PRICES", 0));
        store.SetVariable("%ITEM_COST%", 2.5f);
        Assert.Equal("Costs 2.5 coins", localization.GetText("PRICE", 0));
    }

    /// <summary>
    /// The sheet is a raw string, so its backslashes reach the parser as typed. Two backslashes and
    /// an n, or a slash and an n, break the line; a single backslash and an n stay. In BACKSLASHES
    /// the four before b end as one, and of the six before n the last two make the line break while
    /// the other four end as one.
    /// </summary>
    [Theory]
    [InlineData("TWO_LINES", "one\ntwo")]
    [InlineData("SLASHED", "one\ntwo")]
    [InlineData("SINGLE", "one\\ntwo")]
    [InlineData("BACKSLASHES", "a\\b and \\\n")]
    public void Escapes_break_lines_and_runs_of_backslashes_end_as_one(string key, string text)
    {
        Assert.Equal(text, localization.GetText(key, 0));
    }

    [Fact]
    public void A_text_missing_in_the_player_s_language_and_a_language_without_a_column_show_the_english_text()
    {
        store.SetVariable("%ITEM_COST%", 3f);
        localization.ChangeLanguage(Languages.RU);
        Assert.Equal("открыто", localization.GetText("OPEN", 0));
        Assert.Equal("Стоит 3 монет", localization.GetText("PRICE", 0));
        Assert.Equal("closed", localization.GetText("CLOSED", 0));

        localization.ChangeLanguage(Languages.DE);
        Assert.Equal("open", localization.GetText("OPEN", 0));
        // The field is set directly to a number that no language has, and the lookup must still
        // fall back to English.
        localization.language = (Languages)99;
        Assert.Equal("English only", localization.GetText("ONLY_ENGLISH", 0));
    }

    [Fact]
    public void A_key_that_is_a_variable_shows_its_value_in_the_device_s_number_format()
    {
        run.Runtime.App.Culture = new CultureInfo("fr-FR");
        // OPEN is also a row of the table, so the result shows that a stored variable wins over a
        // row of the same name.
        store.SetVariable("OPEN", 0.25f);

        Assert.Equal("0,25", localization.GetText("OPEN", 0));
    }

    [Fact]
    public void Before_the_table_is_given_every_text_is_empty_while_the_language_is_chosen_already()
    {
        using var fresh = new FrameworkRun();
        // The preference must be there before the load, since nothing afterwards tells this
        // localization which language to use.
        fresh.Prefs.Set(StoredKeys.Language, (int)Languages.PL);
        fresh.Load(() => new GameObject(nameof(QIRLocalization)).AddComponent<QIRLocalization>());

        var early = QIRLocalization.Instance!;
        Assert.False(early.IsInited);
        Assert.Equal(Languages.PL, early.language);
        // Digits would be their own text once a table is given; without one even they come back
        // empty.
        Assert.Equal("", early.GetText("12", 0));
    }

    [Fact]
    public void A_language_the_font_cannot_draw_shows_the_english_texts_and_says_so_once()
    {
        run.Runtime.Ui.TextMeasurer = new LatinOnly();
        localization.ChangeLanguage(Languages.RU);

        Assert.Equal("open", localization.GetText("OPEN", 0));
        Assert.Equal("closed", localization.GetText("CLOSED", 0));
        // Leaving Russian and coming back must not report the font a second time.
        localization.ChangeLanguage(Languages.EN);
        localization.ChangeLanguage(Languages.RU);
        Assert.Equal("open", localization.GetText("OPEN", 0));

        var line = Assert.Single(run.Problems);
        Assert.Equal("The font cannot draw the RU texts ('о' in 'OPEN'); they are shown in English.", line.Message);

        // Without a measurer no glyph is ruled out. The Russian text returns with no new
        // ChangeLanguage, so the fallback is decided again after the measurer changes.
        run.Runtime.Ui.TextMeasurer = null!;
        Assert.Equal("открыто", localization.GetText("OPEN", 0));
    }

    /// <summary>A font of the Latin letters alone.</summary>
    sealed class LatinOnly : ITextMeasurer
    {
        public float MeasureWidth(ReadOnlySpan<char> text, float fontSize) => text.Length * fontSize / 2;

        public float LineHeight(float fontSize) => fontSize;

        /// <summary>
        /// Cyrillic starts at 0x400, above this limit, so the first letter of the Russian OPEN text
        /// (0x43E) is already refused.
        /// </summary>
        public bool HasGlyph(int codePoint) => codePoint < 0x250;
    }
}
