/// <summary>Picks which of the waiting monsters of floor 2 wake, and which of them hunt from the start.</summary>
public sealed class MonstersManager : Component
{
    public static MonstersManager? Instance => SceneSingleton<MonstersManager>.Instance;

    /// <summary>The candidate waiting monsters of floor 2.</summary>
    public MonsterGreet[] floor2 = Array.Empty<MonsterGreet>();

    /// <summary>How many of them a wake-up wakes.</summary>
    public int wakes = 1;

    /// <summary>How many more of them hunt from the start.</summary>
    public int awake;

    // At creation, so the chosen monsters stand in their places before the first frame.
    protected override void Awake()
    {
        var order = RandomChoice.Ordered(floor2, keyMax: 2f);
        for (int i = 0; i < order.Length && i < wakes + awake; i++)
        {
            var chosen = order[i];
            chosen.inCharge = true;
            if (i >= wakes)
            {
                chosen.GameObject.SetActive(true);
                chosen.Trigger();
            }
            else if (!chosen.shouldActivateBody)
            {
                chosen.GameObject.SetActive(true);
            }
        }
    }
}
