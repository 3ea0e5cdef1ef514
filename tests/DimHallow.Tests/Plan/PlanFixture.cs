namespace DimHallow.Tests.Plan;

/// <summary>
/// A small plan that passes every check: three floors of a few rooms, stairs 2 → 1 → 0, a larder behind the
/// kitchen (the deepest key point) and a front door to a yard. Tests edit single lines of it.
/// </summary>
static class PlanFixture
{
    public const string File = "small.plan";

    static readonly string[] Lines =
    [
        "[floor 2]",                                      // 1
        "##############",                                 // 2
        "#0@.#1.k#2.k.#",                                 // 3
        "#...#...#....#",                                 // 4
        "#aa##bb##cc###",                                 // 5
        "#............#",                                 // 6
        "#.vvv........#",                                 // 7
        "#.vvv........#",                                 // 8
        "#.vvv........#",                                 // 9
        "#.vvv........#",                                 // 10
        "#.vvv........#",                                 // 11
        "#.vvv........#",                                 // 12
        "#.........$$.#",                                 // 13
        "##############",                                 // 14
        "[floor 1]",                                      // 15
        "##############",                                 // 16
        "#0.k#1..k#..$#",                                 // 17
        "#...#....#...#",                                 // 18
        "#aa##bb###...#",                                 // 19
        "#............#",                                 // 20
        "#.===....vvv.#",                                 // 21
        "#.===....vvv.#",                                 // 22
        "#.===....vvv.#",                                 // 23
        "#.===....vvv.#",                                 // 24
        "#.===....vvv.#",                                 // 25
        "#.===....vvv.#",                                 // 26
        "#............#",                                 // 27
        "##############",                                 // 28
        "[floor 0]",                                      // 29
        "##############",                                 // 30
        "#0.kb1.k.#.$$#",                                 // 31
        "#...b....#..&#",                                 // 32
        "#aa#######...#",                                 // 33
        "#............#",                                 // 34
        "#........===.#",                                 // 35
        "#........===.#",                                 // 36
        "#........===.#",                                 // 37
        "#........===.#",                                 // 38
        "#........===.#",                                 // 39
        "#........===.#",                                 // 40
        "#............#",                                 // 41
        "#####gggg#####",                                 // 42
        "#,,,,,,,,,,,,#",                                 // 43
        "#,,,XXXX,,,,,#",                                 // 44
        "##############",                                 // 45
        "[rooms]",                                        // 46
        "2 0 \"Operating room\" floor=tiles walls=tiles", // 47
        "2 1 \"Ward\"",                                   // 48
        "2 2 \"Office\"",                                 // 49
        "1 0 \"Bedroom\"",                                // 50
        "1 1 \"Nursery\"",                                // 51
        "0 0 \"Kitchen\"",                                // 52
        "0 1 \"Larder\" floor=stone",                     // 53
        "[doors]",                                        // 54
        "0 g gameDoor",                                   // 55
        "0 b in=east",                                    // 56
    ];

    /// <summary>The number of lines of the plan.</summary>
    public static int LineCount => Lines.Length;

    /// <summary>The plan's text with 1-based lines replaced (a replacement may hold several lines).</summary>
    public static string Text(params (int Line, string Text)[] edits)
    {
        var lines = (string[])Lines.Clone();
        foreach (var (line, text) in edits)
            lines[line - 1] = text;
        return string.Join("\n", lines) + "\n";
    }

    public static HousePlan Load(params (int Line, string Text)[] edits) => HousePlanLoader.Parse(Text(edits), File);

    /// <summary>
    /// The plan with every floor's grid <paramref name="cols"/> cells wide and <paramref name="rows"/> deep: each
    /// line widened by a run of wall, floor or yard near its east end, and floor or yard rows added at the south.
    /// </summary>
    public static string Grown(int cols, int rows)
    {
        var grown = new List<string>();
        int floorRows = 0;
        foreach (string line in Lines)
        {
            bool grid = line.StartsWith('#');
            if (!grid && floorRows > 0)
            {
                // Below the floor's last line, its wall: the rows added go just above it.
                string wall = grown[^1];
                grown.RemoveAt(grown.Count - 1);
                string fill = grown[^1].Contains(',') ? "," : ".";
                for (; floorRows < rows; floorRows++)
                    grown.Add("#" + string.Concat(Enumerable.Repeat(fill, cols - 2)) + "#");
                grown.Add(wall);
                floorRows = 0;
            }
            if (!grid)
            {
                grown.Add(line);
                continue;
            }
            int at = 12;
            while (!"#.,".Contains(line[at]))
                at--;
            grown.Add(line[..at] + new string(line[at], cols - line.Length) + line[at..]);
            floorRows++;
        }
        return string.Join("\n", grown) + "\n";
    }
}
