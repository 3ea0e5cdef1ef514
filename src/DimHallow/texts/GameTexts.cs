using QIRScripts;

/// <summary>
/// The game's texts: the sheet "texts" of the book, a row for each text key and a column for each language by its
/// code, English ("EN") first and never empty. A cell left empty in another language shows the English text.
/// </summary>
public static class GameTexts
{
    /// <summary>The sheet's name in the book.</summary>
    public const string Sheet = "texts";

    static readonly SheetCell<string> EnglishCell = new("an English text", "THE DOOR IS LOCKED", (string text, out string value) =>
    {
        value = text;
        return text.Length > 0;
    });

    static readonly SheetColumns<string> Columns = new SheetColumns<string>(SheetCells.Text, nameof(Languages.EN))
        .With(nameof(Languages.EN), EnglishCell);

    static readonly string[] Codes = Enum.GetNames<Languages>();

    /// <summary>Reads and checks the game's own texts, from the book in the packaged content folder.</summary>
    public static SheetTable<string> LoadDefault() => Load(SpreadsheetBook.LoadDefault());

    /// <summary>Reads and checks the texts of <paramref name="book"/>; a mistake is one <see cref="ContentException"/> naming its place.</summary>
    public static SheetTable<string> Load(SpreadsheetBook book)
    {
        var sheet = book.Read(Sheet, Columns);
        foreach (string column in sheet.Table.colNames)
            if (Array.IndexOf(Codes, column) < 0)
                throw sheet.Places.Column(column, $"'{column}' is no language code; each column is a code such as EN, RU or DE");
        return sheet.Table;
    }

    /// <summary>The house adverts' texts in the player's language.</summary>
    public static HouseAdTexts Adverts() => new(
        Texts.Get(TextKeys.AdvertThanks), Texts.Get(TextKeys.AdvertClose), Texts.Get(TextKeys.AdvertVideo),
        Texts.Get(TextKeys.AdvertSkip), Texts.Get(TextKeys.AdvertVideoEnded), Texts.Get(TextKeys.AdvertCollect));

    /// <summary>
    /// Makes the run's localization with <paramref name="texts"/> unless it has one, then shows the language of
    /// <paramref name="code"/> when one is asked for.
    /// </summary>
    public static void Start(SheetTable<string> texts, string? code)
    {
        var localization = QIRLocalization.Instance;
        if (localization is null)
        {
            localization = new GameObject(nameof(QIRLocalization)).AddComponent<QIRLocalization>();
            localization.Init(texts);
        }
        if (code is not null)
            localization.ChangeLanguage(code);
    }
}
