/// <summary>A hiding place: takes the player in and out along scripted way points, swinging its own leaves.</summary>
public sealed class HideoutScript : Component
{
    public Transform? routeIn;
    public Transform? routeOut;
    public Transform? routeOutAlt;
    public DoorScript? nearestDoor;

    public void StartHiding() { }

    public void StartRevealing() { }
}
