using System.Globalization;

/// <summary>
/// Numbers read back from the preference store whatever a damaged or hand-edited file holds under their names:
/// a float where a whole number belongs is cut to its whole part, a whole number serves where a float belongs,
/// and a text or a float that is not finite reads as missing. Each of these comes with a short account of what
/// was found and what is used, for the caller's one log line.
/// </summary>
public static class StoredNumber
{
    /// <summary>The whole number stored under <paramref name="key"/>'s name; false when none is usable.</summary>
    /// <param name="problem">Null when the key held a whole number or nothing.</param>
    public static bool TryRead(PrefKey<int> key, out int value, out string? problem)
    {
        problem = null;
        value = key.Default;
        if (!Prefs.Has(key))
            return false;
        if (StoredInt(key.Name, out value))
            return true;
        if (StoredFloat(key.Name, out float stored) && float.IsFinite(stored))
        {
            value = (int)stored; // saturates at the ends of the integer range
            problem = Invariant($"\"{key.Name}\" held {stored} where a whole number belongs; {value} is used");
            return true;
        }
        value = key.Default;
        problem = Unusable(key.Name);
        return false;
    }

    /// <summary>The finite number stored under <paramref name="key"/>'s name; false when none is usable.</summary>
    /// <param name="problem">Null when the key held a finite float or nothing.</param>
    public static bool TryRead(PrefKey<float> key, out float value, out string? problem)
    {
        problem = null;
        value = key.Default;
        if (!Prefs.Has(key))
            return false;
        if (StoredFloat(key.Name, out float stored) && float.IsFinite(stored))
        {
            value = stored;
            return true;
        }
        if (StoredInt(key.Name, out int whole))
        {
            value = whole;
            problem = Invariant($"\"{key.Name}\" held the whole number {whole} where a float belongs; it is used as one");
            return true;
        }
        problem = Unusable(key.Name);
        return false;
    }

    // A key of another type reads as its default, so two defaults tell whether the value is of that type.
    static bool StoredInt(string name, out int value)
    {
        value = Prefs.Get(PrefKey.Int(name, 0));
        return value != 0 || Prefs.Get(PrefKey.Int(name, 1)) == 0;
    }

    static bool StoredFloat(string name, out float value)
    {
        value = Prefs.Get(PrefKey.Float(name, 0f));
        return value != 0f || Prefs.Get(PrefKey.Float(name, 1f)) == 0f;
    }

    static string Unusable(string name) => $"\"{name}\" held no usable number; it is read as missing";

    static string Invariant(FormattableString text) => text.ToString(CultureInfo.InvariantCulture);
}
