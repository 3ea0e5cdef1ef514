/// <summary>A monster's door and hideout sensors: which side of a doorway it approaches, and the door there.</summary>
public sealed class MonsterTriggers : Component
{
    public bool approachingTheDoorFromInside => false;
    public bool approachingTheDoorFromOutside => false;
    public bool exitingTheRoom => false;
    public bool isDoorOpened => false;

    public DoorScript? GetTheDoor() => null;

    public bool DoorInteract(bool toOpen) => false;
}
