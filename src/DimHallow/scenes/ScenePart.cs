/// <summary>Small helpers that make the scenes' objects: children, drawn shapes, collision boxes and sound sources.</summary>
public static class ScenePart
{
    /// <summary>A new object under <paramref name="parent"/> at a local position and yaw.</summary>
    public static GameObject Child(Transform parent, string name, Vector3 localPosition = default, float yaw = 0)
    {
        var obj = new GameObject(name);
        obj.Transform.SetParent(parent, false);
        obj.Transform.LocalPosition = localPosition;
        if (yaw != 0)
            obj.Transform.LocalRotation = Euler.ToQuaternion(0, yaw, 0);
        return obj;
    }

    /// <summary>The yaw in degrees that faces from <paramref name="from"/> toward <paramref name="to"/> across the ground.</summary>
    public static float YawToward(Vector3 from, Vector3 to) => MathF.Atan2(to.X - from.X, to.Z - from.Z) * 180f / MathF.PI;

    /// <summary>A drawn shape under <paramref name="parent"/>; static shapes never move and may be merged.</summary>
    public static MeshRenderer Shape(Transform parent, string name, Mesh mesh, Material material, Vector3 localPosition = default, bool isStatic = true)
    {
        var obj = Child(parent, name, localPosition);
        obj.IsStatic = isStatic;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return renderer;
    }

    /// <summary>A drawn box that also blocks rays and bodies.</summary>
    public static MeshRenderer SolidBox(Transform parent, string name, Vector3 size, Material material, Vector3 localPosition, bool isStatic = true, float tileSize = 1f)
    {
        var renderer = Shape(parent, name, Mesh.TiledBox(size, tileSize), material, localPosition, isStatic);
        renderer.GameObject.AddComponent<BoxCollider>().Size = size;
        return renderer;
    }

    /// <summary>
    /// An upright box whose texture runs up it rather than across (boards of a door, a wardrobe's sides), solid,
    /// with the same outline as a box of <paramref name="size"/>.
    /// </summary>
    public static MeshRenderer UprightBoards(Transform parent, string name, Vector3 size, Material material, Vector3 localPosition, bool isStatic = true)
    {
        var turned = new Vector3(size.Y, size.X, size.Z);
        var renderer = Shape(parent, name, Mesh.TiledBox(turned), material, localPosition, isStatic);
        renderer.Transform.LocalRotation = Euler.ToQuaternion(0, 0, 90);
        renderer.GameObject.AddComponent<BoxCollider>().Size = turned;
        return renderer;
    }

    /// <summary>A box collider on <paramref name="obj"/>; a trigger volume when <paramref name="tag"/> is given.</summary>
    public static BoxCollider Box(GameObject obj, Vector3 center, Vector3 size, string? tag = null)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Center = center;
        box.Size = size;
        if (tag is not null)
        {
            box.IsTrigger = true;
            obj.Tag = tag;
        }
        return box;
    }

    /// <summary>A sound source at the object, heard from where it is.</summary>
    public static AudioSource Sound(GameObject obj, AudioClip? clip = null, float maxDistance = 20f)
    {
        var source = obj.AddComponent<AudioSource>();
        source.Clip = clip;
        source.Spatial = true;
        source.MinDistance = 1f;
        source.MaxDistance = maxDistance;
        return source;
    }
}
