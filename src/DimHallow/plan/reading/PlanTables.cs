/// <summary>The small tables of a plan: what the grids cannot say.</summary>
public sealed class PlanTables
{
    public List<RoomEntry> Rooms { get; } = new();
    public List<HallEntry> Halls { get; } = new();
    public List<DoorEntry> Doors { get; } = new();
    public List<WakeUpEntry> WakeUps { get; } = new();
}

/// <summary>A line of [rooms]: a floor's room digit, its name and surfaces.</summary>
public sealed record RoomEntry(int Floor, char Label, string Name, FloorSurface? FloorSurface, WallSurface? WallSurface, PlanPlace Place);

/// <summary>A line of [halls]: the surfaces of a floor's unlabelled spaces.</summary>
public sealed record HallEntry(int Floor, FloorSurface? FloorSurface, WallSurface? WallSurface, PlanPlace Place);

/// <summary>A line of [doors]: a door's flags and, where both sides are alike, which side is inside.</summary>
public sealed record DoorEntry(int Floor, char Letter, PlanPlace Place)
{
    public bool GameDoor { get; init; }
    public bool LockedForever { get; init; }
    public bool FloorDoor { get; init; }
    public bool Open { get; init; }
    public Compass? Inside { get; init; }
}

/// <summary>A line of [wakeups]: a volume by floor and number, and its targets.</summary>
public sealed record WakeUpEntry(int Floor, int Number, IReadOnlyList<PlanToken> Targets, PlanPlace Place);
