namespace Engine;

/// <summary>
/// An application setting as a program declares it: its name (in the settings file; the environment
/// variable is derived from it), its type and the value used when no source supplies a valid one.
/// Made by <see cref="SettingKey"/>.
/// </summary>
public sealed class SettingKey<T> : DeclaredKey<T>
{
    internal SettingKey(string name, T defaultValue)
        : base(name, defaultValue)
    {
    }
}

/// <summary>Declares application settings of the types <see cref="AppSettings"/> reads.</summary>
public static class SettingKey
{
    /// <summary>A switch: true/false, yes/no, on/off or 1/0.</summary>
    public static SettingKey<bool> Bool(string name, bool defaultValue) => new(name, defaultValue);

    public static SettingKey<int> Int(string name, int defaultValue) => new(name, defaultValue);

    public static SettingKey<float> Float(string name, float defaultValue) => new(name, defaultValue);

    /// <summary>A text: an identifier, an address, a token.</summary>
    public static SettingKey<string> Text(string name, string defaultValue = "") => new(name, defaultValue);
}
