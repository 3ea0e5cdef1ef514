namespace Engine;

/// <summary>
/// A preference as a program declares it: its name in the store, its type and the value read while it is
/// missing or stored with another type. Made by <see cref="PrefKey"/>, so only the store's types exist.
/// </summary>
public sealed class PrefKey<T> : DeclaredKey<T>
{
    internal PrefKey(string name, T defaultValue)
        : base(name, defaultValue)
    {
    }
}

/// <summary>Declares preference keys of the store's three types.</summary>
public static class PrefKey
{
    public static PrefKey<int> Int(string name, int defaultValue = 0) => new(name, defaultValue);

    public static PrefKey<float> Float(string name, float defaultValue = 0f) => new(name, defaultValue);

    public static PrefKey<string> Text(string name, string defaultValue = "") => new(name, defaultValue);

    /// <summary>Integer keys named <paramref name="prefix"/> followed by a number or a name ("levelStars" + 2).</summary>
    public static PrefKeyFamily<int> IntFamily(string prefix, int defaultValue = 0) => new(prefix, defaultValue);

    /// <summary>Text keys named <paramref name="prefix"/> followed by a number or a name ("key." + "walkForward").</summary>
    public static PrefKeyFamily<string> TextFamily(string prefix, string defaultValue = "") => new(prefix, defaultValue);
}
