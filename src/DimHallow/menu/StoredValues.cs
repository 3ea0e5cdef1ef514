using System.Globalization;

/// <summary>
/// The menu's numbers read back from the preference store whatever a damaged or hand-edited file holds: a float
/// where a whole number belongs is cut, a value outside its range is held to it, a text reads as missing. Each
/// key that was not usable as it stood is logged in one line and, unless the caller keeps it, mended in the store.
/// </summary>
public static class StoredValues
{
    /// <summary>The whole number under <paramref name="key"/> held within [<paramref name="min"/>, <paramref name="max"/>]; its default when missing.</summary>
    public static int Int(PrefKey<int> key, int min, int max, bool mend = true)
    {
        bool found = StoredNumber.TryRead(key, out int value, out string? problem);
        int held = Hold(key.Name, found, value, min, max, ref problem);
        if (Report(problem) && mend)
            Prefs.Set(key, held);
        return held;
    }

    /// <summary>
    /// The whole number under <paramref name="key"/> when it is one of [<paramref name="min"/>, <paramref name="max"/>]
    /// (a page, a kind); <paramref name="fallback"/> when it is missing or anything else.
    /// </summary>
    public static int Choice(PrefKey<int> key, int min, int max, int fallback)
    {
        bool found = StoredNumber.TryRead(key, out int value, out string? problem);
        if (!found)
            value = fallback;
        else if (value < min || value > max)
        {
            problem = Join(problem, Invariant($"\"{key.Name}\" held {value}, none of {min} to {max}; {fallback} is used"));
            value = fallback;
        }
        if (Report(problem))
            Prefs.Set(key, value);
        return value;
    }

    /// <summary>The finite number under <paramref name="key"/> held within [<paramref name="min"/>, <paramref name="max"/>]; its default when missing.</summary>
    public static float Float(PrefKey<float> key, float min, float max, bool mend = true)
    {
        bool found = StoredNumber.TryRead(key, out float value, out string? problem);
        float held = Hold(key.Name, found, value, min, max, ref problem);
        if (Report(problem) && mend)
            Prefs.Set(key, held);
        return held;
    }

    // The value held to its range; a found value that had to move adds to the account of what was wrong.
    static T Hold<T>(string name, bool found, T value, T min, T max, ref string? problem) where T : INumber<T>
    {
        var held = T.Clamp(value, min, max);
        if (found && held != value)
            problem = Join(problem, Invariant($"\"{name}\" held {value}, outside {min} to {max}; {held} is used"));
        return held;
    }

    static string Join(string? first, string second) => first is null ? second : $"{first}; {second}";

    static bool Report(string? problem)
    {
        if (problem is not null)
            Log.Warning($"A stored setting is not used as it stood: {problem}.");
        return problem is not null;
    }

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
