/// <summary>A place where a key may lie, with the doors passed on the way to it from the operating room.</summary>
public sealed class PlanKeyPoint : PlanSpot
{
    internal PlanKeyPoint(int floor, GridCell cell, PlanRegion region, PlanPlace place) : base(floor, cell, region, place) { }

    /// <summary>The fewest doors from the operating room to the point, in order; the point's own room door last. Empty when no door lies between.</summary>
    public IReadOnlyList<PlanDoor> Path { get; internal set; } = Array.Empty<PlanDoor>();

    public override string ToString() => $"key point at column {Cell.Col + 1}, row {Cell.Row + 1} of floor {Floor}";
}
