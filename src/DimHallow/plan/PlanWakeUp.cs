/// <summary>A wake-up volume: a rectangle of '~' cells and the targets it fires once when the player walks in.</summary>
public sealed class PlanWakeUp
{
    internal PlanWakeUp(int number, CellRect cells, PlanPlace place)
    {
        Number = number;
        Cells = cells;
        Place = place;
    }

    /// <summary>1-based count in reading order on its floor; the wake-ups table names volumes by it.</summary>
    public int Number { get; }

    public int Floor => Cells.Floor;

    public CellRect Cells { get; }

    public PlanPlace Place { get; }

    public IReadOnlyList<WakeTarget> Targets { get; internal set; } = Array.Empty<WakeTarget>();
}
