/// <summary>A hiding place: its footprint, the side the player enters from, and a second way out if it has one.</summary>
public sealed class PlanHideout
{
    internal PlanHideout(HideoutKind kind, CellRect cells, Compass front, Compass? back, PlanRegion region, PlanPlace place)
    {
        Kind = kind;
        Cells = cells;
        Front = front;
        Back = back;
        Region = region;
        Place = place;
    }

    public HideoutKind Kind { get; }

    public int Floor => Cells.Floor;

    public CellRect Cells { get; }

    /// <summary>The side facing open floor, where the player climbs in and out.</summary>
    public Compass Front { get; }

    /// <summary>The opposite side when it too faces open floor (a bed in the middle of a room): a second way out.</summary>
    public Compass? Back { get; }

    public PlanRegion Region { get; }

    public PlanPlace Place { get; }

    /// <summary>The door of the hideout's space nearest to it; null for a space without doors.</summary>
    public PlanDoor? NearestDoor { get; internal set; }

    /// <summary>Cells along the front.</summary>
    public int FrontCells => Front is Compass.North or Compass.South ? Cells.Cols : Cells.Rows;

    /// <summary>Cells from the front to the back.</summary>
    public int DepthCells => Front is Compass.North or Compass.South ? Cells.Rows : Cells.Cols;
}
