/// <summary>What a space's floor is covered with.</summary>
public enum FloorSurface
{
    Wood,
    Tiles,
    Stone,
    Earth,
}

/// <summary>What a space's walls are covered with.</summary>
public enum WallSurface
{
    Wallpaper,
    Plaster,
    Tiles,
    Boards,
}
