/// <summary>Writes a hideout's way points: each a camera position and a facing, with the leaf it swings on the way.</summary>
public sealed class HideoutRoute
{
    readonly Transform route;

    public HideoutRoute(Transform hideout, string name) => route = ScenePart.Child(hideout, name).Transform;

    public Transform Node => route;

    /// <summary>A move to <paramref name="camera"/> (local to the hideout) facing <paramref name="yaw"/> (local degrees) in <paramref name="seconds"/>.</summary>
    public HideoutRoute To(Vector3 camera, float yaw, float seconds) => Add(camera, yaw, seconds, null, false, false);

    /// <summary>The same move, swinging <paramref name="leaf"/> open or shut on the way.</summary>
    public HideoutRoute Swing(Vector3 camera, float yaw, float seconds, HideoutLeaf leaf, bool opening) =>
        Add(camera, yaw, seconds, leaf, opening, true);

    HideoutRoute Add(Vector3 camera, float yaw, float seconds, HideoutLeaf? leaf, bool opening, bool hasLeaf)
    {
        var point = ScenePart.Child(route, $"Point {route.ChildCount + 1}", camera, yaw).AddComponent<HideoutPoint>();
        point.timeToPos = seconds;
        point.hasCorrespondingDoor = hasLeaf;
        if (leaf is not null)
        {
            point.correspondingDoor = leaf.Pivot;
            point.isPositiveTurn = leaf.OpensPositive;
            point.isOpening = opening;
            point.limitOpenRotation = HideoutLeaf.OpenAngle;
        }
        return this;
    }
}

/// <summary>A hideout's leaf: its pivot (at rest with no rotation) and the way its yaw turns to open outward.</summary>
public sealed record HideoutLeaf(Transform Pivot, bool OpensPositive)
{
    /// <summary>How far a hideout's leaf swings open, in degrees.</summary>
    public const float OpenAngle = 100f;
}
