/// <summary>Reads the [rooms], [halls], [doors] and [wakeups] sections into <see cref="PlanTables"/>.</summary>
public static class PlanTableReader
{
    public const string Rooms = "rooms";
    public const string Halls = "halls";
    public const string Doors = "doors";
    public const string WakeUps = "wakeups";

    public static bool IsTable(string name) => name is Rooms or Halls or Doors or WakeUps;

    /// <summary>
    /// Adds one entry for each line that has words, in line order, so two sections of the same name
    /// simply add to the same list. The caller should first ask IsTable about the name, because the
    /// switch below reads any name it does not list as wake-ups.
    /// </summary>
    public static void Read(PlanSection section, PlanSource source, PlanTables tables)
    {
        if (section.Number is not null)
            throw source.Error(section.HeaderLine, 1, $"the [{section.Name}] section takes no number");
        foreach (var line in section.Lines)
        {
            var tokens = PlanTokenizer.Split(line, source);
            // Blank lines end here, which guarantees at least one token to Row; its Floor and
            // Place rely on that.
            if (tokens.Count == 0)
                continue;
            var row = new Row(line, tokens, source);
            switch (section.Name)
            {
                case Rooms: tables.Rooms.Add(ReadRoom(row)); break;
                case Halls: tables.Halls.Add(ReadHall(row)); break;
                case Doors: tables.Doors.Add(ReadDoor(row)); break;
                default: tables.WakeUps.Add(ReadWakeUp(row)); break;
            }
        }
    }

    static RoomEntry ReadRoom(Row row)
    {
        int floor = row.Floor();
        char label = row.Char(1, "room label", PlanSymbols.IsRoomLabel, "a room label is one digit, 0 to 9");
        var name = row.Need(2, "room name");
        // Without quotes the tokenizer would split Operating room into two words and the second
        // would be read as a surface. A name of spaces alone is refused too.
        if (!name.Quoted || name.Text.Trim().Length == 0)
            throw row.Error(name, "the room's name comes in double quotes, like \"Operating room\"");
        Surfaces(row, 3, out var floorSurface, out var wallSurface);
        return new RoomEntry(floor, label, name.Text.Trim(), floorSurface, wallSurface, row.Place(0));
    }

    static HallEntry ReadHall(Row row)
    {
        int floor = row.Floor();
        Surfaces(row, 1, out var floorSurface, out var wallSurface);
        return new HallEntry(floor, floorSurface, wallSurface, row.Place(0));
    }

    /// <summary>
    /// Reads the words from index first to the end of the line, in any order. A surface not given
    /// stays null, which RegionFinder later replaces with the default for a room or a hall; a key
    /// given twice keeps its last value.
    /// </summary>
    static void Surfaces(Row row, int first, out FloorSurface? floorSurface, out WallSurface? wallSurface)
    {
        floorSurface = null;
        wallSurface = null;
        for (int i = first; i < row.Tokens.Count; i++)
        {
            var token = row.Tokens[i];
            // Two tests are needed: Enum.TryParse would also accept a number such as 1, which
            // IsName refuses, while IsName passes an empty value, which TryParse refuses.
            if (TryValue(token, "floor", out string value))
                floorSurface = Enum.TryParse<FloorSurface>(value, ignoreCase: true, out var f) && IsName(value)
                    ? f : throw row.Error(token, $"unknown floor surface '{value}'; use {Names<FloorSurface>()}");
            else if (TryValue(token, "walls", out value))
                wallSurface = Enum.TryParse<WallSurface>(value, ignoreCase: true, out var w) && IsName(value)
                    ? w : throw row.Error(token, $"unknown wall surface '{value}'; use {Names<WallSurface>()}");
            else
                throw row.Error(token, $"'{token.Text}' is not a surface; write floor=<{Names<FloorSurface>()}> or walls=<{Names<WallSurface>()}>");
        }
    }

