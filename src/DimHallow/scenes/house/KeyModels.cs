/// <summary>The key models that placement copies onto the chosen key points: three ordinary keys and the card key, lying flat.</summary>
public sealed class KeyModels
{
    /// <summary>
    /// Thickness in metres of the flat key parts. Template lifts a key by half of it, 0.004, so
    /// parts centred on the key's origin rest their underside on the table top.
    /// </summary>
    const float Flat = 0.008f;

    /// <summary>
    /// Builds the four templates once; ManagersBuilder hands them to KeysManager as its prefabs.
    /// </summary>
    public KeyModels(HouseMaterials materials)
    {
        Ordinary = [IronKey(materials), BrassKey(materials), SkeletonKey(materials)];
        Card = CardKey(materials);
    }

    public GameObject[] Ordinary { get; }

    public GameObject Card { get; }

    /// <summary>
    /// Keys lie along x, with the bow at negative x and the bit reaching toward negative z. Parts
    /// overlap slightly so no gap shows: the bit spans z -0.029 to -0.003, and the shaft's edge is
    /// at -0.005.
    /// </summary>
    static GameObject IronKey(HouseMaterials m)
    {
        var key = Template("Iron key", yaw: 20);
        Part(key, "Bow", Mesh.Cylinder(0.028f, Flat, 12), m.Iron, new Vector3(-0.05f, 0, 0));
        Part(key, "Shaft", Mesh.Box(new Vector3(0.09f, Flat, 0.01f)), m.Iron, new Vector3(0.02f, 0, 0));
        Part(key, "Bit", Mesh.Box(new Vector3(0.014f, Flat, 0.026f)), m.Iron, new Vector3(0.055f, 0, -0.016f));
        return key;
    }

    /// <summary>
    /// The two teeth differ in length but both start at z -0.003, inside the shaft's edge at
    /// -0.0045. Along x they cover 0.030 to 0.040 and 0.042 to 0.052, leaving a 2 mm notch.
    /// </summary>
    static GameObject BrassKey(HouseMaterials m)
    {
        var key = Template("Brass key", yaw: -35);
        Part(key, "Bow", Mesh.Box(new Vector3(0.045f, Flat, 0.045f)), m.Brass, new Vector3(-0.05f, 0, 0));
        Part(key, "Shaft", Mesh.Box(new Vector3(0.08f, Flat, 0.009f)), m.Brass, new Vector3(0.01f, 0, 0));
        Part(key, "Tooth", Mesh.Box(new Vector3(0.01f, Flat, 0.02f)), m.Brass, new Vector3(0.035f, 0, -0.013f));
        Part(key, "Tooth", Mesh.Box(new Vector3(0.01f, Flat, 0.014f)), m.Brass, new Vector3(0.047f, 0, -0.01f));
        return key;
    }

    static GameObject SkeletonKey(HouseMaterials m)
    {
        var key = Template("Skeleton key", yaw: 75);
        var bow = Part(key, "Bow", Mesh.Sphere(0.03f, 12, 6), m.Iron, new Vector3(-0.07f, 0, 0));
        // Squashes the ball into a flat oval: its 0.03 radius becomes 0.039 along the key and
        // 0.0045 upward, close to the thickness of the other parts.
        bow.Transform.LocalScale = new Vector3(1.3f, 0.15f, 1f);
        // A cylinder mesh stands upright, so the 90 degree roll lays it along x, where it runs
        // from -0.055 to 0.075.
        Part(key, "Shaft", Mesh.Cylinder(0.005f, 0.13f, 8), m.Iron, new Vector3(0.01f, 0, 0), roll: 90);
        Part(key, "Bit", Mesh.Box(new Vector3(0.012f, Flat, 0.03f)), m.Iron, new Vector3(0.068f, 0, -0.018f));
        Part(key, "Bit", Mesh.Box(new Vector3(0.012f, Flat, 0.02f)), m.Iron, new Vector3(0.05f, 0, -0.013f));
        return key;
    }

    static GameObject CardKey(HouseMaterials m)
    {
        var card = Template("Card key", yaw: 10);
        // The three boxes share one centre height, and stripe and chip are slightly thicker than
        // the card (0.0035 and 0.0036 against 0.003). They therefore stand out by a fraction of a
        // millimetre instead of flickering in the same plane.
        Part(card, "Card", Mesh.Box(new Vector3(0.086f, 0.003f, 0.054f)), m.Card, Vector3.Zero);
        Part(card, "Stripe", Mesh.Box(new Vector3(0.086f, 0.0035f, 0.012f)), m.CardStripe, new Vector3(0, 0, 0.016f));
        Part(card, "Chip", Mesh.Box(new Vector3(0.014f, 0.0036f, 0.011f)), m.Brass, new Vector3(-0.025f, 0, -0.008f));
        return card;
    }

    static GameObject Template(string name, float yaw)
    {
        var key = GameObject.CreateTemplate(name);
        // Lying on the table top at the key point, turned a little as if dropped there.
        key.Transform.LocalPosition = new Vector3(0, Flat * 0.5f, 0);
        key.Transform.LocalRotation = Euler.ToQuaternion(0, yaw, 0);
        return key;
    }

    /// <summary>
    /// The part is parented first, so position and roll are in the key's own frame and turn with
    /// its yaw. It gets no collider: picking up relies on the trigger sphere of the key point.
    /// </summary>
    static GameObject Part(GameObject key, string name, Mesh mesh, Material material, Vector3 position, float roll = 0)
    {
        var part = GameObject.CreateTemplate(name);
        part.Transform.SetParent(key.Transform, false);
        part.Transform.LocalPosition = position;
        if (roll != 0)
            part.Transform.LocalRotation = Euler.ToQuaternion(0, 0, roll);
        var renderer = part.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return part;
    }
}
