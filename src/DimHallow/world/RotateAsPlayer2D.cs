/// <summary>Turns a map icon with the player's yaw.</summary>
public sealed class RotateAsPlayer2D : MapIconRotation
{
    protected override string TargetTag => "Player";
}
