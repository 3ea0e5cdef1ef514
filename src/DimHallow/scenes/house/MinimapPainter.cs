/// <summary>
/// Paints each floor's map from the plan: walls light, rooms and halls in two dark tones, doors and stairs marked,
/// the yard dim green, nothing transparent. Rows run from north (top) to south, as in the plan.
/// </summary>
public static class MinimapPainter
{
    /// <summary>
    /// Map pixels along one plan cell: enough for the full-screen map to show the picture one map pixel to a
    /// screen pixel, so it stays sharp rather than blown up.
    /// </summary>
    public const int PixelsPerCell = 16;

    /// <summary>Map pixels per world metre.</summary>
    public const float PixelsPerMetre = PixelsPerCell / HousePlan.CellSize;

    static readonly Color WallColor = new(0.8f, 0.76f, 0.68f);
    static readonly Color RoomColor = new(0.3f, 0.27f, 0.24f, 0.85f);
    static readonly Color HallColor = new(0.2f, 0.19f, 0.18f, 0.85f);
    static readonly Color YardColor = new(0.12f, 0.17f, 0.11f, 0.7f);
    static readonly Color DoorColor = new(0.7f, 0.45f, 0.2f);
    static readonly Color FurnitureColor = new(0.42f, 0.38f, 0.32f, 0.9f);
    static readonly Color StairsLight = new(0.55f, 0.5f, 0.42f, 0.9f);
    static readonly Color StairsDark = new(0.25f, 0.23f, 0.2f, 0.9f);

    public static Texture2D Paint(HousePlan plan, PlanFloor floor)
    {
        int width = plan.Cols * PixelsPerCell, height = plan.Rows * PixelsPerCell;
        var pixels = new byte[width * height * 4];
        for (int row = 0; row < plan.Rows; row++)
            for (int col = 0; col < plan.Cols; col++)
            {
                var (color, treads) = CellLook(plan, floor, col, row);
                for (int py = 0; py < PixelsPerCell; py++)
                    for (int px = 0; px < PixelsPerCell; px++)
                    {
                        // Treads run across the way down: light then dark along it.
                        int along = treads is Compass.North or Compass.South ? py : px;
                        var shade = treads is null ? color : along < PixelsPerCell / 2 ? StairsLight : StairsDark;
                        int i = ((row * PixelsPerCell + py) * width + col * PixelsPerCell + px) * 4;
                        pixels[i] = Byte(shade.R);
                        pixels[i + 1] = Byte(shade.G);
                        pixels[i + 2] = Byte(shade.B);
                        pixels[i + 3] = Byte(shade.A);
                    }
            }
        // Shown one map pixel to a screen pixel or more, each pixel drawn as the square it is.
        return new Texture2D($"Map of floor {floor.Index}", width, height, pixels) { Repeat = false, SharpWhenEnlarged = true, Mipmaps = MipChain.Below(width, height, pixels) };
    }

    /// <summary>The world point at the middle of every floor's map.</summary>
    public static (float X, float Z) Centre(HousePlan plan) => (plan.Cols * HousePlan.CellSize * 0.5f, -plan.Rows * HousePlan.CellSize * 0.5f);

    /// <summary>A cell's colour, or for stairs the way down their treads run across.</summary>
    static (Color Color, Compass? Treads) CellLook(HousePlan plan, PlanFloor floor, int col, int row)
    {
        char c = floor[col, row];
        if (c == PlanSymbols.Wall)
            return (WallColor, null);
        if (PlanSymbols.IsDoor(c))
            return (DoorColor, null);
        if (PlanSymbols.IsStairs(c))
            return (StairsDark, PlanSymbols.StairsDirection(c));
        if (c == PlanSymbols.UnderStairs)
            return (StairsDark, plan.Stairs.First(s => s.Floor == floor.Index + 1 && s.Cells.Contains(col, row)).Down);
        if (PlanSymbols.IsHideout(c))
            return (FurnitureColor, null);
        return (floor.RegionAt(col, row)?.Kind switch
        {
            RegionKind.Room => RoomColor,
            RegionKind.Hall => HallColor,
            RegionKind.Outside => YardColor,
            _ => Color.Clear,
        }, null);
    }

    static byte Byte(float v) => (byte)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
}
