/// <summary>The small things the plan marks: the secrets, the all-found object and the scare.</summary>
public static class MarkerBuilder
{
    static readonly Mesh Jar = Mesh.Cylinder(0.07f, 0.2f, 12);
    static readonly Mesh Head = Mesh.Sphere(0.08f, 12, 8);
    static readonly Mesh Candle = Mesh.Cylinder(0.025f, 0.18f, 8);

    /// <summary>Secret <paramref name="index"/>, named by its number: a different little curiosity for each.</summary>
    public static GameObject Secret(int index, PlanSpot spot, Transform parent, HouseMaterials m)
    {
        var obj = ScenePart.Child(parent, index.ToString(System.Globalization.CultureInfo.InvariantCulture), HousePlan.CellCentre(spot.Floor, spot.Cell), yaw: 37 * index);
        obj.AddComponent<Founds>();
        switch (index % 3)
        {
            case 0:
                // A specimen jar with something pale floating in it.
                ScenePart.Shape(obj.Transform, "Jar", Jar, m.Card, new Vector3(0, 0.1f, 0), isStatic: false);
                ScenePart.Shape(obj.Transform, "Specimen", Head, m.Porcelain, new Vector3(0, 0.1f, 0), isStatic: false).Transform.LocalScale = new Vector3(0.6f);
                break;
            case 1:
                // A doll's head left on the floor.
                ScenePart.Shape(obj.Transform, "Doll", Head, m.Porcelain, new Vector3(0, 0.08f, 0), isStatic: false);
                ScenePart.Shape(obj.Transform, "Hair", Mesh.Sphere(0.082f, 12, 8), m.Trim, new Vector3(-0.02f, 0.1f, 0), isStatic: false).Transform.LocalScale = new Vector3(0.8f, 0.7f, 1f);
                break;
            default:
                // A music box.
                ScenePart.Shape(obj.Transform, "Box", Mesh.TiledBox(new Vector3(0.18f, 0.1f, 0.12f), 0.2f), m.Trim, new Vector3(0, 0.05f, 0), isStatic: false);
                ScenePart.Shape(obj.Transform, "Dancer", Mesh.Capsule(0.015f, 0.07f), m.Porcelain, new Vector3(0, 0.135f, 0), isStatic: false);
                break;
        }
        return obj;
    }

    /// <summary>The object shown once every secret has been found: a ring of candles burning on the floor.</summary>
    public static GameObject AllFound(PlanSpot spot, Transform parent, HouseMaterials m)
    {
        var obj = ScenePart.Child(parent, "AllSecretsFound", HousePlan.CellCentre(spot.Floor, spot.Cell));
        obj.AddComponent<Founds>();
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5;
            ScenePart.Shape(obj.Transform, "Candle", Candle, m.Wax, new Vector3(MathF.Sin(a) * 0.18f, 0.09f, MathF.Cos(a) * 0.18f), isStatic: false);
        }
        var light = ScenePart.Child(obj.Transform, "Glow", new Vector3(0, 0.3f, 0)).AddComponent<Light>();
        light.Color = new Color(1f, 0.6f, 0.3f);
        light.Range = 3f;
        light.Intensity = 0.6f;
        return obj;
    }

    /// <summary>The scare, where its cry comes from.</summary>
    public static GirlGreetSpecial Scare(PlanSpot spot, Transform parent, AudioClip cry)
    {
        var obj = ScenePart.Child(parent, "Scare", HousePlan.CellCentre(spot.Floor, spot.Cell) + new Vector3(0, 1.5f, 0));
        ScenePart.Sound(obj, cry, maxDistance: 40f);
        return obj.AddComponent<GirlGreetSpecial>();
    }
}
