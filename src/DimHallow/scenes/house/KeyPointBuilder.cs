/// <summary>A key point: a small table, and above its top the object with <see cref="KeyScript"/>, its path and its "Key" volume.</summary>
public static class KeyPointBuilder
{
    /// <summary>Reach of the pick-up volume around the key.</summary>
    public const float VolumeRadius = 1.1f;

    const float TableSize = 0.45f;

    public static KeyScript Build(PlanKeyPoint point, Transform parent, IReadOnlyDictionary<PlanDoor, DoorScript> doors, HouseMaterials materials)
    {
        var ground = HousePlan.CellCentre(point.Floor, point.Cell);
        Table(parent, ground, materials);
        var obj = ScenePart.Child(parent, "KeyPoint", ground with { Y = ground.Y + HouseMeasures.TableHeight });
        var sphere = obj.AddComponent<SphereCollider>();
        sphere.IsTrigger = true;
        sphere.Radius = VolumeRadius;
        obj.Tag = "Key";
        var key = obj.AddComponent<KeyScript>();
        key.pathFromOperatingRoom = point.Path.Select(d => doors[d]).ToArray();
        return key;
    }

    /// <summary>The footprint that navigation keeps clear of, for a table at <paramref name="ground"/>.</summary>
    public static Bounds TableBounds(Vector3 ground) =>
        new(ground - new Vector3(TableSize * 0.5f, 0, TableSize * 0.5f), ground + new Vector3(TableSize * 0.5f, HouseMeasures.TableHeight, TableSize * 0.5f));

    static void Table(Transform parent, Vector3 ground, HouseMaterials materials)
    {
        var table = ScenePart.Child(parent, "Key table", ground);
        const float top = 0.04f, leg = 0.04f;
        ScenePart.SolidBox(table.Transform, "Top", new Vector3(TableSize, top, TableSize), materials.Trim,
            new Vector3(0, HouseMeasures.TableHeight - top * 0.5f, 0));
        float legHeight = HouseMeasures.TableHeight - top, inset = TableSize * 0.5f - leg;
        foreach (var (x, z) in new[] { (-1f, -1f), (1f, -1f), (-1f, 1f), (1f, 1f) })
            ScenePart.Shape(table.Transform, "Leg", Mesh.TiledBox(new Vector3(leg, legHeight, leg)), materials.Trim,
                new Vector3(x * inset, legHeight * 0.5f, z * inset));
    }
}
