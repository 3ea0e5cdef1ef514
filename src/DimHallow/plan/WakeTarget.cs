/// <summary>What a wake-up volume fires.</summary>
public enum WakeTargetKind
{
    /// <summary>The waiting monsters of floor 2.</summary>
    WaitingMonsters,
    /// <summary>A door, flung open.</summary>
    Door,
    /// <summary>The scare.</summary>
    Scare,
}

/// <summary>One target of a wake-up volume; <see cref="Door"/> is set for door targets.</summary>
public sealed record WakeTarget(WakeTargetKind Kind, PlanDoor? Door = null);
