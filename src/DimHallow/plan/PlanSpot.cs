/// <summary>One marked cell: a lamp, a secret, the start, a monster's place.</summary>
public class PlanSpot
{
    internal PlanSpot(int floor, GridCell cell, PlanRegion region, PlanPlace place)
    {
        Floor = floor;
        Cell = cell;
        Region = region;
        Place = place;
    }

    public int Floor { get; }

    public GridCell Cell { get; }

    public PlanRegion Region { get; }

    public PlanPlace Place { get; }
}
