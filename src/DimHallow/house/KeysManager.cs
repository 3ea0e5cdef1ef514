/// <summary>Places this run's keys: two per floor, locking the doors in front of the card keys and the game door.</summary>
/// <remarks>
/// Keys are numbered by floor: 1 (ordinary) and 2 (card) on floor 2, 3 and 4 on floor 1, 5 and 6 on floor 0.
/// Each card key sits behind the door its floor's ordinary key opens; the floor-0 card key, at the deepest
/// point, also opens the game door.
/// </remarks>
public sealed class KeysManager : Component
{
    static readonly Func<KeyScript, bool> hasPath = point => point.pathFromOperatingRoom.Length > 0;

    DoorScript? beforeKeyN4;
    DoorScript? beforeKeyN6;

    public static KeysManager? Instance => SceneSingleton<KeysManager>.Instance;

    public Transform? floor2;
    public Transform? floor1;
    public Transform? floor0;
    public GameObject[] normalKeyPrefabs = Array.Empty<GameObject>();
    public GameObject? cardKeyPrefab;
    public AudioClip? key_pickup;
    public KeyScript[] keys2 = Array.Empty<KeyScript>();
    public KeyScript[] keys1 = Array.Empty<KeyScript>();
    public KeyScript[] keys0 = Array.Empty<KeyScript>();

    protected override void Awake()
    {
        keys2 = PointsUnder(floor2);
        keys1 = PointsUnder(floor1);
        keys0 = PointsUnder(floor0);
    }

    // After every door and key point of the scene has been created.
    protected override void Start() => positionKeysAndLockDoors(3);

    /// <summary>Chooses and places the keys of all three floors and locks their doors and the game door.</summary>
    /// <param name="level">The level being played; every level places the keys of all three floors.</param>
    public void positionKeysAndLockDoors(int level)
    {
        PlaceFloor2();
        PlaceFloor1();
        PlaceFloor0();
    }

    void PlaceFloor2()
    {
        var card = RandomChoice.Pick(keys2, hasPath);
        if (card is null)
        {
            Log.Error("No key point with a path on floor 2: its keys are not placed.");
            return;
        }
        var door = LastDoor(card);
        // Drawn independently: the ordinary key may share the card key's point or lie behind its door.
        var normal = RandomChoice.Pick(keys2, hasPath)!;
        Lock(door, normal);
        FinishFloor(keys2, normal, card);
    }

    void PlaceFloor1()
    {
        var card = RandomChoice.Pick(keys1, hasPath);
        if (card is null)
        {
            Log.Error("No key point with a path on floor 1: its keys are not placed.");
            return;
        }
        beforeKeyN4 = LastDoor(card);
        var normal = PickOutside(keys1, beforeKeyN4);
        if (normal is null)
        {
            Log.Error("Every key point of floor 1 lies behind the card key's door: its keys are not placed.");
            return;
        }
        Lock(beforeKeyN4, normal);
        FinishFloor(keys1, normal, card);
    }

    void PlaceFloor0()
    {
        var card = Deepest(keys0);
        if (card is null || card.pathFromOperatingRoom.Length == 0)
        {
            Log.Error("Floor 0 has no key point behind a door: its keys are not placed.");
            return;
        }
        beforeKeyN6 = LastDoor(card);
        var normal = PickOutside(keys0, beforeKeyN6);
        if (normal is null)
        {
            Log.Error("Every key point of floor 0 lies behind the card key's door: its keys are not placed.");
            return;
        }
        Lock(beforeKeyN6, normal);
        if (FirstGameDoor() is { } gameDoor)
        {
            gameDoor.lockedForever = false;
            Lock(gameDoor, card);
        }
        else
        {
            Log.Error("Floor 0 has no game door to lock with the card key.");
        }
        FinishFloor(keys0, normal, card);
    }

    /// <summary>Leaves only the two chosen points on, then puts a drawn ordinary model at one and the card model at the other.</summary>
    void FinishFloor(KeyScript[] points, KeyScript normal, KeyScript card)
    {
        for (int i = 0; i < points.Length; i++)
            points[i].GameObject.SetActive(points[i] == normal || points[i] == card);
        Place(RandomChoice.Pick(normalKeyPrefabs), normal);
        Place(cardKeyPrefab, card);
    }

    static KeyScript? PickOutside(KeyScript[] points, DoorScript door) =>
        RandomChoice.Pick(points, point => Array.IndexOf(point.pathFromOperatingRoom, door) < 0);

    /// <summary>The point with the most doors on its path; the first in order among equals.</summary>
    static KeyScript? Deepest(KeyScript[] points)
    {
        KeyScript? deepest = null;
        for (int i = 0; i < points.Length; i++)
            if (deepest is null || points[i].pathFromOperatingRoom.Length > deepest.pathFromOperatingRoom.Length)
                deepest = points[i];
        return deepest;
    }

    static DoorScript? FirstGameDoor()
    {
        var doors = DoorsManager.Instance?.doors0 ?? Array.Empty<DoorScript>();
        for (int i = 0; i < doors.Length; i++)
            if (doors[i].gameDoor)
                return doors[i];
        return null;
    }

    static DoorScript LastDoor(KeyScript point) => point.pathFromOperatingRoom[^1];

    static void Lock(DoorScript door, KeyScript key)
    {
        door.locked = true;
        door.opensMe = key;
    }

    static void Place(GameObject? template, KeyScript point)
    {
        if (template is not null)
            GameObject.Instantiate(template, point.Transform);
    }

    static KeyScript[] PointsUnder(Transform? floor) =>
        floor?.GameObject.GetComponentsInChildren<KeyScript>() ?? Array.Empty<KeyScript>();
}
