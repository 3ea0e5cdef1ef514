/// <summary>What a piece of furniture is.</summary>
public enum FurnitureKind
{
    Table,
    /// <summary>Shelves or a cupboard, standing with its back to the nearest wall.</summary>
    Shelves,
}

/// <summary>A piece of furniture that hides nobody but stands in the way and blocks the view.</summary>
public sealed class PlanFurniture
{
    internal PlanFurniture(FurnitureKind kind, CellRect cells, Compass front, PlanRegion region)
    {
        Kind = kind;
        Cells = cells;
        Front = front;
        Region = region;
    }

    public FurnitureKind Kind { get; }

    public int Floor => Cells.Floor;

    public CellRect Cells { get; }

    /// <summary>The side it is used from: for shelves the side away from the wall.</summary>
    public Compass Front { get; }

    public PlanRegion Region { get; }
}
