/// <summary>
/// A checked house plan: three floor grids and everything found on them. Column c, row r of a floor covers
/// x from c × <see cref="CellSize"/> eastward and z from −r × <see cref="CellSize"/> southward, at height
/// floor × <see cref="StoreyHeight"/>.
/// </summary>
public sealed class HousePlan
{
    /// <summary>Edge of a grid cell in metres.</summary>
    public const float CellSize = 0.5f;

    /// <summary>Height from one floor's ground to the next.</summary>
    public const float StoreyHeight = 3f;

    /// <summary>Number of floors: 0 (ground), 1 and 2.</summary>
    public const int FloorCount = 3;

    /// <summary>Number of secret spots.</summary>
    public const int SecretCount = 5;

    internal HousePlan(string file, PlanFloor[] floors)
    {
        File = file;
        Floors = floors;
    }

    public string File { get; }

    /// <summary>Floors 0, 1 and 2, by number; every grid has the same size.</summary>
    public IReadOnlyList<PlanFloor> Floors { get; }

    public int Cols => Floors[0].Cols;

    public int Rows => Floors[0].Rows;

    public IReadOnlyList<PlanRegion> Regions { get; internal set; } = Array.Empty<PlanRegion>();

    /// <summary>Every door, floor 2 first, in reading order within a floor.</summary>
    public IReadOnlyList<PlanDoor> Doors { get; internal set; } = Array.Empty<PlanDoor>();

    public IReadOnlyList<PlanStairs> Stairs { get; internal set; } = Array.Empty<PlanStairs>();

    /// <summary>Every key point, floor 2 first, in reading order within a floor.</summary>
    public IReadOnlyList<PlanKeyPoint> KeyPoints { get; internal set; } = Array.Empty<PlanKeyPoint>();

    public IReadOnlyList<PlanHideout> Hideouts { get; internal set; } = Array.Empty<PlanHideout>();

    /// <summary>Tables and shelves.</summary>
    public IReadOnlyList<PlanFurniture> Furniture { get; internal set; } = Array.Empty<PlanFurniture>();

    public IReadOnlyList<PlanLamp> Lamps { get; internal set; } = Array.Empty<PlanLamp>();

    public IReadOnlyList<PlanWakeUp> WakeUps { get; internal set; } = Array.Empty<PlanWakeUp>();

    public IReadOnlyList<PlanMonster> Monsters { get; internal set; } = Array.Empty<PlanMonster>();

    /// <summary>The five secret spots, numbered 0 to 4 in reading order from floor 2 down.</summary>
    public IReadOnlyList<PlanSpot> Secrets { get; internal set; } = Array.Empty<PlanSpot>();

    /// <summary>Where the all-found object stands.</summary>
    public PlanSpot AllFound { get; internal set; } = null!;

    /// <summary>Where the scare waits, if the plan has one.</summary>
    public PlanSpot? Scare { get; internal set; }

    /// <summary>Where the player wakes: floor 2, in the operating room.</summary>
    public PlanSpot Start { get; internal set; } = null!;

    public PlanRegion OperatingRoom => Start.Region;

    /// <summary>The completion volume in the yard.</summary>
    public CellRect Completion { get; internal set; }

    public IEnumerable<PlanDoor> DoorsOn(int floor) => Doors.Where(d => d.Floor == floor);

    public IEnumerable<PlanKeyPoint> KeyPointsOn(int floor) => KeyPoints.Where(k => k.Floor == floor);

    /// <summary>The world point at the middle of a cell's ground.</summary>
    public static Vector3 CellCentre(int floor, int col, int row) =>
        new((col + 0.5f) * CellSize, floor * StoreyHeight, -(row + 0.5f) * CellSize);

    public static Vector3 CellCentre(int floor, GridCell cell) => CellCentre(floor, cell.Col, cell.Row);

    /// <summary>The world point at the middle of a rectangle's ground.</summary>
    public static Vector3 RectCentre(CellRect r) =>
        new((r.Col + r.Cols * 0.5f) * CellSize, r.Floor * StoreyHeight, -(r.Row + r.Rows * 0.5f) * CellSize);

    /// <summary>The rectangle's ground size in metres (x, z).</summary>
    public static Vector2 RectSize(CellRect r) => new(r.Cols * CellSize, r.Rows * CellSize);
}
