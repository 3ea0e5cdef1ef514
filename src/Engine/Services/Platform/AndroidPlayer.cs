namespace Engine;

/// <summary>The engine's Android player class, as the Java bridge reaches it, and its field holding the running activity.</summary>
public static class AndroidPlayer
{
    /// <summary>The player class's full Java name.</summary>
    public const string ClassName = "com.lanternfield.engine.PlayerActivity";

    /// <summary>Its static field holding the activity the game runs in.</summary>
    public const string CurrentActivity = "currentActivity";
}
