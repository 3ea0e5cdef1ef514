/// <summary>
/// Every sheet of the book that the game reads, read and checked together before anything is built from them, so
/// that a mistake in any one of them leaves the game as it was.
/// </summary>
public sealed class GameBook
{
    GameBook(BalanceSheets balance, QIRScripts.SheetTable<string> texts)
    {
        Balance = balance;
        Texts = texts;
    }

    /// <summary>The shops' balance.</summary>
    public BalanceSheets Balance { get; }

    /// <summary>The game's texts in every language (<see cref="GameTexts"/>).</summary>
    public QIRScripts.SheetTable<string> Texts { get; }

    /// <summary>Reads the game's own book, from the packaged content folder.</summary>
    public static GameBook ReadDefault() => Read(SpreadsheetBook.LoadDefault());

    public static GameBook Read(SpreadsheetBook book) => new(BalanceSheets.Read(book), GameTexts.Load(book));
}
