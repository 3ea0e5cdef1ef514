namespace Engine;

/// <summary>One development log message.</summary>
/// <param name="Type">Its level.</param>
/// <param name="Message">The text.</param>
/// <param name="StackTrace">Where it came from, when an exception carried one; otherwise empty.</param>
/// <param name="RealTime">Real seconds since start when it was logged.</param>
public readonly record struct LogEntry(LogType Type, string Message, string StackTrace, double RealTime);
