/// <summary>The game's own Android routine: run on the Android interface thread with the running activity.</summary>
public static class TCPlugin
{
    /// <summary>The version of the routine's interface.</summary>
    public const string Version = "8-1.20";

    public const string pluginClassName = "com.lanternfield.dimhallow.Runable";
    public const string methodName = "run";

    /// <summary>On Android, has the activity run the routine on its interface thread; elsewhere nothing happens.</summary>
    /// <remarks>The handles stay with the runnable, which Android may run after this returns.</remarks>
    public static void Init()
    {
        var runtime = EngineRuntime.Current;
        if (runtime.App.Platform != RuntimePlatform.Android)
            return;
        var java = runtime.Platform.Java;
        var player = java.FindClass(AndroidPlayer.ClassName);
        var activity = player.GetStatic<IJavaObject>(AndroidPlayer.CurrentActivity);
        var plugin = java.FindClass(pluginClassName);
        // Runs on the Android interface thread and touches only the two handles it holds.
        var runnable = java.CreateRunnable(() => plugin.CallStatic(methodName, activity));
        activity.Call("runOnUiThread", runnable);
    }
}
