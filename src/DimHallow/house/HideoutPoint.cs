/// <summary>A way point of a hideout path: how long the move to it takes and which leaf turns on the way.</summary>
public sealed class HideoutPoint : Component
{
    public float timeToPos;
    public bool hasCorrespondingDoor;
    public Transform? correspondingDoor;
    public bool isPositiveTurn;
    public bool isOpening;
    public float limitOpenRotation;
}
