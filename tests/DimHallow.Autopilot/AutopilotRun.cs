/// <summary>How an autopilot run ended, the game time it took, and for a stuck run where and why.</summary>
public sealed record AutopilotRun(AutopilotOutcome Outcome, float Seconds, string Failure)
{
    public bool Won => Outcome == AutopilotOutcome.Won;
}
