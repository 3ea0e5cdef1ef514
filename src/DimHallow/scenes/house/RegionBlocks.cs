/// <summary>The spaces of a floor (rooms, halls, the yard) as rectangles of cells, each keyed by its region's id.</summary>
/// <remarks>The shell is cut along these rectangles and the visibility map's cells are built from them, so each piece of a room's shell lies within its room's cell.</remarks>
public static class RegionBlocks
{
    public static List<CellBlocks.Block> Of(PlanFloor floor) =>
        CellBlocks.Pack(floor.Cols, floor.Rows, (c, r) => floor.RegionAt(c, r)?.Id ?? -1);
}
