namespace Engine;

/// <summary>Static access to the running engine's preference store (see <see cref="PreferenceStore"/>).</summary>
public static class Prefs
{
    static PreferenceStore Store => EngineRuntime.Current.Prefs;

    /// <inheritdoc cref="PreferenceStore.SavingFails"/>
    public static bool SavingFails => Store.SavingFails;

    /// <inheritdoc cref="PreferenceStore.Version"/>
    public static int Version => Store.Version;

    /// <inheritdoc cref="PreferenceStore.Has{T}(PrefKey{T})"/>
    public static bool Has<T>(PrefKey<T> key) => Store.Has(key);

    /// <inheritdoc cref="PreferenceStore.Get(PrefKey{int})"/>
    public static int Get(PrefKey<int> key) => Store.Get(key);

    /// <inheritdoc cref="PreferenceStore.Get(PrefKey{float})"/>
    public static float Get(PrefKey<float> key) => Store.Get(key);

    /// <inheritdoc cref="PreferenceStore.Get(PrefKey{string})"/>
    public static string Get(PrefKey<string> key) => Store.Get(key);

    public static void Set(PrefKey<int> key, int value) => Store.Set(key, value);

    public static void Set(PrefKey<float> key, float value) => Store.Set(key, value);

    public static void Set(PrefKey<string> key, string value) => Store.Set(key, value);

    /// <summary>Removes every stored key.</summary>
    public static void DeleteAll() => Store.DeleteAll();
}
