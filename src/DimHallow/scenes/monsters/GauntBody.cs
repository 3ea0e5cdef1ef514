/*
 * Assembles the thin monster as a tree of joints with drawn pieces hanging from them. Build works
 * from the hips outward: legs and rags hang from the upright hips, while chest, arms and head hang
 * from a torso that leans forward. Leg and Arm return their joints, which go into the MonsterBody
 * so that the gait can turn whole limbs.
 */
using static BodyParts;

/// <summary>Two metres of stooped bone: a long, narrow head, arms that hang past its knees, grave rags.</summary>
internal static class GauntBody
{
    /// <summary>
    /// HipHeight is also the leg length, so changing it keeps the feet at floor level. Lean is in
    /// degrees and is subtracted again in the arms and head.
    /// </summary>
    const float HipHeight = 1f, Lean = 14f;

    public static MonsterBody Build(Transform root, MonsterMaterials m)
    {
        var body = ScenePart.Child(root, "Body").Transform;
        var hips = Joint(body, "Hips", new Vector3(0f, HipHeight, 0f));
        var leftLeg = Leg(hips, "Leg L", -0.09f, m);
        var rightLeg = Leg(hips, "Leg R", 0.09f, m);
        Piece(hips, "Rags", MonsterMeshes.RaggedCloth(0.13f, 0.24f, 0.45f, 0.3f), m.Rags, new Vector3(0f, 0.12f, 0f));

        var torso = Joint(hips, "Torso", Vector3.Zero, pitch: Lean);
        Piece(torso, "Chest", Mesh.Capsule(0.12f, 0.78f, 12, 4), m.Rags, new Vector3(0f, 0.4f, 0f), new Vector3(1.25f, 1f, 0.75f));
        // Ribs show through a tear in the shroud.
        for (int i = 0; i < 3; i++)
            Piece(torso, "Rib", Mesh.Capsule(0.012f, 0.2f, 6, 2), m.PaleSkin, new Vector3(0f, 0.5f + 0.06f * i, 0.085f), roll: 90f);
        var leftArm = Arm(torso, "Arm L", -1f, m);
        var rightArm = Arm(torso, "Arm R", 1f, m);
        Piece(torso, "Neck", Mesh.Capsule(0.035f, 0.2f, 8, 2), m.PaleSkin, new Vector3(0f, 0.82f, 0.02f), pitch: 20f);

        // The head hangs forward of the stooped shoulders, looking up from under its brow.
        var head = Joint(torso, "Head", new Vector3(0f, 0.95f, 0.06f), pitch: -Lean - 4f);
        Piece(head, "Skull", Mesh.Sphere(0.1f, 14, 10), m.PaleSkin, new Vector3(0f, 0.02f, 0f), new Vector3(0.85f, 1.3f, 0.95f));
        Piece(head, "Mouth", Mesh.Box(new Vector3(0.05f, 0.09f, 0.03f)), m.Mouth, new Vector3(0f, -0.07f, 0.08f));
        // The front face is at 0.093 + 0.006 = 0.099, 4 mm ahead of the mouth's 0.095, so the
        // teeth are not buried in it.
        Piece(head, "Teeth", Mesh.Box(new Vector3(0.045f, 0.012f, 0.012f)), m.Teeth, new Vector3(0f, -0.03f, 0.093f));
        var eyes = new Vector3(0f, 0.04f, 0.082f);
        EyePair(head, eyes, 0.06f, 0.016f, m.PaleEyes);
        // The eye point is converted through the finished joint chain, so it must come after the
        // hips, torso and head are posed.
        return new MonsterBody(body, head, leftArm, rightArm, leftLeg, rightLeg, InRoot(root, head, eyes));
    }

    static Transform Leg(Transform hips, string name, float x, MonsterMaterials m)
    {
        var leg = Joint(hips, name, new Vector3(x, 0f, 0f));
        Limb(leg, "Shin", 0.05f, HipHeight, m.PaleSkin);
        Piece(leg, "Foot", Mesh.Box(new Vector3(0.07f, 0.035f, 0.2f)), m.PaleSkin, new Vector3(0f, -HipHeight + 0.02f, 0.06f));
        return leg;
    }

    static Transform Arm(Transform torso, string name, float side, MonsterMaterials m)
    {
        // From a shoulder about 1.72 m up, this length and the 0.2 m claws bring the fingertips to
        // roughly 0.48 m above the floor.
        const float length = 1.05f;
        // Turned back against the lean so the arms hang straight down.
        var arm = Joint(torso, name, new Vector3(side * 0.19f, 0.74f, 0f), pitch: -Lean, roll: side * 4f);
        Piece(arm, "Shoulder", Mesh.Sphere(0.05f, 8, 6), m.Rags, Vector3.Zero);
        Limb(arm, "Bone", 0.035f, length, m.PaleSkin);
        Claws(arm, length, 0.2f, 0.012f, m.PaleSkin);
        return arm;
    }
}
