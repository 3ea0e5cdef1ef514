namespace DimHallow.Tests;

/// <summary>
/// The preference store by the names its file holds, as the menu and earlier saves have them: the tests
/// state the names themselves instead of taking them from the game's catalogue, so a renamed key shows.
/// </summary>
static class StoredByName
{
    public static int GetInt(this PreferenceStore prefs, string name, int defaultValue = 0) => prefs.Get(PrefKey.Int(name, defaultValue));

    public static void SetInt(this PreferenceStore prefs, string name, int value) => prefs.Set(PrefKey.Int(name), value);

    public static void SetFloat(this PreferenceStore prefs, string name, float value) => prefs.Set(PrefKey.Float(name), value);

    public static bool HasKey(this PreferenceStore prefs, string name) => prefs.Has(PrefKey.Int(name));

    public static void DeleteKey(this PreferenceStore prefs, string name) => prefs.Delete(PrefKey.Int(name));
}
