/// <summary>The house's fixed sizes in metres, shared by every builder.</summary>
public static class HouseMeasures
{
    /// <summary>Height of a storey's ceiling above its floor; the 0.2 m above it is the slab under the next floor.</summary>
    public const float CeilingHeight = 2.8f;

    /// <summary>Height of the clear opening of a doorway.</summary>
    public const float DoorHeight = 2.1f;

    /// <summary>Thickness of a door leaf.</summary>
    public const float LeafThickness = 0.05f;

    /// <summary>Height of the player's eyes above the floor.</summary>
    public const float EyeHeight = 1.6f;

    /// <summary>Height of a key point's table top.</summary>
    public const float TableHeight = 0.75f;

    /// <summary>Height of the rail around a stairwell.</summary>
    public const float RailHeight = 1f;

    /// <summary>Edge of a navigation cell.</summary>
    public const float NavCellSize = 0.25f;
}
