namespace Engine;

/// <summary>Static access to the running engine's development log.</summary>
public static class Log
{
    /// <summary>A plain message.</summary>
    public static void Info(string message) => EngineRuntime.Current.Log.Info(message);

    /// <summary>A warning.</summary>
    public static void Warning(string message) => EngineRuntime.Current.Log.Warning(message);

    /// <summary>An error message.</summary>
    public static void Error(string message) => EngineRuntime.Current.Log.Error(message);

    /// <summary>An exception with its stack trace.</summary>
    public static void Exception(Exception exception, string? message = null) => EngineRuntime.Current.Log.Exception(exception, message);
}
