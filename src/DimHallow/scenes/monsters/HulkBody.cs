/*
 * Assembles the heavy monster from joints and overlapping spheres, boxes and capsules. Build hangs
 * the legs and loincloth from level hips, and the belly, chest, hump, arms and head from a torso
 * leaning 22 degrees. The limb and head joints are returned in the MonsterBody for the gait to
 * turn, along with the eye point in the root's space.
 */
using static BodyParts;

/// <summary>A hunched mass of raw flesh: short thick legs, a hump, a small head sunk between the shoulders, fists near the floor.</summary>
internal static class HulkBody
{
    const float HipHeight = 0.78f, Lean = 22f;

    public static MonsterBody Build(Transform root, MonsterMaterials m)
    {
        var body = ScenePart.Child(root, "Body").Transform;
        var hips = Joint(body, "Hips", new Vector3(0f, HipHeight, 0f));
        var leftLeg = Leg(hips, "Leg L", -0.17f, m);
        var rightLeg = Leg(hips, "Leg R", 0.17f, m);
        Piece(hips, "Loincloth", MonsterMeshes.RaggedCloth(0.26f, 0.32f, 0.3f, 0.18f), m.Rags, new Vector3(0f, 0.1f, 0f));

        var torso = Joint(hips, "Torso", Vector3.Zero, pitch: Lean);
        Piece(torso, "Belly", Mesh.Sphere(0.3f, 16, 12), m.RawSkin, new Vector3(0f, 0.3f, 0.02f), new Vector3(1.05f, 1f, 0.9f));
        Piece(torso, "Chest", Mesh.Sphere(0.36f, 16, 12), m.RawSkin, new Vector3(0f, 0.72f, 0f), new Vector3(1.1f, 0.9f, 0.85f));
        // Set off centre by 0.06 and behind the chest, which makes the back lopsided.
        Piece(torso, "Hump", Mesh.Sphere(0.26f, 12, 10), m.RawSkin, new Vector3(0.06f, 0.92f, -0.18f));
        // A sewn-up cut down the belly.
        for (int i = 0; i < 5; i++)
            Piece(torso, "Stitch", Mesh.Box(new Vector3(0.07f, 0.012f, 0.012f)), m.Mouth, new Vector3(0.01f * (i % 2), 0.16f + 0.06f * i, 0.285f), pitch: -10f);
        var leftArm = Arm(torso, "Arm L", -1f, m);
        var rightArm = Arm(torso, "Arm R", 1f, m);

        // Undoes the 22 degree lean and adds 10, so the face tilts up although the head sits low
        // and well forward.
        var head = Joint(torso, "Head", new Vector3(0f, 0.86f, 0.26f), pitch: -Lean - 10f);
        Piece(head, "Skull", Mesh.Sphere(0.13f, 14, 10), m.RawSkin, Vector3.Zero, new Vector3(1f, 0.9f, 1f));
        Piece(head, "Jaw", Mesh.Box(new Vector3(0.17f, 0.06f, 0.1f)), m.Mouth, new Vector3(0f, -0.1f, 0.06f));
        // Four teeth at x = -0.055, -0.018, 0.019 and 0.056, centred on the jaw's top edge and
        // front face so that half of each shows.
        for (int i = 0; i < 4; i++)
            Piece(head, "Tooth", Mesh.Box(new Vector3(0.018f, 0.035f, 0.015f)), m.Teeth, new Vector3(-0.055f + 0.037f * i, -0.07f, 0.11f));
        var eyes = new Vector3(0f, 0.03f, 0.115f);
        EyePair(head, eyes, 0.08f, 0.02f, m.RedEyes);
        return new MonsterBody(body, head, leftArm, rightArm, leftLeg, rightLeg, InRoot(root, head, eyes));
    }

    static Transform Leg(Transform hips, string name, float x, MonsterMaterials m)
    {
        var leg = Joint(hips, name, new Vector3(x, 0f, 0f));
        Limb(leg, "Thigh", 0.12f, HipHeight, m.RawSkin);
        // Half the box's height above the leg's end, which puts the sole exactly at floor level.
        Piece(leg, "Foot", Mesh.Box(new Vector3(0.16f, 0.07f, 0.26f)), m.RawSkin, new Vector3(0f, -HipHeight + 0.035f, 0.06f));
        return leg;
    }

    /// <summary>
    /// side is -1 for left and 1 for right; it mirrors both the shoulder offset and the outward
    /// roll.
    /// </summary>
    static Transform Arm(Transform torso, string name, float side, MonsterMaterials m)
    {
        const float length = 0.95f;
        // Leaves 6 degrees of the torso's lean in the arm. As the arm hangs down from its joint,
        // that carries the fist about 8 cm behind the shoulder.
        var arm = Joint(torso, name, new Vector3(side * 0.36f, 0.78f, 0.04f), pitch: -Lean + 6f, roll: side * 8f);
        Piece(arm, "Shoulder", Mesh.Sphere(0.15f, 10, 8), m.RawSkin, Vector3.Zero);
        Limb(arm, "Arm", 0.1f, length, m.RawSkin);
        Piece(arm, "Fist", Mesh.Sphere(0.13f, 10, 8), m.RawSkin, new Vector3(0f, -length, 0.02f), new Vector3(1f, 1.1f, 1.2f));
        return arm;
    }
}
