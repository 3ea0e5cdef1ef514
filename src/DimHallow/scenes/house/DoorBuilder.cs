/// <summary>
/// A door of the house: the object with <see cref="DoorScript"/> and its "Door" volume at the doorway, the
/// "DoorIn" (inner side) and "DoorOut" (outer side) volumes as children, and one or two leaves hinged at the
/// doorway's edges. A leaf's pivot rests at no rotation; a positive leaf opens by turning its yaw up, a negative
/// one by turning it down, both toward the inside.
/// </summary>
public static class DoorBuilder
{
    /// <summary>How far the "Door" volume reaches out on each side of the wall.</summary>
    public const float VolumeReach = 1.4f;

    /// <summary>The side volumes: from this far off the wall's middle to <see cref="VolumeReach"/> less a little.</summary>
    const float SideNear = 0.35f, SideFar = 1.2f;
    const float VolumeHeight = 2.2f;

    /// <summary>
    /// How far into the jamb a leaf's pivot stands behind the doorway's edge. Opened short of square, a leaf hinged
    /// at the edge itself would lean its far end into the doorway; set back, it stands beside it, clear of the way.
    /// </summary>
    const float HingeSetBack = 0.12f;

    static readonly Mesh Knob = Mesh.Sphere(0.035f, 8, 6);

    public static DoorScript Build(PlanDoor door, Transform parent, HouseMaterials materials)
    {
        // Local +X runs along the doorway and local +Z across it, so the same layout serves both wall directions.
        float yaw = door.AlongColumns ? 0 : 90;
        var obj = ScenePart.Child(parent, $"Door {door.Floor}{door.Letter}", HousePlan.RectCentre(door.Cells), yaw);
        float width = door.Width;
        // Which local side (+1: +Z) is inside.
        float inside = Vector3.Dot(door.InsideSide.World(), obj.Transform.Forward) > 0 ? 1 : -1;

        ScenePart.Box(obj, new Vector3(0, VolumeHeight * 0.5f, 0), new Vector3(width + 0.4f, VolumeHeight, 2 * VolumeReach), "Door");
        // Monsters come at the front door from the hall as at a room's door: its inner side volume lies in the
        // yard, where none goes, so none takes the locked door for its way out of a room.
        float innerVolume = door.GameDoor ? -inside : inside;
        SideVolume(obj.Transform, "DoorIn", width, innerVolume);
        SideVolume(obj.Transform, "DoorOut", width, -innerVolume);

        var script = obj.AddComponent<DoorScript>();
        script.lockedForever = door.LockedForever;
        script.gameDoor = door.GameDoor;
        script.floorDoor = door.FloorDoor;
        script.isOpened = door.StartsOpen;
        script.inProcess = door.StartsOpen;
        float hingeZ = inside * (HousePlan.CellSize * 0.5f - HouseMeasures.LeafThickness);
        if (door.Leaves == 1)
        {
            // Hinged at local −X: a leaf reaching toward +X swings toward −Z when its yaw grows.
            var leaf = Leaf(obj.Transform, new Vector3(-width * 0.5f, 0, hingeZ), width, +1, materials);
            if (inside < 0)
                script.doorPositive = leaf;
            else
                script.doorNegative = leaf;
        }
        else
        {
            float half = width * 0.5f;
            var west = Leaf(obj.Transform, new Vector3(-half, 0, hingeZ), half, +1, materials);
            var east = Leaf(obj.Transform, new Vector3(half, 0, hingeZ), half, -1, materials);
            script.doorPositive = inside < 0 ? west : east;
            script.doorNegative = inside < 0 ? east : west;
        }
        return script;
    }

    static void SideVolume(Transform door, string tag, float width, float side)
    {
        var obj = ScenePart.Child(door, tag);
        float depth = SideFar - SideNear;
        ScenePart.Box(obj, new Vector3(0, VolumeHeight * 0.5f, side * (SideNear + depth * 0.5f)), new Vector3(width, VolumeHeight, depth), tag);
    }

    /// <summary>
    /// A leaf closing the doorway from its edge at <paramref name="edge"/> toward <paramref name="reach"/> (±1 along local X),
    /// its pivot set back into the jamb.
    /// </summary>
    static Transform Leaf(Transform door, Vector3 edge, float width, float reach, HouseMaterials materials)
    {
        var pivot = ScenePart.Child(door, reach > 0 ? "Leaf West" : "Leaf East", edge - new Vector3(reach * HingeSetBack, 0, 0));
        ScenePart.Sound(pivot, maxDistance: 25f);
        float height = HouseMeasures.DoorHeight - 0.03f;
        var panel = ScenePart.UprightBoards(pivot.Transform, "Panel", new Vector3(width - 0.02f, height, HouseMeasures.LeafThickness), materials.DoorLeaf,
            new Vector3(reach * (HingeSetBack + width * 0.5f), height * 0.5f + 0.01f, 0), isStatic: false);
        var obstacle = panel.GameObject.AddComponent<NavMeshObstacle>();
        obstacle.Size = panel.GameObject.GetComponent<BoxCollider>()!.Size;
        foreach (float face in new[] { -1f, 1f })
            ScenePart.Shape(pivot.Transform, "Knob", Knob, materials.Brass,
                new Vector3(reach * (HingeSetBack + width - 0.09f), 1.0f, face * (HouseMeasures.LeafThickness * 0.5f + 0.03f)), isStatic: false);
        return pivot.Transform;
    }
}
