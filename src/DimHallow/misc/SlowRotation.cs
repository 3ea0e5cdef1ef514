/// <summary>
/// Spins its object slowly about its own vertical axis, keeping the tilt it was placed with. The spin runs on game
/// time, so it stands still while the game is paused.
/// </summary>
public sealed class SlowRotation : Component
{
    /// <summary>Degrees a second.</summary>
    public const float speed = 30f;

    float x;
    float z;

    protected override void Start()
    {
        var angles = Transform.LocalEulerAngles;
        x = angles.X;
        z = angles.Z;
    }

    protected override void Update() =>
        Transform.LocalEulerAngles = new Vector3(x, Transform.LocalEulerAngles.Y + Time.DeltaTime * speed, z);
}
