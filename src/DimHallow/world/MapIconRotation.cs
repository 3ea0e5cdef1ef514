/// <summary>Turns a map icon about the map's z axis by the world yaw of the scene node it follows.</summary>
public abstract class MapIconRotation : Component
{
    public Transform? target;
    public RectTransform? icon;

    /// <summary>The tag of the scene object followed when <see cref="target"/> is not set.</summary>
    protected abstract string TargetTag { get; }

    protected override void OnEnable()
    {
        target ??= GameObject.FindWithTag(TargetTag)?.Transform;
        icon ??= Transform as RectTransform;
        Turn();
    }

    protected override void Update() => Turn();

    void Turn()
    {
        if (target is not null && icon is not null)
            icon.LocalRotation = Rotations.AngleAxis(target.EulerAngles.Y, Vector3.UnitZ);
    }
}
