/// <summary>
/// The fixed shell of one floor: floors, ceilings and the faces of its walls, merged into static meshes per material
/// and per the place they lie in (<see cref="ShellPieces"/>), and the solid boxes of its walls and slab that block rays.
/// </summary>
public static class StructureBuilder
{
    const float Cell = HousePlan.CellSize;
    const float SlabHeight = HousePlan.StoreyHeight - HouseMeasures.CeilingHeight;

    public static void Build(HousePlan plan, PlanFloor floor, Transform parent, HouseMaterials materials)
    {
        var pieces = new ShellPieces(plan, floor, materials);
        float y = floor.Height;
        foreach (var block in CellBlocks.Pack(floor.Cols, floor.Rows,
            (c, r) => GroundMaterial(plan, floor, c, r, materials) is { } ground ? pieces.Key(pieces.At(c, r), ground) : -1))
        {
            var (minX, minZ, maxX, maxZ) = Span(block);
            var (piece, material) = pieces[block.Key];
            pieces.MeshFor(piece, material).AddFloor(y, minX, minZ, maxX, maxZ);
        }
        foreach (var block in CellBlocks.Pack(floor.Cols, floor.Rows,
            (c, r) => HasCeiling(floor, c, r) ? pieces.Key(pieces.At(c, r), materials.Ceiling) : -1))
        {
            var (minX, minZ, maxX, maxZ) = Span(block);
            var (piece, material) = pieces[block.Key];
            pieces.MeshFor(piece, material).AddCeiling(y + HouseMeasures.CeilingHeight, minX, minZ, maxX, maxZ);
        }
        WallFaces(floor, materials, pieces);
        Lintels(plan, floor, materials, pieces);
        HoleEdges(floor, materials, pieces);

        var shell = ScenePart.Child(parent, "Shell");
        foreach (var (material, mesh) in pieces.Meshes)
            ScenePart.Shape(shell.Transform, material.Name, mesh.ToMesh($"Floor {floor.Index} {material.Name}"), material);
        Colliders(plan, floor, shell.Transform);
    }

    /// <summary>The ground material of a cell: its space's floor; a doorway takes the inner space's; none under stairs and in stairwells.</summary>
    static Material? GroundMaterial(HousePlan plan, PlanFloor floor, int col, int row, HouseMaterials materials)
    {
        char c = floor[col, row];
        if (PlanSymbols.IsDoor(c))
            return materials.Floor(DoorAt(plan, floor.Index, col, row).Inside.FloorSurface);
        if (PlanSymbols.IsStairs(c) || c == PlanSymbols.UnderStairs)
            return null;
        return floor.RegionAt(col, row) is { } region ? materials.Floor(region.FloorSurface) : null;
    }

    static bool HasCeiling(PlanFloor floor, int col, int row)
    {
        char c = floor[col, row];
        return c != PlanSymbols.UnderStairs && floor.RegionAt(col, row) is { Kind: not RegionKind.Outside };
    }

    static PlanDoor DoorAt(HousePlan plan, int floor, int col, int row) =>
        plan.Doors.First(d => d.Floor == floor && d.Cells.Contains(col, row));

    /// <summary>Every face of a wall cell that looks onto something, with the look and height of what it faces.</summary>
    static void WallFaces(PlanFloor floor, HouseMaterials materials, ShellPieces pieces)
    {
        float y = floor.Height;
        for (int row = 0; row < floor.Rows; row++)
            for (int col = 0; col < floor.Cols; col++)
            {
                if (floor[col, row] != PlanSymbols.Wall)
                    continue;
                for (int d = 0; d < 4; d++)
                {
                    var side = (Compass)d;
                    if (Face(floor, col, row, side, materials) is not { } face)
                        continue;
                    var (a, b) = Edge(col, row, side, y);
                    pieces.MeshFor(pieces.Facing(col + side.Columns(), row + side.Rows(), side), face.Material)
                        .AddWall(a, b, face.Height, side.World());
                }
            }
    }

    static (Material Material, float Height)? Face(PlanFloor floor, int col, int row, Compass side, HouseMaterials materials)
    {
        int nc = col + side.Columns(), nr = row + side.Rows();
        char n = floor[nc, nr];
        if (n == PlanSymbols.Wall)
            return null;
        if (PlanSymbols.IsDoor(n))
            return (materials.Frame, HouseMeasures.DoorHeight);
        if (n == PlanSymbols.Nothing)
            return (materials.Facade, HousePlan.StoreyHeight);
        var region = floor.RegionAt(nc, nr)!;
        if (region.Kind == RegionKind.Outside)
        {
            // A wall with nothing behind it is the garden's fence; one with the house behind it is the facade.
            char behind = floor[col - side.Columns(), row - side.Rows()];
            return (behind == PlanSymbols.Nothing ? materials.Walls(region.WallSurface) : materials.Facade, HousePlan.StoreyHeight);
        }
        // Under an open stairwell the wall runs up to the floor above.
        float height = n == PlanSymbols.UnderStairs ? HousePlan.StoreyHeight : HouseMeasures.CeilingHeight;
        return (materials.Walls(region.WallSurface), height);
    }

