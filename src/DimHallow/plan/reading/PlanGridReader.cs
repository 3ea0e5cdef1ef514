/// <summary>Turns the three [floor N] sections into grids of one common size, refusing unknown symbols.</summary>
internal static class PlanGridReader
{
    public const string FloorSection = "floor";

    /// <summary>
    /// Works in two passes, because the common grid size is known only once all three floors have
    /// been trimmed and measured. The first pass stores each section by its number, so the sections
    /// may stand in any order in the plan; the second copies every floor into a grid of that size.
    /// </summary>
    public static PlanFloor[] Read(IReadOnlyList<PlanSection> sections, PlanSource source)
    {
        var floorSections = new PlanSection?[HousePlan.FloorCount];
        foreach (var section in sections.Where(s => s.Name == FloorSection))
        {
            // A header without a number fails this pattern too, so [floor] is refused just like
            // [floor 3].
            if (section.Number is not ({ } n and >= 0 and < HousePlan.FloorCount))
                throw source.Error(section.HeaderLine, 1, "floors are numbered 0, 1 and 2: write [floor 0], [floor 1] or [floor 2]");
            if (floorSections[n] is { } earlier)
                throw source.Error(section.HeaderLine, 1, $"[floor {n}] appears twice; the first is on line {earlier.HeaderLine}");
            floorSections[n] = section;
        }
        var rows = new List<PlanLine>[HousePlan.FloorCount];
        for (int f = 0; f < HousePlan.FloorCount; f++)
        {
            var section = floorSections[f] ?? throw source.Missing($"the plan has no [floor {f}] section");
            // Spaces ending a line stand for nothing, as the cells beyond its end do.
            var lines = section.Lines.Select(l => l with { Text = l.Text.TrimEnd(PlanSymbols.Nothing) }).ToList();
            // Blank lines before the next header would otherwise count as rows. Only those at the
            // end go: a blank line above or between drawn rows holds its place, or the floors
            // would no longer line up.
            while (lines.Count > 0 && lines[^1].Text.Trim().Length == 0)
                lines.RemoveAt(lines.Count - 1);
            if (lines.Count == 0)
                throw source.Error(section.HeaderLine, 1, $"[floor {f}] has no grid under it");
            for (int row = 0; row < lines.Count; row++)
                CheckLine(lines[row], row, f, source);
            rows[f] = lines;
        }
        // With widest lines of 40, 48 and 44 characters, every floor gets 48 columns. Max would
        // throw on an empty list, but each floor has kept at least one line by now.
        int cols = rows.Max(r => r.Max(l => l.Text.Length));
        int height = rows.Max(r => r.Count);
        var floors = new PlanFloor[HousePlan.FloorCount];
        for (int f = 0; f < HousePlan.FloorCount; f++)
        {
            var cells = new char[cols, height];
            // Holds only the rows written in the plan, so on a shorter floor it has fewer entries
            // than the grid has rows.
            var lineOfRow = new int[rows[f].Count];
            for (int row = 0; row < height; row++)
                for (int col = 0; col < cols; col++)
                    cells[col, row] = row < rows[f].Count && col < rows[f][row].Text.Length ? rows[f][row].Text[col] : PlanSymbols.Nothing;
            for (int row = 0; row < lineOfRow.Length; row++)
                lineOfRow[row] = rows[f][row].Number;
            floors[f] = new PlanFloor(f, cells, lineOfRow, floorSections[f]!.HeaderLine);
        }
        return floors;
    }

    static void CheckLine(PlanLine line, int row, int floor, PlanSource source)
    {
        // Rows count from 0, so the row equal to MaxRows is the first one too many, and the error
        // names that very line.
        if (row == PlanLimits.MaxRows)
            throw source.Error(line.Number, 1, $"the grid of floor {floor} runs on past {PlanLimits.MaxRows} lines here; a floor is at most {PlanLimits.MaxRows} cells from north to south");
        for (int i = 0; i < line.Text.Length; i++)
        {
            if (i == PlanLimits.MaxColumns)
                throw source.Error(line.Number, i + 1, $"this line of the grid of floor {floor} runs on past {PlanLimits.MaxColumns} cells here; a floor is at most {PlanLimits.MaxColumns} cells from west to east");
            if (!PlanSymbols.IsKnown(line.Text[i]))
                throw source.Error(line.Number, i + 1, $"unknown symbol '{Printable(line.Text[i])}' in the grid of floor {floor}; the legend at the top of the plan lists the symbols");
        }
    }

    static string Printable(char c) => c == '\t' ? "\\t (a tab)" : char.IsControl(c) ? $"\\u{(int)c:x4}" : c.ToString();
}
