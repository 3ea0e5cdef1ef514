namespace Engine;

/// <summary>Kinds of development log messages. Game code uses the plain and error levels.</summary>
public enum LogType
{
    Log,
    Warning,
    Error,
    Assert,
    Exception,
}
