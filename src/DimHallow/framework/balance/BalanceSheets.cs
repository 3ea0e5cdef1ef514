/*
 * Turns a spreadsheet book into the shops' balance in two stages. Read loads the three sheets,
 * checks them against each other and throws at the offending cell or column, so an instance exists
 * only once every check has passed. Build later hands the kept tables and records to
 * QIRShopBalance, which BalanceLoader triggers at startup. Nothing is published while reading, so
 * a bad sheet leaves the run's balance untouched.
 */
using QIRScripts;

/// <summary>
/// The shops' balance as the book's sheets give it ("skills", "characters", "items"), read and checked as a whole
/// before anything is built from it: besides what every sheet is checked for, a character's range of a skill must
/// lie within the levels the skill sheet prices, and every price is one the purse can pay.
/// </summary>
public sealed class BalanceSheets
{
    public const string SkillSheet = "skills";
    public const string CharacterSheet = "characters";
    public const string ItemSheet = "items";

    // The item sheet's columns: the fields of an item's record.
    const string OnStart = "onStart";
    const string Cost = "cost";
    const string Melee = "melee";
    const string Distance = "distance";

    static readonly SheetColumns<int> SkillColumns = new(SheetCells.Whole, SkillBalance.BASE_VALUE);
    static readonly SheetColumns<int> CharacterColumns = new(SheetCells.Whole, CharacterBalance.ON_START, CharacterBalance.COST);
    /// <summary>
    /// The columns mix whole numbers with a decimal, so the table keeps text. The checked readers
    /// reject a malformed cell while the sheet is read, and ReadItems parses the same cells again
    /// with the same readers; change a column's reader in both places.
    /// </summary>
    static readonly SheetColumns<string> ItemColumns = new SheetColumns<string>(SheetCells.Text, OnStart, Cost, Melee, Distance)
        .With(OnStart, SheetCells.Checked(SheetCells.Whole))
        .With(Cost, SheetCells.Checked(SheetCells.Whole))
        .With(Melee, SheetCells.Checked(SheetCells.Whole))
        .With(Distance, SheetCells.Checked(SheetCells.Number));

    /// <summary>
    /// Private, so that Read is the way in and its checks cannot be skipped.
    /// </summary>
    BalanceSheets(SheetTable<int> skills, SheetTable<int> characters, ItemBalanceSerialized[] items)
    {
        Skills = skills;
        Characters = characters;
        Items = items;
    }

    public SheetTable<int> Skills { get; }

    public SheetTable<int> Characters { get; }

    /// <summary>
    /// In the sheet's row order. The getter returns the array itself, so a change made to it before
    /// Build reaches the balance.
    /// </summary>
    public ItemBalanceSerialized[] Items { get; }

    /// <summary>Reads and checks the three sheets of <paramref name="book"/>.</summary>
    public static BalanceSheets Read(SpreadsheetBook book)
    {
        var skills = book.Read(SkillSheet, SkillColumns);
        var characters = book.Read(CharacterSheet, CharacterColumns);
        var items = book.Read(ItemSheet, ItemColumns);
        CheckSkills(skills);
        // Needs the skill table too, since a character's level range is judged by how many levels
        // each skill prices.
        CheckCharacters(characters, skills.Table);
        return new BalanceSheets(skills.Table, characters.Table, ReadItems(items));
    }

    /// <summary>Builds the run's balance: the items, then the skills and the characters that copy them, which makes it ready.</summary>
    public void Build()
    {
        var balance = QIRShopBalance.Instance;
        balance.InitItemsBalance(Items);
        balance.InitSkillsBalnce(Skills);
        balance.InitCharactersBalnce(Characters);
    }

    static void CheckSkills(Sheet<int> skills)
    {
        // Cost columns are recognised by their prefix, so a further priced level needs no change
        // here. A column without the prefix is not checked as a price.
        foreach (string skill in skills.Table.rowNames)
            foreach (var (column, cell) in skills.Table.data[skill])
                if (column.StartsWith(SkillBalance.COST_PREFIX, StringComparison.Ordinal))
                    CheckPrice(skills.Places, skill, column, cell);
    }

