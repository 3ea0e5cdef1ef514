/// <summary>
/// The audience partner's plug-in, on the scene object of its own name: initialises the partner's library with an
/// application key through its manager class for game-engine plug-ins.
/// </summary>
public sealed class OneAudience : Component
{
    /// <summary>The name of the object the plug-in sits on.</summary>
    public const string OBJECT_NAME = "OneAudience";

    /// <summary>The partner's manager class, as its plug-in names it.</summary>
    public const string MANAGER_CLASS = "com.oneaudience.plugin.EnginePluginManager";

    /// <summary>Initialises the partner with <paramref name="appKey"/>; a failure of the bridge reaches the caller.</summary>
    public void Init(string appKey)
    {
        using var manager = EngineRuntime.Current.Platform.Java.FindClass(MANAGER_CLASS);
        manager.CallStatic("init", appKey);
    }
}
