/// <summary>A space of one floor: the cells a flood fill reaches between walls and doors.</summary>
public sealed class PlanRegion
{
    internal readonly List<GridCell> cells = new();
    internal readonly List<PlanDoor> doors = new();
    internal readonly List<PlanStairs> stairs = new();

    internal PlanRegion(int id, int floor)
    {
        Id = id;
        Floor = floor;
    }

    /// <summary>Index in <see cref="HousePlan.Regions"/>.</summary>
    public int Id { get; }

    public int Floor { get; }

    public RegionKind Kind { get; internal set; } = RegionKind.Hall;

    /// <summary>The room's digit; null for halls and the yard.</summary>
    public char? Label { get; internal set; }

    /// <summary>Where the label stands (or the first cell).</summary>
    public PlanPlace Place { get; internal set; }

    /// <summary>The room's name from the rooms table; "hall" or "yard" otherwise.</summary>
    public string Name { get; internal set; } = "hall";

    public FloorSurface FloorSurface { get; internal set; }

    public WallSurface WallSurface { get; internal set; }

    public IReadOnlyList<GridCell> Cells => cells;

    /// <summary>Doors in the walls of this space.</summary>
    public IReadOnlyList<PlanDoor> Doors => doors;

    /// <summary>Stairs that start or end in this space.</summary>
    public IReadOnlyList<PlanStairs> Stairs => stairs;

    /// <summary>How far inside the house: rooms are innermost.</summary>
    internal int Depth => Kind switch { RegionKind.Room => 2, RegionKind.Hall => 1, _ => 0 };

    public override string ToString() => Label is { } d ? $"room {d} ({Name}) of floor {Floor}" : $"{Name} of floor {Floor}";
}
