namespace Engine;

/// <summary>When a rate prompt may show itself on its own (<see cref="IRatePrompt.ForceShow"/> ignores them).</summary>
public sealed record RatePromptConditions
{
    public int MinCustomEvents { get; init; }

    public float DelayAfterInstallSeconds { get; init; }

    public float DelayAfterLaunchSeconds { get; init; }

    /// <summary>Wait after the player chose the postpone button.</summary>
    public float PostponeCooldownSeconds { get; init; }

    public int MinUses { get; init; }

    public bool RequireInternet { get; init; }
}
