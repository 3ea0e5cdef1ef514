/// <summary>The scene's door registry: the four door sounds and the floor-0 doors.</summary>
public sealed class DoorsManager : Component
{
    public static DoorsManager? Instance => SceneSingleton<DoorsManager>.Instance;

    public AudioClip? door_open;
    public AudioClip? door_close;
    public AudioClip? locked_door;
    public AudioClip? unlock_door;
    public Transform? floor0;
    public DoorScript[] doors0 = Array.Empty<DoorScript>();

    // Collected at creation, before key placement and the monsters read the list.
    protected override void Awake() =>
        doors0 = floor0?.GameObject.GetComponentsInChildren<DoorScript>() ?? Array.Empty<DoorScript>();
}
