/// <summary>A monster caught the player: the autopilot's play is over.</summary>
public sealed class AutopilotCaughtException() : Exception("The player was caught.");
