/// <summary>
/// The house as the renderer's visibility map: every room, hall and the yard a cell; every doorway a portal, shut by its
/// leaves, whose frame is the doorway through the wall; every stairwell a portal through the floor above.
/// </summary>
public static class VisibilityBuilder
{
    /// <summary>
    /// How far a doorway's frame stays inside each face of its wall: the faces and floors of the rooms on either side
    /// end at the wall and must not reach into the frame, or a room would be drawn whenever its neighbour is.
    /// </summary>
    const float FrameInset = 0.03f;

    /// <summary>Where a floor's cells end upward: halfway through the slab under the next floor, above its ceiling and below the next floor's ground.</summary>
    const float CellHeight = HouseMeasures.CeilingHeight + (HousePlan.StoreyHeight - HouseMeasures.CeilingHeight) * 0.5f;

    public static VisibilityMap Build(HousePlan plan, IReadOnlyDictionary<PlanDoor, DoorScript> doors)
    {
        var map = new GameObject("Visibility").AddComponent<VisibilityMap>();
        var cells = new Dictionary<PlanRegion, int>();
        foreach (var floor in plan.Floors)
            foreach (var blocks in RegionBlocks.Of(floor).GroupBy(b => b.Key))
            {
                var region = plan.Regions[blocks.Key];
                cells[region] = map.AddCell(blocks.Select(b => Box(floor, b, region.Kind == RegionKind.Outside)).ToArray());
            }
        foreach (var door in plan.Doors)
            map.AddPortal(cells[door.Inside], cells[door.Outside], Doorway(door), Frame(door), Leaves(doors[door]));
        foreach (var stairs in plan.Stairs)
            map.AddPortal(cells[stairs.Top], cells[stairs.Bottom], Stairwell(stairs));
        return map;
    }

    /// <summary>A rectangle of a space from its floor up to <see cref="CellHeight"/>; the yard, open to the sky, reaches the top of the house.</summary>
    static Bounds Box(PlanFloor floor, CellBlocks.Block block, bool outdoors)
    {
        float top = outdoors ? HousePlan.FloorCount * HousePlan.StoreyHeight : floor.Height + CellHeight;
        return new Bounds(
            new Vector3(block.Col * HousePlan.CellSize, floor.Height, -(block.Row + block.Rows) * HousePlan.CellSize),
            new Vector3((block.Col + block.Cols) * HousePlan.CellSize, top, -block.Row * HousePlan.CellSize));
    }

    /// <summary>The doorway's opening in the middle of its wall.</summary>
    static Vector3[] Doorway(PlanDoor door)
    {
        var centre = HousePlan.RectCentre(door.Cells);
        var along = (door.AlongColumns ? Vector3.UnitX : Vector3.UnitZ) * (door.Width * 0.5f);
        var up = Vector3.UnitY * HouseMeasures.DoorHeight;
        return [centre - along, centre + along, centre + along + up, centre - along + up];
    }

    /// <summary>The doorway through the wall: its jambs, its threshold, the underside of its lintel and its leaves lie in it.</summary>
    static Bounds Frame(PlanDoor door)
    {
        var centre = HousePlan.RectCentre(door.Cells);
        var size = HousePlan.RectSize(door.Cells);
        var half = new Vector3(size.X, 0, size.Y) * 0.5f - (door.AlongColumns ? Vector3.UnitZ : Vector3.UnitX) * FrameInset;
        return new Bounds(centre - half, centre + half + Vector3.UnitY * HouseMeasures.DoorHeight);
    }

    static MeshRenderer[] Leaves(DoorScript door) =>
        new[] { door.doorPositive, door.doorNegative }
            .Select(leaf => leaf?.FindChild("Panel")?.GameObject.GetComponent<MeshRenderer>())
            .OfType<MeshRenderer>()
            .ToArray();

    /// <summary>The hole the stairs leave in the upper floor.</summary>
    static Vector3[] Stairwell(PlanStairs stairs)
    {
        var r = stairs.Cells;
        float y = stairs.Floor * HousePlan.StoreyHeight;
        float x0 = r.Col * HousePlan.CellSize, x1 = (r.Col + r.Cols) * HousePlan.CellSize;
        float z0 = -(r.Row + r.Rows) * HousePlan.CellSize, z1 = -r.Row * HousePlan.CellSize;
        return [new Vector3(x0, y, z0), new Vector3(x1, y, z0), new Vector3(x1, y, z1), new Vector3(x0, y, z1)];
    }
}
