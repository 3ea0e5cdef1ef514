/// <summary>The player's interaction component: volumes within reach, the interaction buttons, the hiding state.</summary>
public sealed class PlayerTriggers : Component
{
    public static PlayerTriggers? Instance => SceneSingleton<PlayerTriggers>.Instance;

    public Collider? currentDoor;
    public Collider? currentHideout;
    public Collider? currentKey;
    public bool isHiding;
    public float timeOfHiding;
    public HideoutScript? placeOfHiding;

    public void DoorInteract() { }
    public void StartHiding() { }
    public void StartRevealing() { }
    public void PickUpKey() { }
}
