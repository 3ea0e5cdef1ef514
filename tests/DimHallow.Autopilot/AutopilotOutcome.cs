/// <summary>How an autopilot run ended.</summary>
public enum AutopilotOutcome
{
    /// <summary>The player left the house.</summary>
    Won,

    /// <summary>A monster caught the player.</summary>
    Caught,

    /// <summary>The autopilot could go no further (a fault of the level or of the autopilot).</summary>
    Stuck,
}
