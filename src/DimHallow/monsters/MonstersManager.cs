/// <summary>Picks which of the waiting monsters of floor 2 is the one that wakes.</summary>
public sealed class MonstersManager : Component
{
    public static MonstersManager? Instance => SceneSingleton<MonstersManager>.Instance;

    /// <summary>The candidate waiting monsters of floor 2.</summary>
    public MonsterGreet[] floor2 = Array.Empty<MonsterGreet>();

    // At creation, so the chosen monster stands in its place before the first frame.
    protected override void Awake()
    {
        var chosen = RandomChoice.Pick(floor2, keyMax: 2f);
        if (chosen is null)
            return;
        chosen.inCharge = true;
        if (!chosen.shouldActivateBody)
            chosen.GameObject.SetActive(true);
    }
}
