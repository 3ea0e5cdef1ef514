/// <summary>A flight of stairs from an upper floor down to the floor below, going down toward <see cref="Down"/>.</summary>
public sealed class PlanStairs
{
    internal PlanStairs(int floor, CellRect cells, Compass down, PlanPlace place)
    {
        Floor = floor;
        Cells = cells;
        Down = down;
        Place = place;
    }

    /// <summary>The upper floor; the stairs end on the floor below.</summary>
    public int Floor { get; }

    public CellRect Cells { get; }

    public Compass Down { get; }

    public PlanPlace Place { get; }

    /// <summary>Cells along the descent.</summary>
    public int Length => Down is Compass.North or Compass.South ? Cells.Rows : Cells.Cols;

    /// <summary>Cells across the descent.</summary>
    public int Width => Down is Compass.North or Compass.South ? Cells.Cols : Cells.Rows;

    /// <summary>The upper floor's space at the top end.</summary>
    public PlanRegion Top { get; internal set; } = null!;

    /// <summary>The lower floor's space at the bottom end.</summary>
    public PlanRegion Bottom { get; internal set; } = null!;

    public override string ToString() => $"stairs from floor {Floor} to floor {Floor - 1}";
}
