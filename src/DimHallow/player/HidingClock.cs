/// <summary>
/// Counts how long the player has been hidden. It sits on the player's body rather than on the
/// interaction object, because the hideout switches that object off for the whole time the player hides.
/// </summary>
public sealed class HidingClock : Component
{
    /// <summary>The interaction component whose hiding time is counted.</summary>
    public PlayerTriggers? triggers;

    protected override void Update()
    {
        if (triggers is { isHiding: true })
            triggers.timeOfHiding += Time.DeltaTime;
    }
}
