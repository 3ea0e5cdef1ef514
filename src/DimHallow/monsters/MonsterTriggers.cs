/// <summary>A monster's door and hideout sensors: which side of a doorway it approaches, and the door there.</summary>
/// <remarks>
/// A door's "Door" volume sits on the door's own object; its "DoorIn" (room side) and "DoorOut" (outer side)
/// volumes are children of it. Walking out of a room meets "DoorIn" first, walking in meets "DoorOut" first.
/// </remarks>
public sealed class MonsterTriggers : Component
{
    const string DoorTag = "Door";
    const string DoorInTag = "DoorIn";
    const string DoorOutTag = "DoorOut";
    const string HideoutTag = "Hideout";

    Collider? currentDoor;
    Collider? currentDoorIn;
    Collider? currentDoorOut;
    bool passedDoorIn;
    bool passedDoorOut;
    DoorScript? door;

    /// <summary>In a doorway, coming from the room side and not yet past the outer side.</summary>
    public bool approachingTheDoorFromInside => currentDoor is not null && currentDoorIn is not null && !passedDoorOut;

    /// <summary>In a doorway, coming from the outer side and not yet past the room side.</summary>
    public bool approachingTheDoorFromOutside => currentDoor is not null && currentDoorOut is not null && !passedDoorIn;

    /// <summary>In a doorway with both side volumes left behind (walking out, and also walking in).</summary>
    public bool exitingTheRoom => currentDoor is not null && passedDoorIn && passedDoorOut;

    /// <summary>In a doorway whose door is open.</summary>
    public bool isDoorOpened => currentDoor is not null && door is { isOpened: true };

    /// <summary>The door of the doorway the monster is in, or null outside any.</summary>
    public DoorScript? GetTheDoor() => currentDoor is null ? null : door;

    /// <summary>Opens or shuts the door of the doorway without a key; false outside any doorway or when the door is locked.</summary>
    public bool DoorInteract(bool toOpen) => GetTheDoor() is { } target && target.BotTrigger(toOpen);

    protected override void OnTriggerEnter(Collider other)
    {
        switch (other.Tag)
        {
            case DoorTag:
                currentDoor = other;
                door = other.GetComponent<DoorScript>();
                if (currentDoorIn is not null && DoorVolumeOf(currentDoorIn) != other)
                {
                    currentDoorIn = null;
                    passedDoorIn = false;
                }
                if (currentDoorOut is not null && DoorVolumeOf(currentDoorOut) != other)
                {
                    currentDoorOut = null;
                    passedDoorOut = false;
                }
                break;
            // A side volume counts for its own doorway: across a narrow hall the next door's volumes are met too.
            case DoorInTag when DoorVolumeOf(other) == currentDoor:
                currentDoorIn = other;
                break;
            case DoorOutTag when DoorVolumeOf(other) == currentDoor:
                currentDoorOut = other;
                break;
            case HideoutTag:
                GetComponentInParent<MonsterMind>()?.CheckHideout(other.GameObject);
                break;
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        switch (other.Tag)
        {
            case DoorTag when other == currentDoor:
                currentDoor = currentDoorIn = currentDoorOut = null;
                door = null;
                passedDoorIn = passedDoorOut = false;
                break;
            case DoorInTag:
                passedDoorIn = true;
                break;
            case DoorOutTag:
                passedDoorOut = true;
                break;
        }
    }

    static Collider? DoorVolumeOf(Collider side) => side.Transform.Parent?.GetComponent<Collider>();
}
