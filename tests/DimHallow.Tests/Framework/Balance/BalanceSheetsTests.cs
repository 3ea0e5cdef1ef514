/*
 * Spoils one line in a private copy of the shipped balance and checks that reading it fails with a
 * message naming the right cell. Each case gives the file, the line to overwrite, the new text,
 * the expected position and the start of the message. Another test reads the untouched copy and
 * compares its rows with the sheets' own lines. The cases lean on the rest of the shipped sheets,
 * such as the five priced levels of each skill, so a change to those can move or reword what is
 * expected here.
 */
namespace DimHallow.Tests.Framework.Balance;

/// <summary>The balance sheets are checked as a whole before anything is built: each mistake is named at its cell.</summary>
public sealed class BalanceSheetsTests : IDisposable
{
    const string Skills = "balance/skills.tsv", Characters = "balance/characters.tsv", Items = "balance/items.tsv";

    /// <summary>
    /// A new copy for each case, as the test class is constructed anew for every one; a spoiled
    /// line never reaches the next.
    /// </summary>
    readonly BalanceBook book = new();

    public void Dispose() => book.Dispose();

    /// <summary>A mistake made by writing <see cref="Text"/> over <see cref="Line"/> of <see cref="File"/>, named at <see cref="At"/>.</summary>
    public sealed record Mistake(string Kind, string File, int Line, string Text, string At, string Says)
    {
        /// <summary>
        /// Shows the case by its kind in the test's name in place of all the record's fields.
        /// </summary>
        public override string ToString() => Kind;
    }

    /// <summary>
    /// Positions read file:line:column, counted from 1 with a tab as one character: in "STAMINA,
    /// tab, 10, tab, 12, tab, -100" the price starts at 7 + 1 + 2 + 1 + 2 + 1 + 1 = 15. A missing
    /// column is named just past the end of the header, so 23 characters give column 24. A bound
    /// that falls back to its default has no cell of its own and is named at the start of the
    /// character's row.
    /// </summary>
    public static TheoryData<Mistake> Mistakes => new()
    {
        new("skill without its base value", Skills, 1, "skill\tbase\tvalue1\tcost1\tvalue2\tcost2\tvalue3\tcost3\tvalue4\tcost4\tvalue5\tcost5",
            $"{Skills}:1:76", "the first row has no column 'baseValue', which this sheet must have"),
        new("price below 0 in a skill", Skills, 2, "STAMINA\t10\t12\t-100\t14\t200\t17\t350\t20\t500\t24\t800",
            $"{Skills}:2:15", "cost1 is a price from 0 to 16777216; -100 is not"),
        new("character without a price", Characters, 1, "character\tonStart\tprice\tSTAMINA_MIN\tSTAMINA_MAX\tHEARING_MIN\tHEARING_MAX\tSTEALTH_MIN\tSTEALTH_MAX",
            $"{Characters}:1:96", "the first row has no column 'cost', which this sheet must have"),
        new("bound of a skill that is not there", Characters, 1, "character\tonStart\tcost\tSTAMINA_MIN\tSTAMNA_MAX\tHEARING_MIN\tHEARING_MAX\tSTEALTH_MIN\tSTEALTH_MAX",
            $"{Characters}:1:36", "'STAMNA_MAX' names no skill of the skill sheet; its skills are STAMINA, HEARING, STEALTH"),
        new("least level below 0", Characters, 3, "SLEEPWALKER\t0\t400\t-1\t4\t0\t3\t2\t5",
            $"{Characters}:3:19", "STAMINA_MIN is a level, 0 or more"),
        new("least level above the most", Characters, 3, "SLEEPWALKER\t0\t400\t1\t4\t0\t3\t6\t5",
            $"{Characters}:3:27", "STEALTH_MIN is 6, above STEALTH_MAX, 5"),
        new("most level past the priced ones", Characters, 3, "SLEEPWALKER\t0\t400\t1\t6\t0\t3\t2\t5",
            $"{Characters}:3:21", "STAMINA_MAX is 6, but the skill sheet prices only 5 levels of STAMINA"),
        new("most level not given", Characters, 1, "character\tonStart\tcost\tSTAMINA_MIN\tSTAMINA_MAX\tHEARING_MIN\tHEARING_TOP\tSTEALTH_MIN\tSTEALTH_MAX",
            $"{Characters}:2:1", "HEARING_MAX is 10 when not given, but the skill sheet prices only 5 levels of HEARING"),
        new("character's price below 0", Characters, 3, "SLEEPWALKER\t0\t-400\t1\t4\t0\t3\t2\t5",
            $"{Characters}:3:15", "cost is a price from 0 to 16777216; -400 is not"),
        new("item's price past the purse", Items, 3, "LANTERN\t0\t99999999\t0\t9.5",
            $"{Items}:3:11", "cost is a price from 0 to 16777216; 99999999 is not"),
        new("item's price with a fraction", Items, 3, "LANTERN\t0\t1.5\t0\t9.5",
            $"{Items}:3:11", "'1.5' is not a whole number; cost is a whole number such as 250"),
        new("item's distance with a comma", Items, 3, "LANTERN\t0\t150\t0\t9,5",
            $"{Items}:3:17", "'9,5' is not a number; distance is a number such as 12.5"),
        new("item's distance below 0", Items, 3, "LANTERN\t0\t150\t0\t-9.5",
            $"{Items}:3:17", "distance is 0 or more"),
        new("melee flag that is neither", Items, 5, "POKER\t0\t120\t2\t0",
            $"{Items}:5:13", "melee is 1 for a melee item, else 0; 2 is neither"),
        new("item without a distance", Items, 1, "item\tonStart\tcost\tmelee",
            $"{Items}:1:24", "the first row has no column 'distance', which this sheet must have"),
        // Named at the book's last line, the texts' row.
        new("book without the item sheet", SpreadsheetBook.FileName, 4, "goods\tbalance/items.tsv",
            $"{SpreadsheetBook.FileName}:5:1", "the book names no sheet 'items'"),
    };

