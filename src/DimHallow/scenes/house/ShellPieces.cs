/// <summary>
/// The shell of one floor cut into pieces that each lie in one place, so that each can be drawn only when its place is
/// seen: a rectangle of a space (<see cref="RegionBlocks"/>), a doorway, or one side of the outside. A surface goes into
/// the piece of the cell it looks onto; each piece gets one mesh per material.
/// </summary>
public sealed class ShellPieces
{
    readonly PlanFloor floor;
    readonly int[,] pieceOfCell;
    readonly int outside;
    readonly HouseMaterials materials;
    readonly Dictionary<(int Piece, Material Material), SurfaceMesh> meshes = new();
    readonly List<(int Piece, Material Material)> keys = new();

    public ShellPieces(HousePlan plan, PlanFloor floor, HouseMaterials materials)
    {
        this.floor = floor;
        this.materials = materials;
        pieceOfCell = new int[floor.Cols, floor.Rows];
        for (int col = 0; col < floor.Cols; col++)
            for (int row = 0; row < floor.Rows; row++)
                pieceOfCell[col, row] = -1;
        int piece = 0;
        foreach (var block in RegionBlocks.Of(floor))
            Fill(block.Col, block.Row, block.Cols, block.Rows, piece++);
        foreach (var door in plan.DoorsOn(floor.Index))
            Fill(door.Cells.Col, door.Cells.Row, door.Cells.Cols, door.Cells.Rows, piece++);
        outside = piece;
    }

    /// <summary>The piece of a cell of a space or a doorway: its space's rectangle, or its doorway.</summary>
    public int At(int col, int row) => pieceOfCell[col, row] >= 0
        ? pieceOfCell[col, row]
        : throw new ArgumentException($"Cell {col}, {row} of floor {floor.Index} lies in no space and no doorway.");

    /// <summary>The piece of a surface looking <paramref name="looking"/> onto the cell at (<paramref name="col"/>, <paramref name="row"/>): the cell's, or beyond the house, that side of the outside.</summary>
    public int Facing(int col, int row, Compass looking) =>
        floor.InGrid(col, row) && pieceOfCell[col, row] >= 0 ? pieceOfCell[col, row] : outside + (int)looking;

    public SurfaceMesh MeshFor(int piece, Material material)
    {
        if (!meshes.TryGetValue((piece, material), out var mesh))
            meshes[(piece, material)] = mesh = new SurfaceMesh(materials.TileSize(material));
        return mesh;
    }

    /// <summary>A small number for a piece and a material, for packing cells into rectangles.</summary>
    public int Key(int piece, Material material)
    {
        int key = keys.IndexOf((piece, material));
        if (key < 0)
        {
            keys.Add((piece, material));
            key = keys.Count - 1;
        }
        return key;
    }

    /// <summary>The piece and the material of <paramref name="key"/>.</summary>
    public (int Piece, Material Material) this[int key] => keys[key];

    /// <summary>Every mesh with something in it, with its material.</summary>
    public IEnumerable<(Material Material, SurfaceMesh Mesh)> Meshes =>
        meshes.Where(m => !m.Value.IsEmpty).Select(m => (m.Key.Material, m.Value));

    void Fill(int col, int row, int cols, int rows, int piece)
    {
        for (int c = col; c < col + cols; c++)
            for (int r = row; r < row + rows; r++)
                pieceOfCell[c, r] = piece;
    }
}