    static void CheckCharacters(Sheet<int> characters, SheetTable<int> skills)
    {
        var table = characters.Table;
        var priced = new Dictionary<string, int>(StringComparer.Ordinal);
        // SkillBalance does the counting, so the limit follows its own reading of the cost
        // columns.
        foreach (string skill in skills.rowNames)
            priced.Add(skill, new SkillBalance(skill, skills.data[skill]).costs.Count);
        // The loop below looks up only names built from known skills, so a misspelt column would
        // otherwise be ignored and the default used. SkillOf cuts the same length for either
        // suffix, so both must stay equally long.
        foreach (string column in table.colNames)
            if (SkillOf(column) is { } skill && !skills.data.ContainsKey(skill))
                throw characters.Places.Column(column, $"'{column}' names no skill of the skill sheet; its skills are {string.Join(", ", skills.rowNames)}");
        foreach (string character in table.rowNames)
        {
            var row = table.data[character];
            CheckPrice(characters.Places, character, CharacterBalance.COST, row[CharacterBalance.COST]);
            foreach (string skill in skills.rowNames)
            {
                string minColumn = skill + CharacterBalance.MIN_SUFFIX, maxColumn = skill + CharacterBalance.MAX_SUFFIX;
                // An absent minimum counts as 0 and an absent maximum as the default, so even a
                // skill the character sheet never mentions must price at least DEFAULT_MAX_LEVEL
                // levels.
                int min = row.GetValueOrDefault(minColumn), max = row.GetValueOrDefault(maxColumn, CharacterBalance.DEFAULT_MAX_LEVEL);
                if (min < 0)
                    throw characters.Places.Cell(character, minColumn, $"{minColumn} is a level, 0 or more");
                if (min > max)
                    throw characters.Places.Cell(character, minColumn, $"{minColumn} is {min}, above {maxColumn}, {max}");
                // The earlier checks leave 0 <= min <= max, so only the top end remains. With 4
                // priced levels, a range of 2 to 4 passes and 2 to 5 throws.
                if (max > priced[skill])
                    throw characters.Places.Cell(character, maxColumn,
                        $"{maxColumn} is {max}{(row.ContainsKey(maxColumn) ? "" : " when not given")}, but the skill sheet prices only {priced[skill]} levels of {skill}");
            }
        }
    }

    static ItemBalanceSerialized[] ReadItems(Sheet<string> items)
    {
        var table = items.Table;
        var records = new ItemBalanceSerialized[table.rowNames.Count];
        for (int i = 0; i < records.Length; i++)
        {
            string item = table.rowNames[i];
            var row = table.data[item];
            int cost = SheetCells.Whole.Read(row[Cost]), melee = SheetCells.Whole.Read(row[Melee]);
            float distance = SheetCells.Number.Read(row[Distance]);
            CheckPrice(items.Places, item, Cost, cost);
            // Stricter than onStart, where any number but 0 counts as true.
            if (melee is not (0 or 1))
                throw items.Places.Cell(item, Melee, $"melee is 1 for a melee item, else 0; {melee} is neither");
            if (distance < 0f)
                throw items.Places.Cell(item, Distance, "distance is 0 or more");
            records[i] = new ItemBalanceSerialized(item, SheetCells.Whole.Read(row[OnStart]) != 0, cost, melee, distance);
        }
        return records;
    }

    static void CheckPrice(SheetPlaces places, string row, string column, int price)
    {
        // Both ends are allowed: 0 and MaxGold pass, -1 and MaxGold + 1 throw. The pattern
        // compiles only while MaxGold is a constant.
        if (price is < 0 or > Purse.MaxGold)
            throw places.Cell(row, column, $"{column} is a price from 0 to {Purse.MaxGold}; {price} is not");
    }

    /// <summary>The skill a character's column gives a bound of ("STAMINA_MAX"), or null for any other column.</summary>
    static string? SkillOf(string column) =>
        column.EndsWith(CharacterBalance.MIN_SUFFIX, StringComparison.Ordinal) || column.EndsWith(CharacterBalance.MAX_SUFFIX, StringComparison.Ordinal)
            ? column[..^CharacterBalance.MIN_SUFFIX.Length]
            : null;
}
