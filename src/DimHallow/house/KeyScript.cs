/// <summary>A key point: where a key may lie this run, and the doors on its way from the operating room.</summary>
public sealed class KeyScript : Component
{
    /// <summary>The doors passed from the operating room to this point, its own room's door last; empty when no door is passed.</summary>
    public DoorScript[] pathFromOperatingRoom = Array.Empty<DoorScript>();

    /// <summary>The player holds this key; it opens every door that names it, any number of times.</summary>
    public bool isPickedUp { get; private set; }

    /// <summary>The player takes the key: it sounds, and the point vanishes with its model and volume.</summary>
    public void PickUp()
    {
        PlayerAudio.Instance?.PlayKeyPickUp();
        isPickedUp = true;
        GameObject.SetActive(false);
    }
}
