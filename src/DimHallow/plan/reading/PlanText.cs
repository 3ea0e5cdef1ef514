/*
 * Cuts the lines of a plan into sections, each made of a header and the lines below it up to the
 * next header. A line starting with a bracket must match the header pattern and opens a new
 * PlanSection; other lines join the section opened last. Comment lines are dropped but still
 * counted, so line numbers stay those of the file. Blank lines are kept, because inside a grid
 * they are rows.
 */
using System.Text.RegularExpressions;

/// <summary>Splits a plan's text into bracketed sections; lines starting with ';' are comments.</summary>
public static partial class PlanText
{
    public const char Comment = ';';

    /// <summary>
    /// At most three digits are allowed, so parsing the number cannot overflow.
    /// </summary>
    [GeneratedRegex(@"^\[([a-z]+)(?: ([0-9]{1,3}))?\]\s*$")]
    private static partial Regex Header();

    public static List<PlanSection> Split(string[] lines, PlanSource source)
    {
        var sections = new List<PlanSection>();
        for (int i = 0; i < lines.Length; i++)
        {
            // A carriage return left over from splitting at line feeds would be an unknown symbol
            // in a grid.
            string text = lines[i].TrimEnd('\r');
            int number = i + 1;
            if (text.StartsWith('['))
            {
                var match = Header().Match(text);
                if (!match.Success)
                    throw source.Error(number, 1, "a section header reads like [floor 2] or [doors]");
                int? argument = match.Groups[2].Success ? int.Parse(match.Groups[2].Value, System.Globalization.CultureInfo.InvariantCulture) : null;
                sections.Add(new PlanSection(match.Groups[1].Value, argument, number));
                continue;
            }
            if (text.StartsWith(Comment))
                continue;
            if (sections.Count == 0)
            {
                if (text.Trim().Length > 0)
                    throw source.Error(number, 1, "the plan must start with a section header such as [floor 2]; only comments may come before it");
                continue;
            }
            sections[^1].Lines.Add(new PlanLine(number, text));
        }
        return sections;
    }
}
