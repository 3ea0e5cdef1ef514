/// <summary>
/// A lamp: a shade on a cord from the ceiling (a lantern on the wall outdoors) with a bulb whose look and warm
/// light <see cref="LampLight"/> switches. Lamps move with nothing but change their look, so they are not static.
/// </summary>
public static class LampBuilder
{
    public static readonly Color Warm = new(1f, 0.72f, 0.45f);

    /// <summary>How far a lamp's light reaches.</summary>
    public const float Range = 6f;

    public static LampLight Build(PlanLamp lamp, Transform parent, HouseMaterials materials)
    {
        var spot = lamp.Spot;
        bool outdoors = spot.Region.Kind == RegionKind.Outside;
        var ground = HousePlan.CellCentre(spot.Floor, spot.Cell);
        float bulbHeight = outdoors ? 2.4f : HouseMeasures.CeilingHeight - 0.75f;
        var obj = ScenePart.Child(parent, "Lamp", ground);
        if (!outdoors)
            ScenePart.Shape(obj.Transform, "Cord", Mesh.Cylinder(0.008f, 0.55f, 6), materials.Cord,
                new Vector3(0, HouseMeasures.CeilingHeight - 0.275f, 0), isStatic: false);
        else
            ScenePart.Shape(obj.Transform, "Post", Mesh.Cylinder(0.05f, bulbHeight, 8), materials.Metal,
                new Vector3(0, bulbHeight * 0.5f, 0), isStatic: false);
        ScenePart.Shape(obj.Transform, "Shade", Mesh.Cylinder(0.2f, 0.16f, 14), materials.Shade,
            new Vector3(0, bulbHeight + 0.1f, 0), isStatic: false);
        var bulb = ScenePart.Shape(obj.Transform, "Bulb", Mesh.Sphere(0.06f, 10, 8), materials.LampOff,
            new Vector3(0, bulbHeight, 0), isStatic: false);
        var lightObj = ScenePart.Child(obj.Transform, "Light", new Vector3(0, bulbHeight - 0.05f, 0));
        var light = lightObj.AddComponent<Light>();
        light.Color = Warm;
        light.Range = Range;
        light.Intensity = 1.3f;
        light.Enabled = false;
        var script = obj.AddComponent<LampLight>();
        script.targetLight = light;
        script.lampRenderer = bulb;
        script.lampOn = materials.LampOn;
        script.lampOff = materials.LampOff;
        return script;
    }
}