    /// <summary>The bottom edge of a cell's <paramref name="side"/> face.</summary>
    static (Vector3 A, Vector3 B) Edge(int col, int row, Compass side, float y)
    {
        float x0 = col * Cell, x1 = x0 + Cell, z1 = -row * Cell, z0 = z1 - Cell;
        return side switch
        {
            Compass.North => (new Vector3(x0, y, z1), new Vector3(x1, y, z1)),
            Compass.South => (new Vector3(x0, y, z0), new Vector3(x1, y, z0)),
            Compass.East => (new Vector3(x1, y, z0), new Vector3(x1, y, z1)),
            _ => (new Vector3(x0, y, z0), new Vector3(x0, y, z1)),
        };
    }

    /// <summary>The wall above each doorway: its two faces in the colours of the spaces they face, and its underside.</summary>
    static void Lintels(HousePlan plan, PlanFloor floor, HouseMaterials materials, ShellPieces pieces)
    {
        float y = floor.Height;
        foreach (var door in plan.DoorsOn(floor.Index))
        {
            var across = door.AlongColumns ? Compass.North : Compass.East;
            foreach (var cell in door.Cells.Cells())
            {
                foreach (var side in new[] { across, across.Opposite() })
                {
                    int col = cell.Col + side.Columns(), row = cell.Row + side.Rows();
                    var region = floor.RegionAt(col, row)!;
                    var (a, b) = Edge(cell.Col, cell.Row, side, y + HouseMeasures.DoorHeight);
                    // Outdoors there is no ceiling to meet: the facade runs on up to the floor above.
                    bool outdoors = region.Kind == RegionKind.Outside;
                    pieces.MeshFor(pieces.At(col, row), outdoors ? materials.Facade : materials.Walls(region.WallSurface))
                        .AddWall(a, b, (outdoors ? HousePlan.StoreyHeight : HouseMeasures.CeilingHeight) - HouseMeasures.DoorHeight, side.World());
                }
                float x0 = cell.Col * Cell, z1 = -cell.Row * Cell;
                pieces.MeshFor(pieces.At(cell.Col, cell.Row), materials.Frame)
                    .AddCeiling(y + HouseMeasures.DoorHeight, x0, z1 - Cell, x0 + Cell, z1);
            }
        }
    }

    /// <summary>The slab's edge around each stairwell, seen from the stairs below.</summary>
    static void HoleEdges(PlanFloor floor, HouseMaterials materials, ShellPieces pieces)
    {
        float y = floor.Height - SlabHeight;
        for (int row = 0; row < floor.Rows; row++)
            for (int col = 0; col < floor.Cols; col++)
            {
                if (!PlanSymbols.IsStairs(floor[col, row]))
                    continue;
                for (int d = 0; d < 4; d++)
                {
                    var side = (Compass)d;
                    if (!PlanSymbols.IsWalkable(floor[col + side.Columns(), row + side.Rows()]))
                        continue;
                    // The face stands on the far edge of the stair cell's neighbour, looking back into the stairwell.
                    var (a, b) = Edge(col + side.Columns(), row + side.Rows(), side.Opposite(), y);
                    pieces.MeshFor(pieces.At(col, row), materials.Ceiling).AddWall(a, b, SlabHeight, side.Opposite().World());
                }
            }
    }

    /// <summary>Solid boxes for the walls, the wall over each doorway and the slab under the floor above.</summary>
    static void Colliders(HousePlan plan, PlanFloor floor, Transform parent)
    {
        float y = floor.Height;
        var walls = CellBlocks.Pack(floor.Cols, floor.Rows, (c, r) => floor[c, r] == PlanSymbols.Wall ? 0 : -1);
        foreach (var block in walls)
            AddBox(parent, "Wall", block, y, HousePlan.StoreyHeight);
        foreach (var door in plan.DoorsOn(floor.Index))
            AddBox(parent, "Lintel", new CellBlocks.Block(door.Cells.Col, door.Cells.Row, door.Cells.Cols, door.Cells.Rows, 0),
                y + HouseMeasures.DoorHeight, HousePlan.StoreyHeight - HouseMeasures.DoorHeight);
        var slab = CellBlocks.Pack(floor.Cols, floor.Rows, (c, r) => HasCeiling(floor, c, r) ? 0 : -1);
        foreach (var block in slab)
            AddBox(parent, "Slab", block, y + HouseMeasures.CeilingHeight, SlabHeight);
    }

    static void AddBox(Transform parent, string name, CellBlocks.Block block, float bottom, float height)
    {
        var (minX, minZ, maxX, maxZ) = Span(block);
        var obj = ScenePart.Child(parent, name, new Vector3((minX + maxX) * 0.5f, bottom + height * 0.5f, (minZ + maxZ) * 0.5f));
        obj.IsStatic = true;
        obj.AddComponent<BoxCollider>().Size = new Vector3(maxX - minX, height, maxZ - minZ);
    }

    static (float MinX, float MinZ, float MaxX, float MaxZ) Span(CellBlocks.Block b) =>
        (b.Col * Cell, -(b.Row + b.Rows) * Cell, (b.Col + b.Cols) * Cell, -b.Row * Cell);
}
