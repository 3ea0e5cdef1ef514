/// <summary>Where a monster will stand when the level starts.</summary>
public sealed class PlanMonster
{
    internal PlanMonster(MonsterKind kind, PlanSpot spot)
    {
        Kind = kind;
        Spot = spot;
    }

    public MonsterKind Kind { get; }

    public PlanSpot Spot { get; }
}
