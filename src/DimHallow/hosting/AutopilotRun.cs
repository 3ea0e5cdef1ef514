/// <summary>How an autopilot run ended: won or stuck (with where and why), and the game time it took.</summary>
public sealed record AutopilotRun(bool Won, float Seconds, string Failure);
