/// <summary>A key point: where a key may lie this run, and the doors on its way from the operating room.</summary>
public sealed class KeyScript : Component
{
    public DoorScript[] pathFromOperatingRoom = Array.Empty<DoorScript>();

    public bool isPickedUp { get; private set; }

    public void PickUp() { }
}
