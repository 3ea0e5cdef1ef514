/// <summary>The autopilot can go no further; the message says where it stands and what it tried.</summary>
public sealed class AutopilotStuckException(string message) : Exception(message);
