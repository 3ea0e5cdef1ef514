/// <summary>A door: a run of one letter in a wall, with one leaf (2 or 3 cells) or two (4 cells).</summary>
public sealed class PlanDoor
{
    internal PlanDoor(int id, int floor, char letter, CellRect cells, bool alongColumns, PlanPlace place)
    {
        Id = id;
        Floor = floor;
        Letter = letter;
        Cells = cells;
        AlongColumns = alongColumns;
        Place = place;
    }

    /// <summary>Index in <see cref="HousePlan.Doors"/> (floors from 2 down, reading order within a floor).</summary>
    public int Id { get; }

    public int Floor { get; }

    public char Letter { get; }

    public CellRect Cells { get; }

    /// <summary>The run lies along a row (the wall runs west–east); otherwise along a column.</summary>
    public bool AlongColumns { get; }

    /// <summary>Where the run starts in the plan's text.</summary>
    public PlanPlace Place { get; }

    /// <summary>Number of cells of the run.</summary>
    public int Length => AlongColumns ? Cells.Cols : Cells.Rows;

    /// <summary>Width of the doorway in metres.</summary>
    public float Width => Length * HousePlan.CellSize;

    /// <summary>1 or 2.</summary>
    public int Leaves => Length >= 4 ? 2 : 1;

    /// <summary>The more inner space (room before hall before yard, or as the doors table says).</summary>
    public PlanRegion Inside { get; internal set; } = null!;

    public PlanRegion Outside { get; internal set; } = null!;

    /// <summary>From the doorway toward <see cref="Inside"/>.</summary>
    public Compass InsideSide { get; internal set; }

    public bool GameDoor { get; internal set; }

    public bool LockedForever { get; internal set; }

    public bool FloorDoor { get; internal set; }

    /// <summary>The door stands open when the level starts.</summary>
    public bool StartsOpen { get; internal set; }

    /// <summary>The other space of the door seen from <paramref name="region"/>.</summary>
    public PlanRegion Beyond(PlanRegion region) => region == Inside ? Outside : Inside;

    /// <summary>"door a of floor 2".</summary>
    public override string ToString() => $"door {Letter} of floor {Floor}";
}