    static DoorEntry ReadDoor(Row row)
    {
        int floor = row.Floor();
        char letter = row.Char(1, "door letter", PlanSymbols.IsDoor, "a door is named by its lowercase letter (not k or v)");
        // The place is that of the letter, token 1, while the other tables point at the start of
        // their line.
        var entry = new DoorEntry(floor, letter, row.Place(1));
        for (int i = 2; i < row.Tokens.Count; i++)
        {
            var token = row.Tokens[i];
            // Each flag yields a changed copy of the record, so flags may come in any order and
            // repeating one changes nothing. A second in= replaces the first.
            if (TryValue(token, "in", out string side))
                entry = CompassSteps.TryParse(side, out var inside)
                    ? entry with { Inside = inside }
                    : throw row.Error(token, $"'{side}' is not a side; write in=north, in=east, in=south or in=west");
            else
                entry = token.Text switch
                {
                    "gameDoor" => entry with { GameDoor = true },
                    "lockedForever" => entry with { LockedForever = true },
                    "floorDoor" => entry with { FloorDoor = true },
                    "open" => entry with { Open = true },
                    _ => throw row.Error(token, $"unknown door flag '{token.Text}'; use gameDoor, lockedForever, floorDoor, open or in=<side>"),
                };
        }
        return entry;
    }

    static WakeUpEntry ReadWakeUp(Row row)
    {
        int floor = row.Floor();
        var numberToken = row.Need(1, "volume number");
        // NumberStyles.None admits digits only, so +1 and -1 fail, as does a number too large for
        // an int. Zero parses but is refused by the second test, since volumes count from 1.
        if (!int.TryParse(numberToken.Text, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out int number) || number < 1)
            throw row.Error(numberToken, "a wake-up volume is named by its number on the floor: 1 for the first '~' area in reading order");
        // Floor and number take the first two tokens, so a third is the first target.
        if (row.Tokens.Count < 3)
            throw row.Error(numberToken, "a wake-up volume needs at least one target: monsters, scare or door:<floor><letter>");
        // Targets are passed on as tokens, unchecked here, and keep their columns so that a later
        // error can still point at the word.
        return new WakeUpEntry(floor, number, row.Tokens.Skip(2).ToArray(), row.Place(0));
    }

    /// <summary>
    /// For the key floor, the word floor=wood gives wood, and floor= gives an empty value that
    /// still counts as a match, leaving the caller to refuse it. A word that begins with a quote
    /// never matches.
    /// </summary>
    static bool TryValue(PlanToken token, string key, out string value)
    {
        bool match = !token.Quoted && token.Text.StartsWith(key + "=", StringComparison.Ordinal);
        value = match ? token.Text[(key.Length + 1)..] : "";
        return match;
    }

    /// <summary>Surfaces are written in lowercase letters (the parser would also take numbers and capitals).</summary>
    static bool IsName(string value) => value.All(char.IsLower);

    static string Names<T>() where T : struct, Enum => string.Join(", ", Enum.GetNames<T>().Select(n => n.ToLowerInvariant()));

    /// <summary>One table line being read.</summary>
    sealed class Row(PlanLine line, List<PlanToken> tokens, PlanSource source)
    {
        public List<PlanToken> Tokens => tokens;

        /// <summary>
        /// An index past the last token falls back to that token, so a short line still gets a
        /// place.
        /// </summary>
        public PlanPlace Place(int index) => new(line.Number, tokens[Math.Min(index, tokens.Count - 1)].Column);

        public ContentException Error(PlanToken token, string reason) => source.Error(line.Number, token.Column, reason);

        /// <summary>
        /// A missing word is reported just past the end of the text: if the line is "1 3", the
        /// error points at column 4.
        /// </summary>
        public PlanToken Need(int index, string what) => index < tokens.Count
            ? tokens[index]
            : throw source.Error(line.Number, line.Text.TrimEnd().Length + 1, $"the {what} is missing here");

        /// <summary>
        /// Compares the whole word, so 02 or 1a is refused, and the subtraction turns the digit '2'
        /// into the number 2.
        /// </summary>
        public int Floor()
        {
            var token = tokens[0];
            return token.Text is "0" or "1" or "2" ? token.Text[0] - '0' : throw Error(token, $"'{token.Text}' is not a floor; floors are 0, 1 and 2");
        }

        public char Char(int index, string what, Func<char, bool> valid, string rule)
        {
            var token = Need(index, what);
            return token.Text.Length == 1 && !token.Quoted && valid(token.Text[0]) ? token.Text[0] : throw Error(token, rule);
        }
    }
}
