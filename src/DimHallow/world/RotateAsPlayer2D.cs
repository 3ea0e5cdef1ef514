/// <summary>Turns a map icon with the player's yaw.</summary>
public sealed class RotateAsPlayer2D : Component
{
    public Transform? target;
    public RectTransform? icon;
}
