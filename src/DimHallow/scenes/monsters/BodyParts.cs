/// <summary>Helpers that put a monster's body together: joints to turn and drawn pieces hanging from them.</summary>
internal static class BodyParts
{
    /// <summary>An empty joint under <paramref name="parent"/>, turned by <paramref name="pitch"/> (forward lean) and <paramref name="roll"/>.</summary>
    public static Transform Joint(Transform parent, string name, Vector3 position, float pitch = 0f, float roll = 0f)
    {
        var joint = ScenePart.Child(parent, name, position).Transform;
        if (pitch != 0f || roll != 0f)
            joint.LocalRotation = Euler.ToQuaternion(pitch, 0f, roll);
        return joint;
    }

    /// <summary>A drawn piece of the body: it moves, so it is never static, and it has no collider to block the monster's own sight.</summary>
    public static MeshRenderer Piece(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3? scale = null, float pitch = 0f, float yaw = 0f, float roll = 0f)
    {
        var piece = ScenePart.Shape(parent, name, mesh, material, position, isStatic: false);
        if (scale is { } s)
            piece.Transform.LocalScale = s;
        if (pitch != 0f || yaw != 0f || roll != 0f)
            piece.Transform.LocalRotation = Euler.ToQuaternion(pitch, yaw, roll);
        return piece;
    }

    /// <summary>A limb of <paramref name="length"/> hanging straight down from its joint.</summary>
    public static void Limb(Transform joint, string name, float radius, float length, Material material) =>
        Piece(joint, name, Mesh.Capsule(radius, length, 10, 4), material, new Vector3(0f, -length * 0.5f, 0f));

    /// <summary>Two glowing eyes <paramref name="apart"/> metres apart on the front of a head.</summary>
    public static void EyePair(Transform head, Vector3 centre, float apart, float radius, Material material)
    {
        var eye = Mesh.Sphere(radius, 8, 6);
        Piece(head, "Eye L", eye, material, centre + new Vector3(-apart * 0.5f, 0f, 0f));
        Piece(head, "Eye R", eye, material, centre + new Vector3(apart * 0.5f, 0f, 0f));
    }

    /// <summary>Long thin fingers fanning out below a hand at the end of an arm of <paramref name="armLength"/>.</summary>
    public static void Claws(Transform arm, float armLength, float fingerLength, float radius, Material material)
    {
        var finger = Mesh.Capsule(radius, fingerLength, 6, 2);
        for (int i = 0; i < 3; i++)
        {
            float spread = (i - 1) * 9f;
            var knuckle = Joint(arm, "Finger", new Vector3((i - 1) * radius * 2.2f, -armLength + radius, 0.01f), pitch: -8f, roll: spread);
            Piece(knuckle, "Bone", finger, material, new Vector3(0f, -fingerLength * 0.5f, 0f));
        }
    }

    /// <summary>A point of <paramref name="joint"/>'s space in the space of the monster's <paramref name="root"/>.</summary>
    public static Vector3 InRoot(Transform root, Transform joint, Vector3 local) => root.InverseTransformPoint(joint.TransformPoint(local));
}
