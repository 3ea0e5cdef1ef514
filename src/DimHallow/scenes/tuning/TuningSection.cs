using System.Globalization;
using System.Text.RegularExpressions;

/// <summary>
/// One section of the tuning being read: a "name value" line for each of its values, every one of them given once.
/// The getters read a value by name and check its form and range.
/// </summary>
sealed partial class TuningSection
{
    readonly PlanSource source;
    readonly string title;
    readonly Dictionary<string, (PlanToken Value, int Line)> values = new(StringComparer.Ordinal);

    [GeneratedRegex(@"^([0-9]{1,2}):([0-5][0-9])$")]
    private static partial Regex MinutesAndSeconds();

    /// <param name="names">Every value the section holds, in the order messages list them.</param>
    public TuningSection(PlanSection section, PlanSource source, string title, IReadOnlyList<string> names)
    {
        this.source = source;
        this.title = title;
        foreach (var line in section.Lines)
        {
            var tokens = PlanTokenizer.Split(line, source);
            if (tokens.Count == 0)
                continue;
            var name = tokens[0];
            if (!names.Contains(name.Text))
                throw source.Error(line.Number, name.Column, $"[{title}] has no value '{name.Text}'; its values are {string.Join(", ", names)}");
            if (tokens.Count == 1)
                throw source.Error(line.Number, line.Text.TrimEnd().Length + 1, $"the value of {name.Text} is missing here");
            if (tokens.Count > 2)
                throw source.Error(line.Number, tokens[2].Column, $"one value a line: '{tokens[2].Text}' is one too many");
            if (values.TryGetValue(name.Text, out var first))
                throw source.Error(line.Number, name.Column, $"{name.Text} is given twice in [{title}]; the first is on line {first.Line}");
            values[name.Text] = (tokens[1], line.Number);
        }
        foreach (string name in names)
            if (!values.ContainsKey(name))
                throw source.Error(section.HeaderLine, 1, $"[{title}] lacks its {name}");
    }

    /// <summary>A number with a decimal point, from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public float Number(string name, float min, float max)
    {
        var (token, line) = values[name];
        if (!float.TryParse(token.Text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out float value)
            || !float.IsFinite(value))
            throw source.Error(line, token.Column, $"'{token.Text}' is not a number; {name} is a number such as 1.5");
        return value >= min && value <= max ? value : throw OutOfRange(name, token, line, min, max);
    }

    /// <summary>A whole number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public int Whole(string name, int min, int max)
    {
        var (token, line) = values[name];
        if (!int.TryParse(token.Text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out int value))
            throw source.Error(line, token.Column, $"'{token.Text}' is not a whole number; {name} counts, like 2");
        return value >= min && value <= max ? value : throw OutOfRange(name, token, line, min, max);
    }

    /// <summary>yes or no.</summary>
    public bool YesNo(string name)
    {
        var (token, line) = values[name];
        return token.Text switch
        {
            "yes" => true,
            "no" => false,
            _ => throw source.Error(line, token.Column, $"{name} is yes or no, not '{token.Text}'"),
        };
    }

    /// <summary>One of <typeparamref name="T"/>'s names, written in lowercase.</summary>
    public T Choice<T>(string name) where T : struct, Enum
    {
        var (token, line) = values[name];
        foreach (var choice in Enum.GetValues<T>())
            if (token.Text == Lowercase(choice))
                return choice;
        throw source.Error(line, token.Column, $"'{token.Text}' is no {name}; use {string.Join(", ", Enum.GetValues<T>().Select(Lowercase))}");
    }

    /// <summary>A time written as minutes and seconds ("8:00"), in seconds, from <paramref name="min"/> to <paramref name="max"/> seconds.</summary>
    public float Time(string name, int min, int max)
    {
        var (token, line) = values[name];
        var match = MinutesAndSeconds().Match(token.Text);
        if (!match.Success)
            throw source.Error(line, token.Column, $"'{token.Text}' is not a time; {name} is written in minutes and seconds, like 8:00");
        int seconds = int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture) * 60 + int.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture);
        return seconds >= min && seconds <= max
            ? seconds
            : throw source.Error(line, token.Column, $"{name} lies between {Clock(min)} and {Clock(max)}; {token.Text} does not");
    }

    ContentException OutOfRange(string name, PlanToken token, int line, float min, float max) =>
        source.Error(line, token.Column, FormattableString.Invariant($"{name} lies between {min} and {max}; {token.Text} does not"));

    static string Lowercase<T>(T choice) where T : struct, Enum => choice.ToString().ToLowerInvariant();

    static string Clock(int seconds) => FormattableString.Invariant($"{seconds / 60}:{seconds % 60:D2}");
}
