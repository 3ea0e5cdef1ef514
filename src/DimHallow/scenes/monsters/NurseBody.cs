/*
 * Builds the nurse's figure from simple meshes hung on a tree of joints: the legs and the torso
 * hang from the hips, the arms and the head from the torso. Build works from the root outwards,
 * because each joint needs its parent first, and hands the moving joints to MonsterBody. Positions
 * and angles are relative to the parent joint, so a change to one joint carries everything below
 * it.
 */
using static BodyParts;

/// <summary>A thin nurse in a stained gown and a little white cap, her head hanging on one shoulder behind lank black hair.</summary>
internal static class NurseBody
{
    /// <summary>
    /// HipHeight is both the height of the hip joint and the length of a leg, so changing it keeps
    /// the feet at the body's origin. Lean tips the torso, and the head and arms subtract it again.
    /// </summary>
    const float HipHeight = 0.92f, Lean = 8f;

    public static MonsterBody Build(Transform root, MonsterMaterials m)
    {
        var body = ScenePart.Child(root, "Body").Transform;
        var hips = Joint(body, "Hips", new Vector3(0f, HipHeight, 0f));
        var leftLeg = Leg(hips, "Leg L", -0.07f, m);
        var rightLeg = Leg(hips, "Leg R", 0.07f, m);

        // The legs hang from the hips and not from here, so the lean leaves them upright.
        var torso = Joint(hips, "Torso", Vector3.Zero, pitch: Lean);
        Piece(torso, "Bodice", Mesh.Capsule(0.12f, 0.62f, 12, 4), m.Gown, new Vector3(0f, 0.3f, 0f), new Vector3(1.15f, 1f, 0.8f));
        Piece(torso, "Gown", MonsterMeshes.RaggedCloth(0.15f, 0.3f, 0.62f, 0.15f), m.Gown, new Vector3(0f, 0.2f, 0f));
        Piece(torso, "Apron", Mesh.Box(new Vector3(0.2f, 0.55f, 0.01f)), m.Apron, new Vector3(0f, 0.02f, 0.16f), pitch: -12f);
        var leftArm = Arm(torso, "Arm L", -1f, m);
        var rightArm = Arm(torso, "Arm R", 1f, m);
        Piece(torso, "Neck", Mesh.Capsule(0.03f, 0.14f, 8, 2), m.PaleSkin, new Vector3(0.02f, 0.64f, 0.01f), roll: -20f);

        // The neck gives way: the head rests on her right shoulder.
        var head = Joint(torso, "Head", new Vector3(0.05f, 0.74f, 0.03f), pitch: -Lean, roll: -38f);
        Piece(head, "Face", Mesh.Sphere(0.095f, 14, 10), m.PaleSkin, Vector3.Zero, new Vector3(0.85f, 1.1f, 0.9f));
        Piece(head, "Hair", Mesh.Capsule(0.1f, 0.42f, 12, 4), m.Hair, new Vector3(0f, -0.08f, -0.03f), new Vector3(1.1f, 1f, 0.9f));
        // Strands over the face; the eyes glow between them.
        for (int i = 0; i < 4; i++)
            Piece(head, "Strand", Mesh.Box(new Vector3(0.018f, 0.26f, 0.01f)), m.Hair, new Vector3(-0.05f + 0.034f * i, -0.06f, 0.085f), roll: (i - 1.5f) * 4f);
        Piece(head, "Cap", Mesh.Box(new Vector3(0.12f, 0.04f, 0.08f)), m.Gown, new Vector3(0f, 0.1f, 0.01f), pitch: -15f);
        // Shares the eyes' material, so a change to that recolours the cross too. The cap's front
        // is at 0.01 + 0.04 = 0.05 and the cross is centred at 0.055, just proud of it.
        Piece(head, "Cross", Mesh.Box(new Vector3(0.03f, 0.012f, 0.004f)), m.RedEyes, new Vector3(0f, 0.105f, 0.055f), pitch: -15f);
        var eyes = new Vector3(0f, 0.02f, 0.08f);
        EyePair(head, eyes, 0.05f, 0.013f, m.RedEyes);
        return new MonsterBody(body, head, leftArm, rightArm, leftLeg, rightLeg, InRoot(root, head, eyes));
    }

    static Transform Leg(Transform hips, string name, float x, MonsterMaterials m)
    {
        var leg = Joint(hips, name, new Vector3(x, 0f, 0f));
        Limb(leg, "Shin", 0.04f, HipHeight, m.PaleSkin);
        // Raised by half its height of 0.05, so the sole ends at -HipHeight, level with the body's
        // origin.
        Piece(leg, "Shoe", Mesh.Box(new Vector3(0.07f, 0.05f, 0.16f)), m.Gown, new Vector3(0f, -HipHeight + 0.025f, 0.04f));
        return leg;
    }

    static Transform Arm(Transform torso, string name, float side, MonsterMaterials m)
    {
        const float length = 0.78f;
        // The side, -1 or 1, mirrors both the offset and the outward roll. The pitch of -14
        // against the torso's 8 leaves the arm 6 degrees off upright.
        var arm = Joint(torso, name, new Vector3(side * 0.16f, 0.56f, 0f), pitch: -Lean - 6f, roll: side * 6f);
        Piece(arm, "Sleeve", Mesh.Capsule(0.05f, 0.3f, 8, 3), m.Gown, new Vector3(0f, -0.12f, 0f));
        Limb(arm, "Forearm", 0.03f, length, m.PaleSkin);
        Claws(arm, length, 0.16f, 0.01f, m.PaleSkin);
        return arm;
    }
}
