/// <summary>
/// The assembled house as the level's interface sees it: the player rig, the floor roots, the managers,
/// the secrets and one map picture per floor.
/// </summary>
/// <remarks>
/// Map pictures: pixel rows run from north (top) to south, columns from west to east. A world point
/// (x, z) lies <see cref="MapPixelsPerMetre"/> × (x − <see cref="MapCenterX"/>) pixels right of the
/// picture's centre and <see cref="MapPixelsPerMetre"/> × (z − <see cref="MapCenterZ"/>) pixels above it.
/// Every floor's picture has the same size and centre.
/// </remarks>
public sealed class House
{
    /// <summary>The plan the house was built from; null for a house put together by hand.</summary>
    public HousePlan? Plan { get; init; }

    /// <summary>The player's root object, tagged "Player".</summary>
    public required GameObject Player { get; init; }

    /// <summary>The head at eye height, carrying the main camera.</summary>
    public required Transform Head { get; init; }

    public required Camera Camera { get; init; }

    public required PlayerMovement Movement { get; init; }

    public required MouseLook Look { get; init; }

    public required PlayerTriggers Interaction { get; init; }

    public required PlayerBoosters Boosters { get; init; }

    public required PlayerAudio Audio { get; init; }

    /// <summary>The root objects of floors 0, 1 and 2, by floor number.</summary>
    public required GameObject[] Floors { get; init; }

    public required GameManager Game { get; init; }

    public required DoorsManager Doors { get; init; }

    public required KeysManager Keys { get; init; }

    public required FloorsManager FloorsManager { get; init; }

    public required HideoutManager Hideouts { get; init; }

    public required WorldInit WorldInit { get; init; }

    /// <summary>The manager of floor 2's waiting monsters; null in a house without monsters.</summary>
    public MonstersManager? Monsters { get; init; }

    /// <summary>The five secret objects, named "0" to "4".</summary>
    public required GameObject[] Secrets { get; init; }

    /// <summary>The object shown once every secret has been found.</summary>
    public required GameObject AllFound { get; init; }

    /// <summary>The map picture of floors 0, 1 and 2, by floor number.</summary>
    public required Texture2D[] Minimaps { get; init; }

    /// <summary>Map picture pixels per world metre.</summary>
    public required float MapPixelsPerMetre { get; init; }

    /// <summary>World x of the map pictures' centre.</summary>
    public required float MapCenterX { get; init; }

    /// <summary>World z of the map pictures' centre.</summary>
    public required float MapCenterZ { get; init; }
}