    [Theory]
    [MemberData(nameof(Mistakes))]
    public void A_mistake_in_the_balance_is_named_at_its_cell(Mistake mistake)
    {
        // Replaces the whole line, so the text must carry all its other cells in valid form, or
        // another mistake might be reported first.
        book.Set(mistake.File, mistake.Line, mistake.Text);

        // Opening the book is inside the lambda too, so the mistake may be raised there or while
        // the sheets are read.
        var error = Assert.Throws<ContentException>(() => BalanceSheets.Read(book.Open()));

        // The "content" in front is the name given when the book is opened, not the temporary
        // folder; only the start of the message is compared.
        Assert.StartsWith($"content/{mistake.At}: {mistake.Says}", error.Message);
    }

    [Fact]
    public void The_game_s_own_balance_reads_in_the_order_of_its_sheets()
    {
        var sheets = BalanceSheets.Read(book.Open());

        // The expected names come from the raw lines, so adding or reordering rows in a sheet
        // needs no change here.
        Assert.Equal(RowNames(Items), sheets.Items.Select(i => i.name));
        Assert.Equal(RowNames(Skills), sheets.Skills.rowNames);
        Assert.Equal(RowNames(Characters), sheets.Characters.rowNames);
        var lantern = Array.Find(sheets.Items, i => i.name == "LANTERN");
        // These numbers are the shipped ones, so rebalancing the lantern means changing them here
        // too. If its row were gone, Find would return a default value and the comparison would
        // fail.
        Assert.Equal(new QIRScripts.ItemBalanceSerialized("LANTERN", false, 150, 0, 9.5f), lantern);
    }

    /// <summary>
    /// Skips the header and takes the text before the first tab of each line.
    /// </summary>
    IEnumerable<string> RowNames(string file) => book.Lines(file).Skip(1).Select(line => line.Split('\t')[0]);
}
