namespace Engine;

/// <summary>Static access to the running engine's preference store (see <see cref="PreferenceStore"/>).</summary>
public static class Prefs
{
    static PreferenceStore Store => EngineRuntime.Current.Prefs;

    /// <inheritdoc cref="PreferenceStore.SavingFails"/>
    public static bool SavingFails => Store.SavingFails;

    public static bool HasKey(string key) => Store.HasKey(key);

    /// <summary>The stored integer; <paramref name="defaultValue"/> when missing or stored with another type.</summary>
    public static int GetInt(string key, int defaultValue = 0) => Store.GetInt(key, defaultValue);

    /// <summary>The stored float; <paramref name="defaultValue"/> when missing or stored with another type.</summary>
    public static float GetFloat(string key, float defaultValue = 0f) => Store.GetFloat(key, defaultValue);

    /// <summary>The stored text; <paramref name="defaultValue"/> when missing or stored with another type.</summary>
    public static string GetString(string key, string defaultValue = "") => Store.GetString(key, defaultValue);

    public static void SetInt(string key, int value) => Store.SetInt(key, value);

    public static void SetFloat(string key, float value) => Store.SetFloat(key, value);

    public static void SetString(string key, string value) => Store.SetString(key, value);

    public static void DeleteKey(string key) => Store.DeleteKey(key);

    /// <summary>Removes every stored key.</summary>
    public static void DeleteAll() => Store.DeleteAll();
}
