using System.Globalization;

/// <summary>A figure's median over the rounds that measured it, with its quartiles and its extremes.</summary>
readonly record struct Spread(double Median, double Low, double High, double Min, double Max)
{
    public static Spread Of(IReadOnlyList<double> values)
    {
        var sorted = values.Order().ToArray();
        double At(double q) => sorted[(int)Math.Round(q * (sorted.Length - 1))];
        return new Spread(At(0.5), At(0.25), At(0.75), sorted[0], sorted[^1]);
    }

    /// <summary>The JSON members "name", "name_q1", "name_q3", "name_min" and "name_max", each followed by a comma and a space.</summary>
    public string Json(string name) =>
        $"\"{name}\": {F(Median)}, \"{name}_q1\": {F(Low)}, \"{name}_q3\": {F(High)}, \"{name}_min\": {F(Min)}, \"{name}_max\": {F(Max)}, ";

    public override string ToString() => $"median {F(Median)} (quartiles {F(Low)}–{F(High)}, range {F(Min)}–{F(Max)})";

    static string F(double value) => value.ToString("0.0000", CultureInfo.InvariantCulture);
}
