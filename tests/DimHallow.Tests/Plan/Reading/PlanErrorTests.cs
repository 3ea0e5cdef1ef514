/*
 * Tests that a faulty house plan is refused with a ContentException pointing at the right place.
 * The tables pair edits of the fixture with the expected line, column and part of the reason, and
 * one theory runs them all. Further tests grow the plan to the size limits and one step past them,
 * partly as text given to Parse and partly as files given to Load. Files go into a temporary
 * folder that belongs to the test instance and is deleted by Dispose.
 */
namespace DimHallow.Tests.Plan.Reading;

/// <summary>Every kind of mistake stops loading with one message naming the file, the line and the column.</summary>
public sealed class PlanErrorTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test case, so every case has its own folder and
    /// parallel runs cannot overwrite each other's plan.
    /// </summary>
    readonly string folder = Directory.CreateTempSubdirectory("dimhallow-plans-").FullName;

    /// <summary>
    /// One row of the tables: the edits that spoil the plan, then the place and the words expected
    /// in the error. Line and Column count from one and may lie far from the edited line.
    /// </summary>
    public sealed record Mistake(string Kind, (int Line, string Text)[] Edits, int Line, int Column, string Says)
    {
        /// <summary>
        /// The test runner shows a row by this text, so the kind should be unique for a failure to
        /// be found quickly.
        /// </summary>
        public override string ToString() => Kind;
    }

    /// <summary>
    /// Puts the edits last so that a row can list any number of them without writing an array.
    /// </summary>
    static Mistake M(string kind, int line, int column, string says, params (int, string)[] edits) => new(kind, edits, line, column, says);

    // The floor-1 hall split in two by a wall, with the nursery as the only way from the one to the other.
    static readonly (int, string)[] NurseryAsPassage =
    [
        (17, "#0.k#1..kd..$#"), (18, "#...#....d...#"), (20, "#.......#....#"),
        (21, "#.===...#vvv.#"), (22, "#.===...#vvv.#"), (23, "#.===...#vvv.#"),
        (24, "#.===...#vvv.#"), (25, "#.===...#vvv.#"), (26, "#.===...#vvv.#"),
        (27, "#.......#....#"),
    ];

    public static TheoryData<Mistake> Mistakes => new()
    {
        M("unknown symbol", 3, 4, "unknown symbol '?'", (3, "#0@?#1.k#2.k.#")),
        M("tab in a grid", 3, 4, "a tab", (3, "#0@\t#1.k#2.k.#")),
        M("malformed section header", 15, 1, "a section header reads like", (15, "[floor one]")),
        M("unknown section", 54, 1, "unknown section [portals]", (54, "[portals]")),
        M("floor given twice", 29, 1, "[floor 2] appears twice", (29, "[floor 2]")),
        M("door not in a wall", 5, 10, "door 'c' is not in a wall", (5, "#aa##bb#.cc###")),
        M("door too narrow", 5, 2, "door 'a' is 1 cell wide", (5, "#a###bb##cc###")),
        M("door letter used twice", 33, 11, "door letter 'a' is used twice on floor 0", (33, "#aa#######aa.#")),
        M("door between rooms without a side", 31, 5, "door 'b' of floor 0 joins two rooms", (56, "")),
        M("door side across the wrong wall", 56, 3, "its sides are east and west", (56, "0 b in=north")),
        M("rooms sharing one space", 3, 4, "rooms 0 and 1 share one space", (3, "#0@1#1.k#2.k.#")),
        M("room without a name", 31, 6, "room 1 of floor 0 has no line in [rooms]", (53, "")),
        M("name for a missing room", 53, 1, "floor 0 has no room labelled 7", (53, "0 7 \"Attic\"")),
        M("unknown surface", 53, 14, "unknown floor surface 'marble'", (53, "0 1 \"Larder\" floor=marble")),
        M("unknown floor in a table", 55, 1, "'3' is not a floor", (55, "3 g gameDoor")),
        M("unknown door flag", 55, 5, "unknown door flag 'gamedoor'", (55, "0 g gamedoor")),
        M("unreachable room", 3, 6, "room 1 (Ward) of floor 2 cannot be reached from the start", (5, "#aa######cc###")),
        M("missing game door", 56, 1, "the plan has no game door", (55, "")),
        M("game door upstairs", 55, 3, "the game door must be on floor 0", (55, "1 a gameDoor")),
        M("game door not to the yard", 33, 2, "the game door 'a' must lead from the house to the yard", (55, "0 a gameDoor")),
        M("second way out", 42, 2, "door h of floor 0 lets the player out to the yard without the game door", (42, "#hh##gggg#####")),
        M("stairs footprint mismatch", 7, 3, "the footprint of these stairs does not match floor 1", (21, "#..==....vvv.#")),
        M("stairs top meets no floor", 7, 3, "the top of these stairs meets no floor", (6, "#...#........#")),
        M("stairs foot meets no floor", 7, 3, "the foot of these stairs meets no floor", (27, "#.#..........#")),
        M("stairs on the ground floor", 35, 4, "stairs on floor 0 lead nowhere", (35, "#..vvv...===.#")),
        M("under-stairs mark without stairs", 36, 2, "this '=' has no stairs above it", (36, "#=.......===.#")),
        M("stairs too short", 7, 3, "at least 2 across and 6 along", (12, "#............#"), (26, "#........vvv.#")),
        M("stairs not a rectangle", 7, 3, "do not fill a rectangle", (12, "#.vv.........#"), (26, "#.==.....vvv.#")),
        M("yard upstairs", 27, 2, "the yard lies on floor 0 only", (27, "#,...........#")),
        M("missing start", 56, 1, "the plan has no start '@'", (3, "#0..#1.k#2.k.#")),
        M("start off the operating floor", 17, 3, "the start '@' belongs in a room of floor 2", (3, "#0..#1.k#2.k.#"), (17, "#0@k#1..k#..$#")),
        M("second start", 4, 3, "second start '@'", (4, "#.@.#...#....#")),
        M("too few secrets", 56, 1, "the plan has 4 secret spots", (13, "#.........$..#")),
        M("too many secrets", 41, 2, "secret spot 6", (41, "#$...........#")),
        M("missing completion volume", 56, 1, "no completion volume 'X'", (44, "#,,,,,,,,,,,,#")),
        M("completion volume in pieces", 44, 8, "second completion volume", (44, "#,,,XX,X,,,,,#")),
        M("wake-up volume without targets", 20, 2, "wake-up volume 1 of floor 1 has no line in [wakeups]", (20, "#~...........#")),
        M("wake-up line for a missing volume", 58, 1, "floor 1 has no wake-up volume 1", (56, "0 b in=east\n[wakeups]\n1 1 door:1a")),
        M("unknown wake-up target", 58, 5, "unknown target 'portal'", (20, "#~...........#"), (56, "0 b in=east\n[wakeups]\n1 1 portal")),
        M("waiting monster off floor 2", 20, 2, "the waiting monsters 'M' stand on floor 2", (20, "#M...........#")),
        M("hideout of the wrong shape", 18, 11, "a bed 'B' is 2 cells wide", (18, "#...#....#BBB#")),
        M("hideout not a rectangle", 17, 11, "do not fill a rectangle", (17, "#0.k#1..k#WW$#"), (18, "#...#....#W..#")),
        M("furniture not a rectangle", 17, 11, "put each piece of furniture in a rectangle", (17, "#0.k#1..k#SS$#"), (18, "#...#....#S..#")),
        M("no key point behind a door", 3, 4, "no key point of floor 2 lies behind a door", (3, "#0@k#1..#2...#")),
        M("floor without key points", 56, 1, "floor 1 has no key point", (17, "#0..#1...#..$#")),
        M("card key draw with no ordinary point outside", 17, 3, "if the card key of floor 1 lies at this point, door a of floor 1 is locked",
            (17, "#0kk#1...#..$#")),
        M("deepest ground-floor point behind no door", 34, 3, "the deepest key point of floor 0 lies behind no door",
            (5, "#..##bb##cc###"), (31, "#0..b1...#.$$#"), (34, "#.k..........#"), (56, "0 b in=east\n2 b in=north\n2 c in=north")),
        M("key room as a passage", 31, 4, "the start cannot reach this key point", NurseryAsPassage),
        M("deepest key behind a door locked for ever", 31, 8, "still cannot reach this key point", (56, "0 b in=east lockedForever")),
    };

    // Nothing (a space, the end of a line, the edge of the grid) beside open ground, and indoor floor in the yard.
    public static TheoryData<Mistake> Openings => new()
    {
        M("space in a room", 3, 4, "a space, outside the house, beside '@' to the west", (3, "#0@ #1.k#2.k.#")),
        M("gap in the outer wall", 2, 7, "a space, outside the house, beside '.' to the south", (2, "###### #######")),
        M("line stopping short of its wall", 4, 14, "the line ends here, outside the house, beside '.' to the west", (4, "#...#...#....")),
        M("floor at the edge of the grid", 6, 1, "'.' lies at the edge of the grid of floor 2", (6, ".............#")),
        M("space in the yard", 43, 6, "beside ',' to the west; write ',' for yard ground or '#' for the fence", (43, "#,,,, ,,,,,,,#")),
        M("dot in the yard", 44, 10, "'.' is floor inside the house, but this ground is part of the yard", (44, "#,,,XXXX,.,,,#")),
        M("hall running out into the yard", 42, 10, "part the house from the yard with a wall and a door", (42, "#####gggg.####")),
    };

    /// <summary>
    /// Both tables run through the same checks, so a new kind of mistake needs a row and no new
    /// test.
    /// </summary>
    [Theory]
    [MemberData(nameof(Mistakes))]
    [MemberData(nameof(Openings))]
    public void A_mistake_is_named_by_file_line_and_column(Mistake mistake)
    {
        // Throws wants exactly ContentException. Another exception escaping from the loader fails
        // the case just as a plan that loads does.
        var error = Assert.Throws<ContentException>(() => PlanFixture.Load(mistake.Edits));
        Assert.Equal((PlanFixture.File, mistake.Line, mistake.Column), (error.File, error.Line, error.Column));
        // A part of the reason is enough, which leaves the rest of the wording free to change.
        Assert.Contains(mistake.Says, error.Reason);
        // The message repeats the place as file:line:column, so it must agree with the separate
        // properties checked above.
        Assert.StartsWith($"{PlanFixture.File}:{mistake.Line}:{mistake.Column}: ", error.Message);
    }

    /// <summary>
    /// The ground for the tables above: since the bare fixture loads, an error in a row comes from
    /// that row's edits.
    /// </summary>
    [Fact]
    public void The_unedited_fixture_loads()
    {
        var plan = PlanFixture.Load();
        // Adding a room to the fixture or taking one away changes this count, and very likely the
        // places expected in the tables too.
        Assert.Equal(7, plan.Regions.Count(r => r.Kind == RegionKind.Room));
    }

    [Fact]
    public void A_plan_as_large_as_the_limits_allow_loads()
    {
        // Both dimensions are at their limits at once, so the limits themselves must be accepted.
        string grown = PlanFixture.Grown(PlanLimits.MaxColumns, PlanLimits.MaxRows);
        // Pads the file to exactly MaxCharacters: the grown plan, one ';' and the rest in 'x'. If
        // the grown plan ever outgrew the limit, the count would be negative and the string
        // constructor would throw.
        string path = TempPlan(grown + ";" + new string('x', PlanLimits.MaxCharacters - grown.Length - 1));
        var plan = HousePlanLoader.Load(path);
        Assert.Equal((PlanLimits.MaxColumns, PlanLimits.MaxRows), (plan.Cols, plan.Rows));
    }

    /// <summary>
    /// The third and fourth values are the place inside the grid, counted from one: a row that is
    /// too wide runs over on the first line, at the first column too many, and a grid that is too
    /// tall at the start of its first extra line.
    /// </summary>
    public static TheoryData<int, int, int, int, string> OneCellTooMany => new()
    {
        // The floors are checked from the ground floor up: the place lies in floor 0's grid.
        { PlanLimits.MaxColumns + 1, PlanLimits.MaxRows, 1, PlanLimits.MaxColumns + 1, $"at most {PlanLimits.MaxColumns} cells from west to east" },
        { PlanLimits.MaxColumns, PlanLimits.MaxRows + 1, PlanLimits.MaxRows + 1, 1, $"at most {PlanLimits.MaxRows} cells from north to south" },
    };

    [Theory]
    [MemberData(nameof(OneCellTooMany))]
    public void A_grid_one_cell_past_a_limit_is_refused_where_it_runs_over(int cols, int rows, int gridLine, int column, string says)
    {
        string text = PlanFixture.Grown(cols, rows);
        // IndexOf counts from zero, so adding one gives the header's line number. The whole line
        // must match, which relies on the text having bare '\n' line ends.
        int header = Array.IndexOf(text.Split('\n'), "[floor 0]") + 1;

        // Parse takes the text directly, with the file name serving the message.
        var error = Assert.Throws<ContentException>(() => HousePlanLoader.Parse(text, PlanFixture.File));

        Assert.Equal((header + gridLine, column), (error.Line, error.Column));
        Assert.Contains(says, error.Reason);
    }

    /// <summary>
    /// One character over and three whole limits over must give the same place, because the error
    /// points at the first character past the limit and not at the end of the file.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(3 * PlanLimits.MaxCharacters)]
    public void A_file_past_the_length_limit_is_refused_where_it_passes_it(int over)
    {
        string plan = PlanFixture.Text();
        // The file comes to MaxCharacters + over characters, with all the filler on one line after
        // the plan.
        string path = TempPlan(plan + ";" + new string('x', PlanLimits.MaxCharacters - plan.Length - 1 + over));

        var error = Assert.Throws<ContentException>(() => HousePlanLoader.Load(path, "house.plan"));

        // The first character too many has index MaxCharacters. The filler line starts at index
        // plan.Length, so the character lies MaxCharacters - plan.Length into it, plus one for a
        // column counted from one. The value of over does not enter.
        Assert.Equal((PlanFixture.LineCount + 1, PlanLimits.MaxCharacters - plan.Length + 1), (error.Line, error.Column));
        // The second argument of Load is the name used in messages, so the temporary path does not
        // show.
        Assert.StartsWith($"house.plan:{error.Line}:{error.Column}: the house plan runs on past {PlanLimits.MaxCharacters} characters", error.Message);
    }

    /// <summary>
    /// Writes to one fixed name in the test's own folder; a second call within a test would replace
    /// the first plan.
    /// </summary>
    string TempPlan(string text)
    {
        string path = Path.Combine(folder, "house.plan");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// xUnit calls this after each case. The delete must be recursive, since a folder that holds a
    /// plan is not empty.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_file_that_cannot_be_read_is_named_in_the_message()
    {
        // A fresh Guid in the name makes sure that no such file exists.
        string missing = Path.Combine(Path.GetTempPath(), $"no-such-plan-{Guid.NewGuid():N}.plan");
        var error = Assert.Throws<ContentException>(() => HousePlanLoader.Load(missing, "house.plan"));
        // Nothing was read, so the message carries the name without a line or a column.
        Assert.StartsWith("house.plan: the house plan cannot be read", error.Message);
    }
}
