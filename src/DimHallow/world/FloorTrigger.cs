/// <summary>A volume on the stairs or a landing that says which floors to show once the player passes it.</summary>
public sealed class FloorTrigger : Component
{
    public bool floor0;
    public bool floor1;
    public bool floor2;

    public void Trigger() { }
}
