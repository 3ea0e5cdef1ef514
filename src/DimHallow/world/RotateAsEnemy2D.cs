/// <summary>Turns a map icon with the tracked monster's yaw.</summary>
public sealed class RotateAsEnemy2D : MapIconRotation
{
    protected override string TargetTag => "Enemy";
}
