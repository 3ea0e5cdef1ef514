/// <summary>A volume on the stairs or a landing that says which floors to show once the player passes it.</summary>
public sealed class FloorTrigger : Component
{
    public bool floor0;
    public bool floor1;
    public bool floor2;

    /// <summary>Shows this volume's floors and hides the others.</summary>
    public void Trigger() => FloorsManager.Instance?.NeedFloor(floor0, floor1, floor2);
}
