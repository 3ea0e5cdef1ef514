/// <summary>
/// Tables and shelves: metal in the clinic, wood elsewhere. Shelves in kitchens, bathrooms and the scrub room
/// are waist-high counters; elsewhere they are tall and full of books, boxes and jars. All of it is static and solid.
/// </summary>
public static class FurnitureBuilder
{
    const float Board = 0.03f;
    /// <summary>
    /// Matched against the region's name exactly, case included; a room whose name is not listed
    /// here gets tall shelves.
    /// </summary>
    static readonly string[] CounterRooms = ["Kitchen", "Bathroom", "Washroom", "Scrub room"];

    public static void Build(PlanFurniture piece, Transform parent, HouseMaterials m)
    {
        var r = piece.Cells;
        // Width follows the front edge and depth the other axis: a piece 3 columns by 1 row is 3
        // cells wide and 1 deep facing south, but 1 wide and 3 deep facing east.
        float width = r.EdgeLength(piece.Front) * HousePlan.CellSize;
        float depth = (piece.Front is Compass.North or Compass.South ? r.Rows : r.Cols) * HousePlan.CellSize;
        // Local +Z is the front, local X runs along it.
        var root = ScenePart.Child(parent, piece.Kind.ToString(), HousePlan.RectCentre(r), piece.Front.Yaw()).Transform;
        bool clinic = piece.Floor == 2;
        var body = clinic ? m.Metal : m.Trim;
        if (piece.Kind == FurnitureKind.Table)
            Table(root, width, depth, body, clinic ? m.Fabric : null);
        else if (CounterRooms.Contains(piece.Region.Name))
            Counter(root, width, depth, body, clinic ? m.Metal : m.Stone);
        else
            Shelves(root, width, depth, body, m.Books, r.Col * 31 + r.Row * 17);
    }

    /// <summary>
    /// The sheet also picks the height: null gives the ordinary table height, a sheet raises the
    /// top to 0.9.
    /// </summary>
    static void Table(Transform root, float width, float depth, Material body, Material? sheet)
    {
        float height = sheet is null ? HouseMeasures.TableHeight : 0.9f;
        const float top = 0.05f, leg = 0.06f;
        ScenePart.SolidBox(root, "Top", new Vector3(width - 0.06f, top, depth - 0.06f), body, new Vector3(0, height - top * 0.5f, 0));
        if (sheet is not null)
            ScenePart.SolidBox(root, "Sheet", new Vector3(width - 0.02f, 0.02f, depth - 0.1f), sheet, new Vector3(0, height + 0.01f, 0));
        // Leg centres stand 0.1 in from the footprint, so their outer faces end 0.04 inside the
        // edge of the top.
        float x = width * 0.5f - 0.1f, z = depth * 0.5f - 0.1f;
        foreach (var (sx, sz) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            ScenePart.SolidBox(root, "Leg", new Vector3(leg, height - top, leg), body, new Vector3(sx * x, (height - top) * 0.5f, sz * z));
    }

    static void Counter(Transform root, float width, float depth, Material body, Material top)
    {
        const float height = 0.9f;
        // Shifting by half of the 0.08 taken off the depth keeps the back flush with the footprint
        // and lets the worktop overhang only at the front.
        ScenePart.UprightBoards(root, "Cupboards", new Vector3(width - 0.02f, height - 0.04f, depth - 0.08f), body, new Vector3(0, (height - 0.04f) * 0.5f, -0.04f));
        ScenePart.SolidBox(root, "Worktop", new Vector3(width, 0.04f, depth), top, new Vector3(0, height - 0.02f, 0));
    }

    /// <summary>
    /// The seed comes from the piece's cell, so the same plan gives the same goods on every build.
    /// It must not be negative, since it ends up indexing the goods, which must not be empty.
    /// </summary>
    static void Shelves(Transform root, float width, float depth, Material body, Material[] goods, int seed)
    {
        const float height = 1.9f;
        ScenePart.UprightBoards(root, "Back", new Vector3(width, height, Board), body, new Vector3(0, height * 0.5f, -depth * 0.5f + Board * 0.5f));
        foreach (float side in new[] { -1f, 1f })
            ScenePart.UprightBoards(root, "Side", new Vector3(Board, height, depth), body, new Vector3(side * (width * 0.5f - Board * 0.5f), height * 0.5f, 0));
        float inner = width - 2 * Board;
        for (int level = 0; level < 4; level++)
        {
            // Shelves sit at 0.05, 0.51, 0.97 and 1.43; the clear 0.43 between them has to stay
            // above the tallest goods, 0.28.
            float y = 0.05f + level * 0.46f;
            ScenePart.SolidBox(root, "Shelf", new Vector3(inner, Board, depth - Board), body, new Vector3(0, y, Board * 0.5f));
            // A row of goods on each shelf, each row a little different.
            int n = seed + level * 7;
            // Fills 55 to 85 percent of the shelf. For column 2, row 3 the seed is 113: the lowest
            // row fills 65 percent, stands 0.28 tall and is pushed against the +X side, as the
            // offset is at most half the space left over.
            float filled = inner * (0.55f + 0.1f * (n % 4));
            float tall = 0.22f + 0.03f * (n % 3);
            ScenePart.SolidBox(root, "Goods", new Vector3(filled, tall, depth * 0.6f), goods[n % goods.Length],
                new Vector3((inner - filled) * 0.5f * ((n % 3) - 1), y + Board * 0.5f + tall * 0.5f, 0), tileSize: 0.3f);
        }
        ScenePart.SolidBox(root, "Top", new Vector3(width, Board, depth), body, new Vector3(0, height - Board * 0.5f, 0));
    }
}
