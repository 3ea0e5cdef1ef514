/// <summary>Picks which of the waiting monsters of floor 2 is the one that wakes.</summary>
public sealed class MonstersManager : Component
{
    public static MonstersManager? Instance => SceneSingleton<MonstersManager>.Instance;

    public MonsterGreet[] floor2 = Array.Empty<MonsterGreet>();
}
